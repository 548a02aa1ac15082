/*
 * Plays the small dialogs through a PopupRig: opening them, clicking their buttons or the area
 * around them, and stepping the host until their object goes inactive. The constructor builds a
 * reaction and a basic dialog under the "Popup" layer and hands them to the popup manager, so that
 * manager calls such as ReactionPopup and LMPP reach these instances. The text-matching and
 * picture dialogs are built inside their own tests and opened directly. The last two tests leave
 * that rig aside and use a full MainSceneRig to check the game's own set-up and the DialogPreview
 * calls.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The reaction dialog, the basic dialogs and the picture dialog: how each opens and each way it closes.</summary>
public sealed class SmallDialogTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly RectTransform layer;
    readonly ReactionPopup reaction;
    readonly BasicPopup basic;

    public SmallDialogTests()
    {
        layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        // The field and the manager's RAP must be the same instance, since tests open through the
        // manager and inspect through the field. LMP below follows the same rule.
        reaction = rig.Popups.RAP = SmallPrefabs.ReactionOn(RectTransform.Create("ReactionPopup", layer));
        basic = rig.Popups.LMP = SmallPrefabs.BasicOn(RectTransform.Create("BasicPopup", layer));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// True only if the parents are active too, which is stricter than the ActiveSelf checks used
    /// for closing.
    /// </summary>
    bool Shown(Component dialog) => dialog.SceneObject.ActiveInHierarchy;

    public static TheoryData<string> ReactionCloses => ["Button", "dim"];

    [Theory]
    [MemberData(nameof(ReactionCloses))]
    public void The_reaction_calls_back_once_when_InActive_has_played_and_then_the_next_dialog_opens(string closeBy)
    {
        // The callback records the animator state at the very moment it runs, so the timing can be
        // judged after the dialog has gone.
        var ends = new List<(bool inactive, float played)>();
        rig.Popups.ReactionPopup("The fans loved it!", "+ 120 fans", () =>
        {
            var state = reaction.m_ani!.GetCurrentAnimatorStateInfo(0);
            ends.Add((state.IsName(AnimationEventShortForms.InActive), state.NormalizedTime));
        });
        // Requested while the reaction is showing, so it has to wait; the rig's own dialog stays
        // inactive until the reaction has closed.
        rig.Popups.PPR(null, "next");
        rig.Host.StepSeconds(0.5);
        Assert.True(Shown(reaction));
        Assert.Equal(("The fans loved it!", "+ 120 fans"), (reaction.Reaction!.text, reaction.Reward!.text));
        Assert.False(rig.PP.SceneObject.ActiveSelf);

        if (closeBy == "dim") rig.Click(new Vector2(10, 10));
        else rig.Click(reaction.SceneObject.Find("Button")!);
        // The click only starts the closing animation: the callback has not run yet and the dialog
        // is still visible.
        Assert.Empty(ends);
        Assert.True(Shown(reaction));
        // A second press while it plays out does not call back twice.
        rig.Click(reaction.SceneObject.Find("Button")!);
        rig.Host.StepUntil(() => !reaction.SceneObject.ActiveSelf, 120);
        rig.Host.StepFrames(3);

        var end = Assert.Single(ends);
        // A normalized time of 1 is one complete pass of the state, so a callback at 0.6, for
        // example, would fail here.
        Assert.True(end.inactive && end.played >= 1, $"{end}");
        Assert.Null(reaction.Callback);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("next", rig.Text);
    }

    [Fact]
    public void The_reaction_opens_again_after_it_has_gone()
    {
        int calls = 0;
        rig.Popups.ReactionPopup("first", "1", () => calls++);
        rig.Host.StepSeconds(0.5);
        reaction.ButtonOk();
        rig.Host.StepUntil(() => !reaction.SceneObject.ActiveSelf, 120);
        rig.Host.StepFrames(2);

        rig.Popups.ReactionPopup("second", "2");
        rig.Host.StepSeconds(0.5);
        Assert.True(Shown(reaction));
        Assert.Equal("second", reaction.Reaction!.text);
        // The second showing has to end at full scale, whatever the closing animation left behind.
        Assert.Equal(Vector3.One, reaction.Transform.LocalScale);
        // The second opening passes no callback, so a count of 2 would mean the first one had been
        // kept and run again.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The number is how often the ok action must run: once for Ok, not at all for Cancel or a
    /// click on the dim.
    /// </summary>
    public static TheoryData<string, int> BasicCloses => new() { { "Ok", 1 }, { "Cancel", 0 }, { "dim", 0 } };

    [Theory]
    [MemberData(nameof(BasicCloses))]
    public void The_basic_dialog_waits_behind_the_showing_one_and_closes_by_each_of_its_ways(string closeBy, int oks)
    {
        int ok = 0;
        rig.Popups.PPR(null, "first");
        rig.Popups.LMPP(() => ok++);
        rig.Host.StepSeconds(0.3);
        // "first" is still showing, so the basic dialog is queued and not yet active.
        Assert.False(basic.SceneObject.ActiveSelf);

        rig.ClickDialog("ReadInfo/Ok");
        rig.StepUntilClosed();
        rig.Host.StepSeconds(0.3);
        Assert.True(Shown(basic));
        // LMPP was given an action only, so both texts must be empty rather than hold something
        // left over.
        Assert.Equal(("", ""), (basic.Title!.text, basic.Text!.text));

        if (closeBy == "dim") rig.Click(new Vector2(10, 10));
        else Pointer.Press(rig.Host, basic.SceneObject.Find(closeBy)!);
        rig.Host.StepUntil(() => !basic.SceneObject.ActiveSelf, 120);
        rig.Host.StepFrames(2);
        Assert.Equal(oks, ok);
        // With nothing else queued, closing the last dialog must also clear the manager's IsPopup
        // flag.
        Assert.False(rig.Popups.IsPopup);
        // The use's actions went with it: a later press of the old button does nothing.
        basic.PublicOk!.OnClick.Invoke();
        Assert.Equal(oks, ok);
    }

    BasicTextMatchPopup TextMatchDialog() => SmallPrefabs.BasicTextMatchOn(RectTransform.Create("BasicTextMatchPopup", layer));

    [Fact]
    public void The_text_matching_dialog_grows_with_its_text_over_a_see_through_dim_that_closes_it()
    {
        var dialog = TextMatchDialog();
        var calls = new List<string>();
        // This dialog is opened directly, not through a manager call, so the test sets the flag
        // itself.
        rig.Popups.IsPopup = true;
        var dim = rig.Popups.Dim!;
        // The body text comes before the title in the argument list: "One line." ends up in Text
        // and "Title" in Title.
        dialog.PopupInitAndOpenAddCloseEvent(dim, () => calls.Add("close"), () => calls.Add("ok"), () => calls.Add("cancel"), "One line.", "Title");
        // Built already: a second set-up while it shows adds nothing.
        dialog.PopupInit(dim, () => calls.Add("close2"), () => calls.Add("ok2"), null, "other", "other");
        rig.Host.StepFrames(3);
        // The dim is fully transparent here, yet the click further down must still land on it and
        // close the dialog.
        Assert.Equal(0, dim.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(("Title", "One line."), (dialog.Title!.text, dialog.Text!.text));
        float shortHeight = dialog.r!.SizeDelta.Y;

        dialog.Text.TextUpdate(string.Join(" ", Enumerable.Repeat("A longer text that wraps over a few lines of the box.", 4)));
        rig.Host.StepFrames(3);
        // The box height is the text's height plus the fixed BasicChrome. Only the height follows
        // the text; the width stays at ShowWidth.
        Assert.Equal(dialog.TextRect!.SizeDelta.Y + SmallPrefabs.BasicChrome, dialog.r.SizeDelta.Y);
        Assert.True(dialog.r.SizeDelta.Y > shortHeight + 40, $"{shortHeight} -> {dialog.r.SizeDelta.Y}");
        Assert.Equal(SmallPrefabs.ShowWidth, dialog.r.SizeDelta.X);

        rig.Click(new Vector2(10, 10));
        rig.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 120);
        // The dim runs the close action alone. An "ok", "cancel" or "close2" in the list would
        // mean a wrong action ran or the second set-up was taken up.
        Assert.Equal(["close"], calls);
        Assert.Equal(0, rig.ClicksBehind);
    }

    [Theory]
    [InlineData("Ok", "ok")]
    [InlineData("Cancel", "cancel")]
    public void The_text_matching_dialog_runs_the_pressed_buttons_action_once_and_opens_fresh_next_time(string button, string expected)
    {
        var dialog = TextMatchDialog();
        var calls = new List<string>();
        // Both the dim and the close action are null here; the dialog must open and close without
        // them.
        dialog.PopupInitAndOpenAddCloseEvent(null, null, () => calls.Add("ok"), () => calls.Add("cancel"), "text", "title");
        rig.Host.StepSeconds(0.3);
        Pointer.Press(rig.Host, dialog.SceneObject.Find(button)!);
        rig.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 120);
        Assert.Equal([expected], calls);

        dialog.PopupInitAndOpenAddCloseEvent(null, null, () => calls.Add("again"), null, "text 2", "title 2");
        rig.Host.StepSeconds(0.3);
        Assert.Equal("title 2", dialog.Title!.text);
        Pointer.Press(rig.Host, dialog.SceneObject.Find("Ok")!);
        rig.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 120);
        // The first use's actions must be gone: had they stayed attached, this press would also
        // have added "ok".
        Assert.Equal([expected, "again"], calls);
    }

    public static TheoryData<bool> ImageCloses => [true, false];

    [Theory]
    [MemberData(nameof(ImageCloses))]
    public void The_picture_dialog_shows_its_picture_and_closes_on_ok_or_the_back_key(bool byBackKey)
    {
        var dialog = SmallPrefabs.ImageOn(RectTransform.Create("ImagePopup", layer));
        var picture = Sprite.Icon("star");
        int ok = 0;
        dialog.PopupInitAndOpenAddCloseEvent(() => ok++, picture);
        rig.Host.StepSeconds(0.3);
        Assert.True(Shown(dialog));
        Assert.Same(picture, dialog.Image!.Sprite);
        // Its backdrop keeps taps off the screen behind.
        rig.Click(new Vector2(10, 10));
        Assert.Equal(0, rig.ClicksBehind);

        if (byBackKey) rig.PressBack();
        else Pointer.Press(rig.Host, dialog.ImageOk!.SceneObject);
        rig.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 120);
        // The back key closes without confirming, so the ok action runs only for the button.
        Assert.Equal(byBackKey ? 0 : 1, ok);
        // Closing lets go of the picture and takes the dialog's entry off the back key, so a later
        // press cannot reach a hidden dialog.
        Assert.Null(dialog.Image.Sprite);
        Assert.False(dialog.BackKey.Pushed);
    }

    [Fact]
    public void The_games_set_up_holds_the_basic_and_reaction_dialogs_with_their_parts()
    {
        using var game = new MainSceneRig();
        var (lmp, rap) = (game.PM.LMP!, game.PM.RAP!);
        // Init is called by hand because the parts are checked without opening the dialogs, which
        // must both still be inactive at the end.
        lmp.Init();
        rap.Init();
        Assert.All(new object?[] { lmp.PublicOk, lmp.PublicCancel, lmp.Title, lmp.Text, rap.Bt, rap.Reaction, rap.Reward }, Assert.NotNull);
        Assert.True(rap.m_ani!.HasState(AnimationEventShortForms.Active) && rap.m_ani.HasState(AnimationEventShortForms.InActive));
        Assert.Same(game.Manager.PopupCanvas, lmp.SceneObject.Parent);
        Assert.False(lmp.SceneObject.ActiveSelf || rap.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_try_out_row_shows_the_record_and_concert_picture_and_reuses_its_copies()
    {
        using var game = new MainSceneRig(shippedSprites: true);
        DialogPreview.Picture();
        game.Host.StepSeconds(0.3);
        var shown = game.Manager.PopupCanvas!.GetComponentInChildren<ImagePopup>()!;
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        Assert.Equal(InfoPopup.RecordConcertEntry, shown.Image!.Sprite!.Name);

        shown.ImageOk!.OnClick.Invoke();
        game.Host.StepUntil(() => !shown.SceneObject.ActiveSelf, 120);
        DialogPreview.Picture();
        DialogPreview.TextMatch();
        game.Host.StepSeconds(0.3);
        // Passing true includes inactive objects, so a second copy left hidden would be counted as
        // well. Picture must have reopened the instance from the first call.
        Assert.Single(game.Manager.PopupCanvas.GetComponentsInChildren<ImagePopup>(true));
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.True(game.Manager.PopupCanvas.GetComponentInChildren<BasicTextMatchPopup>()!.SceneObject.ActiveSelf);
    }
}
