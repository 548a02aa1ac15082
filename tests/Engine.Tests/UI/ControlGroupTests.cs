/*
 * Checks that a button's IsInteractable follows the canvas groups on and above it when the button
 * is moved or cloned and when groups are added, removed, disabled or changed in place. The
 * constructor builds an open branch that holds the button and a locked branch with an inner child,
 * then steps one frame. Tests call Ask before a change so that the button has already answered
 * once, and the next Ask must not repeat an answer that has become wrong.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A control keeps the canvas groups above it between frames; every change of them must still switch it.</summary>
public sealed class ControlGroupTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly SceneObject open, locked, lockedInner;
    readonly CanvasGroup lockedGroup;
    readonly Button button;

    public ControlGroupTests()
    {
        var canvas = ui.Canvas();
        open = RectTransform.Create("Open", canvas.RectTransform).SceneObject;
        locked = RectTransform.Create("Locked", canvas.RectTransform).SceneObject;
        lockedGroup = locked.AddComponent<CanvasGroup>();
        lockedGroup.Interactable = false;
        lockedInner = RectTransform.Create("Inner", (RectTransform)locked.Transform).SceneObject;
        button = UIFixture.Box((RectTransform)open.Transform, "Button", new Vector2(0.5f), new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Change gets the test instance as its argument, so the static list of cases can reach the
    /// private fields of the instance made for that case. Interactable is the answer expected
    /// afterwards.
    /// </summary>
    public sealed record GroupChange(string Name, Action<ControlGroupTests> Change, bool Interactable)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<GroupChange> Changes() => new()
    {
        new("moved under a locked group", t => t.button.SceneObject.SetParent(t.locked), false),
        new("moved deeper under a locked group", t => t.button.SceneObject.SetParent(t.lockedInner), false),
        new("moved under a group that ignores the locked one above", t =>
        {
            // The inner group leaves its own Interactable alone and ends the walk upwards, so the
            // locked group further up has no say.
            t.lockedInner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
            t.button.SceneObject.SetParent(t.lockedInner);
        }, true),
        new("moved under a locked group that is switched off", t =>
        {
            t.lockedGroup.Enabled = false;
            t.button.SceneObject.SetParent(t.locked);
        }, true),
        new("a locked group added above it", t => t.open.AddComponent<CanvasGroup>().Interactable = false, false),
        new("a locked group added on it", t => t.button.SceneObject.AddComponent<CanvasGroup>().Interactable = false, false),
        new("an open group added above it", t => t.open.AddComponent<CanvasGroup>(), true),
        new("moved away from under the locked group it was in", t =>
        {
            t.button.SceneObject.SetParent(t.locked);
            // Asks while the button is under the locked group, so the answer that the next move
            // must replace is the locked one.
            t.Ask();
            t.button.SceneObject.SetParent(t.open);
        }, true),
        new("the locked group above it removed", t =>
        {
            t.button.SceneObject.SetParent(t.locked);
            t.Ask();
            t.lockedGroup.Destroy();
        }, true),
    };

    bool Ask() => button.IsInteractable();

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_groups_above_switches_the_control_at_once_and_in_its_tint(GroupChange change)
    {
        Assert.True(Ask());

        change.Change(this);

        // Asked before another frame runs, because the answer must change at once; the tint is
        // compared only after a step.
        Assert.Equal(change.Interactable, Ask());
        ui.Host.Step();
        Assert.Equal(change.Interactable ? button.NormalColor : button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_group_locked_or_unlocked_in_place_switches_the_control_without_a_tree_change()
    {
        var group = open.AddComponent<CanvasGroup>();
        Assert.True(Ask());
        group.Interactable = false;
        Assert.False(Ask());
        group.Interactable = true;
        Assert.True(Ask());
    }

    [Fact]
    public void A_control_asking_again_after_the_tree_changed_elsewhere_makes_no_garbage()
    {
        var elsewhere = RectTransform.Create("Elsewhere", (RectTransform)locked.Transform).SceneObject;
        // Answers once before measuring, so that what a first answer may allocate is not counted.
        Ask();
        long garbage = 0;
        for (int i = 0; i < 5; i++)
        {
            // A car setting off or a list row made elsewhere on the screen changes the tree every control walks.
            elsewhere.SetParent(i % 2 == 0 ? open : locked);
            // Only Ask and its assertion lie between the two readings, so whatever SetParent
            // allocates is left out. The counter is per thread, so work on other threads does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(Ask());
            garbage += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void A_copy_placed_elsewhere_asks_its_own_groups()
    {
        button.SceneObject.SetParent(locked);
        Assert.False(Ask());

        var copy = button.SceneObject.Clone(open).GetComponent<Button>()!;
        Assert.True(copy.IsInteractable());
        // The original still sits under the locked group, so the copy's answer must not have
        // replaced its own.
        Assert.False(Ask());
    }
}
