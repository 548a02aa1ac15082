using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The fashion-experience gauge under an idol's show score, on grades of 100, 200 and 300 (ending at 100, 300 and
/// 600): it shows where the idol stands, fills the gain over two seconds after half a second, and carries on into the
/// next grades with the remainder; the last grade fills and stays full.
/// </summary>
public sealed class FashionShowExpTests : IDisposable
{
    const float Frame = 0.05f;

    readonly DataRig rig = new(data => data.Fashionshow_GradeAsset.Data.AddRange(
        new[] { (100, 100, "Beginner"), (200, 300, "Follower"), (300, 600, "Trendsetter") }
            .Select((g, k) => new gradeData { fashionista_lv = k + 1, score = g.Item1, totalscore = g.Item2, fashionista_grade = g.Item3 })));

    public FashionShowExpTests()
    {
        rig.Host.FrameTime = Frame;
        Language.Lan.LanList[IdolFashionShowExp.GradeKey] = "Grade {0}";
    }

    public void Dispose() => rig.Dispose();

    (IdolFashionShowExp Gauge, Label Grade, Label Exp) Build()
    {
        var root = new SceneObject("ExpGauge");
        var grade = new SceneObject("Grade").AddComponent<Label>();
        var exp = new SceneObject("Exp").AddComponent<Label>();
        var bar = new SceneObject("Bar");
        var gauge = root.AddComponent(new IdolFashionShowExp { Grade = grade, Exp = exp, Gauge = bar.Transform });
        return (gauge, grade, exp);
    }

    static IdolObjData Idol(int fashion) => new() { Data = new IdolData(new idolinfoData { idolnumber = 7, Fashion = fashion }) };

    public static TheoryData<int, int, string, string, float> Gains => new()
    {
        { 0, 40, "Beginner", "40 / 100", 0.4f },
        { 80, 50, "Follower", "30 / 200", 0.15f },     // across one grade
        { 50, 300, "Trendsetter", "50 / 300", 50 / 300f }, // 50 of 100, then all 200 of the next, then 50 of the third
        { 500, 300, "Trendsetter", "300 / 300", 1 },   // the last grade fills and stays full
        { 900, 10, "Trendsetter", "300 / 300", 1 },    // already past the last grade's end
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void The_gain_fills_the_gauge_across_grades_and_ends_at_the_remainder(int fashion, int gain, string grade, string exp, float fill)
    {
        var (gauge, gradeLabel, expLabel) = Build();

        gauge.SetGauge(Idol(fashion), gain);
        rig.Host.StepSeconds(IdolFashionShowExp.StartDelay + IdolFashionShowExp.AnimationTime + 0.5);

        Assert.Equal("Grade " + grade, gradeLabel.Text);
        Assert.Equal(exp, expLabel.Text);
        Assert.Equal(fill, gauge.Gauge!.LocalScale.X, 3);
        Assert.Equal(1, gauge.Gauge.LocalScale.Y);
    }

    [Fact]
    public void The_gauge_shows_where_the_idol_stands_waits_half_a_second_then_fills_evenly_over_two()
    {
        var (gauge, gradeLabel, expLabel) = Build();

        gauge.SetGauge(Idol(80), 120);
        Assert.Equal("Grade Beginner", gradeLabel.Text);
        Assert.Equal("80 / 100", expLabel.Text);
        Assert.Equal(0.8f, gauge.Gauge!.LocalScale.X, 3);

        rig.Host.StepSeconds(IdolFashionShowExp.StartDelay - Frame);
        Assert.Equal("80 / 100", expLabel.Text);

        // Half the time fills half the gain: 60 more, across the first grade's end.
        rig.Host.StepSeconds(Frame + IdolFashionShowExp.AnimationTime / 2);
        Assert.Equal("Grade Follower", gradeLabel.Text);
        Assert.InRange(int.Parse(expLabel.Text.Split(" / ")[0]), 38, 42);

        rig.Host.StepSeconds(IdolFashionShowExp.AnimationTime);
        Assert.Equal("100 / 200", expLabel.Text);
    }
}
