using System.Diagnostics;

namespace IdolAgency.App.Tests;

/// <summary>The built app, started without a display: what it says, its exit code, and that it makes nothing on disk.</summary>
public sealed class ProcessExitTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("startup-process-").FullName;

    (int Code, string Error, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "IdolAgency"), args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Result.Trim(), output.Trim());
    }

    public static TheoryData<string, string[], int, string> Starts => new()
    {
        { "no display", ["--data-dir", "{root}/data"], 3, "No X display: set DISPLAY or run under xvfb-run" },
        { "no display, a damaged data folder", ["--data-dir", "{root}/file/data"], 3, "No X display: set DISPLAY or run under xvfb-run" },
        { "an empty data folder name", ["--data-dir", ""], 2, "--data-dir needs a folder name, not an empty one" },
        { "more idols than the table holds", ["--benchmark", "headless", "--idols", "41"], 2, "--idols 41 is more than the 40 idols of the idol table" },
        { "more idols than the table holds, in the window", ["--benchmark", "agency", "--idols", "41"], 2, "--idols 41 is more than the 40 idols of the idol table" },
        { "a server that is not on the web", ["--server", "ftp://127.0.0.1:21"], 2, "--server needs an http or https address (http://host:port) or 'offline', not 'ftp://127.0.0.1:21'" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_that_cannot_go_on_says_why_and_makes_nothing(string start, string[] args, int code, string firstLine)
    {
        File.WriteAllText(Path.Combine(root, "file"), "");
        var (exit, error, _) = Run(args.Select(a => a.Replace("{root}", root)).ToArray());

        Assert.True(code == exit, $"{start}: exit {exit}, {error}");
        Assert.Equal(firstLine, error.Split('\n')[0]);
        Assert.Equal(["file"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asking_for_help_prints_the_usage_and_ends_well(string flag)
    {
        var (exit, error, output) = Run(flag);

        Assert.Equal(0, exit);
        Assert.Equal("", error);
        Assert.StartsWith("usage: IdolAgency", output);
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
