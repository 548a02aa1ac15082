/*
 * Checks how the radial menu over a town building holds the game clock and hands it back. Each
 * test boots its own TownMenuRig with a Vocal building at level 2 and sets Game.Pause before the
 * tap, because that is the state the menu finds. It then ends the menu in one particular way: the
 * dim, an entry, a forced drop, or together with another popup. AssertClockStands and
 * AssertClockRuns do the measuring by stepping the host three seconds, so they also carry any
 * running animation forward.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Town.WorldMapBuildingManager;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The game clock behind the building menu, in the booted game on the real backend.</summary>
public class BuildingMenuClockTests
{
    /// <summary>
    /// The dim is the ring's sibling, not its child, so the search starts from the ring's parent.
    /// </summary>
    static void TapDim(CircleUiAnimation ring) =>
        ring.SceneObject.Parent!.Find("Dim")!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Checks the flag and the clock separately: Pause must be set, and LocalGameTime must be
    /// exactly equal after three seconds of stepping.
    /// </summary>
    static void AssertClockStands(TownMenuRig rig)
    {
        var time = rig.Game.LocalGameTime;
        rig.Host.StepSeconds(3);
        Assert.True(rig.Game.Pause);
        Assert.Equal(time, rig.Game.LocalGameTime);
    }

    static void AssertClockRuns(TownMenuRig rig)
    {
        var time = rig.Game.LocalGameTime;
        rig.Host.StepSeconds(3);
        Assert.False(rig.Game.Pause);
        Assert.True(rig.Game.LocalGameTime > time);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_stands_while_the_menu_is_up_and_the_dim_gives_back_the_pause_it_found(bool pausedBefore)
    {
        using var rig = new TownMenuRig("menu-clock-dim", ("Vocal", 2));
        rig.Game.Pause = pausedBefore;

        var ring = rig.Tap("Vocal");
        AssertClockStands(rig);
        TapDim(ring);
        // The menu leaves Menus only some frames after the tap, so Pause is read once its key is
        // gone.
        rig.Host.StepUntil(() => !rig.Menus.ContainKey("Vocal"), 600);

        // The paused case catches a close that simply clears Pause instead of restoring the
        // earlier value.
        Assert.Equal(pausedBefore, rig.Game.Pause);
        if (!pausedBefore) AssertClockRuns(rig);
    }

    [Fact]
    public void An_entry_gives_the_clock_back_before_the_dialog_it_opens()
    {
        using var rig = new TownMenuRig("menu-clock-entry", ("Vocal", 2));
        rig.Game.Pause = false;

        rig.Press(rig.Tap("Vocal"), UpgradeEntry);
        rig.Host.StepUntil(() => rig.Game.PM!.UP!.SceneObject.ActiveSelf, 100);

        // The upgrade dialog is still open here, so the clock must already run before it is
        // cancelled.
        AssertClockRuns(rig);
        rig.Game.PM!.UP!.PublicCancel!.OnClick.Invoke();
        rig.Host.StepUntil(() => !rig.Menus.ContainKey("Vocal"), 600);
        AssertClockRuns(rig);
    }

    [Fact]
    public void A_menu_dropped_without_its_closing_gives_the_clock_back()
    {
        using var rig = new TownMenuRig("menu-clock-drop", ("Vocal", 2));
        rig.Game.Pause = false;

        rig.Tap("Vocal");
        // This removes the menu without the dim or an entry being pressed, so the pause has to be
        // released by the removal itself.
        rig.Menus.AllForceDestroy();
        rig.Host.StepFrames(2);

        AssertClockRuns(rig);
    }

    [Fact]
    public void The_quit_question_asked_over_the_menu_gives_the_clock_back_with_the_menu()
    {
        using var rig = new TownMenuRig("menu-clock-quit", ("Vocal", 2));
        rig.Game.Pause = false;
        var ring = rig.Tap("Vocal");

        // The back key asks whether to quit, and a second press answers no.
        BackspaceButton.i!.Press();
        var question = rig.Game.PM!.PP!;
        rig.Host.StepUntil(() => question.SceneObject.ActiveSelf, 100);
        rig.Host.StepFrames(20);
        BackspaceButton.i.Press();
        rig.Host.StepUntil(() => !question.SceneObject.ActiveSelf, 600);
        // Answering no closes only the question. The menu below is still up and must go on holding
        // the clock.
        AssertClockStands(rig);

        TapDim(ring);
        rig.Host.StepUntil(() => !rig.Menus.ContainKey("Vocal"), 600);
        AssertClockRuns(rig);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_and_the_language_choice_hold_the_clock_together_whichever_closes_first(bool menuFirst)
    {
        using var rig = new TownMenuRig("menu-clock-language", ("Vocal", 2));
        rig.Game.Pause = false;
        var ring = rig.Tap("Vocal");
        var language = rig.Game.PM!.SelectLanguage!;
        // The menu found the clock running, but this popup opens on a clock already stopped. If
        // each merely restored what it found, closing the menu first would start the clock under
        // the open popup, and closing the popup last would leave it stopped.
        language.PopupInitAndOpenAddCloseEvent(null, null);

        if (menuFirst) TapDim(ring);
        else language.Cancle();
        rig.Host.StepFrames(60);
        AssertClockStands(rig);

        if (menuFirst) language.Cancle();
        else TapDim(ring);
        rig.Host.StepUntil(() => !rig.Menus.ContainKey("Vocal") && !language.SceneObject.ActiveSelf, 600);
        AssertClockRuns(rig);
    }
}
