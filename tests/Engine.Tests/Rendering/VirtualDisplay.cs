using System.Diagnostics;
using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// An X display for tests that open a real window: the one the run already has, or else a virtual one of the
/// distribution's Xvfb, started for the test class and stopped with it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? server;

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetNativeEnvironment(string name);

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -nolisten tcp -screen 0 800x600x24")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        // The server writes its display number once it takes connections.
        var number = server.StandardOutput.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(number)) throw new InvalidOperationException("Xvfb gave no display number.");
        // The window library reads the process's own environment, not the runtime's copy of it.
        SetNativeEnvironment("DISPLAY", ":" + number, 1);
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number);
    }

    public void Dispose()
    {
        if (server == null) return;
        UnsetNativeEnvironment("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>
/// The tests that open a real window, one after another on one display: the window library holds one window a
/// process, so two at once would share, and break, its state.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowTests : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "a real window";
}
