using System.Globalization;

namespace IdolAgency.Game.Clan;

/// <summary>
/// A combatant's record on her character: HP within 0 and the maximum, her side, her place among the eight, her
/// record, her buffs and her skill's cooldown, and the bar, label and face that show them.
/// </summary>
public class BattleIdolDataBehaviour : Component
{
    public const string CoolTimePrefix = "<material=Num_IN_W_OL2>";

    public int m_HP;
    public int m_MaxHP;
    public int m_totalIndex;
    public string m_strUserId = "";
    public ClanBattleIdolStruct m_data;
    public Slider? m_idolHP_UI;
    public int m_nSkillCoolTime;
    public Dictionary<int, STBuff> m_listBuffs = [];
    public Dictionary<int, STBuff> m_listDeBuffs = [];
    public Label? m_coolTimeText;
    public Image? m_faceImage;
    public Transform? m_orginParent;

    public bool IsAlive => m_HP >= 1;

    public void InitBattleIdolData(string strUserId, int totalIndex, ClanBattleIdolStruct data)
    {
        m_strUserId = strUserId;
        m_totalIndex = totalIndex;
        m_data = data;
        m_HP = m_MaxHP = data.HP;
        m_orginParent = Transform.Parent;
    }

    /// <summary>Brings a fallen combatant back with a share of her maximum HP, at least 1 when the share is above 0.</summary>
    public void SetResurect(float fHPRatio)
    {
        m_idolHP_UI?.SceneObject.FindChild("Fill Area")?.SetActive(true);
        m_idolHP_UI?.SceneObject.SetActive(true);
        float h = m_MaxHP * fHPRatio;
        if (h is > 0 and < 1) h = 1;
        m_HP = (int)h;
        if (m_idolHP_UI != null) m_idolHP_UI.Value = m_MaxHP < 1 ? 0 : (float)m_HP / m_MaxHP;
        SetDamageFontFromResurect(m_idolHP_UI?.Transform);
        if (m_faceImage != null) m_faceImage.Color = Color.White;
    }

    public virtual void SetDamageFontFromResurect(Transform? parent) { }

    /// <summary>Stores the buff under its skill, a buff of the same skill replaced with its lifetime starting over.</summary>
    public void AddBuff(STBuff buff) => m_listBuffs[buff.nSkillNo] = buff;

    /// <summary>A turn starts: a buff with no turn left goes with its effect, the others lose one.</summary>
    public void DecreaseBuffTimes()
    {
        var ended = m_listBuffs.Values.Where(b => b.nLifeTime - 1 < 0).ToList();
        var kept = m_listBuffs.Values.Where(b => b.nLifeTime - 1 >= 0).ToList();
        foreach (var buff in ended)
        {
            buff.effectObj?.Destroy();
            m_listBuffs.Remove(buff.nSkillNo);
        }
        foreach (var buff in kept) m_listBuffs[buff.nSkillNo] = buff with { nLifeTime = buff.nLifeTime - 1 };
    }

    /// <summary>
    /// Her turn starts: the cooldown counts down to 0, the enemy's as the player's (only the player's has a label
    /// to show it); ready, the label hides.
    /// </summary>
    public void DecreaseSkillCoolTime()
    {
        m_nSkillCoolTime = Math.Max(m_nSkillCoolTime - 1, 0);
        if (m_coolTimeText == null) return;
        m_coolTimeText.SceneObject.SetActive(m_nSkillCoolTime >= 1);
        if (m_nSkillCoolTime >= 1) m_coolTimeText.Text = CoolTimePrefix + m_nSkillCoolTime.ToString(CultureInfo.InvariantCulture);
    }
}
