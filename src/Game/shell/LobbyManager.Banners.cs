namespace IdolAgency.Game;

/// <summary>The lobby's banner strip: banners by name, in priority order, those of one priority in the order they were added.</summary>
public partial class LobbyManager
{
    public const string HomepageBanner = "Homepage";
    public const string FindItemBanner = "FindItemEvent";

    /// <summary>Banner name and, for the battle banner, the region it is for.</summary>
    public readonly List<(string Name, string Region)> Banners = new();

    /// <summary>Lower shows first; a banner the table does not know goes last.</summary>
    public static int GetPriority(string name) => name switch
    {
        "Package0" or "Package1" or "Package2" or "Package3" or "Package4" => 1,
        "CashEvent_First" => 2,
        FindItemBanner => 3,
        HomepageBanner => 4,
        IdolGameManager.ClanBattleBanner => 5,
        _ => int.MaxValue,
    };

    public void AddBanner(string name) => Insert((name, ""));

    /// <summary>The clan-battle banner of a region; it replaces any battle banner shown.</summary>
    public void AddBattleBanner(string region)
    {
        RemoveBanner(IdolGameManager.ClanBattleBanner);
        Insert((IdolGameManager.ClanBattleBanner, region));
    }

    public void RemoveBanner(string name) => Banners.RemoveAll(b => b.Name == name);

    /// <summary>After the banners of its priority and those before, so the strip's order never needs a re-sort.</summary>
    void Insert((string Name, string Region) banner)
    {
        int priority = GetPriority(banner.Name);
        int at = Banners.FindIndex(b => GetPriority(b.Name) > priority);
        Banners.Insert(at < 0 ? Banners.Count : at, banner);
    }

    /// <summary>
    /// The banners the boot shows: the social page, the item hunt while the title data turns it on ("1" exactly), and
    /// today's clan battle.
    /// </summary>
    public void StartBanner_Temp()
    {
        AddBanner(HomepageBanner);
        if (NetManager.i is { } net)
            net.GetTitleData(FindItemBanner, value =>
            {
                if (value == "1") AddBanner(FindItemBanner);
            }, null);
        IdolGameManager.i?.BattleBanner_Init(null);
    }
}
