/*
 * Covers where a game's data folder lies, when it may still be changed, and what happens to it and
 * to failed writes. Folder resolution is tested apart from any host, through a lookup delegate
 * that stands in for the environment. The other tests run a HeadlessHost and reach the folder,
 * files and settings through its Runtime.
 */
namespace IdolAgency.Engine.Tests;

public sealed class AppDataTests
{
    /// <summary>
    /// An empty override counts as unset, and a relative XDG_DATA_HOME is passed over:
    /// "relative/xdg" leads to the folder under HOME. The override is used as it stands, while the
    /// other two get the folder name added.
    /// </summary>
    public static TheoryData<string?, string?, string, string> Folders => new()
    {
        // IDOLAGENCY_DATA_DIR, XDG_DATA_HOME, HOME, expected on Linux
        { "/srv/agency", "/xdg", "/home/p", "/srv/agency" },
        { null, "/xdg", "/home/p", "/xdg/IdolAgency" },
        { "", "/xdg", "/home/p", "/xdg/IdolAgency" },
        { null, "relative/xdg", "/home/p", "/home/p/.local/share/IdolAgency" },
        { null, null, "/home/p", "/home/p/.local/share/IdolAgency" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_data_folder_follows_the_override_then_the_XDG_rules(string? overridden, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["IDOLAGENCY_DATA_DIR"] = overridden, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        string folder = AppData.ResolveFolder(name => environment.GetValueOrDefault(name));

        // The XDG paths hold on Linux only. Elsewhere the override row is still compared in full,
        // and the others just by their last part.
        if (OperatingSystem.IsLinux() || !string.IsNullOrEmpty(overridden)) Assert.Equal(expected, folder);
        else Assert.EndsWith(AppData.FolderName, folder);
    }

    [Fact]
    public void The_folder_cannot_move_once_it_is_in_use()
    {
        using var host = new HeadlessHost();
        // Reading Settings is what puts the folder in use; from then on setting Folder throws.
        _ = host.Runtime.Settings;

        Assert.Throws<InvalidOperationException>(() => host.Runtime.AppData.Folder = Path.GetTempPath());
    }

    [Fact]
    public void A_headless_host_keeps_its_data_in_a_temporary_folder_it_removes()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            // Read while the host is alive. The two writes below put content in the folder, so its
            // removal is tested on one that is not empty.
            folder = host.Runtime.AppData.Folder;
            host.Runtime.Settings.SetInt("TutorialUse", 1);
            host.Runtime.AppData.Files.WriteText("notes.txt", "x");
            Assert.StartsWith(Path.GetTempPath(), folder);
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_write_in_play_that_fails_for_another_reason_than_room_is_logged_not_thrown_and_not_retried()
    {
        using var host = new HeadlessHost();
        var files = host.Runtime.AppData.Files;
        // A folder where the file should go: the write fails, and no wait for room would mend it.
        Directory.CreateDirectory(files.PathOf("ScreenShot/still.png"));

        Assert.False(files.WriteBytes("ScreenShot/still.png", [1, 2, 3]));
        host.Runtime.Settings.SetInt("TutorialUse", 1);
        // The failed picture does not stand in the way of later writes: settings still save.
        Assert.True(host.Runtime.Settings.Save());

        Assert.False(host.Runtime.AppData.Room.Waits);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("still.png"));
        // Exists asks for a file, so the folder of that name does not count.
        Assert.False(files.Exists("ScreenShot/still.png"));
    }
}
