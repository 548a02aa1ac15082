/*
 * Builds the battle scene without a battle and drives two of its parts by hand: the digits that
 * float up from a blow, and the report that reveals its banners one after another. Each test sets
 * a part's input, steps the host and reads the sprites, labels, scales or positions that result.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The battle's floating numbers from digit pictures and the report's banners, on the battle scene's own parts.</summary>
public sealed class CompanyBattleNumbersTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 seconds, so half a second takes 10 steps.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly CBattleManager manager;

    public CompanyBattleNumbersTests()
    {
        manager = CBattleBattleScene.Build();
        // The manager is switched off so that its own turns do not run; the tests need it for the
        // scene parts and as the number's controller.
        manager.Enabled = false;
    }

    public void Dispose() => host.Dispose();

    CBattle_DamageFont Font()
    {
        var font = manager.m_listMyIdolHP[0].SceneObject.Find("DamageFont")!.GetComponent<CBattle_DamageFont>()!;
        font.m_controler = manager;
        return font;
    }

    /// <summary>
    /// With n digits the ones stand at 21 x n and each further digit 42 to the left: 125 gives 63,
    /// 21, -21. The sign picks the set and is not drawn, so -30 reads as 30, and 0 still gets one
    /// digit, in the heal's set.
    /// </summary>
    [Theory]
    [InlineData(125, "Fire", new[] { 5, 2, 1 }, new[] { 63f, 21f, -21f })]
    [InlineData(-30, "Earth", new[] { 0, 3 }, new[] { 42f, 0f })]
    [InlineData(0, "Earth", new[] { 0 }, new[] { 21f })]
    public void A_number_is_built_of_its_digits_ones_first_42_apart_fire_for_a_hit_and_earth_for_a_heal(int damage, string set, int[] digits, float[] xs)
    {
        var font = Font();

        font.SetNumber(damage);
        host.Step();

        Assert.Equal(digits.Select(d => set + d), font.m_listFonts.Select(i => i.Sprite!.Name));
        Assert.Equal(xs, font.m_listFonts.Select(i => ((RectTransform)i.Transform).AnchoredPosition.X));
        Assert.Equal(digits.Select(d => d.ToString()), font.m_listFonts.Select(i => i.SceneObject.Find(CBattle_DamageFont.DigitLabel)!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void A_number_grows_in_over_half_a_second_rises_and_is_gone_after_1_5_seconds_at_height_0()
    {
        var font = Font();
        font.SetNumber(40);
        host.Step();
        Assert.Equal(0, font.Transform.LocalScale.X);

        host.StepSeconds(0.5);
        Assert.Equal(1, font.Transform.LocalScale.X, 3);
        Assert.True(font.Transform.LocalPosition.Y > 40);
        // Brings the total to 1.55 seconds, just past the end of the number's life.
        host.StepSeconds(1.05);

        Assert.False(font.SceneObject.ActiveSelf);
        Assert.Equal(0, font.Transform.LocalPosition.Y);
        // The same object serves the next number; the single digit shows that nothing of the 40 is
        // left over.
        font.SetNumber(7);
        host.Step();
        Assert.Equal(["Fire7"], font.m_listFonts.Select(i => i.Sprite!.Name));
    }

    [Fact]
    public void The_reports_banners_show_at_0_0_5_1_and_1_5_seconds_with_whole_fans_and_OK_comes_with_the_fourth()
    {
        var report = manager.m_popups!.Find("WinRecordPopup")!.GetComponent<CBattleRecordPopup>()!;
        // The fractions in the first row check the rounding: 152.9 must show as 152 and -20.4 as
        // -20, so the fraction is dropped.
        report.m_listMyMembers.AddRange([new(0, 1, 152.9, -20.4, 0), new(1, 2, 0, 0, 0), new(2, 3, 0, 0, 0), new(3, 4, 0, 0, 0)]);
        foreach (var n in Enumerable.Range(1, 4)) report.SceneObject.Find(CBattleRecordPopup.BannersPath + n)!.SetActive(true);

        report.SceneObject.SetActive(true);
        var steps = new List<int>();
        for (int k = 0; k < 4; k++)
        {
            // Reads one frame after each half-second mark, when the banner due at that mark has
            // just been counted.
            host.Step();
            steps.Add(report.m_nStep);
            host.StepSeconds(0.5);
        }

        Assert.Equal([1, 2, 3, 4], steps);
        Assert.True(report.m_OkButton!.ActiveSelf);
        var first = report.m_listMyBanners[0];
        Assert.Equal(("152", "-20"), (first.Find("ScoreNFans")!.GetComponent<Label>()!.Text, first.Find("ScoreRFans")!.GetComponent<Label>()!.Text));
        Assert.Equal(new Vector3(CBattleRecordPopup.Largest), first.Transform.LocalScale);
    }
}
