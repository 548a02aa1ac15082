using System.Collections;
using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The battle's report: one banner per deck idol, each revealed half a second after the one before and growing a
/// little, showing her change of fans and of mania fans as whole numbers; OK shows with the fourth.
/// </summary>
public class CBattleRecordPopup : Component
{
    public const string BannersPath = "BackImage/Mask/IdolBanners/Viewport/Content/MyBanner";
    public const int Banners = 4;
    public const float RevealSeconds = 0.5f, GrowPerSecond = 3, Largest = 1.15f;

    public record struct STCBattleResultPopupMemberData(int m_nIndex, int m_nIdolNum, double m_fNFanScore, double m_fRFanScore, float m_fContrib);

    public int m_nStep;
    public List<STCBattleResultPopupMemberData> m_listMyMembers = [];
    public List<SceneObject> m_listMyBanners = [];
    public SceneObject? m_OkButton;
    public float m_fFameScore;
    bool opened;

    protected override void OnEnable()
    {
        if (opened) return;
        opened = true;
        for (int n = 1; n <= Banners; n++)
            if (SceneObject.Find(BannersPath + n.ToString(CultureInfo.InvariantCulture)) is { } banner) m_listMyBanners.Add(banner);
        StartRoutine(nameof(UpdateStep), UpdateStep());
    }

    IEnumerator UpdateStep()
    {
        while (true)
        {
            m_nStep++;
            if (m_nStep >= Banners)
            {
                m_OkButton?.SetActive(true);
                yield break;
            }
            yield return Wait.Seconds(RevealSeconds);
        }
    }

    /// <summary>A fan change as the banner shows it: the whole part, cut toward zero.</summary>
    public static string Whole(double score) => ((long)Math.Truncate(score)).ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        float grow = GrowPerSecond * Runtime.Time.DeltaTime;
        for (int i = 0; i < m_nStep && i < m_listMyBanners.Count; i++)
        {
            var banner = m_listMyBanners[i];
            if (!banner.ActiveSelf) continue;
            var scale = banner.Transform.LocalScale + new Vector3(grow);
            banner.Transform.LocalScale = scale.X > Largest ? new Vector3(Largest) : scale;
            if (i >= m_listMyMembers.Count) continue;
            var member = m_listMyMembers[i];
            if (banner.Find("ScoreNFans")?.GetComponent<Label>() is { } fans) fans.Text = Whole(member.m_fNFanScore);
            if (banner.Find("ScoreRFans")?.GetComponent<Label>() is { } mania) mania.Text = Whole(member.m_fRFanScore);
        }
    }
}
