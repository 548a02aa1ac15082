using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>
/// How long a player waits at the start, each round in fresh processes of the game as a player starts it, at the
/// window's frame cap: a new player (a data folder never used) and then the same player returning, each from the
/// process start to the title's first frame, then from the click that opens the main scene to a playable agency (the
/// boot over, the loading screen gone). Beside them: a bare window's first frame in a process of its own, and the
/// returning player's boot again inside the now warm process.
/// </summary>
static class StartBenchmark
{
    public const string Name = "start";
    const int Rounds = 3;
    const int BootFrames = 4000;
    const int FrameCap = 60;
    // A player reads the title before clicking; what the title does meanwhile is not the click's wait.
    const double TitleSeconds = 1;
    static readonly TimeSpan RoundTimeout = TimeSpan.FromMinutes(3);

    /// <summary>The rounds a child process plays (<c>--start-round</c>): a bare window, or a player's start.</summary>
    public const string BareRound = "bare", NewRound = "new", ReturningRound = "returning";

    /// <summary>Starts the rounds as child processes of this executable and prints the medians.</summary>
    public static int Run()
    {
        var executable = Environment.ProcessPath ?? throw new InvalidOperationException("the executable's path is not known");
        var title = new List<double>();
        var returning = new List<double>();
        var fresh = new List<double>();
        var bare = new List<double>();
        var warm = new List<double>();
        var freshTitle = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            var folder = FrameBenchmark.FreshDataFolder();
            try
            {
                var player = "benchmark-start-" + Guid.NewGuid().ToString("N")[..8];
                var first = Child(executable, folder, NewRound, player);
                var again = Child(executable, folder, ReturningRound, player);
                var window = Child(executable, FrameBenchmark.FreshDataFolder(), BareRound, player);
                if (first == null || again == null || window == null) return 1;
                freshTitle.Add(first["title"]);
                fresh.Add(first["playable"]);
                title.Add(again["title"]);
                returning.Add(again["playable"]);
                warm.Add(again["warm"]);
                bare.Add(window["title"]);
            }
            finally
            {
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        Console.WriteLine($"benchmark {Name}: cold title {Median(title):F2} s, returning {Median(returning):F2} s, new {Median(fresh):F2} s");
        Console.WriteLine($"benchmark {Name}: beside them, a bare window's first frame {Median(bare):F2} s, the returning boot again in its " +
            $"warm process {Median(warm):F2} s, a new player's title {Median(freshTitle):F2} s (median of {Rounds} rounds, each process fresh, " +
            $"the click {TitleSeconds:F0} s after the title shows, {FrameCap} fps cap)");
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>One round in a child process; its figures by name, or null when it failed (said on the error stream).</summary>
    static Dictionary<string, double>? Child(string executable, string folder, string round, string player)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--benchmark", Name, "--start-round", $"{round}:{player}", "--data-dir", folder }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RoundTimeout))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"benchmark {Name}: the {round} round did not end in {RoundTimeout.TotalMinutes:F0} minutes");
            return null;
        }
        var figures = Regex.Match(output.Result, @"^start round: (.*)$", RegexOptions.Multiline);
        if (process.ExitCode != 0 || !figures.Success)
        {
            Console.Error.WriteLine($"benchmark {Name}: the {round} round failed (exit {process.ExitCode})");
            Console.Error.WriteLine(string.Join('\n', error.Result.Split('\n').TakeLast(15)));
            return null;
        }
        return Regex.Matches(figures.Groups[1].Value, @"(\w+)=([0-9.]+)")
            .ToDictionary(m => m.Groups[1].Value, m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    public static bool IsBare(string round) => round.Split(':')[0] == BareRound;

    /// <summary>
    /// A round in this process, as the child of <see cref="Run"/>: <paramref name="round"/> is the round's name and the
    /// player's id, "new:ID". Prints "start round: " and the figures, in seconds.
    /// </summary>
    public static int RunRound(DesktopHost host, string round)
    {
        var (kind, player) = round.Split(':', 2) is [var k, var p] ? (k, p) : (round, "benchmark-start");
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(FrameCap);
            var pace = new Pace(host);
            if (kind != BareRound) host.Runtime.Scenes.Load(TitleScene.Name);
            pace.Frame();
            var title = DateTime.Now - Process.GetCurrentProcess().StartTime;
            if (kind == BareRound)
            {
                Console.WriteLine(Figures(("title", title.TotalSeconds)));
                return 0;
            }
            var resting = Stopwatch.StartNew();
            while (resting.Elapsed.TotalSeconds < TitleSeconds) pace.Frame();

            NetManagerBase.DeveloperCustomId = player;
            if (Boot(pace) is not { } playable)
            {
                Console.Error.WriteLine($"benchmark {Name}: the boot did not reach a playable agency (failed at {IdolGameManager.i?.BootFailedStep})");
                return 1;
            }
            if (kind == NewRound)
            {
                Console.WriteLine(Figures(("title", title.TotalSeconds), ("playable", playable.Seconds), ("frames", playable.Frames)));
                return 0;
            }
            for (int i = 0; i < FrameCap; i++) pace.Frame();
            if (Boot(pace) is not { } warm)
            {
                Console.Error.WriteLine($"benchmark {Name}: the second boot did not reach a playable agency (failed at {IdolGameManager.i?.BootFailedStep})");
                return 1;
            }
            Console.WriteLine(Figures(("title", title.TotalSeconds), ("playable", playable.Seconds), ("frames", playable.Frames),
                ("warm", warm.Seconds)));
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    static string Figures(params (string Name, double Value)[] figures) =>
        "start round: " + string.Join(' ', figures.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Name}={f.Value:0.000}")));

    /// <summary>
    /// The main scene opened as the chooser's click opens it, run at the window's pace until the agency is playable (the
    /// boot over, the gauge full and the loading screen gone) and drawn so; null if it never is.
    /// </summary>
    static (double Seconds, int Frames)? Boot(Pace pace)
    {
        var clock = Stopwatch.StartNew();
        var before = IdolGameManager.i;
        pace.Host.Runtime.Scenes.Load(WorldMapScene.Name);
        for (int frames = 1; frames <= BootFrames; frames++)
        {
            pace.Frame();
            if (IdolGameManager.i is not { } manager || manager == before) continue;
            if (manager.BootFailedStep != null) return null;
            if (manager.init && manager.Loading == null) return (clock.Elapsed.TotalSeconds, frames);
        }
        return null;
    }

    /// <summary>Frames stepped by the real time since the one before, as the window's own loop steps them.</summary>
    sealed class Pace(DesktopHost host)
    {
        readonly Stopwatch sinceLast = Stopwatch.StartNew();

        public DesktopHost Host => host;

        public void Frame()
        {
            float elapsed = (float)sinceLast.Elapsed.TotalSeconds;
            sinceLast.Restart();
            host.RunFrame(elapsed);
        }
    }
}
