using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Testing;

namespace IdolAgency.App.Tests;

/// <summary>A data folder on a disk that fills up: at the start, in a settings save and at the quit, the disk is named as the reason.</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly SmallDisk disk = new();
    readonly string tables = Directory.CreateTempSubdirectory("full-disk-texts-").FullName;
    readonly List<IDisposable> owned = [];

    string Data => Path.Combine(disk.Path, "data");

    StartupTexts Texts()
    {
        Directory.CreateDirectory(Path.Combine(tables, "English"));
        var english = new JsonObject { ["Startup_NoRoom"] = "no room: {0}", ["Startup_DataFolderUnusable"] = "folder {0}: {1}" };
        File.WriteAllText(Path.Combine(tables, "English", StartupTexts.TableFile),
            new JsonObject { ["dic"] = new JsonObject { ["English"] = english } }.ToJsonString());
        return StartupTexts.Load(tables);
    }

    [Fact]
    public void A_full_disk_at_the_start_is_told_as_one_with_the_folder_and_holds_no_lock()
    {
        Directory.CreateDirectory(Data);
        disk.Fill();

        var failure = StartupCheck.DataFolder(Data, Texts(), out var folder, out var held);

        Assert.Equal($"no room: {folder}", failure?.Message);
        Assert.Null(held);
        Assert.Empty(Directory.GetFiles(folder, ".write-check-*"));
        // Room again: the same folder starts.
        disk.Free();
        Assert.Null(StartupCheck.DataFolder(Data, Texts(), out _, out var again));
        again!.Dispose();
    }

    [Fact]
    public void A_disk_that_fills_before_the_database_is_made_is_told_as_full_too()
    {
        var texts = Texts();
        Assert.Null(StartupCheck.DataFolder(Data, texts, out var folder, out var held));
        owned.Add(held!);
        disk.Fill();

        var failure = StartupCheck.Backend(() => BackendService.OpenFile(Path.Combine(folder, "backend"), Directory.CreateDirectory(Path.Combine(tables, "seed")).FullName),
            folder, texts, out var service);

        Assert.Null(service);
        Assert.Equal($"no room: {folder}", failure?.Message);
    }

    [Fact]
    public void A_settings_save_on_a_full_disk_waits_for_room_keeps_the_old_file_and_leaves_no_copy_behind()
    {
        var host = new HeadlessHost(dataFolder: Data);
        owned.Add(host);
        var settings = host.Runtime.Settings;
        settings.SetString("Language", "Korean");
        settings.Save();
        var saved = File.ReadAllText(settings.FilePath);
        disk.Fill();

        settings.SetString("Language", "English");

        Assert.False(settings.Save());
        Assert.True(host.Runtime.AppData.Room.Waits);
        Assert.Equal("English", settings.GetString("Language"));
        Assert.Equal(saved, File.ReadAllText(settings.FilePath));
        Assert.Equal([AppData.SettingsFileName], Directory.GetFiles(Data).Select(Path.GetFileName));
        Assert.True(settings.HasUnsavedChanges);
        disk.Free();
        Assert.True(settings.Save());
        Assert.False(host.Runtime.AppData.Room.Waits);
        Assert.Equal("English", new StoredSettings(settings.FilePath).GetString("Language"));
    }

    [Fact]
    public void A_quit_on_a_full_disk_ends_without_an_exception_and_says_why_the_settings_were_not_saved()
    {
        var host = new HeadlessHost(dataFolder: Data);
        host.Runtime.Settings.SetString("Language", "Korean");
        host.Runtime.Settings.Save();
        host.Runtime.Settings.SetString("Language", "English");
        disk.Fill();

        host.Dispose();

        Assert.Equal($"The settings were not saved: the data folder has no room left ({Data}).", host.Runtime.AppData.UnsavedAtShutdown);
        Assert.Equal("Korean", new StoredSettings(Path.Combine(Data, AppData.SettingsFileName)).GetString("Language"));
    }

    [Fact]
    public void A_quit_with_room_saves_and_has_nothing_to_say()
    {
        var host = new HeadlessHost(dataFolder: Data);
        host.Runtime.Settings.SetString("Language", "Korean");

        host.Dispose();

        Assert.Null(host.Runtime.AppData.UnsavedAtShutdown);
        Assert.Equal("Korean", new StoredSettings(Path.Combine(Data, AppData.SettingsFileName)).GetString("Language"));
    }

    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(owned)) item.Dispose();
        disk.Dispose();
        Directory.Delete(tables, recursive: true);
    }
}
