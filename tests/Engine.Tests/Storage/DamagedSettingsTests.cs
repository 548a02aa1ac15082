/*
 * Feeds StoredSettings files that are cut, overwritten, mistyped or unreadable and checks what
 * comes out. Loading happens in the constructor, so a test puts the bytes on disk first. Loading
 * salvages the values it can, reports the rest in Damage and leaves the disk alone; the first Save
 * then moves the damaged bytes to a file of their own and writes the recovered values. A path that
 * cannot be read at all throws instead.
 */
using System.Text;

namespace IdolAgency.Engine.Tests;

/// <summary>A settings file that does not parse or cannot be read: what can be read is kept, nothing is written over.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    string SettingsPath => Path.Combine(folder.Path, AppData.SettingsFileName);

    /// <summary>
    /// Far is the text "Infinity" because JSON has no number for it.
    /// </summary>
    const string Whole = """
        { "ints": { "FrameRate": 30, "LoginMode": 2 }, "floats": { "SoundVolum": 0.5, "Far": "Infinity" },
          "strings": { "LocalIDSalt": "c2FsdA==", "LocalID": "c2VhbGVk", "Language": "Korean" } }
        """;

    /// <summary>
    /// Columns: name, bytes, keys that must be recovered, and the exact keys that must be reported
    /// lost. A key can be reported only if its name is still in the bytes: a cut at "floats" loses
    /// nothing by name, and in the overwritten case Far, wiped out name and all, is missing from
    /// the list while SoundVolum, whose name remains, is on it.
    /// </summary>
    public static TheoryData<string, byte[], string[], string[]> Damages => new()
    {
        { "cut in the middle of a value", Cut("\"LocalID\": \"c2Vh"), ["FrameRate", "LoginMode", "SoundVolum", "Far", "LocalIDSalt"], ["LocalID"] },
        { "cut after the first section", Cut("\"floats\""), ["FrameRate", "LoginMode"], [] },
        { "overwritten in the middle", Encoding.UTF8.GetBytes(Whole.Replace("0.5, \"Far\": \"Infinity\"", new string('\0', 20))),
            ["FrameRate", "LoginMode"], ["SoundVolum", "LocalIDSalt", "LocalID", "Language"] },
        { "a value of the wrong type", Encoding.UTF8.GetBytes("""{ "ints": { "FrameRate": "fast", "LoginMode": 2 }, "strings": { "LocalID": 7 } }"""),
            ["LoginMode"], ["FrameRate", "LocalID"] },
        { "empty", [], [], [] },
        { "zeros", new byte[512], [], [] },
        { "garbage", Enumerable.Range(0, 300).Select(i => (byte)(i * 91 + 7)).ToArray(), [], [] },
    };

    /// <summary>
    /// Keeps the text up to and including the first match. The text given must occur in Whole, or
    /// the range would be invalid. Its closing quote matters: "LocalID" with both quotes passes
    /// over LocalIDSalt and ends at the right key.
    /// </summary>
    static byte[] Cut(string before) => Encoding.UTF8.GetBytes(Whole[..Whole.IndexOf(before, StringComparison.Ordinal)] + before);

    [Theory]
    [MemberData(nameof(Damages))]
    public void What_can_be_read_is_kept_and_what_cannot_is_named(string damage, byte[] bytes, string[] recovered, string[] lost)
    {
        File.WriteAllBytes(SettingsPath, bytes);
        var log = new Log { WriteToConsole = false };

        var settings = new StoredSettings(SettingsPath, log);

        Assert.NotNull(settings.Damage);
        foreach (var key in recovered) Assert.True(settings.Has(key), $"{damage}: {key} was not recovered");
        // Sorted on both sides, so order is free but a key too many fails as much as one too few.
        Assert.Equal(lost.Order(), settings.Damage!.Unrecovered.Order());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Tag == "Settings");
        // Reading alone writes nothing: the damaged file is left exactly as it was.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath));
        // No copy is set aside yet; that waits for the first Save.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Recovered_values_keep_their_types()
    {
        // Ends after the colon, so Language has a name but no value, while LocalID just before it
        // is whole.
        File.WriteAllBytes(SettingsPath, Cut("\"Language\": "));
        var settings = new StoredSettings(SettingsPath);
        Assert.Equal(30, settings.GetInt("FrameRate"));
        Assert.Equal(0.5f, settings.GetFloat("SoundVolum"));
        Assert.Equal(float.PositiveInfinity, settings.GetFloat("Far"));
        Assert.Equal("c2VhbGVk", settings.GetString("LocalID"));
        Assert.True(settings.Damage!.Lost("Language"));
        Assert.False(settings.Damage.Lost("LocalID"));
    }

    [Fact]
    public void The_first_save_keeps_the_damaged_file_aside_once_and_writes_what_was_recovered()
    {
        var damaged = Cut("\"LocalID\"");
        File.WriteAllBytes(SettingsPath, damaged);
        var settings = new StoredSettings(SettingsPath);

        settings.SetInt("bgm", 1);
        settings.Save();
        // The second save finds a sound file in place and must not set aside another copy, hence
        // the count of two files below.
        settings.SetInt("bgm", 2);
        settings.Save();

        var keptAs = settings.Damage!.KeptAs;
        Assert.StartsWith(SettingsPath + ".damaged-", keptAs);
        Assert.Equal(damaged, File.ReadAllBytes(keptAs));
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        var reread = new StoredSettings(SettingsPath);
        // What was written parses cleanly, so the damage is not reported again on the next start.
        Assert.Null(reread.Damage);
        Assert.Equal(2, reread.GetInt("bgm"));
        Assert.Equal("c2FsdA==", reread.GetString("LocalIDSalt"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(SettingsPath, "{ \"ints\": { \"a\": 1");
        var first = new StoredSettings(SettingsPath);
        // Nothing was changed, yet Save still has to set the damaged file aside before it writes.
        first.Save();
        File.WriteAllText(SettingsPath, "{ \"ints\": { \"b\": 2");
        var second = new StoredSettings(SettingsPath);
        second.Save();

        // Both copies are made within moments of each other. With one shared name the second would
        // replace the first, and the bytes compared below would be lost.
        Assert.NotEqual(first.Damage!.KeptAs, second.Damage!.KeptAs);
        Assert.Equal("{ \"ints\": { \"a\": 1", File.ReadAllText(first.Damage.KeptAs));
        Assert.Equal("{ \"ints\": { \"b\": 2", File.ReadAllText(second.Damage.KeptAs));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_not_started_over()
    {
        // A folder where the file should be: unreadable as a file for every user, root included.
        Directory.CreateDirectory(SettingsPath);

        // Throwing matters here: empty settings in place of an error would look like a first
        // start, and a later save would make the loss real.
        var failure = Assert.Throws<UnreadableStoredFileException>(() => new StoredSettings(SettingsPath));

        Assert.Equal(SettingsPath, failure.FilePath);
        Assert.True(Directory.Exists(SettingsPath));
    }

    public void Dispose() => folder.Dispose();
}
