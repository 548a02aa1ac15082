/*
 * Starts the built server as a child process, talks to it over HTTP, inspects its loaded libraries
 * and stops it with a signal. The order matters: the first output line gives the address, the
 * calls make the server use its database, and only then is its memory map read. A second test
 * makes the matching check on assemblies inside the test process and on the server's dependency
 * list. The process test needs Linux, since it reads /proc and runs kill.
 */
using System.Diagnostics;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Server.Tests;

/// <summary>The server as it is started on a machine: its own process, no display, one line saying where it listens, a clean stop on SIGTERM.</summary>
public sealed class ServerProcessTests
{
    const string DrawingLibrary = "raylib";

    [Fact]
    public async Task A_server_process_needs_no_display_loads_no_drawing_library_and_stops_on_sigterm()
    {
        var folder = Directory.CreateTempSubdirectory("server-process-").FullName;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so the real one is known only from the server's
        // first line.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "IdolAgency.Server.dll"), "--database", folder, "--listen", "http://127.0.0.1:0" })
            start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var server = Process.Start(start)!;
        // Read from the start, so that a full error pipe cannot block the server.
        var errors = server.StandardError.ReadToEndAsync();
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var first = await server.StandardOutput.ReadLineAsync(patience.Token);
            if (first?.StartsWith("listening on http://127.0.0.1:", StringComparison.Ordinal) != true) Assert.Fail($"{first}\n{await Errors(server, errors)}");
            // The rest is the request log; read on so the server never waits on a full pipe.
            var log = server.StandardOutput.ReadToEndAsync();

            using var http = new HttpTransport(new Uri(first!["listening on ".Length..]));
            var login = await http.SendAsync(BackendOperations.LoginWithCustomId, null, new LoginWithCustomIdRequest("process-player", true));
            // A write before the maps are read, and the request looked for in the log at the end.
            await http.SendAsync(BackendOperations.UpdateUserData, login.SessionTicket, new UpdateUserDataRequest(new Dictionary<string, string?> { ["Slot"] = "1" }));
            var maps = await File.ReadAllTextAsync($"/proc/{server.Id}/maps");
            // Finding SQLite's native library shows that the maps do list loaded libraries, which
            // gives the absence checked next its meaning.
            Assert.Contains("libe_sqlite3", maps, StringComparison.Ordinal);
            Assert.DoesNotContain(DrawingLibrary, maps, StringComparison.OrdinalIgnoreCase);

            // Process.Kill would send SIGKILL, which the server cannot handle, so the kill program
            // sends SIGTERM instead.
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await term.WaitForExitAsync();
            using var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await server.WaitForExitAsync(stopping.Token);
            Assert.True(server.ExitCode == 0, await errors);
            // The log read completes only when the server's output closes, hence after the exit.
            Assert.Contains("POST /api/UpdateUserData player " + login.PlayerId + " status 200", await log, StringComparison.Ordinal);
        }
        finally
        {
            // Reached with the server still running only when a step above failed; it is killed
            // before its folder is deleted.
            if (!server.HasExited) server.Kill();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_server_in_this_process_serves_calls_without_loading_a_drawing_library()
    {
        await using var fixture = await ServerFixture.StartAsync();
        fixture.NewPlayer("in-process");

        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name!.Contains(DrawingLibrary, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(DrawingLibrary, await File.ReadAllTextAsync(Path.Combine(AppContext.BaseDirectory, "IdolAgency.Server.deps.json")), StringComparison.OrdinalIgnoreCase);
    }

    static async Task<string> Errors(Process server, Task<string> errors)
    {
        // The error stream ends only when the process does, so awaiting it with the server alive
        // could hang.
        if (!server.HasExited) server.Kill();
        return await errors;
    }
}
