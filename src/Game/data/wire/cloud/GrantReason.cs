namespace IdolAgency.Game.Data;

/// <summary>
/// Why the game asks the backend for currency, or for costume items. Each reason is an item of the backend's "Grants"
/// catalog, which caps what one grant and one day of grants of that reason may add, per currency (or per item count).
/// </summary>
public static class GrantReason
{
    public const string Catalog = "Grants";

    /// <summary>Rewards of play: races, events, closings and the like.</summary>
    public const string Reward = "Reward";
    /// <summary>Income of a casting job.</summary>
    public const string Casting = "Casting";
    /// <summary>Money an interview answer brings.</summary>
    public const string Interview = "Interview";
    /// <summary>What a live, a concert or a world-tour stage earned.</summary>
    public const string Concert = "Concert";
    /// <summary>What an album's first week of sales earned.</summary>
    public const string Album = "Album";
    /// <summary>The star coins and fame of a music show's rank.</summary>
    public const string MusicShow = "MusicShow";
    /// <summary>The money an event invitation's photo shoot brings.</summary>
    public const string Invitation = "Invitation";
    /// <summary>The game money and fame of a fashion show's reward row.</summary>
    public const string FashionShow = "FashionShow";
    /// <summary>The costume items fans give idols at a fan meeting; its day cap counts the gifts.</summary>
    public const string Fanmeeting = "Fanmeeting";
    /// <summary>The game money and star coins of an invited race's success place; its fame comes through "GrantFame".</summary>
    public const string Race = "Race";
    /// <summary>The fame of an idol's quest claimed on the quest board.</summary>
    public const string Quest = "Quest";
    /// <summary>The game money and fame of a finished tutorial grade or main-story entry, claimed by its place in the story.</summary>
    public const string Chapter = "Chapter";
    /// <summary>A rewarded ad's slot of the day.</summary>
    public const string ADReward = "ADReward";
    /// <summary>The game money and fame of an unexpected event's answer or expiry.</summary>
    public const string Unexpected = "Unexpected";
}
