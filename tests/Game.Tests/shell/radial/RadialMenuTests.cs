/*
 * Exercises the ring-shaped menus that CirclePopupManager opens under a string key: their layout,
 * opening animation, button actions, closing and registry. Each test calls PopupInit with a list
 * of CirclePopupData, finds the CircleUiAnimation under the returned root and lets it settle
 * before pressing, because presses during the opening are ignored. Button actions append to a log
 * list, which shows what ran and in which order. Closing is spread over frames, so tests step the
 * host until the root is destroyed or its key has left the registry.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// xUnit creates a new instance for each test case, so every case starts with its own host and an
/// empty menu manager.
/// </summary>
public class RadialMenuTests : IDisposable
{
    readonly HeadlessHost host = new(1 / 60f);
    readonly CirclePopupManager menus;

    public RadialMenuTests()
    {
        // The template is registered before any menu is opened; one test below loads it back
        // through its path.
        CirclePopupTemplate.Register();
        menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Button k is labelled "B" plus k and logs "press k". The records are ordinary objects that a
    /// test may alter before passing them on.
    /// </summary>
    static List<CirclePopupData> Buttons(List<string> log, int n = 3) =>
        Enumerable.Range(0, n).Select(k => new CirclePopupData("B" + k, _Event: () => log.Add("press " + k))).ToList();

    CircleUiAnimation Ring(SceneObject root) => root.GetComponentInChildren<CircleUiAnimation>()!;

    /// <summary>
    /// Steps once before waiting, so that IsAnimation is first read after the menu has had a frame
    /// to start its animation.
    /// </summary>
    void Settle(CircleUiAnimation ring)
    {
        host.Step();
        host.StepUntil(() => !ring.IsAnimation, 600);
    }

    /// <summary>
    /// The ring moves the item's transform; the visible button is that item's first child.
    /// </summary>
    static SceneObject ButtonOf(CircleUiAnimation ring, int k) => ring.GetItemTransform(k)!.SceneObject.Children[0];

    [Theory]
    [InlineData(false, new[] { 0f, 120f, 240f })]
    [InlineData(true, new[] { 0f, -120f, -240f })]
    public void Three_buttons_lie_at_equal_angles_and_settle_on_the_radius(bool reversed, float[] angles)
    {
        var log = new List<string>();
        var template = AssetBundleManager.Load<SceneObject>(CirclePopupTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        // The flag is set on the shared template, not on a menu, so it has to be in place before
        // PopupInit and is put back right after it for the menus of later tests.
        template.GetComponentInChildren<CircleUiAnimation>(includeInactive: true)!.CreatReversed = reversed;
        var ring = Ring(menus.PopupInit("menu", Buttons(log), Vector2.Zero, IsRect: true)!);
        template.GetComponentInChildren<CircleUiAnimation>(includeInactive: true)!.CreatReversed = false;

        // The angles are fixed as soon as PopupInit returns, before any frame has run.
        Assert.Equal(angles, ring.saveroation);
        Settle(ring);
        Assert.Equal(Vector3.One, ring.Transform.LocalScale);
        for (int k = 0; k < 3; k++)
        {
            // A button's final direction is its own angle plus the turn of the whole ring, in
            // radians. For button 1 laid forward that is (120 + RingAngle) * pi / 180, and its
            // cosine and sine times SelectLenght give the position.
            float turn = (angles[k] + ring.RingAngle) * MathF.PI / 180;
            var at = ((RectTransform)ButtonOf(ring, k).Transform).AnchoredPosition;
            Assert.Equal(MathF.Cos(turn) * ring.SelectLenght, at.X, 2);
            Assert.Equal(MathF.Sin(turn) * ring.SelectLenght, at.Y, 2);
            Assert.Equal(Vector3.One, ButtonOf(ring, k).Transform.LocalScale);
        }
        Assert.Equal(-ring.RotateAngle, ring.RingAngle, 3);
    }

    [Fact]
    public void A_press_while_the_menu_opens_is_ignored_and_one_after_it_runs()
    {
        var log = new List<string>();
        var ring = Ring(menus.PopupInit("menu", Buttons(log), Vector2.Zero, IsRect: true, Destroy: false)!);
        host.Step();
        Assert.True(ring.IsAnimation);
        // Invokes the click event directly, past the pointer, so the press has to be refused by
        // the menu's own handler.
        ButtonOf(ring, 1).GetComponent<Button>()!.OnClick.Invoke();
        Assert.Empty(log);

        Settle(ring);
        Pointer.Press(host, ButtonOf(ring, 1));
        Assert.Equal(["press 1"], log);
    }

    [Fact]
    public void A_destroying_button_runs_its_close_action_after_its_key_has_left_and_the_callers_records_stay_as_they_were()
    {
        var log = new List<string>();
        var data = Buttons(log);
        var keyAtClose = new List<bool>();
        // Records whether the key is still registered when the close action runs; false is the
        // wanted answer.
        data[2].CloseEvent = () => keyAtClose.Add(menus.ContainKey("menu"));
        // The menu is opened with Destroy false, so this record alone asks for closing: button 0
        // leaves the menu enabled, button 2 takes it down.
        data[2].Destroy = true;
        var pressAction = data[2].Event;
        var root = menus.PopupInit("menu", data, Vector2.Zero, IsRect: true, Destroy: false)!;
        var ring = Ring(root);
        Settle(ring);

        Pointer.Press(host, ButtonOf(ring, 0));
        Assert.Equal(CircleUiAnimation.CostomUIStatus.Enable, ring.CUS);
        Pointer.Press(host, ButtonOf(ring, 2));
        Assert.Equal(["press 0", "press 2"], log);
        // The press action runs at once, but the key stays until the closing has played out.
        Assert.True(menus.ContainKey("menu"));
        host.StepUntil(() => root.IsDestroyed, 600);
        Assert.Equal([false], keyAtClose);

        // The same records again: one press still runs its action once and queues its close action once.
        Assert.Same(pressAction, data[2].Event);
        var second = Ring(menus.PopupInit("menu", data, Vector2.Zero, IsRect: true, Destroy: false)!);
        Settle(second);
        Pointer.Press(host, ButtonOf(second, 2));
        host.StepUntil(() => !menus.ContainKey("menu"), 600);
        host.StepFrames(2);
        Assert.Equal(["press 0", "press 2", "press 2"], log);
        Assert.Equal([false, false], keyAtClose);
    }

    [Fact]
    public void Forcing_every_menu_away_runs_no_close_action_and_empties_the_registry()
    {
        var log = new List<string>();
        var data = Buttons(log);
        data[0].CloseEvent = () => log.Add("closed");
        var a = menus.PopupInit("a", data, Vector2.Zero, IsRect: true)!;
        var b = menus.PopupInit("b", Buttons(log), Vector2.Zero, IsRect: true)!;
        // Both menus live on the same host, so settling b also steps a.
        Settle(Ring(b));

        menus.AllForceDestroy();
        host.StepFrames(30);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(menus.CirclePopupContents);
        // The log would hold "closed" if forcing the menus away had run the first record's close
        // action.
        Assert.Empty(log);
    }

    [Fact]
    public void Cancelling_the_open_menus_presses_each_ones_cancel_entry_whatever_its_label_and_leaves_a_menu_without_one()
    {
        var log = new List<string>();
        var withCancel = Buttons(log);
        // The entry is found by its icon, not by its label, which is in the player's language.
        withCancel[2] = new CirclePopupData("Annuler", CirclePopupManager.CancelPreset, _Event: () => log.Add("cancel"));
        var a = menus.PopupInit("a", withCancel, Vector2.Zero, IsRect: true)!;
        var b = menus.PopupInit("b", Buttons(log), Vector2.Zero, IsRect: true)!;
        Settle(Ring(a));
        Settle(Ring(b));

        menus.CancelOpen();
        // Enough frames for the cancelled menu to close and be destroyed, while b, which has no
        // cancel entry, stays registered.
        host.StepFrames(60);

        Assert.Equal(["cancel"], log);
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Assert.Equal(["b"], menus.CirclePopupContents.Keys);
    }

    [Fact]
    public void A_menu_replaced_under_its_key_leaves_the_newer_menu_registered_when_it_closes()
    {
        var log = new List<string>();
        var first = menus.PopupInit("menu", Buttons(log), Vector2.Zero, IsRect: true)!;
        var second = menus.PopupInit("menu", Buttons(log, 4), Vector2.Zero, IsRect: true)!;
        // Each menu keeps a layout of its own.
        Assert.Equal(3, Ring(first).saveroation.Count);
        Assert.Equal(4, Ring(second).saveroation.Count);

        // The older menu closes while its key already points to the newer one, so it may only
        // remove an entry that is its own.
        Ring(first).UiCloseDestroy();
        host.StepUntil(() => first.IsDestroyed, 600);

        Assert.True(menus.ContainKey("menu"));
        Assert.Same(second, menus.CirclePopupContents["menu"].ActivePopup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_dim_closes_the_menu_and_gives_back_the_pause_it_found(bool paused)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        // The pause is set before the menu opens, as this is the value that has to be found again
        // after closing.
        manager.Pause = paused;
        var root = menus.PopupInit("menu", Buttons([]), Vector2.Zero, IsRect: true, bgclose: true)!;
        Settle(Ring(root));

        // A point near the corner, away from the ring at the centre, so the tap meets the dim and
        // not a button.
        Pointer.At(host, new Vector2(40, 40));
        host.StepUntil(() => root.IsDestroyed, 600);

        Assert.Equal(paused, manager.Pause);
        Assert.False(menus.ContainKey("menu"));
    }

    [Fact]
    public void The_menu_tells_the_game_manager_when_the_pointer_is_over_it()
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        var ring = Ring(menus.PopupInit("menu", Buttons([]), Vector2.Zero, IsRect: true, usedim: false)!);
        Settle(ring);

        // Only the pointer's position changes and nothing is pressed; the flag has to follow
        // within one step, both on entering and on leaving.
        host.Runtime.InputState.PointerPosition = Pointer.CentreOf(ButtonOf(ring, 0));
        host.Step();
        Assert.True(manager.IsMouseUI);
        host.Runtime.InputState.PointerPosition = new Vector2(40, 40);
        host.Step();
        Assert.False(manager.IsMouseUI);
    }
}
