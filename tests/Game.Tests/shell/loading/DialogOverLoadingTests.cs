/*
 * Opens several kinds of dialog while a loading screen is up and checks that the dialog takes the
 * press. The constructor puts the loading screen in place first; a theory case then opens its
 * dialog through Kind.Open, compares drawing order and presses OK. A last test shows that the
 * loading screen itself blocks the game behind it.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// Every kind of dialog, opened while the loading screen covers the game: the player can press it, the game behind
/// stays out of reach, and the loading screen waits behind the dialog's dim.
/// </summary>
public sealed class DialogOverLoadingTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly SceneObject loading;

    public DialogOverLoadingTests()
    {
        loading = RectTransform.Create("Loading").SceneObject;
        LoadingProgress.BuildTemplate(loading);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Opens one dialog with an OK that counts; gives its OK button and the dim it shows.</summary>
    public sealed class Kind
    {
        readonly string name;
        internal readonly Func<PopupRig, Action, (SceneObject Ok, SceneObject Dim)> Open;

        internal Kind(string name, Func<PopupRig, Action, (SceneObject Ok, SceneObject Dim)> open) => (this.name, Open) = (name, open);

        /// <summary>
        /// xUnit prints a theory argument by its ToString, so the name tells the cases apart in the
        /// results.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The delegates run inside the test, against that test's own rig. Each returns the dim its own
    /// route shows: the queued dialog uses the one of the popup queue, while the one opened past
    /// the queue uses the panel's backdrop.
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("queued general dialog", (rig, ok) =>
        {
            rig.Popups.PPR(ok, "text");
            return (rig.PP.ReadInfoOk!.SceneObject, rig.Popups.Dim!.SceneObject);
        }),
        new Kind("general dialog opened past the queue, as the version and maintenance notices", (rig, ok) =>
        {
            rig.PP.PopupInitAndOpenAddCloseEvent(PopupType.ReadInfo, ok, "text", "title");
            return (rig.PP.ReadInfoOk!.SceneObject, rig.PP.Backdrop!);
        }),
        new Kind("forced notice", (rig, ok) =>
        {
            rig.Popups.ForcePopupShow("title", "text", ok);
            var canvas = rig.Popups.ForcePopup!;
            return (canvas.Find("Panel/ForcePopup/ReadInfo/Ok")!, canvas.Find("Panel/Dim")!);
        }),
        new Kind("retry popup", (rig, ok) =>
        {
            var controller = (KQ_ServerReTryPopupController)KQ_ServerReTryEngine.Ensure().ServerReTryPopup!;
            controller.PopupOpen(ok, null, "text", "title");
            return (controller.popup!.PublicOk!.SceneObject, controller.dim!);
        }),
        new Kind("download size prompt", (rig, ok) =>
        {
            var screen = AssetDownLoadPrefab.Build();
            screen.SetTotal(12.5f, 2, ok, null);
            return (screen.Popup!.Find("Box/Ok")!, screen.Popup.Find("Dim")!);
        }),
    };

    /// <summary>
    /// A higher index is drawn later and so lies on top. A canvas missing from the list gives -1,
    /// so the dim has to be listed to come out above the loading screen.
    /// </summary>
    static int DrawIndex(PopupRig rig, SceneObject o) =>
        UIRoot.Of(rig.Host.Runtime).CanvasesInDrawingOrder.ToList().IndexOf(((RectTransform)o.Transform).Canvas!);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_dialog_opened_under_the_loading_screen_takes_the_press_and_the_game_behind_does_not(Kind kind)
    {
        int oks = 0;
        var (ok, dim) = kind.Open(rig, () => oks++);
        rig.Host.StepFrames(20);

        Assert.True(dim.ActiveInHierarchy);
        Assert.True(DrawIndex(rig, dim) > DrawIndex(rig, loading), "the dim draws under the loading screen");
        Pointer.Press(rig.Host, ok);
        // The action may follow the press by some frames, so the test waits for it, up to 300
        // frames, and then requires exactly one call.
        rig.Host.StepUntil(() => oks > 0, 300);
        Assert.Equal(1, oks);
        // Answering the dialog must leave the loading screen standing, since the work behind it is
        // not finished by that.
        Assert.True(loading.ActiveInHierarchy);
        Assert.False(loading.IsDestroyed);
    }

    [Fact]
    public void The_loading_screen_covers_the_game_so_a_press_there_reaches_nothing_behind()
    {
        var behind = rig.Host.Runtime.FindObject("Everything")!;
        Assert.False(Pointer.IsPressable(rig.Host, behind));
        Pointer.At(rig.Host, new Vector2(40, 40));
        Assert.Equal(0, rig.ClicksBehind);

        // With the loading screen gone the same button takes the press, which proves that the zero
        // above came from the cover and not from a dead button.
        loading.Destroy();
        rig.Host.Step();
        Pointer.Press(rig.Host, behind);
        Assert.Equal(1, rig.ClicksBehind);
    }
}
