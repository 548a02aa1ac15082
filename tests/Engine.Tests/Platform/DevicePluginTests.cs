/*
 * The fixture lays out a real "music" folder beside a "private" one, with links that stay inside
 * and links that lead out. The first tests ask AudioFolders directly, through Files for the
 * listing and Resolve for a single request. The last one drives DesktopDevicePlugin through its
 * on-screen picker, pressing buttons as a user would, and checks what the asking object hears.
 */
namespace IdolAgency.Engine.Tests;

/// <summary>The desktop device plug-in: its picker never hands out a path outside its folders, and it answers by name.</summary>
public sealed class DevicePluginTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string music;
    readonly string outside;

    public DevicePluginTests()
    {
        music = Directory.CreateDirectory(Path.Combine(folder.Path, "music")).FullName;
        outside = Directory.CreateDirectory(Path.Combine(folder.Path, "private")).FullName;
        File.WriteAllBytes(Path.Combine(music, "b_song.wav"), [1]);
        Directory.CreateDirectory(Path.Combine(music, "album"));
        File.WriteAllBytes(Path.Combine(music, "album", "a_song.ogg"), [1]);
        File.WriteAllBytes(Path.Combine(music, "notes.txt"), [1]);
        File.WriteAllBytes(Path.Combine(outside, "secret.wav"), [1]);
        // The link's own name and place look valid, so only following it to its target shows that
        // it leads out.
        File.CreateSymbolicLink(Path.Combine(music, "linked.wav"), Path.Combine(outside, "secret.wav"));
        Directory.CreateSymbolicLink(Path.Combine(music, "linked-folder"), outside);
        // This link also resolves to its target, but the target lies inside music, so it is
        // accepted.
        File.CreateSymbolicLink(Path.Combine(music, "inside-link.wav"), Path.Combine(music, "b_song.wav"));
    }

    /// <summary>
    /// The second folder doesn't exist, so every test also shows that a missing folder is passed
    /// over without an exception.
    /// </summary>
    AudioFolders Folders() => new([music, Path.Combine(folder.Path, "no-such-folder")]);

    [Fact]
    public void The_listing_holds_the_audio_files_inside_and_no_link_that_leads_out()
    {
        // b_song.wav appears twice, once for itself and once for inside-link.wav, which is listed
        // under its real path.
        Assert.Equal([Path.Combine(music, "album", "a_song.ogg"), Path.Combine(music, "b_song.wav"), Path.Combine(music, "b_song.wav")],
            Folders().Files());
    }

    public static TheoryData<string> Outside => new()
    {
        "../private/secret.wav",
        "album/../../private/secret.wav",
        "linked.wav",
        "linked-folder/secret.wav",
        "notes.txt",
        "missing.wav",
        "",
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void A_path_leading_outside_or_to_no_audio_file_is_never_resolved(string requested)
    {
        Assert.Null(Folders().Resolve(requested));
        // The same request as a full path. Path.Combine leaves ".." in place, so Resolve still has
        // to work it out.
        Assert.Null(Folders().Resolve(Path.Combine(music, requested)));
    }

    [Theory]
    [InlineData("b_song.wav", "b_song.wav")]
    [InlineData("album/../b_song.wav", "b_song.wav")]
    [InlineData("inside-link.wav", "b_song.wav")]
    [InlineData("album/a_song.ogg", "album/a_song.ogg")]
    public void A_path_inside_resolves_to_its_real_file(string requested, string real)
    {
        Assert.Equal(Path.Combine(music, real), Folders().Resolve(requested));
    }

    /// <summary>
    /// The plug-in is handed only the scene object and finds these methods by name, so renaming one
    /// would lose its answer.
    /// </summary>
    sealed class Asker : Component
    {
        public readonly List<string> Heard = new();
        public void ChooseAudioFileCallback(string path) => Heard.Add("path " + path);
        public void AudioFileErrorCallback(string error) => Heard.Add("error " + error);
        public void PermissionEnd() => Heard.Add("permissions");
    }

    static void Press(HeadlessHost host, string button) =>
        host.Runtime.FindObject(AudioFileBrowser.ObjectName)!.Find("Panel/" + button)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_picker_answers_the_asking_object_by_name_with_the_picked_path_or_the_cancel()
    {
        using var host = new HeadlessHost();
        var plugin = new DesktopDevicePlugin(Folders());
        var asker = new SceneObject("Picker").AddComponent<Asker>();

        plugin.CallStatic(DesktopDevicePlugin.ChooseAudioFile, asker.SceneObject);
        var row = host.Runtime.FindObject(AudioFileBrowser.ObjectName)!.Find("Panel/Row0")!;
        // The label shows the path from the folder's name down, while the callback below receives
        // the full path.
        Assert.Equal("music/album/a_song.ogg", row.Find("Label")!.GetComponent<Label>()!.Text);
        Press(host, "Row0");
        host.Step();
        plugin.CallStatic(DesktopDevicePlugin.ChooseAudioFile, asker.SceneObject);
        Press(host, "Cancel");
        // No button is pressed for this one: the permission check answers without the picker.
        plugin.CallStatic(DesktopDevicePlugin.FirstPermissionsCheck, asker.SceneObject);
        host.Step();

        Assert.Equal(["path " + Path.Combine(music, "album", "a_song.ogg"), "error " + AudioFileBrowser.Cancelled, "permissions"], asker.Heard);
    }

    public void Dispose() => folder.Dispose();
}
