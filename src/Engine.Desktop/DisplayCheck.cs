using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Asks libX11 for a display before the window library is started: without one it takes the whole process down
/// instead of returning an error we could report. The connection asked with is kept open until the window exists:
/// closing the only client of a bare X server resets the server, and a window asked for during the reset is dropped
/// halfway, past where the window library can still say so.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No X display: set DISPLAY or run under xvfb-run";
    public const string NoGLMessage = "The X display cannot make an OpenGL window (it has no GLX); the game cannot open its window there";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    /// <summary>Says on the error stream that no window can be opened, and gives the exit code for it.</summary>
    public static int ReportNoDisplay()
    {
        Console.Error.WriteLine(NoDisplayMessage);
        return DesktopHost.NoDisplayExitCode;
    }

    /// <summary>
    /// A connection to the display, to hold while a window is made; null when there is none. Off Linux, where there is
    /// no X to ask, it holds nothing and always says GL is there.
    /// </summary>
    public static Connection? Open()
    {
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>An open display connection; closing it is what <see cref="IDisposable.Dispose"/> does.</summary>
    public sealed class Connection : IDisposable
    {
        IntPtr display;

        internal Connection(IntPtr display) => this.display = display;

        /// <summary>
        /// Whether the display can make GL windows. The window library goes on without it to GL calls that are not
        /// there, and dies, so this is asked before it starts.
        /// </summary>
        public bool HasGL
        {
            get
            {
                if (display == IntPtr.Zero) return true;
                try { return glXQueryExtension(display, out _, out _) != 0; }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
            }
        }

        public void Dispose()
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
