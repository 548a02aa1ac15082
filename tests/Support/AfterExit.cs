using System.Diagnostics;
using System.Globalization;

namespace IdolAgency.Testing;

/// <summary>
/// Runs a command once a process is gone, however it ends: a process's exit handlers may be cut short, and a process
/// killed runs none, so what it started (a database server, a server process) is ended by a watcher outside it.
/// </summary>
internal static class AfterExit
{
    /// <summary>Once <paramref name="processId"/> has exited, runs <paramref name="command"/>, then removes <paramref name="folder"/> if one is named.</summary>
    public static void Run(int processId, IEnumerable<string> command, string? folder = null)
    {
        var watch = new ProcessStartInfo("sh") { WorkingDirectory = "/" };
        foreach (var arg in new[] { "-c", "exec </dev/null >/dev/null 2>&1; tail --pid=\"$1\" -f /dev/null; folder=$2; shift 2; \"$@\"; [ -z \"$folder\" ] || rm -rf \"$folder\"",
                     "after-exit", processId.ToString(CultureInfo.InvariantCulture), folder ?? "" })
            watch.ArgumentList.Add(arg);
        foreach (var arg in command) watch.ArgumentList.Add(arg);
        Process.Start(watch)!.Dispose();
    }
}
