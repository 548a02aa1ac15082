/*
 * Puts the game's data folder on a small real disk, fills it, and checks what becomes of settings,
 * save files and screenshots written meanwhile. The tests look at the value in play and at the
 * file, then free the disk and let the timed retry or another write land what waits. Room.Waits
 * tells whether a write is still outstanding, and Notice whether the player is being told. The
 * texts and the popup layer are built in the constructor because the notice needs both.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Testing;

namespace IdolAgency.Game.Tests.Services;

/// <summary>
/// The game's own files written in play while the data folder's disk is full, on a real small file system: the game
/// goes on, the player is told once, and what was written lands once there is room.
/// </summary>
public sealed class FullDiskLocalWritesTests : IDisposable
{
    const float FrameTime = 0.1f;
    readonly SmallDisk disk = new(2048);
    readonly HeadlessHost host;
    readonly PopupManager popups;

    public FullDiskLocalWritesTests()
    {
        host = new HeadlessHost(FrameTime, Path.Combine(disk.Path, "data"));
        // The {0} in the message receives the data folder's path. Both languages carry the same
        // texts, so the notice reads alike after the language case has switched to Korean.
        var texts = new TitleLanguage();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Korean })
            texts.LanguagePackAsset.dic[language] = new()
            {
                [KQ_ServerReTryEngine.TitleKey] = "Notice",
                [KQ_ServerReTryEngine.NoRoomMessageKey] = "full: {0}",
            };
        new SceneObject("Texts").AddComponent(texts);
        popups = PopupLayer.Build();
        Language.ChangeCode(SystemLanguage.English, force: false);
    }

    StoredSettings Settings => host.Runtime.Settings;
    DiskRoom Room => host.Runtime.AppData.Room;
    string? Notice => popups.IsForcePopupShowing ? popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText : null;
    /// <summary>
    /// Opens the settings file anew at each use, so it shows what has landed and not what the
    /// running game holds in memory.
    /// </summary>
    StoredSettings OnDisk => new(Settings.FilePath);

    /// <summary>
    /// Rounds up to whole frames: 0.25 seconds at 0.1 a frame runs 3 frames.
    /// </summary>
    void StepSeconds(float seconds) => host.StepFrames((int)Math.Ceiling(seconds / FrameTime));

    public static TheoryData<string> SettingsCallers => ["sound volume", "language"];

    // Each changes a stored setting the way the player does, to a value the settings did not hold.
    void Change(string caller, int round)
    {
        // For the volume the round is the step itself; for the language only odd or even counts,
        // so 1 and 3 are Korean and 2 is English.
        switch (caller)
        {
            case "sound volume": IdolSoundManager.Ensure().BgmVolumeStep = round; break;
            case "language": Language.ChangeCode(round % 2 == 1 ? SystemLanguage.Korean : SystemLanguage.English, force: false); break;
        }
    }

    /// <summary>
    /// Gives either setting as text so one test body serves both. The default of -1 keeps a missing
    /// volume apart from a stored step.
    /// </summary>
    static string Stored(string caller, StoredSettings settings) => caller switch
    {
        "sound volume" => settings.GetInt(IdolSoundManager.BgmVolumeSetting, -1).ToString(),
        _ => settings.GetString(Language.SettingKey),
    };

    [Theory]
    [MemberData(nameof(SettingsCallers))]
    public void A_setting_changed_on_a_full_disk_stays_in_play_is_told_once_and_lands_on_the_timed_retry(string caller)
    {
        // Made while there is still room, so the file's value before the disk fills differs from
        // the one round 1 sets.
        Change(caller, 2);
        string before = Stored(caller, OnDisk);
        disk.Fill();

        Change(caller, 1);
        host.StepFrames(2);

        string changed = Stored(caller, Settings);
        Assert.NotEqual(before, changed);
        Assert.Equal(before, Stored(caller, OnDisk));
        Assert.Equal($"full: {host.Runtime.AppData.Folder}", Notice);
        // Closes the notice, so one found later would be a second telling.
        Assert.True(popups.PressForcePopupOk());
        // Still full: the timed retry fails again and the change after it too, and neither tells again.
        StepSeconds(2 * DiskRoom.RetrySeconds);
        // Ends on round 1 again, so the value expected on disk at the end is still the one in
        // changed.
        Change(caller, 3);
        Change(caller, 1);
        host.StepFrames(2);
        Assert.Null(Notice);
        Assert.True(Room.Waits);

        disk.Free();
        // One second past the retry interval, so a retry comes due after the room is back.
        StepSeconds(DiskRoom.RetrySeconds + 1);

        Assert.Equal(changed, Stored(caller, OnDisk));
        Assert.False(Room.Waits);
        Assert.False(Settings.HasUnsavedChanges);
    }

    [Fact]
    public void A_setting_waiting_for_room_lands_with_the_next_write_and_a_later_full_disk_is_told_again()
    {
        Settings.Save();
        disk.Fill();
        IdolSoundManager.Ensure().BgmVolumeStep = 2;
        Assert.True(popups.PressForcePopupOk());

        disk.Free();
        // A write of another file first lands the settings waiting before it.
        host.Runtime.AppData.SaveFile("preset").Save("slot", 1);

        // No frame has run since the disk was freed, so it was the other file's write that landed
        // the volume, not the timer.
        Assert.Equal(2, OnDisk.GetInt(IdolSoundManager.BgmVolumeSetting));
        Assert.False(Room.Waits);
        // Nothing waits any more, so this full disk counts as a new one and brings its own notice.
        disk.Fill();
        IdolSoundManager.Ensure().EffectVolumeStep = 1;
        Assert.NotNull(Notice);
    }

    [Fact]
    public void A_save_file_written_twice_on_a_full_disk_keeps_both_values_and_lands_whole()
    {
        disk.Fill();
        var board = new SceneObject("Board").AddComponent(new TrainingRoomIdol());
        string key = board.ItemExpKey = TrainingRoomIdol.MakeItemExpKey("player", 4);
        board.ItemExp = new() { [IdolScheduleType.Vocal] = 30 };
        board.SaveItemExp();
        // The board's key names both the save file and the entry inside it, so this second write
        // goes to the file the board has just saved to.
        var preset = host.Runtime.AppData.SaveFile(key);
        preset.Save("other", "kept");

        // Read back while waiting, as the board does when the figure is made again.
        var again = new SceneObject("Board again").AddComponent(new TrainingRoomIdol());
        again.ItemExpKey = key;
        again.LoadItemExp();
        Assert.Equal(30, again.ItemExp[IdolScheduleType.Vocal]);
        // There is no file yet, so the 30 read back above came from the values waiting in memory.
        Assert.False(File.Exists(preset.FilePath));
        Assert.NotNull(Notice);

        disk.Free();
        StepSeconds(DiskRoom.RetrySeconds + 1);

        Assert.True(File.Exists(preset.FilePath));
        // Built on its own LocalFiles, so it reads what reached the disk and not what the game
        // still holds.
        var landed = new SaveFile(new LocalFiles(host.Runtime.AppData.Folder), key);
        Assert.Equal(30, landed.Load<Dictionary<IdolScheduleType, int>>(key)[IdolScheduleType.Vocal]);
        Assert.Equal("kept", landed.Load<string>("other"));
    }

    [Fact]
    public void A_screenshot_kept_on_a_full_disk_lands_once_there_is_room_and_one_deleted_meanwhile_never_does()
    {
        var image = new ScreenImage(4, 4, new byte[4 * 4 * 3]);
        disk.Fill();

        string kept = ScreenShotFolder.Save(host.Runtime, "kept.png", image);
        ScreenShotFolder.Save(host.Runtime, "dropped.png", image);
        // Deleted while its write is still waiting, so the later retry must not bring it back.
        ScreenShotFolder.Delete(host.Runtime, "dropped.png");

        Assert.NotNull(ScreenShotFolder.Load(host.Runtime, "kept.png"));
        Assert.Null(ScreenShotFolder.Load(host.Runtime, "dropped.png"));
        disk.Free();
        StepSeconds(DiskRoom.RetrySeconds + 1);

        Assert.True(File.Exists(kept));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(kept)!, "dropped.png")));
        Assert.False(Room.Waits);
    }

    [Fact]
    public void Deleting_the_saves_drops_a_save_waiting_for_room_and_keeps_the_running_games_lock()
    {
        string folder = host.Runtime.AppData.Folder;
        // Held by the test as a running game would hold it, so deleting the saves has a lock to
        // spare.
        using var held = DataFolderLock.TryTake(folder);
        var preset = host.Runtime.AppData.SaveFile("preset");
        disk.Fill();
        preset.Save("slot", 1);

        // The delete comes while the save still waits. Freeing the disk and passing the retry time
        // then gives a write left in the queue its chance to show up.
        new SceneObject("Title").AddComponent(new TitleManager()).DeleteSaveInvoke();
        disk.Free();
        StepSeconds(DiskRoom.RetrySeconds + 1);

        Assert.False(File.Exists(preset.FilePath));
        Assert.False(preset.HasKey("slot"));
        // A second take gives null only while the first lock holds, which shows that the delete
        // left it in place.
        Assert.Null(DataFolderLock.TryTake(folder));
    }

    public void Dispose()
    {
        // The host goes first because its data folder lies on the disk.
        host.Dispose();
        disk.Dispose();
    }
}
