/*
 * Plays two starts on one data folder inside a single process. Start runs the startup checks in
 * order, lock first, then settings, backend and guest, and puts what it opens in owned; a second
 * start is only the StartupCheck.DataFolder call, which must return a failure and no lock. Each
 * test works below its own temporary root, which Dispose deletes after closing everything in
 * owned.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;

namespace IdolAgency.App.Tests;

/// <summary>Two starts on one data folder: the first keeps the folder, the second is refused before it reads or writes anything.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("data-folder-lock-").FullName;
    readonly List<IDisposable> owned = [];

    string In(string name) => Path.Combine(root, name);

    /// <summary>
    /// The table written here holds one message, so a refusal reading "open elsewhere: ..." shows
    /// that the text came from it, with the folder put in for {0}.
    /// </summary>
    StartupTexts Texts()
    {
        var tables = Directory.CreateDirectory(In("tables/English")).FullName;
        var english = new JsonObject { ["Startup_AlreadyOpen"] = "open elsewhere: {0}" };
        File.WriteAllText(Path.Combine(tables, StartupTexts.TableFile),
            new JsonObject { ["dic"] = new JsonObject { ["English"] = english } }.ToJsonString());
        return StartupTexts.Load(In("tables"));
    }

    /// <summary>A start as far as the app takes it before the game opens: the folder, the settings and the backend.</summary>
    (DataFolderLock Lock, BackendService Backend) Start(string data, StartupTexts texts)
    {
        Assert.Null(StartupCheck.DataFolder(data, texts, out var folder, out var held));
        // Recorded as soon as it is held, so a failed assertion further down still leaves it for
        // Dispose to release.
        owned.Add(held!);
        var host = new HeadlessHost(dataFolder: folder);
        owned.Add(host);
        Assert.Null(StartupCheck.Settings(host.Runtime.AppData, texts));
        Assert.Null(StartupCheck.Backend(() => BackendService.OpenFile(Path.Combine(folder, "backend"), Directory.CreateDirectory(In("seed")).FullName),
            folder, texts, out var backend));
        owned.Add(backend!);
        Assert.Null(StartupCheck.GuestId(host.Runtime.Settings, backend!, "this machine", folder, texts));
        return (held!, backend!);
    }

    /// <summary>
    /// Maps each full path to its bytes; the lock file is left out, so only the rest of the folder
    /// is compared.
    /// </summary>
    static Dictionary<string, byte[]> Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void A_second_start_on_an_open_folder_is_refused_with_its_own_code_and_the_first_is_unharmed()
    {
        var texts = Texts();
        var data = In("data");
        var (_, backend) = Start(data, texts);
        var first = backend.LoginWithCustomId(new LoginWithCustomIdRequest("first-window", true));
        // Written before the snapshot, so a second start that rewrote the settings would show up
        // as changed bytes.
        File.WriteAllText(Path.Combine(data, AppData.SettingsFileName), """{ "strings": { "Language": "English" } }""");
        var before = Files(data);

        var refused = StartupCheck.DataFolder(data, texts, out var folder, out var held);

        Assert.Null(held);
        Assert.Equal($"open elsewhere: {folder}", refused?.Message);
        Assert.Equal(StartupFailure.AlreadyOpenExitCode, refused!.ExitCode);
        Assert.NotEqual(StartupFailure.RefusedExitCode, refused.ExitCode);
        var after = Files(data);
        // Comparing the names first catches added or removed files, and keeps the lookup by key
        // below from missing one.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
        // The first game still plays on its folder.
        Assert.False(backend.LoginWithCustomId(new LoginWithCustomIdRequest("first-window", false)).NewlyCreated);
        Assert.Equal(first.PlayerId, backend.RunServer(scope => scope.Accounts.FindByCustomId("first-window")));
    }

    [Fact]
    public void On_a_fresh_folder_only_the_first_start_makes_a_guest()
    {
        var texts = Texts();
        var data = In("fresh");
        var (_, backend) = Start(data, texts);
        var guest = backend.LoginWithCustomId(new LoginWithCustomIdRequest("guest-of-the-first", true));

        // The app stops here, before the settings or the backend a second guest login would need.
        Assert.NotNull(StartupCheck.DataFolder(data, texts, out _, out var held));

        Assert.Null(held);
        Assert.Equal(guest.PlayerId, backend.RunServer(scope => scope.Accounts.LastPlayedGuest())?.PlayerId);
        Assert.Equal(["backend.sqlite3"], Directory.GetFiles(Path.Combine(data, "backend"), "*.sqlite3").Select(Path.GetFileName));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_first_game_has_ended()
    {
        var texts = Texts();
        var (held, _) = Start(In("data"), texts);
        // Only the lock is released; the backend and host stay open until Dispose, which disposes
        // this lock a second time because it is still in owned.
        held.Dispose();

        Assert.Null(StartupCheck.DataFolder(In("data"), texts, out _, out var again));
        again!.Dispose();
    }

    public void Dispose()
    {
        // Last opened goes first: the backend closes before the host and the lock, and all of them
        // before the folder is deleted.
        foreach (var item in Enumerable.Reverse(owned)) item.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
