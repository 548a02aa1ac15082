using System.Collections;
using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Music;

/// <summary>
/// A board of result banners, the player's group beside the other group: a row more every half second grows in, fills
/// its gauge and counts its score up, and after the last the OK button shows. Its rows come with the view's set-up,
/// a member record for every banner.
/// </summary>
public class RecordPopup : Component
{
    public const string GaugeName = "ScoreGage", ScoreName = "IdolScore", StepRoutine = "UpdateStep";
    public const double StepSeconds = 0.5;
    /// <summary>The step at which the OK button shows, the routine's last.</summary>
    public const int LastStep = 5;
    const float GrowPerSecond = 3, GaugePerSecond = 0.5f, ScoreShare = 0.5f;

    /// <summary>Rows revealed; a row animates once the step has passed its index.</summary>
    public int m_nStep;
    public List<Transform> m_listMyBanners = new(), m_listOtherBanners = new();
    public List<STResultPopupMemberData> m_listMyMembers = new(), m_listOtherMembers = new();
    public string m_strMyGroupName = "", m_strOtherGroupName = "";
    public double m_fMyScore, m_fOtherScore;
    public SceneObject? m_OkButton;

    protected override void OnCloned()
    {
        // The copier gives a copy its own banners, not its own member records.
        m_listMyMembers = new(m_listMyMembers);
        m_listOtherMembers = new(m_listOtherMembers);
    }

    protected override void Start()
    {
        m_OkButton?.SetActive(false);
        foreach (var banner in m_listMyBanners.Concat(m_listOtherBanners)) banner.LocalScale = Vector3.Zero;
        StartRoutine(StepRoutine, UpdateStep());
    }

    IEnumerator UpdateStep()
    {
        while (true)
        {
            int step = m_nStep++;
            if (step >= LastStep)
            {
                m_OkButton?.SetActive(true);
                yield break;
            }
            yield return Wait.Seconds(StepSeconds);
        }
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        for (int i = 0; i < m_nStep; i++)
        {
            Reveal(m_listMyBanners, m_listMyMembers, i, dt);
            Reveal(m_listOtherBanners, m_listOtherMembers, i, dt);
        }
    }

    static void Reveal(List<Transform> banners, List<STResultPopupMemberData> members, int i, float dt)
    {
        if (i >= banners.Count || banners[i] is not { } banner || !banner.SceneObject.ActiveInHierarchy || i >= members.Count) return;
        var scale = banner.LocalScale + new Vector3(GrowPerSecond * dt);
        banner.LocalScale = scale.X > 1 ? Vector3.One : scale;
        var member = members[i];
        if (banner.SceneObject.FindChild(GaugeName)?.GetComponent<Slider>() is { } gauge && gauge.Value < member.m_gageValue)
            gauge.Value = MathF.Min(gauge.Value + GaugePerSecond * dt, member.m_gageValue);
        member.m_fScoreValue = (float)Math.Min(member.m_fScoreValue + member.m_fScore * dt * ScoreShare, member.m_fScore);
        if (banner.SceneObject.FindChild(ScoreName)?.GetComponent<Label>() is { } score)
            score.Text = ((long)member.m_fScoreValue).ToString(CultureInfo.InvariantCulture);
        members[i] = member;
    }
}
