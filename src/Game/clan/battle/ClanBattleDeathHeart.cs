namespace IdolAgency.Game.Clan;

/// <summary>The down marker on a fallen combatant's stand, through which a resurrection picks her.</summary>
public class ClanBattleDeathHeart : Component
{
    public BattleIdolDataBehaviour? m_linkedIdol;
}
