/*
 * Covers the manager's UI registry and the review prompt it opens. Each test builds its own HudRig
 * and disposes it on leaving. The registry tests look at the objects it makes or holds; the prompt
 * tests go through Show and Prompt, then check the stored setting and the opened links.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class UIClassTests
{
    [Fact]
    public void The_idol_catalogue_is_made_once_under_the_UI_canvas()
    {
        using var rig = new HudRig();
        var registry = rig.Manager.UI;
        var first = registry.IdolListAll;

        Assert.NotNull(first);
        Assert.Same(first, registry.IdolListAll);
        Assert.Single(rig.Manager.UICanvas!.Children, c => c.Name == "IdolListAll");
        Assert.Same(rig.Manager.UICanvas, first!.SceneObject.Parent);

        // Once the catalogue is destroyed, the next read must notice it and build a new one,
        // leaving a single child of that name under the canvas.
        first.SceneObject.DestroyImmediate();
        Assert.NotSame(first, registry.IdolListAll);
        Assert.Single(rig.Manager.UICanvas.Children, c => c.Name == "IdolListAll");
    }

    [Fact]
    public void The_registry_holds_the_status_bar_and_the_flying_amount()
    {
        using var rig = new HudRig();
        Assert.NotNull(rig.Manager.UI.IMU?.ISU);
        Assert.Equal("CurrencyAnimation", rig.Manager.UI.CurrencyAnimation?.Name);
        Assert.False(rig.Manager.UI.CurrencyAnimation!.SceneObject.ActiveSelf);
    }
}

public class ReviewUITests
{
    static HudRig Rig() => new(new() { [ReviewUI.ThanksKey] = "Thanks!", [ReviewUI.NoStarKey] = "Pick a star." });

    /// <summary>
    /// Skips a destroyed prompt that is still listed as a child and gives null when none is left,
    /// so null means that no prompt is showing.
    /// </summary>
    static ReviewUI? Prompt(HudRig rig) =>
        rig.Manager.UICanvas!.Children.FirstOrDefault(c => c.Name == ReviewUI.TemplateName && !c.IsDestroyed)?.GetComponent<ReviewUI>();

    /// <summary>
    /// Raises the manager's flag first, since without it the registry opens no prompt and the
    /// result would be null.
    /// </summary>
    static ReviewUI Show(HudRig rig)
    {
        rig.Manager.IsReviewPopup = true;
        rig.Manager.UI.ReviewUI();
        return Prompt(rig)!;
    }

    /// <summary>
    /// Three and four stars bracket the limit for opening the store; all three rows store the check
    /// and show the thanks.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Confirming_stars_stores_the_check_thanks_and_opens_the_store_only_for_four_or_more(int stars, bool store)
    {
        using var rig = Rig();
        var prompt = Show(rig);
        rig.Host.Step();
        // Stars are indexed from zero, so 4 stars means Star[3]. The click goes to the parent
        // because the star object itself is active only when it is part of the chosen count.
        rig.Click(prompt.Star[stars - 1].Parent!);
        Assert.Equal(stars, prompt.StarCount);
        Assert.Equal(stars, prompt.Star.Count(s => s.ActiveSelf));
        rig.Click(prompt.SceneObject.Find("Panel/Ok")!);
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(1, rig.Host.Runtime.Settings.GetInt(ReviewUI.CheckKey));
        var storePage = rig.Host.Runtime.Settings.GetString(KQ_Login.StorePageSetting, KQ_Login.DefaultStorePage);
        Assert.Equal(store ? new[] { storePage } : [], AppLinks.Opened(rig.Host.Runtime));
        Assert.Null(Prompt(rig));
        Assert.Equal("Thanks!", rig.Manager.PM!.PP!.Text!.text);

        // The flag is still raised here, so it is the stored check that keeps the prompt from
        // opening again.
        rig.Manager.UI.ReviewUI();
        Assert.Null(Prompt(rig));
    }

    [Fact]
    public void Confirming_without_a_star_keeps_the_prompt_and_stores_nothing()
    {
        using var rig = Rig();
        var prompt = Show(rig);
        prompt.Ok();
        rig.Host.Step();
        Assert.Same(prompt, Prompt(rig));
        Assert.False(rig.Host.Runtime.Settings.Has(ReviewUI.CheckKey));
        Assert.Empty(AppLinks.Opened(rig.Host.Runtime));
    }

    [Fact]
    public void Closing_stores_nothing_so_the_prompt_shows_again_next_time()
    {
        using var rig = Rig();
        Show(rig).Close();
        rig.Host.Step();
        Assert.Null(Prompt(rig));
        Assert.False(rig.Host.Runtime.Settings.Has(ReviewUI.CheckKey));
        Assert.NotNull(Show(rig));
    }

    [Fact]
    public void Without_the_title_data_flag_the_prompt_never_shows()
    {
        using var rig = Rig();
        // Calls the registry directly, because Show would raise the flag whose absence is being
        // tested.
        rig.Manager.UI.ReviewUI();
        Assert.Null(Prompt(rig));
    }
}
