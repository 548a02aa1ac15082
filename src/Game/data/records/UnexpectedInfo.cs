namespace IdolAgency.Game.Data;

/// <summary>One pending unexpected event.</summary>
public class UnexpectedInfo
{
    public enum UnexpectedType
    {
        Day = 0,
        Random = 1,
        BirthDay = 2,
        FanLetter = 3,
    }

    /// <summary>The script of the forced support event, which has no outcome of its own.</summary>
    public const int ForcedSupportScript = 10000;
    public const string ScriptTable = "unexpected";
    /// <summary>The script's rows by role: the text, the two answer labels, the two answers' outcomes and the expiry's.</summary>
    public const int TextRow = 0, FirstAnswerRow = 1, FirstOutcomeRow = 3, ExpiryRow = 5, ScriptRows = 6;
    /// <summary>Game days from becoming the first pending event to its expiry.</summary>
    public const int AddDay = 5;

    public string Media = "";
    public string Cover = "";
    public UnexpectedType EventType;
    public int Index = -1;
    public int UnexpectedIndex;
    public DateTime ExpirationDate;
    public int TargetIdolIndex = -1;
    public int TargetGroupIndex = -1;
    /// <summary>The game day the event came, or became the first: its expiry less its five days. The server's record of it is dated by it.</summary>
    public DateTime ArrivalDate => ExpirationDate.Date < DateTime.MinValue.AddDays(AddDay) ? DateTime.MinValue : ExpirationDate.Date.AddDays(-AddDay);
    /// <summary>The server's record of the event, which its outcome's claim names; none until the server answered it.</summary>
    public string? Record;
    unexpectedClass? _class;

    /// <summary>
    /// The event's script in the player's language, English standing in for a language that lacks it; a number no
    /// language holds gives an empty script, which cannot be shown or applied.
    /// </summary>
    public unexpectedClass UnexpectedClass
    {
        get => _class ??= LoadScript(Language.NowLanguage, UnexpectedIndex) ?? new unexpectedClass();
        set => _class = value;
    }

    /// <summary>The language's script of this number; none when no language has it.</summary>
    public static unexpectedClass? LoadScript(SystemLanguage language, int number)
    {
        foreach (var name in new[] { DataManagerTemplates.LanguageName(language), DataManagerTemplates.Fallback }.Distinct())
            if (DataManagerTemplates.Exists(name)
                && TableFolder.LoadNumberedSeparate(Path.Combine(ContentPaths.Tables, name), name, ScriptTable, number) is unexpectedClass script)
                return script;
        return null;
    }

    /// <summary>The event as the server records it beside its day and idol: "script.kind.group".</summary>
    public static string DrawnRow(int script, UnexpectedType kind, int group) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{script}.{(int)kind}.{group}");

    public string DrawnRow() => DrawnRow(UnexpectedIndex, EventType, TargetGroupIndex);

    /// <summary>True when the script holds every row the popup and the outcomes read.</summary>
    public bool IsComplete => UnexpectedClass.Data.Count >= ScriptRows;

    /// <summary>Days from the game date to the expiry.</summary>
    public int Time => IdolCalculation.DateTimeMinus(ExpirationDate);

    public string Summary
    {
        get
        {
            if (IdolDataManager.i is not { } data) return "";
            var tables = data.Interview;
            var summary = EventType switch
            {
                UnexpectedType.Day => Row(tables.UnexpectedDayAsset.Data, r => r.IdentifiApply(r.summary)),
                UnexpectedType.Random => Row(tables.UnexpectedRandomAsset.Data, r => r.IdentifiApply(r.summary)),
                UnexpectedType.BirthDay => Row(tables.UnexpectedBirthDayAsset.Data, r => r.IdentifiApply(r.summary)),
                UnexpectedType.FanLetter => Row(tables.UnexpectedFanLetterAsset.Data, r => r.IdentifiApply(r.summary)),
                _ => null,
            };
            return summary ?? "";
        }
    }

    string? Row<T>(List<T> rows, Func<T, string> text) => Index >= 0 && Index < rows.Count ? text(rows[Index]) : null;
}
