namespace IdolAgency.Game.Clan;

/// <summary>On an effect: after its own delay the struck idol reacts, if the battle is still there.</summary>
public class ClanBattleEffect : Component
{
    public float m_fEventCallTime;
    public float m_fAttackTime;
    public CBattleManager? m_controler;

    protected override void Start()
    {
        m_controler = SceneObject.Scene?.Roots.Select(o => o.GetComponentInChildren<CBattleManager>()).OfType<CBattleManager>().FirstOrDefault();
        StartRoutine(nameof(Call), Call());
    }

    System.Collections.IEnumerator Call()
    {
        yield return Wait.Seconds(m_fEventCallTime);
        if (m_controler is { IsDestroyed: false } battle) battle.PlayAttackedMotionAndEffect();
    }
}
