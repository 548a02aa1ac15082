namespace IdolAgency.Game.Clan;

/// <summary>A combatant component as the battle's own, whose comeback shows her HP in the fire digits.</summary>
public class ClanBattleIdolData : CBattleIdolData
{
    public CBattleManager? m_clanBattleControler
    {
        get => m_cBattleControler;
        set => m_cBattleControler = value;
    }

    public override void SetDamageFontFromResurect(Transform? parent)
    {
        if (m_damageFont == null) return;
        m_damageFont.SceneObject.SetActive(true);
        m_damageFont.SetNumber(m_HP);
    }
}
