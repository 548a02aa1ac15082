/*
 * Runs the production hub from its entry points and checks which popup shows at each stage.
 * AutoRecord leads an album through recording and mixing to its critics, MPInit enters at the
 * mixing, and AutoConcert plays a stage that ends on the result screen. Each step opens the next
 * by itself, so the tests only step the host and wait, pressing a button just where a critics'
 * popup or a notice needs one. The group comes from IdolCalculation.RD.SelectGroup, which must be
 * set before a production starts.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>How the hub leads a production from step to step, and who stands on the stage.</summary>
public class ProductionChainTests
{
    [Fact]
    public void An_album_records_mixes_and_meets_the_critics_each_step_in_turn()
    {
        using var rig = new HubRig();
        rig.Group((0, 1), (1, 2));
        rig.Hub.AutoRecord();
        Assert.True(rig.Hub.SceneObject.ActiveSelf);
        Assert.True(HubRig.Shows(rig.Hub.AutoRecordPopup));

        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.MP), 400);
        // The critics must still be hidden when the mixing appears, which proves that the steps
        // follow one another and do not overlap.
        Assert.False(HubRig.Shows(rig.Hub.ASP));
        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.ASP), 400);
        // Half a second more lets the closing popups finish before they are checked.
        rig.Host.StepSeconds(0.5);

        Assert.False(HubRig.Shows(rig.Hub.AutoRecordPopup));
        Assert.False(HubRig.Shows(rig.Hub.MP));
        Assert.False(HubRig.Shows(rig.Hub.LR));
        Assert.True(rig.Hub.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Presses the critics' Next button through its click event. Both callers let the critics play
    /// for five seconds first.
    /// </summary>
    static void Continue(AlbumScorePopup critics) => critics.SceneObject.FindChild("Next")!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_albums_critics_hand_over_to_its_marketing_with_the_hub_put_away_and_the_clock_still_held()
    {
        using var rig = new HubRig();
        rig.Group((0, 1));
        IdolLiveUI.MGType = UnitType.Album;
        // The test enters at the mixing, so it sets the mode and holds the clock itself. The final
        // check needs the hold in place from the start to show that the handover kept it.
        rig.Units.Game.Game.Pause = true;
        rig.Hub.MPInit();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.ASP), 400);
        rig.Host.StepSeconds(5);

        Continue(rig.Hub.ASP!);
        var marketing = rig.Popups.MP!;
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 120);

        Assert.False(rig.Hub.SceneObject.ActiveSelf);
        Assert.True(rig.Units.Game.Game.Pause);
        Assert.Equal(Language.GetString("UI_Marketing_Title"), marketing.Title!.target.Text);
    }

    [Fact]
    public void With_another_dialog_up_when_the_mixing_closes_the_critics_open_only_after_it()
    {
        using var rig = new HubRig();
        rig.Group((0, 1));
        rig.Hub.MPInit();
        rig.Host.StepSeconds(1);
        // The notice goes up one second in, while the mixing is still running, and four more
        // seconds see the mixing closed. The critics must then wait, though nothing of the hub is
        // showing.
        rig.Popups.PPR(null, "A notice");
        rig.Host.StepSeconds(4);

        Assert.False(HubRig.Shows(rig.Hub.MP));
        Assert.False(HubRig.Shows(rig.Hub.ASP));
        Assert.Equal("A notice", rig.Units.Shown);

        // Closing the notice is what lets the waiting critics open.
        rig.Popups.PP!.PopupClose();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.ASP), 60);
        Assert.True(rig.Popups.IsPopup);
    }

    [Fact]
    public void A_stage_ends_on_the_result_screen_past_its_critics()
    {
        using var rig = new HubRig();
        rig.Group((0, 1));
        rig.Hub.AutoConcert();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.LR), 400);
        rig.Host.StepSeconds(0.5);

        Assert.False(HubRig.Shows(rig.Hub.AutoConcertPopup));
        Assert.True(rig.Hub.SceneObject.ActiveSelf);
        // The result's own critics come first and lead on to its panel.
        var critics = rig.Hub.LR!.ASP!;
        Assert.True(HubRig.Shows(critics));
        rig.Host.StepSeconds(5);
        Continue(critics);
        rig.Host.StepSeconds(1);
        Assert.True(rig.Hub.LR.Result!.ActiveInHierarchy);
    }

    /// <summary>The figures under "Slot1" to "Slot12" of the stage, by slot, as idol numbers.</summary>
    static List<(string Slot, int Idol)> OnStage(AutoConcertPopup popup) =>
        popup.Camera!.Children.Where(c => c.Name.StartsWith(AutoConcertPopup.SlotPrefix, StringComparison.Ordinal))
            .SelectMany(slot => slot.Children.Where(f => !f.IsDestroyed).Select(f => (slot.Name, f.GetComponent<TrainingRoomIdol>()!.idolObjData!.IdolNum)))
            .ToList();

    [Fact]
    public void Each_stage_places_its_own_group_from_Slot1_on_leaving_out_empty_slots_and_idols_not_loaded_dancing_in_stage_costume()
    {
        using var rig = new HubRig();
        // Group slot 1 is left empty. The figures close up the gap, so group slots 0, 2 and 3
        // become Slot1, Slot2 and Slot3 on the stage.
        rig.Group((0, 3), (2, 5), (3, 25));
        rig.Hub.AutoConcert();
        rig.Host.Step();
        var popup = rig.Hub.AutoConcertPopup!;

        Assert.Equal([("Slot1", 3), ("Slot2", 5), ("Slot3", 25)], OnStage(popup));
        var figure = popup.Camera!.FindChild("Slot2")!.Children.Single();
        Assert.Equal(TrainingRoomControler.FigureName(5), figure.Name);
        Assert.True(figure.FindChild(IdolFigureSheets.Dance)!.ActiveSelf);
        Assert.False(figure.FindChild(IdolFigureSheets.IdleFront)!.ActiveSelf);
        Assert.Equal(ConcertStage.Layer, figure.Layer);
        Assert.True(popup.Camera.ActiveSelf);

        rig.Host.StepUntil(() => HubRig.Shows(rig.Hub.LR), 400);
        rig.Host.StepSeconds(0.5);
        Assert.False(popup.Camera.ActiveSelf);
        var next = rig.Units.Group(IdolGroupData.SEX.Female);
        // Idol 27 is built directly instead of through the rig, so it counts as not loaded. It
        // gets no figure, and idol 26 moves up from the second place to Slot1.
        next.AddIdol(new IdolObjData(27), 0);
        next.AddIdol(rig.Units.Idol(26), 1);
        IdolCalculation.RD.SelectGroup = next;
        rig.Hub.AutoConcert();
        rig.Host.Step();

        // The whole stage is compared, so this also proves that the first group's three figures
        // were removed when the same popup was used again.
        Assert.Equal([("Slot1", 26)], OnStage(popup));
    }
}
