using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Testing;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Saves in play while the disk under the backend's database is full, on a real small file system.</summary>
public sealed class FullDiskSaveTests : IDisposable
{
    readonly SmallDisk disk = new(16384);
    readonly BackendService service;
    readonly GameRig rig;
    readonly PopupManager popups;

    public FullDiskSaveTests()
    {
        service = BackendService.OpenFile(Path.Combine(disk.Path, "backend"), BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        rig = new GameRig("full-disk", service);
        popups = PopupLayer.Build();
        rig.Game.PM = popups;
        rig.Screens();
        rig.ReadDataCharacters();
        // As after the boot: the log is folded in, so the next save that changes anything needs new room on the disk.
        service.Checkpoint();
    }

    PopupManager Popups => popups;
    string? Notice => Popups.IsForcePopupShowing ? Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText : null;

    [Fact]
    public void Saves_on_a_full_disk_tell_the_player_once_let_the_game_go_on_and_land_once_there_is_room()
    {
        disk.Fill();
        int saved = 0, givenUp = 0;
        rig.Net.SaveLimit(() => saved++, () => givenUp++);
        rig.Net.SaveIdolDatabase(new() { [DBType.Album] = 7 }, () => saved++, () => givenUp++);

        rig.Host.StepFrames((int)(3 * KQ_ServerReTryEngine.RoomRetrySeconds / 0.1f));

        Assert.Equal((0, 0), (saved, givenUp));
        Assert.True(KQ_ServerReTryEngine.i!.WaitsForRoom);
        Assert.Contains("no room left", Notice);
        Assert.Contains(rig.Host.Runtime.AppData.Folder, Notice);
        // No wait cover and no retry popup: the game's time runs on.
        Assert.NotEqual(0, rig.Host.Runtime.Time.TimeScale);
        Assert.True(Popups.PressForcePopupOk());
        rig.Host.StepFrames((int)(3 * KQ_ServerReTryEngine.RoomRetrySeconds / 0.1f));
        Assert.Null(Notice);

        disk.Free();
        // The game's own saves that met the full disk meanwhile go through too.
        rig.Run(() => saved == 2 && !KQ_ServerReTryEngine.i.WaitsForRoom);

        Assert.Equal(0, givenUp);
        Assert.Equal(7, rig.DataObject(DataInfoType.IdolDatabase, "IdolDatabase")!["DB"]!["Album"]!.GetValue<int>());
    }

    [Fact]
    public void A_disk_that_fills_again_later_is_told_again()
    {
        disk.Fill();
        bool first = false, second = false;
        rig.Net.SaveLimit(() => first = true);
        rig.Host.StepFrames(5);
        Assert.True(Popups.PressForcePopupOk());
        disk.Free();
        rig.Run(() => first);

        service.Checkpoint();
        disk.Fill();
        rig.Net.SaveIdolDatabase(new() { [DBType.Album] = 9 }, () => second = true, null);
        rig.Host.StepFrames(5);

        Assert.Contains("no room left", Notice);
        Assert.False(second);
    }

    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
        disk.Dispose();
    }
}
