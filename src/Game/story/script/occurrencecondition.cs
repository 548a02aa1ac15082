using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>When an idol's stories happen: fame and likeability needed, the months, the place, the idols under contract.</summary>
public class occurrenceconditionClass : excledefault<occurrenceconditionData>;

public class occurrenceconditionData : nameidentifier
{
    public enum EventType { Nomal = 0, Zero = 1, None = 2 }

    public string localname = "";
    public int index;
    public int fame;
    public int favorability;
    public string contractidol = "";
    public string eventmonth = "";
    public string eventarea = "";
    public int eventzone;
    /// <summary>The reward picture granted at the story's end; "-1" for none.</summary>
    public string rewardcg = "-1";
    public string diarytext = "";
    public string hinttext = "";
    /// <summary>The months the story may happen in, as stored with the table.</summary>
    public HashSet<int> eventmonths = new();
    /// <summary>Idol numbers the player must have under contract, as stored with the table.</summary>
    public HashSet<int> contractidols = new();

    public occurrenceconditionData() => localname = nameof(occurrenceconditionData);

    /// <summary>Whether the story can happen this month: a listed month, and every listed idol under contract.</summary>
    public EventType IsEvent(int month)
    {
        if (!eventmonths.Contains(month)) return EventType.None;
        var roster = IdolCharacterManager.i;
        return contractidols.All(idol => roster?.GetIdol(idol) != null) ? EventType.Nomal : EventType.None;
    }

    /// <summary>Rebuilds the two sets from their text columns; "-1" stands for none.</summary>
    public void Init()
    {
        eventmonths = Numbers(eventmonth);
        contractidols = Numbers(contractidol);
    }

    static HashSet<int> Numbers(string text)
    {
        var set = new HashSet<int>();
        foreach (var part in text.Replace("-1", "").Split(','))
            if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) set.Add(n);
        return set;
    }
}
