namespace IdolAgency.Game.Data;

/// <summary>One interview request of the interview scheduler.</summary>
public class InterviewInfo
{
    public string Media = "";
    public string Cover = "";
    /// <summary>False for a request of the day-news series, true for one raised by the agency's progress.</summary>
    public bool IsRandom;
    /// <summary>The request's row in the day-news or the random-news table; -1 when new.</summary>
    public int Index = -1;
    /// <summary>The number of the interview script to play.</summary>
    public int InterviewIndex;
    public DateTime ExpirationDate;
    /// <summary>The server's record of the request, which its answer's pay names; none until the server answered it.</summary>
    public string? Record;
    /// <summary>A request is open this many days from the game day it came.</summary>
    public const int OpenDays = 5;
    /// <summary>The game day the request came.</summary>
    public DateTime ArrivalDate => ExpirationDate.Date.AddDays(-OpenDays);
    public int TargetIdolIndex = -1;
    public int TargetGroupIndex = -1;
    interviewClass? _class;

    /// <summary>
    /// The script of nine rows: the question, four answers and their four results. A number no language holds gives
    /// an empty script, so code that reads every member of a request does not fail on it; a broken script file still
    /// stops the load.
    /// </summary>
    public interviewClass InterviewClass
    {
        get => _class ??= LoadScript(Language.NowLanguage, InterviewIndex) ?? new interviewClass();
        // A script already at hand (read once for a quest, or made for a request) is kept instead of read again.
        set => _class = value;
    }

    public const string ScriptTable = "interview";

    /// <summary>The language's script of this number, English standing in for a language that lacks it; none when no language has it.</summary>
    public static interviewClass? LoadScript(SystemLanguage language, int number)
    {
        foreach (var name in new[] { DataManagerTemplates.LanguageName(language), DataManagerTemplates.Fallback }.Distinct())
            if (DataManagerTemplates.Exists(name)
                && TableFolder.LoadNumberedSeparate(Path.Combine(ContentPaths.Tables, name), name, ScriptTable, number) is interviewClass script)
                return script;
        return null;
    }

    /// <summary>Calendar days from the game day <paramref name="today"/> to the expiry, leap days counted.</summary>
    public int DaysLeft(DateTime today) => (ExpirationDate.Date - today.Date).Days;

    public string Summary
    {
        get
        {
            if (IdolDataManager.i is not { } data) return "";
            // The names in the summary are the row's placeholders, filled as every table text is.
            var rows = IsRandom ? (IList<string>)data.Interview.InterviewRandomAsset.Data.Select(r => r.IdentifiApply(r.summary)).ToList()
                : data.Interview.InterviewDayAsset.Data.Select(r => r.IdentifiApply(r.summary)).ToList();
            return Index >= 0 && Index < rows.Count ? rows[Index] : "";
        }
    }
}
