namespace IdolAgency.Game.Clan;

/// <summary>A camera that films a skill's targets: it makes them flinch, and on closing hands the stage back to the battle's camera.</summary>
public class ClanBattleSkillCamera : Component
{
    public delegate void CloseCallback();

    public List<ClanBattleIdolData> m_listTargetIdols = [];
    public CBattleManager? m_clanBattleControler;
    public CloseCallback? closeCallback;

    public void SetTargetIdol(ClanBattleIdolData idol) => m_listTargetIdols = [idol];

    /// <summary>The standing ones of <paramref name="idols"/>.</summary>
    public void SetTargetIdol(List<ClanBattleIdolData> idols) => m_listTargetIdols = [.. idols.Where(i => i.m_HP > 0)];

    public void SetAttackedAni()
    {
        foreach (var idol in m_listTargetIdols) CBattleManager.PlayState(idol.SceneObject, CBattleManager.AttackedState);
    }

    public void Close()
    {
        closeCallback?.Invoke();
        m_clanBattleControler?.ResetSkillPos();
        m_clanBattleControler?.m_clanbattleCamera?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }
}
