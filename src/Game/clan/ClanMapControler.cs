using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Clan;

/// <summary>The clan map hub; here the per-idol company-battle counters that start over every game month.</summary>
public partial class ClanMapControler : Component
{
    static readonly RuntimeState<Dictionary<string, int>> battleLimits = new();

    /// <summary>Company battles the running game's idols fought this month, by idol number written in decimal.</summary>
    public static Dictionary<string, int> _listIdolBattleLimits => battleLimits.Value;

    /// <summary>The battle limits start again with each month.</summary>
    public static void FollowMonths(IdolGameManager game)
    {
        game.TimeEventPreFirstDay -= ResetListIdolBattleLimits;
        game.TimeEventPreFirstDay += ResetListIdolBattleLimits;
    }

    /// <summary>Empties the counters, and the server's for the game month starting.</summary>
    public static void ResetListIdolBattleLimits()
    {
        _listIdolBattleLimits.Clear();
        if (IdolGameManager.i is { } game) NetManager.i?.UpdateCompanyBattleLimit(game.LocalGameTime);
    }
}
