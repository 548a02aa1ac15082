/*
 * Checks the timed gauge: Init sets the fill time and the cancel and end callbacks, Progressstart
 * sets it going, and the label counts down a total that need not equal the fill time.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class KQProgressTests
{
    /// <summary>A gauge with a bar under "Gage/icon", the time label beside it and a cancel button.</summary>
    static KQProgress Gauge()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var root = RectTransform.Create("Progress", canvas.RectTransform);
        var icon = RectTransform.Create("icon", RectTransform.Create("Gage", root));
        var bar = RectTransform.Create("bar", icon).SceneObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        UIFactory.Label(icon, "Text", "");
        UIFactory.Button(RectTransform.Create("Cancel", root), "Button", "x");
        // Added last, when the children exist, because the component finds its bar, label and
        // button by itself; the tests never assign them.
        return root.SceneObject.AddComponent<KQProgress>();
    }

    /// <summary>
    /// The shown total is separate from the real duration: a total of 60 over 1 s reads 60sec at
    /// first and 29 or 30 at half time.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0, 0)]
    [InlineData(10f, 10f, 10, 5)]
    [InlineData(60f, 1f, 60, 30)]
    public void The_label_counts_the_shown_total_down_while_the_bar_fills(float total, float seconds, int first, int halfway)
    {
        using var host = new HeadlessHost(frameTime: 1 / 100f);
        var gauge = Gauge();
        int ended = 0;
        gauge.TimeInit(total);
        gauge.Init(seconds, null, () => ended++);
        gauge.SetData(0);
        Assert.Equal($"{first}sec", gauge.m_Text!.Text);

        gauge.Progressstart();
        host.StepSeconds(seconds / 2);
        Assert.Equal(0.5f, gauge.m_Gage!.FillAmount, 1);
        Assert.InRange(int.Parse(gauge.m_Text.Text.Replace("sec", "")), halfway - 1, halfway);
        // The extra 0.05 s is five frames of 1/100 s, enough to pass the end despite rounding.
        host.StepSeconds(seconds / 2 + 0.05f);
        Assert.Equal("0sec", gauge.m_Text.Text);
        Assert.Equal(1, gauge.m_Gage.FillAmount);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Cancel_stops_the_fill_where_it_is_and_only_the_cancel_runs()
    {
        using var host = new HeadlessHost();
        var gauge = Gauge();
        int ended = 0, cancelled = 0;
        gauge.Init(4, () => cancelled++, () => ended++);
        gauge.Progressstart();
        host.StepSeconds(1);
        gauge.m_Button!.OnClick.Invoke();
        float at = gauge.m_Gage!.FillAmount;
        // After 1 s of 4 the bar is near 0.25. Five more seconds exceed the 3 s left, so a fill
        // that went on would show in both the bar and the end count.
        host.StepSeconds(5);

        Assert.Equal((1, 0), (cancelled, ended));
        Assert.Equal(at, gauge.m_Gage.FillAmount);
        Assert.InRange(at, 0.2f, 0.3f);
    }
}
