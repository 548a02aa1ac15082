/*
 * Checks the mission information panel's buttons, faces and texts, and two behaviours that
 * animation files name. Panel builds the scene tree the popup needs, a test calls Init with texts,
 * a status and callbacks, and Faces reads back which ok-button face is on. The behaviour tests
 * take their objects from GameAnimators.Behaviour, by type name and value string, instead of
 * constructing them. The HeadlessHost made for the test is disposed after it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The mission screens' information panel and the hooks their animation files name.</summary>
public sealed class MissionPanelTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    static MissionInfoPopup Panel()
    {
        var root = new SceneObject("MissionInfoPopup");
        // The text component and the label it writes to sit on two separate child objects, joined
        // through target, so text set on the popup has somewhere to go.
        TMPExtention Text(string name) => Child(name, root).AddComponent(new TMPExtention { target = Child(name + "Label", root).AddComponent<Label>() });
        var ok = Child("Ok", root);
        // The faces must hang under the ok button by exactly these names, because Faces finds them
        // with FindChild and does not check for a missing one.
        foreach (var face in new[] { MissionInfoPopup.OkFace, MissionInfoPopup.AcceptFace, MissionInfoPopup.DimFace }) Child(face, ok);
        return root.AddComponent(new MissionInfoPopup
        {
            Title = Text("Title"), Context1 = Text("Context1"), Context2 = Text("Context2"), OkObj = ok, CancelObj = Child("Cancel", root),
        });
    }

    /// <summary>
    /// ActiveSelf is an object's own flag, not its parent's, so the faces can be read while the ok
    /// button is hidden. The status 1 row relies on this: no callback hides the button, yet accept
    /// and dim are both on.
    /// </summary>
    static (bool Ok, bool Accept, bool Dim) Faces(MissionInfoPopup panel) =>
        (panel.OkObj!.FindChild(MissionInfoPopup.OkFace)!.ActiveSelf, panel.OkObj.FindChild(MissionInfoPopup.AcceptFace)!.ActiveSelf,
            panel.OkObj.FindChild(MissionInfoPopup.DimFace)!.ActiveSelf);

    /// <summary>Status, whether an ok callback is given, then whether the ok button shows and its three faces.</summary>
    [Theory]
    [InlineData(2, true, true, true, false, false)]
    [InlineData(1, false, true, false, true, true)]
    [InlineData(0, true, true, false, true, false)]
    public void The_ok_button_shows_by_its_callback_and_its_face_by_the_status(int status, bool withOk, bool shown, bool ok, bool accept, bool dim)
    {
        var panel = Panel();

        panel.Init("Title", "One", "Two", status, withOk ? () => { } : null, null);

        // The cancel callback is null in these rows, so the cancel button stays hidden whatever
        // the status.
        Assert.Equal((shown, false), (panel.OkObj!.ActiveSelf, panel.CancelObj!.ActiveSelf));
        Assert.Equal((ok, accept, dim), Faces(panel));
        Assert.Equal(("Title", "One", "Two"), (panel.Title!.text, panel.Context1!.text, panel.Context2!.text));
    }

    [Fact]
    public void An_unknown_status_leaves_the_faces_as_they_were()
    {
        var panel = Panel();
        // Status 1 first puts the faces in a known state, ok off with accept and dim on. Status 7
        // matches no case, so the second Init must leave that same triple.
        panel.Init("", "", "", 1, null, null);

        panel.Init("", "", "", 7, () => { }, () => { });

        Assert.Equal((false, true, true), Faces(panel));
    }

    [Fact]
    public void A_button_runs_its_callback_once_and_switching_the_panel_off_forgets_everything()
    {
        var panel = Panel();
        int oks = 0, cancels = 0;
        panel.Init("Title", "One", "Two", 0, () => oks++, () => cancels++);

        panel.OkButton();
        // The first press uses up both callbacks, not just its own: the second ok and the cancel
        // after it find nothing to run, leaving the counts at 1 and 0.
        panel.OkButton();
        panel.CancelButton();
        Assert.Equal((1, 0), (oks, cancels));

        // Init arms the callbacks again, so the cancel below would count if switching the panel
        // off had not dropped them. The counts carry over from the first half, which is why 1 and
        // 0 are expected again.
        panel.Init("Title", "One", "Two", 0, () => oks++, () => cancels++);
        panel.SceneObject.SetActive(false);
        panel.CancelButton();

        Assert.Equal((1, 0), (oks, cancels));
        Assert.Equal(("", "", ""), (panel.Title!.text, panel.Context1!.text, panel.Context2!.text));
        Assert.False(panel.OkObj!.ActiveSelf || panel.CancelObj!.ActiveSelf);
    }

    [Theory]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void A_mission_state_holds_or_frees_the_figures_blink_as_its_file_says(string value, bool blinks)
    {
        var figure = new SceneObject("Figure");
        var animator = figure.AddComponent<Animator>();
        var blink = figure.AddComponent<AutoBlinkMulti>();
        blink.BlinkSwitch(blinks);

        // IsType accepts only the exact type, so this also proves that the type name maps to this
        // controller.
        var hook = Assert.IsType<MisstionAnimationController>(GameAnimators.Behaviour(MisstionAnimationController.TypeName, value, 0));
        hook.OnStateEnter(animator, default, 0);

        Assert.Equal(blinks, blink.updateblink);
    }

    [Fact]
    public void A_mission_trigger_reset_is_a_trigger_reset_of_the_trigger_its_file_names() =>
        Assert.Equal("Go", Assert.IsType<MissionTriggerReset>(GameAnimators.Behaviour(MissionTriggerReset.TypeName, "Go", 0)).TriggerName);
}
