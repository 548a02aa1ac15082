namespace IdolAgency.Game.Clan;

/// <summary>The backend player id of the agency a leaderboard row shows, for the row's trophy read.</summary>
public sealed class ClanBattleRankNode : Component
{
    public string PlayerId = "";
}
