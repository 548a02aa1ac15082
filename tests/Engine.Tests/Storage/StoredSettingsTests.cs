/*
 * Checks that settings reach the disk and come back, either by restarting a headless host on the
 * same data folder or by opening a second StoredSettings on the same path. xUnit makes a new
 * instance for each test, so no test sees another's folder, and Dispose removes it. Where hosts
 * follow one another, the earlier one is disposed before the next starts, because the quit itself
 * may write the file.
 */
namespace IdolAgency.Engine.Tests;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    HeadlessHost Start() => new(dataFolder: folder.Path);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_survive_a_restart_whether_saved_or_left_to_the_quit(bool saveExplicitly)
    {
        using (var first = Start())
        {
            var settings = first.Runtime.Settings;
            settings.SetInt("FrameRate", 30);
            settings.SetFloat("SoundVolum", 0.66f);
            settings.SetString("Language", "Korean");
            settings.SetString("Tarvexkey", "");
            settings.SetFloat("Far", float.PositiveInfinity);
            // With false nothing is saved here, so the values can only reach the file while the
            // first host is disposed at the end of this block.
            if (saveExplicitly) settings.Save();
        }

        using var second = Start();
        var reread = second.Runtime.Settings;
        Assert.Equal(30, reread.GetInt("FrameRate"));
        Assert.Equal(0.66f, reread.GetFloat("SoundVolum"));
        Assert.Equal("Korean", reread.GetString("Language"));
        Assert.True(reread.Has("Tarvexkey"));
        // JSON has no number for infinity, so this value comes back only if the store gives it a
        // form of its own.
        Assert.Equal(float.PositiveInfinity, reread.GetFloat("Far"));
    }

    [Fact]
    public void Deleting_keys_survives_a_restart_too()
    {
        using (var first = Start())
        {
            var settings = first.Runtime.Settings;
            settings.SetInt("AutoPlay", 1);
            settings.SetInt("keynote", 2);
            settings.SetString("ReviewCheck", "done");
            settings.Save();
            // AutoPlay is already in the file from the save above, so the next save has to take it
            // out again.
            settings.Delete("AutoPlay");
            settings.Save();
        }
        using (var second = Start())
        {
            Assert.False(second.Runtime.Settings.Has("AutoPlay"));
            Assert.Equal(2, second.Runtime.Settings.GetInt("keynote"));
            // No save follows: the third host finds both keys gone only if the quit writes
            // deletions as well.
            second.Runtime.Settings.DeleteAll();
        }

        using var third = Start();
        Assert.False(third.Runtime.Settings.Has("keynote"));
        Assert.False(third.Runtime.Settings.Has("ReviewCheck"));
    }

    [Fact]
    public void A_key_holds_one_value_of_one_type_and_missing_values_give_the_default()
    {
        var settings = new StoredSettings(Path.Combine(folder.Path, "settings.json"));
        settings.SetInt("GraphicOption", 2);
        settings.SetString("GraphicOption", "high");

        // The string replaced the 2, so reading an int gives the caller's default of -1, neither
        // the old number nor an error.
        Assert.Equal(-1, settings.GetInt("GraphicOption", -1));
        Assert.Equal("high", settings.GetString("GraphicOption"));
        Assert.Equal(0, settings.GetInt("Missing"));
        Assert.Equal(0.5f, settings.GetFloat("Missing", 0.5f));
        Assert.Equal("", settings.GetString("Missing"));
    }

    [Fact]
    public void An_unreadable_file_starts_empty_with_a_warning_and_the_next_save_is_readable()
    {
        string path = Path.Combine(folder.Path, AppData.SettingsFileName);
        File.WriteAllText(path, "{ not json");
        var log = new Log { WriteToConsole = false };

        var settings = new StoredSettings(path, log);
        settings.SetInt("bgm", 1);
        settings.Save();

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Tag == "Settings");
        Assert.Equal(1, new StoredSettings(path).GetInt("bgm"));
    }

    [Fact]
    public void A_write_cut_short_before_the_move_leaves_the_last_saved_settings()
    {
        string path = Path.Combine(folder.Path, AppData.SettingsFileName);
        var settings = new StoredSettings(path);
        settings.SetInt("ShadowOption", 2);
        settings.Save();
        // What a crash mid-write leaves behind: a partial temporary file next to the real one.
        File.WriteAllText(path + ".tmp", "{ \"ints\": { \"ShadowOp");

        // Reading 2 shows that a new store opens the real file and ignores the partial one beside
        // it.
        Assert.Equal(2, new StoredSettings(path).GetInt("ShadowOption"));
    }

    public void Dispose() => folder.Dispose();
}
