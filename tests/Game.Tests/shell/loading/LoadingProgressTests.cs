/*
 * Drives the loading screen in a headless host and checks its gauge, its hint line and how long it
 * lives. LoadingProgress.Open makes the screen or hands back the one already there, and
 * ShowLoading then puts a drawn hint on it. A host is created first in each test, since the screen
 * is built in that host's runtime.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class LoadingProgressTests
{
    /// <summary>
    /// The width runs linearly from 8 to 417.5, so 50 gives 8 + 0.5 * 409.5 = 212.75. Beyond the
    /// ends the width is clamped while the label is not: 140 stays at 417.5 but prints 140%. The
    /// label drops the fraction, so 99.9 prints 99%.
    /// </summary>
    [Theory]
    [InlineData(0, 8, "0%")]
    [InlineData(50, 212.75, "50%")]
    [InlineData(100, 417.5, "100%")]
    [InlineData(99.9, 417.0905, "99%")]
    [InlineData(140, 417.5, "140%")]
    [InlineData(-5, 8, "-5%")]
    public void The_gauge_fills_between_its_ends_and_prints_the_whole_value(float value, float width, string label)
    {
        using var host = new HeadlessHost();
        var screen = LoadingProgress.Open(value, null)!;
        Assert.Equal(width, screen.FillWidth, 3);
        Assert.Equal(width, screen.Bar!.RectTransform.SizeDelta.X, 3);
        Assert.Equal(label, screen.Percent!.Text);
    }

    [Fact]
    public void The_hint_is_drawn_at_random_from_the_table()
    {
        using var host = new HeadlessHost();
        var hints = new LoadingHintClass();
        foreach (var n in new[] { "one", "two", "three" }) hints.Data.Add(new LoadingHintData { title = "", description = n });
        var screen = LoadingProgress.Open(5, null)!;
        var seen = new HashSet<string>();
        // Sixty even draws from three hints would miss one of them about once in ten billion runs,
        // so the test is random but steady.
        for (int i = 0; i < 60; i++)
        {
            screen.ShowLoading(hints);
            seen.Add(screen.Hint!.Text);
        }
        Assert.Equal(["one", "three", "two"], seen.Order());
        screen.ShowLoading(null);
        Assert.Equal("", screen.Hint!.Text);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Welcome, CEO Agency")]
    [InlineData(SystemLanguage.Korean, "환영합니다, Agency 대표")]
    public void A_shipped_hint_is_shown_with_its_placeholders_filled(SystemLanguage language, string welcome)
    {
        using var host = new HeadlessHost();
        // Login data and language are static and may be left over from another test, so both are
        // set here before the hints are read.
        NetManagerBase.LoginData = null;
        Language.ChangeCode(language, force: false);
        var hints = IdolDataManager.Required.LoadingHint[IdolDataManager.LoadingHintType.Gamestart];
        var screen = LoadingProgress.Open(5, null)!;
        var shown = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            screen.ShowLoading(hints);
            shown.Add(screen.Hint!.Text);
        }
        // One of the drawn hints must open with the welcome line, the agency name filled in; an
        // unfilled placeholder would leave a '[' behind.
        Assert.Contains(shown, text => text.StartsWith(welcome + "\n", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, text => text.Contains('['));
    }

    [Fact]
    public void The_filled_part_of_the_gauge_is_the_bright_one()
    {
        using var host = new HeadlessHost();
        var screen = LoadingProgress.Open(50, null)!;
        var track = screen.Bar!.SceneObject.Parent!.GetComponent<Image>()!;
        var cover = track.SceneObject.Parent!.GetComponent<Image>()!;
        Assert.True(screen.Bar.Color.Luminance > track.Color.Luminance + 0.2f,
            $"fill {screen.Bar.Color} should stand out from its track {track.Color}");
        Assert.True(track.Color.Luminance <= cover.Color.Luminance, "the track should sit darker than the screen it is drawn on");
    }

    [Fact]
    public void The_screen_is_made_once_and_outlives_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var first = LoadingProgress.Open(5, null);
        host.Runtime.Scenes.Load("Next");
        host.StepFrames(2);
        Assert.Same(first, LoadingProgress.Open(10, null));
        Assert.Single(host.Runtime.FindAll<LoadingProgress>());
    }
}
