using IdolAgency.Game.Backend;
using IdolAgency.Game.MainStory;

namespace IdolAgency.App;

/// <summary>
/// The app's options: --frames N, --screenshot FILE, --data-dir FOLDER, --developer (start in the chooser),
/// --benchmark NAME (run one benchmark, print its line and exit; --frames sets the window benchmark's length),
/// --scene NAME (open that scene first; developer starts only), --idols N (the agency's idols in a benchmark),
/// --start-round ROUND (one round of the start benchmark, which starts the game with it as a child process),
/// --server URL (play on a shared server, kept for the next starts; "offline" goes back to the embedded backend),
/// --story-start past-tutorial (a new agency starts with the record the tutorial's end leaves, for walks that press
/// what the tutorial keeps shut), --help.
/// </summary>
sealed record CommandLine(int? Frames, string? ScreenshotPath, string? DataDir, bool Developer = false, string? Benchmark = null,
    string? Scene = null, int? Idols = null, bool Help = false, string? StartRound = null, BackendPlace? Server = null,
    bool PastTutorial = false)
{
    public const string Usage = "usage: IdolAgency [--frames N] [--screenshot FILE.png] [--data-dir FOLDER] [--developer] [--benchmark NAME [--idols N]] [--scene NAME] [--server URL|offline] [--story-start past-tutorial] [--help]";

    /// <summary>The start opens on the title a player meets: a player's start, or a round of the start benchmark that plays one.</summary>
    public bool OpensOnTitle => Benchmark == null ? Scene == null && !Developer : StartRound is { } round && !StartBenchmark.IsBare(round);

    public static readonly IReadOnlyList<string> BenchmarkNames =
        [.. HeadlessBenchmarks.ByName.Keys, FrameBenchmark.Name, AgencyBenchmark.Name, StartBenchmark.Name, MemoryBenchmark.Name, FiguresBenchmark.Name, PrimitivesBenchmark.Name, CrowdBenchmark.Name];

    /// <summary>The parsed options, or null with the reason when the arguments make no sense.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        int? frames = null, idols = null;
        string? screenshot = null, dataDir = null, benchmark = null, scene = null, startRound = null;
        BackendPlace? server = null;
        error = null;
        bool developer = false, pastTutorial = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return new CommandLine(null, null, null, Help: true);
            if (arg == "--developer")
            {
                developer = true;
                continue;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = arg is "--frames" or "--screenshot" or "--data-dir" or "--benchmark" or "--scene" or "--idols" or "--start-round" or "--server" or "--story-start"
                    ? $"{arg} needs a value" : $"unknown option '{arg}'";
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--frames" when int.TryParse(value, out int n) && n > 0:
                    frames = n;
                    break;
                case "--frames":
                    error = $"--frames needs a whole number of at least 1, not '{value}'";
                    return null;
                case "--idols" when int.TryParse(value, out int n) && n >= 0:
                    idols = n;
                    break;
                case "--idols":
                    error = $"--idols needs a whole number of at least 0, not '{value}'";
                    return null;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    screenshot = value;
                    break;
                case "--screenshot":
                    error = $"--screenshot writes a PNG, so its file must end in .png, not '{value}'";
                    return null;
                case "--data-dir" when value.Trim().Length == 0:
                    error = "--data-dir needs a folder name, not an empty one";
                    return null;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--benchmark" when BenchmarkNames.Contains(value):
                    benchmark = value;
                    break;
                case "--benchmark":
                    error = $"--benchmark runs one of {string.Join(", ", BenchmarkNames)}, not '{value}'";
                    return null;
                case "--scene" when value.Trim().Length == 0:
                    error = "--scene needs a scene name, not an empty one";
                    return null;
                case "--scene":
                    scene = value;
                    break;
                case "--start-round":
                    startRound = value;
                    break;
                case "--server":
                    server = BackendPlace.Parse(value, out error);
                    if (server == null) return null;
                    break;
                case "--story-start" when value == NewAgencyStart.PastTutorialName:
                    pastTutorial = true;
                    break;
                case "--story-start":
                    error = $"--story-start names the record a new agency starts from, {NewAgencyStart.PastTutorialName}, not '{value}'";
                    return null;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if (startRound != null && benchmark != StartBenchmark.Name)
        {
            error = $"--start-round is a round of --benchmark {StartBenchmark.Name}";
            return null;
        }
        if (server != null && benchmark != null)
        {
            error = "--server does not go with --benchmark, which plays on a fresh embedded backend";
            return null;
        }
        return new CommandLine(frames, screenshot, dataDir, developer, benchmark, scene, idols, StartRound: startRound, Server: server, PastTutorial: pastTutorial);
    }
}
