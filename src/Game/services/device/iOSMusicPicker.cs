namespace IdolAgency.Game.Services;

/// <summary>
/// The picker of the phone whose native library copies the picked song to "song.m4a" in the app's documents and then
/// answers: the answer carries no path, so the path is made from the app's data folder.
/// </summary>
public class iOSMusicPicker : MusicPicker
{
    public const string SongFile = "/Documents/song.m4a";

    // The native library is not part of this build: nothing answers a request.
    public override void ChooseAudioFile() { }

    public override void ChooseAudioFileCallback(string path) => base.ChooseAudioFileCallback(SongPath(Runtime.AppData.Folder));

    /// <summary>The copied song beside the data folder's container: its last five letters and last part cut, without a leading "/".</summary>
    public static string SongPath(string persistentDataPath)
    {
        var container = persistentDataPath.Length > 5 ? persistentDataPath[..^5] : "";
        int cut = container.LastIndexOf('/');
        if (cut >= 0) container = container[..cut];
        return ("file//" + container + SongFile).Replace("file///", "");
    }

    public void RotateStop() { }

    public void UserDidCancel() { }
}
