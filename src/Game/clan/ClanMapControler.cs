namespace IdolAgency.Game;

/// <summary>The clan map hub; here the per-idol company-battle counters that start over every game month.</summary>
public class ClanMapControler : Component
{
    /// <summary>Company battles fought this month, by idol number written in decimal.</summary>
    public static Dictionary<string, int> _listIdolBattleLimits = new();

    /// <summary>Empties the counters and saves the empty map to the backend.</summary>
    public static void ResetListIdolBattleLimits()
    {
        _listIdolBattleLimits.Clear();
        NetManager.i?.UpdateCompanyBattleLimit(_listIdolBattleLimits);
    }
}
