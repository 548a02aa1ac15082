/*
 * Each instance gets a new GUID-named folder under the temp path, points the host's content and
 * app data into it, and opens the window in the constructor, so a test holds an open window until
 * Dispose.
 */
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>A desktop host with its window open over an empty content folder of its own, removed with it.</summary>
public sealed class TestWindow : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.TestWindow", Guid.NewGuid().ToString("N"));

    public TestWindow(int width, int height)
    {
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        Host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, ContentFolder = folder, AntiAliasingSamples = _ => 0 });
        Host.Runtime.Log.WriteToConsole = false;
        Host.Runtime.AppData.Folder = Path.Combine(folder, "data");
        Assert.True(Host.OpenWindow(), "The test window could not be opened.");
    }

    public DesktopHost Host { get; }

    public void Dispose()
    {
        // The host is closed before its folder is deleted, since it may still use files there.
        Host.CloseWindow();
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
