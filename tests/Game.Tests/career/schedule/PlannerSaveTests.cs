/*
 * Follows the planner's Exit from marked idols to stored files on the backend. Booking a day puts
 * the idol into SaveList. Exit then starts one upload per marked idol under the ServerWait cover,
 * and the hub closes once savecount uploads have been answered, as counted by localcount. A failed
 * save takes another path: the cover lifts, a dialog opens, and confirming it closes the planner.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>Leaving the planner on the real backend: one schedule file per changed idol, closing only once all are saved.</summary>
public sealed class PlannerSaveTests : IDisposable
{
    readonly PlannerRig rig = new(true, 1, 2);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the idol's Schedule file from the server, stored under its CostumeKey, and returns the
    /// earliest day as a number such as 20210320. Null means that no file was saved.
    /// </summary>
    int? StoredFirstDay(int number)
    {
        var backend = rig.Backend!;
        var id = rig.Idol(number).Data!.CostumeKey;
        var text = backend.Service.RunServer(scope => scope.Files.Read(new EntityKey(id, EntityKey.Character), "Schedule")) is { } bytes
            ? System.Text.Encoding.UTF8.GetString(bytes) : null;
        return text == null ? null : NetConverter.ES_out(text).d.Order().First();
    }

    /// <summary>
    /// Makes the idol current and rebuilds the month before booking, so the entry goes to this idol
    /// and not to the one shown before.
    /// </summary>
    void Book(int number, int day)
    {
        rig.Planner.CurrntIdolObjData = rig.Idol(number);
        rig.Planner.Create(0);
        rig.Cell(new DateTime(2021, 3, day)).SetIdolScheduleData(PlannerRig.Vocal(), 1, null, false);
    }

    bool Closed => !rig.Hub.SceneObject.ActiveSelf;

    [Fact]
    public void Leaving_after_changes_to_two_idols_saves_both_files_and_closes_only_after_both_answered()
    {
        rig.Game.Pause = false;
        rig.Open(1);
        Book(1, 20);
        Book(2, 22);

        rig.Planner.Exit();
        Assert.True(rig.Game.ServerWait!.ActiveSelf);
        Assert.Equal(2, rig.Planner.savecount);
        Assert.False(Closed);
        // Pressing back again while the files go up changes nothing.
        rig.Planner.Exit();
        // Two uploads are expected and none is answered yet. A second Exit must not start more or
        // reset the counts.
        Assert.Equal((2, 0), (rig.Planner.savecount, rig.Planner.localcount));

        rig.Run(() => Closed);

        Assert.Equal(2, rig.Planner.localcount);
        Assert.Equal((20210320, 20210322), (StoredFirstDay(1), StoredFirstDay(2)));
        Assert.False(rig.Game.ServerWait.ActiveSelf);
        Assert.Empty(rig.Planner.SaveList);
        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void Leaving_without_changes_closes_at_once_and_sends_nothing()
    {
        rig.Open(1);

        rig.Planner.Exit();

        Assert.True(Closed);
        Assert.Null(StoredFirstDay(1));
        // No upload was even queued for the idol, which the missing file alone would not prove.
        Assert.Empty(rig.Backend!.Net.setidol2.Jobs(rig.Idol(1).Data!.CostumeKey + "_Schedule"));
    }

    [Fact]
    public void A_save_given_up_lifts_the_cover_tells_the_player_and_its_notice_leaves_the_planner()
    {
        rig.Open(1);
        Book(1, 20);
        // Makes the next finalizing call fail once. It is set after booking and before Exit, so it
        // hits this save.
        rig.Backend!.Net.Client!.Faults.FailNext(nameof(IdolAgency.Backend.Client.BackendOperations.FinalizeFileUploads), 1, BackendErrorCode.NoFileOperationPending);

        rig.Planner.Exit();
        var dialog = rig.Scene.PM.PP!;
        rig.Run(() => dialog.SceneObject.ActiveSelf);

        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        Assert.False(rig.Planner.Saving);
        Assert.Contains(Language.GetString(IdolScheduleUI.SaveFailedKey), dialog.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text));
        Assert.False(Closed);

        rig.Host.StepFrames(20);
        Pointer.Press(rig.Host, dialog.SceneObject.Find("ReadInfo/Ok")!);
        rig.Host.StepUntil(() => Closed, 300);

        Assert.True(Closed);
        // The idol stays marked, so the next leaving sends the file again.
        Assert.Equal([1], rig.Planner.SaveList);
    }
}
