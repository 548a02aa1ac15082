/*
 * Adds one toggle helper at a time to a tab built by UIFactory and flips IsOn to see it react.
 * ToggleTMP sets the label's text, material and width, ToggleAnimationExtension plays show and
 * hide states, and ToggleChangeTextColor recolours labels. The checks follow straight after the
 * flip, so the helpers must respond to the change itself and not wait for a frame. Tab supplies
 * the toggle, its background and its scene object.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class ToggleTests
{
    static (Toggle toggle, Image background, SceneObject o) Tab(HeadlessHost host, string caption = "Tab")
    {
        var canvas = UIFactory.Canvas("Canvas");
        var toggle = UIFactory.Toggle(canvas.RectTransform, "Tab", caption);
        return (toggle, (Image)toggle.TargetGraphic!, toggle.SceneObject);
    }

    /// <summary>
    /// A real material name is wrapped around the text as a tag, while NoMaterial leaves the text
    /// bare. The selected label is 20 wider and the background is hidden under it.
    /// </summary>
    [Theory]
    [InlineData(true, "<material=Pink>Idols</material>", 190f, false)]
    [InlineData(false, "Idols", 170f, true)]
    public void A_tab_label_takes_its_state_material_and_width(bool on, string text, float width, bool backgroundShown)
    {
        using var host = new HeadlessHost();
        var (toggle, background, o) = Tab(host);
        o.SetActive(false);
        var tab = o.AddComponent(new ToggleTMP { Text = "Idols", MaterialSelect = "Pink", MaterialUnSelect = ToggleTMP.NoMaterial });
        o.SetActive(true);
        // Going through the opposite value first makes the second assignment a real change,
        // whichever state the tab was built in.
        toggle.IsOn = !on;
        toggle.IsOn = on;

        Assert.Equal(text, tab.TMP!.Text);
        // The width is read from the laid-out rectangle, so layout has to run before the check.
        tab.TMP.RectTransform.Canvas!.EnsureLayout();
        Assert.Equal(width, tab.TMP.RectTransform.LayoutRect.Width, 1);
        Assert.Equal(backgroundShown, background.Enabled);
    }

    [Fact]
    public void A_tab_key_with_a_text_replaces_the_plain_label()
    {
        using var host = new HeadlessHost();
        // The language and its text table are static, so the test sets what it relies on before
        // the tab is built.
        Language.NowLanguage = SystemLanguage.English;
        Language.Lan.LanList["Tab_Idols"] = "Idols";
        var (toggle, _, o) = Tab(host);
        var tab = o.AddComponent(new ToggleTMP { Key = "Tab_Idols", Text = "fallback" });
        toggle.IsOn = true;
        Assert.Equal("Idols", tab.TMP!.Text);
        // A key without an entry falls back to Text. The flip on the next line is what makes the
        // label look its text up again.
        tab.Key = "Tab_Missing";
        toggle.IsOn = false;
        Assert.Equal("fallback", tab.TMP.Text);
    }

    [Fact]
    public void Switching_off_part_way_through_show_plays_hide_from_the_mirrored_point()
    {
        using var host = new HeadlessHost();
        var (toggle, _, o) = Tab(host);
        var motion = new AnimatorController("Tab");
        motion.AddState(ToggleAnimationExtension.ShowState, new PoseClip(1f));
        motion.AddState(ToggleAnimationExtension.HideState, new PoseClip(1f));
        var animator = o.AddComponent(new Animator { Controller = motion });
        // The animator and its controller are in place first, because adding the extension
        // immediately poses the tab at the end of hide, as the next check shows.
        var extension = o.AddComponent<ToggleAnimationExtension>();
        (string, float) Playing() => (animator.GetCurrentAnimatorStateInfo(0).Name, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal((ToggleAnimationExtension.HideState, 1f), Playing());

        toggle.IsOn = true;
        Assert.Equal((ToggleAnimationExtension.ShowState, 0f), Playing());
        host.StepSeconds(0.3f);
        // Show is 0.3 of the way through its one-second clip, so hide starts at 1 - 0.3 = 0.7 and
        // the pose doesn't jump.
        toggle.IsOn = false;

        Assert.Equal(ToggleAnimationExtension.HideState, Playing().Item1);
        Assert.Equal(0.7f, Playing().Item2, 2);
        Assert.Equal(ToggleAnimationExtension.HideState, extension.aniname);
    }

    [Fact]
    public void Label_colours_follow_the_toggle()
    {
        using var host = new HeadlessHost();
        var (toggle, _, o) = Tab(host);
        var colours = o.AddComponent(new ToggleChangeTextColor { On = UIStyle.Primary, Off = UIStyle.Secondary });
        toggle.IsOn = true;
        Assert.All(colours.TMP, label => Assert.Equal(UIStyle.Primary, label.Color));
        toggle.IsOn = false;
        Assert.All(colours.TMP, label => Assert.Equal(UIStyle.Secondary, label.Color));
    }
}
