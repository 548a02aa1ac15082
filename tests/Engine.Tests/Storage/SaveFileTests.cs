/*
 * Saves named values through AppData.SaveFile and reads them back, within one host and across a
 * restart. The hosts are started on the same TempFolder, which outlives them, so a second host
 * finds what the first one wrote. The remaining tests cover missing keys, deletion, a damaged file
 * and a name outside the folder.
 */
namespace IdolAgency.Engine.Tests;

public sealed class SaveFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public sealed record Look(string Hair, int Colour, List<string> Slots);

    HeadlessHost Start() => new(dataFolder: temp.Path);

    [Fact]
    public void Named_values_survive_a_restart_in_the_order_first_saved()
    {
        var look = new Look("Bob", 3, new List<string> { "top", "shoes" });
        using (var first = Start())
        {
            var preset = first.Runtime.AppData.SaveFile("preset");
            // Asking for a save file does not create it; the first Save does.
            Assert.False(preset.Exists);
            preset.Save("look", look);
            preset.Save("count", 2);
            preset.Save("name", "Mina");
            // Saving a known key replaces its value and keeps its place: count becomes 5 but stays
            // between look and name.
            preset.Save("count", 5);
        }

        using var second = Start();
        var reread = second.Runtime.AppData.SaveFile("preset");
        Assert.True(reread.Exists);
        Assert.Equal(new[] { "look", "count", "name" }, reread.Keys);
        Assert.Equal(5, reread.Load<int>("count"));
        Assert.Equal("Mina", reread.Load<string>("name"));
        var loaded = reread.Load<Look>("look");
        // Compared part by part because record equality compares the two lists by reference, and
        // the loaded one is a new list.
        Assert.Equal((look.Hair, look.Colour), (loaded.Hair, loaded.Colour));
        Assert.Equal(look.Slots, loaded.Slots);
    }

    [Fact]
    public void Missing_keys_give_the_default_or_a_clear_error()
    {
        using var host = Start();
        var preset = host.Runtime.AppData.SaveFile("preset");
        preset.Save("count", 1);

        Assert.Equal(9, preset.Load("other", 9));
        Assert.False(preset.TryLoad<int>("other", out _));
        Assert.Throws<KeyNotFoundException>(() => preset.Load<int>("other"));
        // The key is there but holds a number, which cannot become a Look; that is told apart from
        // a missing key by its exception.
        Assert.Throws<InvalidDataException>(() => preset.Load<Look>("count"));
    }

    [Fact]
    public void Deleting_a_key_or_the_file()
    {
        using var host = Start();
        var preset = host.Runtime.AppData.SaveFile("preset");
        preset.Save("a", 1);
        preset.Save("b", 2);

        preset.Delete("a");
        Assert.Equal(new[] { "b" }, preset.Keys);
        preset.DeleteFile();
        Assert.False(preset.Exists);
        // With the file gone, Keys is empty rather than an error.
        Assert.Empty(preset.Keys);
    }

    [Fact]
    public void A_damaged_file_is_reported_and_never_written_over()
    {
        using var host = Start();
        var preset = host.Runtime.AppData.SaveFile("preset");
        // Written after the save file was asked for, so the damage is met at the first Load or
        // Save.
        File.WriteAllText(preset.FilePath, "[1, 2");

        Assert.Throws<InvalidDataException>(() => preset.Load<int>("a"));
        // Saving is refused as well, since it would replace contents that could not be read.
        Assert.Throws<InvalidDataException>(() => preset.Save("a", 1));
        Assert.Equal("[1, 2", File.ReadAllText(preset.FilePath));
    }

    [Fact]
    public void A_save_file_name_must_stay_in_the_data_folder()
    {
        using var host = Start();

        // Refused on asking, before anything is read or written.
        Assert.Throws<ArgumentException>(() => host.Runtime.AppData.SaveFile("../preset"));
    }

    public void Dispose() => temp.Dispose();
}
