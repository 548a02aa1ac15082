/*
 * Builds a result board by hand from bare banners and members, then steps a 60-frame clock to
 * catch the rows part-way and at rest. Banner supplies the two children, gauge and score label,
 * that the board's rows are later looked up by, and Member supplies the target values. The banner
 * and member lists are matched by position, and one banner is inactive to show that its row is
 * passed over.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The result banners: a row more every half second, each growing in, filling its gauge and counting its score up.</summary>
public class RecordPopupTests
{
    static Transform Banner(RectTransform parent, string name, float gauge = 0)
    {
        var banner = RectTransform.Create(name, parent);
        // The starting value matters: My2 begins at 0.9, above its member's 0.4, so a gauge that
        // was simply set to its target would drop.
        UIFactory.Gauge(RectTransform.Create(RecordPopup.GaugeName, banner), Color.Black, Color.White, null).Value = gauge;
        UIFactory.Label(banner, RecordPopup.ScoreName, "");
        return banner;
    }

    static STResultPopupMemberData Member(double score, float gauge) => new() { m_fScore = score, m_gageValue = gauge };

    [Fact]
    public void Rows_reveal_half_a_second_apart_count_up_to_their_scores_and_the_OK_shows_after_the_last()
    {
        using var host = new HeadlessHost(1f / 60);
        var canvas = UIFactory.Canvas("Banners");
        var root = RectTransform.Create("RecordPopup", canvas.RectTransform);
        var ok = RectTransform.Create("Ok", root).SceneObject;
        var hidden = Banner(root, "Other1");
        hidden.SceneObject.SetActive(false);
        var board = root.SceneObject.AddComponent(new RecordPopup
        {
            m_OkButton = ok,
            m_listMyBanners = [Banner(root, "My1"), Banner(root, "My2", gauge: 0.9f)],
            m_listMyMembers = [Member(1234.75, 0.6f), Member(800, 0.4f)],
            m_listOtherBanners = [hidden],
            m_listOtherMembers = [Member(500, 0.5f)],
        });
        host.Step();
        Assert.False(ok.ActiveSelf);
        // About a quarter of a second in, the first row is still growing and the second, due half
        // a second after it, has no size yet.
        host.StepSeconds(0.25);

        Assert.InRange(board.m_listMyBanners[0].LocalScale.X, 0.1f, 0.99f);
        Assert.Equal(Vector3.Zero, board.m_listMyBanners[1].LocalScale);
        host.StepSeconds(2.1);
        Assert.False(ok.ActiveSelf);
        // This takes the clock from about 2.37 s to 2.57 s, across the fifth half-second mark,
        // where the button appears.
        host.StepSeconds(0.2);
        Assert.True(ok.ActiveSelf);
        Assert.Equal(6, board.m_nStep);
        host.StepSeconds(2);

        Assert.Equal(Vector3.One, board.m_listMyBanners[0].LocalScale);
        Assert.Equal(0.6f, board.m_listMyBanners[0].SceneObject.FindChild(RecordPopup.GaugeName)!.GetComponent<Slider>()!.Value, 4);
        // A gauge already past its mark is left where it is.
        Assert.Equal(0.9f, board.m_listMyBanners[1].SceneObject.FindChild(RecordPopup.GaugeName)!.GetComponent<Slider>()!.Value, 4);
        // The label drops the fraction of 1234.75, while the member's running value keeps it.
        Assert.Equal("1234", board.m_listMyBanners[0].SceneObject.FindChild(RecordPopup.ScoreName)!.GetComponent<Label>()!.Text);
        Assert.Equal(1234.75f, board.m_listMyMembers[0].m_fScoreValue, 2);
        Assert.Equal(Vector3.Zero, hidden.LocalScale);
        Assert.Equal(0, board.m_listOtherMembers[0].m_fScoreValue);
    }
}
