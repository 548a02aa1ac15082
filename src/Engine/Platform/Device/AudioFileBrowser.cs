using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The desktop's music picker: a list of the audio files of its folders, one row each; a row answers with the file's
/// real path, Cancel with an error text. Only paths <see cref="AudioFolders"/> resolves are ever answered.
/// </summary>
public static class AudioFileBrowser
{
    public const string ObjectName = "AudioFilePicker";
    public const string Cancelled = "The user cancelled";
    public const string NoFiles = "No audio files";
    const int Rows = 8;

    public static void Open(AudioFolders folders, Action<string> picked, Action<string> failed)
    {
        var files = folders.Files();
        var panel = PlatformOverlay.Open(ObjectName, new Vector2(680, 560));
        PlatformOverlay.Line(panel, "Title", "Choose a song", 20, UIStyle.HeadingSize);
        PlatformOverlay.Line(panel, "Status", files.Count == 0 ? NoFiles : $"{files.Count} files", 70, UIStyle.SmallSize);
        bool answered = false;
        void Answer(Action answer)
        {
            if (answered) return;
            answered = true;
            PlatformOverlay.Close(panel);
            answer();
        }
        for (int row = 0; row < Math.Min(Rows, files.Count); row++)
        {
            var file = files[row];
            var button = UIFactory.Button(panel, "Row" + row, ShortName(folders, file), primary: false, onClick: () =>
            {
                if (folders.Resolve(file) is { } path) Answer(() => picked(path));
            });
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 44), new Vector2(0, -110 - row * 50));
        }
        PlatformOverlay.BottomButton(panel, "Cancel", "Cancel", 0, 1, () => Answer(() => failed(Cancelled)), primary: false);
    }

    /// <summary>The file under its folder's name: "music/first_step.wav".</summary>
    public static string ShortName(AudioFolders folders, string file) =>
        folders.RootOf(file) is { } root ? Path.Combine(Path.GetFileName(root), Path.GetRelativePath(root, file)) : Path.GetFileName(file);
}
