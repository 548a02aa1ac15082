namespace IdolAgency.Game;

/// <summary>The lobby's banner strip: banners by name in the order they were added.</summary>
public partial class LobbyManager
{
    /// <summary>Banner name and, for the battle banner, the region it is for.</summary>
    public readonly List<(string Name, string Region)> Banners = new();

    /// <summary>The clan-battle banner of a region; it replaces any battle banner shown.</summary>
    public void AddBattleBanner(string region)
    {
        RemoveBanner(IdolGameManager.ClanBattleBanner);
        Banners.Add((IdolGameManager.ClanBattleBanner, region));
    }

    public void RemoveBanner(string name) => Banners.RemoveAll(b => b.Name == name);

    /// <summary>Sets up the banners of the day.</summary>
    public void StartBanner_Temp() => IdolGameManager.i?.BattleBanner_Init(null);
}
