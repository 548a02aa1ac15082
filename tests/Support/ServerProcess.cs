using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace IdolAgency.Testing;

/// <summary>
/// The built server run as a process of its own, listening on a free loopback port, as players would reach it. Its
/// program is the one the build copies beside the caller. It is killed at its disposal, and by a watcher if the
/// process that started it ends first.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    const string ListeningLine = "listening on ";
    /// <summary>Lines of its output kept to tell why it failed; the request log beyond them is read and dropped.</summary>
    const int KeptLines = 200;

    readonly Process process;
    readonly Action<string>? watch;
    readonly ConcurrentQueue<string> output = new();
    readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    ServerProcess(Process process, Action<string>? watch)
    {
        this.process = process;
        this.watch = watch;
    }

    public Uri Address => listening.Task.Result;

    /// <summary>The last lines it wrote, for a failure's message.</summary>
    public string Output => string.Join('\n', output);

    /// <summary>
    /// Starts the server on <paramref name="database"/> with its keys in <paramref name="keys"/> (shared by processes of one
    /// database) and returns once it says where it listens; a server that stops or stays silent fails with what it wrote.
    /// Each line it writes goes to <paramref name="watch"/>, if given, on a thread of its own.
    /// </summary>
    public static ServerProcess Start(string database, string keys, TimeSpan within, string[] options, Action<string>? watch = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "IdolAgency.Server.dll"), "--database", database, "--keys", keys,
                     "--listen", "http://127.0.0.1:0" }.Concat(options))
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // Killed by id only while it still runs this server on these keys, so a reused id is never hit.
        AfterExit.Run(Environment.ProcessId, ["sh", "-c", "grep -qF -- \"$2\" /proc/$1/cmdline 2>/dev/null && kill -9 $1", "end-server",
            process.Id.ToString(CultureInfo.InvariantCulture), keys]);
        var server = new ServerProcess(process, watch);
        process.OutputDataReceived += (_, e) => server.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => server.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        var first = Task.WhenAny(server.listening.Task, exited, Task.Delay(within)).GetAwaiter().GetResult();
        if (first == server.listening.Task) return server;
        var why = first == exited ? $"stopped (exit {process.ExitCode})" : $"did not say where it listens within {within.TotalSeconds:0} s";
        server.Dispose();
        throw new InvalidOperationException($"The server {why}:\n{server.Output}");
    }

    void Keep(string? line)
    {
        if (line is null) return;
        watch?.Invoke(line);
        if (line.StartsWith(ListeningLine, StringComparison.Ordinal)) listening.TrySetResult(new Uri(line[ListeningLine.Length..]));
        output.Enqueue(line);
        while (output.Count > KeptLines) output.TryDequeue(out _);
    }

    /// <summary>Ends it as kill -9 does, with no chance to finish anything, and waits until it is gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
