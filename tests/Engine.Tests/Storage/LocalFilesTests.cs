/*
 * Exercises LocalFiles, which reads, writes and deletes by names relative to one root folder. The
 * root is a "data" folder inside a TempFolder, so a name that escaped it would land where the test
 * can see it and Dispose can remove it. The tests cover writers running at once, names refused or
 * accepted, clearing the folder while its lock is held, and deleting what is not there.
 */
using System.Text;

namespace IdolAgency.Engine.Tests;

public sealed class LocalFilesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly LocalFiles files;

    public LocalFilesTests() => files = new LocalFiles(Path.Combine(temp.Path, "data"));

    [Fact]
    public void Writers_of_one_file_at_the_same_time_each_land_whole_and_leave_no_copies()
    {
        // Two games (or two saves) writing one name must not share a temporary file: one would move the other's half.
        var texts = Enumerable.Range(0, 8).Select(w => new string((char)('a' + w), 200_000)).ToArray();
        // Eight writers make 160 writes to one name. Each text is a single letter repeated, so a
        // file mixed from two writers would equal none of them.
        Parallel.For(0, 8, w =>
        {
            for (int i = 0; i < 20; i++) files.WriteText("settings.json", texts[w]);
        });

        // Which writer comes last is open; that its text is whole is not.
        Assert.Contains(files.ReadText("settings.json"), texts);
        Assert.Equal(["settings.json"], Directory.GetFiles(files.Root).Select(Path.GetFileName));
    }

    /// <summary>
    /// A name is judged by where it leads, not by its dots: "ScreenShot/../../outside.txt" ends
    /// beside the root and is refused, while "ScreenShot/../temp.text" in the next test ends inside
    /// it and is accepted. Names that give the root itself, or nothing, are refused too.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("/Screenshot.png")]
    [InlineData("..")]
    [InlineData("../outside.txt")]
    [InlineData("ScreenShot/../../outside.txt")]
    [InlineData("../data-other/file.txt")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => files.PathOf(name));
        Assert.Throws<ArgumentException>(() => files.WriteText(name, "x"));
        Assert.False(File.Exists(Path.Combine(temp.Path, "outside.txt")));
        // "data-other" begins with the root's own name, so a comparison of path beginnings without
        // the separator would let it through.
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "data-other")));
    }

    [Theory]
    [InlineData("Screenshot.png")]
    [InlineData("ScreenShot/Idol 1.png")]
    [InlineData("ScreenShot/../temp.text")]
    public void Names_inside_the_data_folder_read_back_what_was_written(string name)
    {
        // 0x89 cannot begin a UTF-8 character, so bytes passed through text on the way would not
        // come back the same.
        var bytes = new byte[] { 0x89, 0x50, 0x4E, 0x47 };

        files.WriteBytes(name, bytes);

        Assert.True(files.Exists(name));
        Assert.Equal(bytes, files.ReadBytes(name));
        Assert.StartsWith(files.Root + Path.DirectorySeparatorChar, files.PathOf(name));
        files.Delete(name);
        Assert.False(files.Exists(name));
    }

    [Fact]
    public void Text_folders_and_clearing_work_within_the_folder()
    {
        files.CreateFolder("ScreenShot");
        files.WriteText("ScreenShot/caption.txt", "アイドル 아이돌");
        files.WriteText("preset", "{}");

        Assert.True(files.FolderExists("ScreenShot"));
        Assert.Equal("アイドル 아이돌", files.ReadText("ScreenShot/caption.txt"));
        // Read as bytes to show that no byte order mark was put in front; GetString would keep it
        // as an extra character.
        Assert.Equal("{}", Encoding.UTF8.GetString(files.ReadBytes("preset")));

        files.DeleteFolder("ScreenShot");
        Assert.False(files.FolderExists("ScreenShot"));
        files.DeleteAll();
        // The root is emptied but stays: listing a missing folder would throw.
        Assert.Empty(Directory.EnumerateFileSystemEntries(files.Root));
        Assert.True(Directory.Exists(temp.Path));
    }

    [Fact]
    public void Emptying_the_folder_keeps_the_lock_of_the_game_running_on_it()
    {
        files.WriteText("settings.json", "{}");
        // Held to the end of the test, so DeleteAll runs as it would under a running game.
        using var held = DataFolderLock.TryTake(files.Root);

        files.DeleteAll();

        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(files.Root).Select(Path.GetFileName));
        // Still the file the lock is on, so a second game is still refused.
        Assert.Null(DataFolderLock.TryTake(files.Root));
    }

    [Fact]
    public void Deleting_a_missing_file_is_not_an_error()
    {
        files.Delete("never-written.png");

        Assert.False(files.Exists("never-written.png"));
    }

    public void Dispose() => temp.Dispose();
}
