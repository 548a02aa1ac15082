using System.Collections;
using System.Globalization;

namespace IdolAgency.Game.Clan;

/// <summary>A combatant of the company battle: the only road her HP takes down (or up, with a negative damage) and her fall.</summary>
public class CBattleIdolData : BattleIdolDataBehaviour
{
    public const string FillArea = "Fill Area", HPText = "HPText", DieState = "Die";
    /// <summary>A fallen combatant's face on her skill button.</summary>
    public static readonly Color Fallen = new(0.5f, 0.5f, 0.5f, 1);
    public const float DownMarkerDelay = 1, HideDelay = 0.1f;

    public CBattleManager? m_cBattleControler;
    public CBattle_DamageFont? m_damageFont;
    /// <summary>The idol record her character was dressed from: a copy of a deck idol's, or a rival's look.</summary>
    public Data.IdolData? m_look;

    /// <summary>A blow of <paramref name="damage"/> as <paramref name="attacker"/>'s own side's buffs change it.</summary>
    public static int Buffed(BattleIdolDataBehaviour attacker, int damage)
    {
        foreach (var buff in attacker.m_listBuffs.Values)
            if (buff.nRecipient is CBattleManager.RECIPIENT_ONE_MY or CBattleManager.RECIPIENT_ALL_MY)
                damage = (int)((buff.fRatio == 0 ? 1 : buff.fRatio) * damage + buff.nAbsolutevalue);
        return damage;
    }

    /// <summary>
    /// Takes <paramref name="damage"/> from <paramref name="attacker"/>, as her own side's buffs change it; HP stays
    /// within 0 and the maximum; at 0 she falls, her down marker coming a second later.
    /// </summary>
    public void SetDamage(BattleIdolDataBehaviour attacker, int damage) => TakeDamage(Buffed(attacker, damage));

    /// <summary>Takes a blow already worked out (a negative one heals).</summary>
    public void TakeDamage(int damage)
    {
        m_HP = (int)Math.Min(m_MaxHP, Math.Max(0L, (long)m_HP - damage));
        float value = ShowHP();
        if (value > 0)
        {
            m_idolHP_UI?.SceneObject.FindChild(FillArea)?.SetActive(true);
            return;
        }
        if (m_damageFont != null && m_idolHP_UI != null) m_damageFont.SceneObject.SetParent(m_idolHP_UI.SceneObject, keepWorldPosition: false);
        m_idolHP_UI?.SceneObject.FindChild(FillArea)?.SetActive(false);
        m_idolHP_UI?.SceneObject.SetActive(false);
        CBattleManager.PlayState(SceneObject, DieState);
        if (m_faceImage != null) m_faceImage.Color = Fallen;
        StartRoutine(nameof(DisableFromDie), DisableFromDie());
    }

    /// <summary>Her bar's figures and fill as her HP stands.</summary>
    public float ShowHP()
    {
        float value = m_MaxHP < 1 ? 0 : (float)m_HP / m_MaxHP;
        if (m_idolHP_UI == null) return value;
        if (m_idolHP_UI.SceneObject.Find(HPText)?.GetComponent<Label>() is { } text)
            text.Text = CBattleManager.Outline + m_HP.ToString(CultureInfo.InvariantCulture) + "/" + m_MaxHP.ToString(CultureInfo.InvariantCulture);
        m_idolHP_UI.Value = value;
        return value;
    }

    /// <summary>A second after the fall her down marker stands on her stand, then she goes from sight; she stays in her team's list.</summary>
    public IEnumerator DisableFromDie()
    {
        yield return Wait.Seconds(DownMarkerDelay);
        if (m_cBattleControler?.m_deadEffect is { } template && m_orginParent != null)
        {
            var marker = template.Clone(m_orginParent.SceneObject);
            marker.SetActive(true);
            marker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (marker.GetComponent<ClanBattleDeathHeart>() is { } heart) heart.m_linkedIdol = this;
            m_cBattleControler.AddNewDeadEffect(marker);
        }
        yield return Wait.Seconds(HideDelay);
        SceneObject.SetActive(false);
    }

    /// <summary>The HP she came back with, shown as a heal.</summary>
    public override void SetDamageFontFromResurect(Transform? parent)
    {
        if (m_damageFont == null) return;
        m_damageFont.SceneObject.SetActive(true);
        m_damageFont.SetNumber(-m_HP);
    }
}
