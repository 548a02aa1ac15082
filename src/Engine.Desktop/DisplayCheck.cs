using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Asks libX11 for a display before the window library is started: without one it takes the whole process down
/// instead of returning an error we could report.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No X display: set DISPLAY or run under xvfb-run";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Says on the error stream that no window can be opened, and gives the exit code for it.</summary>
    public static int ReportNoDisplay()
    {
        Console.Error.WriteLine(NoDisplayMessage);
        return DesktopHost.NoDisplayExitCode;
    }

    /// <summary>True when a window can be opened: always off Linux, where there is no X to ask.</summary>
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
