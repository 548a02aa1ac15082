using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>The game's start as a player gets it, from the command line to the window's last frame.</summary>
static class GameProcess
{
    /// <summary>
    /// Starts the game and runs its window; <paramref name="play"/>, when given, drives the open window in place of
    /// the window's own loop (a robot player) and gives the exit code, and <paramref name="serverOptions"/> the embedded
    /// server's options: a caller that steps the game faster than real time gives it a clock that runs with the
    /// frames, or the server's watch on the game clock would rightly refuse the days run ahead.
    /// </summary>
    public static int Run(string[] args, Func<DesktopHost, int>? play = null, BackendServiceOptions? serverOptions = null)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Idols is int idols && BenchmarkIdols.Refusal(idols) is { } tooMany)
        {
            Console.Error.WriteLine(tooMany);
            return BenchmarkIdols.RefusedExitCode;
        }
        // Headless benchmarks open no window, so they run before the display is asked for.
        if (options.Benchmark is { } benchmark && HeadlessBenchmarks.ByName.TryGetValue(benchmark, out var runBenchmark)) return runBenchmark(options);
        // Before anything is made on disk: without a display the start goes no further. The connection stays open for the whole
        // run, so the X server always has a client while windows are made and closed.
        using var display = DisplayCheck.Open();
        if (display == null) return DisplayCheck.ReportNoDisplay();
        if (!display.HasGL)
        {
            Console.Error.WriteLine(DisplayCheck.NoGLMessage);
            return StartupFailure.RefusedExitCode;
        }

        // The start benchmark's rounds are fresh processes of the game, started from here.
        if (options is { Benchmark: StartBenchmark.Name, StartRound: null }) return StartBenchmark.Run();

        if (options.Benchmark is FrameBenchmark.Name or FiguresBenchmark.Name or PrimitivesBenchmark.Name or CrowdBenchmark.Name or AgencyBenchmark.Name or StartBenchmark.Name or MemoryBenchmark.Name && options.DataDir == null)
            options = options with { DataDir = FrameBenchmark.FreshDataFolder() };
        var hostOptions = new DesktopHostOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            AntiAliasingSamples = runtime => IdolGameManager.StoredAntiAliasing(runtime.Settings),
        };
        var content = Path.GetFullPath(ContentFolder.Default);
        // The start benchmark's floor: a window's first frame in a fresh process that does nothing else.
        if (options.StartRound is { } bareRound && StartBenchmark.IsBare(bareRound))
        {
            using var bareHost = new DesktopHost(hostOptions with { ContentFolder = content });
            return StartBenchmark.RunRound(bareHost, bareRound);
        }
        var texts = StartupTexts.Load(Path.Combine(content, "tables"));
        // Open once the checks that need no window have passed; a failure after that shows in a window of its own.
        DesktopHost? gameWindow = null;
        int Stop(StartupFailure failure)
        {
            Console.Error.WriteLine(failure.OneLine);
            gameWindow?.CloseWindow();
            gameWindow = null;
            StartupErrorScreen.Show(hostOptions, failure.Message, texts.CloseHint, Path.Combine(content, "fonts"));
            return failure.ExitCode;
        }

        if (StartupCheck.Content(content) is { } incomplete) return Stop(incomplete);
        // The fonts are read on another thread while the window opens. They are checked before the data folder: a failure
        // found before their answer names a damaged font first.
        var fontsRead = Task.Run(() => StartupCheck.Fonts(content));
        StartupFailure FontFirst(StartupFailure later) => fontsRead.Result ?? later;
        var checkedTables = new Dictionary<string, IdolDataManager>();
        // Every language's tables and the animator controllers are read on other threads while the window opens; they are
        // waited for before anything else is made on disk.
        var tablesRead = Task.Run(() => StartupCheck.Tables(content, checkedTables));
        var animatorsRead = Task.Run(() => StartupCheck.Animators(content));
        if (options.OpensOnTitle) TitleRehearsal.Start();
        // Held until the process ends: a second game on this folder is refused before it reads anything.
        if (StartupCheck.DataFolder(options.DataDir ?? AppData.DefaultFolder(), texts, out var dataFolder, out var folderLock) is { } unusable) return Stop(FontFirst(unusable));
        using var heldFolder = folderLock;
        // The engine reads its data folder from the environment, so the override must be in place before it starts.
        Environment.SetEnvironmentVariable(AppData.FolderVariable, dataFolder);
        using var host = new DesktopHost(hostOptions with { ContentFolder = content });
        if (StartupCheck.Settings(host.Runtime.AppData, texts) is { } unreadable) return Stop(FontFirst(unreadable));
        // A server named now is kept for the next starts; a benchmark plays on its own fresh embedded backend.
        var place = options.Benchmark != null ? BackendPlace.Embedded : BackendPlace.Choose(options.Server, host.Runtime.Settings);
        // The embedded backend keeps its database in the app data folder, so the player's state survives restarts. It opens on
        // another thread while the window opens; the title's first frame waits for it, not for the window's. On a server no
        // local database is opened, unless the player goes offline.
        var backendOpened = place.Server != null
            ? Task.FromResult<(StartupFailure? Refused, EmbeddedBackend? Backend)>((null, null))
            : Task.Run(() => (Refused: EmbeddedBackend.Open(dataFolder, content, texts, out var embedded, serverOptions), Backend: embedded));
        bool windowOpen = host.OpenWindow();
        // Whatever ends the start from here, the database opened meanwhile is closed with it.
        var (refused, opened) = backendOpened.GetAwaiter().GetResult();
        using var embeddedBackend = opened;
        var backend = opened?.Service;
        if (!windowOpen) return DisplayCheck.ReportNoDisplay();
        gameWindow = host;
        if (fontsRead.Result is { } badFont) return Stop(badFont);
        if (tablesRead.Result is { } badTable) return Stop(badTable);
        if (animatorsRead.Result is { } badAnimator) return Stop(badAnimator);
        // The check has just read every language's tables from this content: the title's load takes its language's.
        DataManagerTemplates.KeepReadAtStart(Path.Combine(content, "tables"), checkedTables);
        if (refused is not null) return Stop(refused);
        if (backend != null && StartupCheck.GuestId(host.Runtime.Settings, backend, DeviceIdentity.MachineId(), dataFolder, texts) is { } lostGuest) return Stop(lostGuest);
        // Under the UI, so the screens' texts stay readable over it.
        DebugOverlayPass.Install(host);
        using var ui = UIDrawPass.Install(host);
        using var audio = DesktopAudio.Install(host);
        // Opened when the player gives up on an unreachable server; closed at the end with everything else.
        EmbeddedBackend? wentOffline = null;
        GameBackend.Offline GoOffline()
        {
            if (EmbeddedBackend.Open(dataFolder, content, texts, out var embedded, serverOptions) is { } failure) throw new InvalidOperationException(failure.OneLine);
            wentOffline = embedded!;
            DesktopPlatform.InstallStore(host.Runtime, embedded!.Service);
            return embedded.Join(host.Runtime);
        }
        if (embeddedBackend != null)
        {
            var joined = embeddedBackend.Join(host.Runtime);
            GameBackend.Connect(host.Runtime, joined.Client, joined.GamesServiceKey);
        }
        using var serverClient = place.Server is { } server ? ServerClient(server, host) : null;
        if (serverClient != null) GameBackend.Connect(host.Runtime, serverClient, place: place, goOffline: GoOffline);
        AppLinks.UseSystemBrowser(host.Runtime);
        if (options.OpensOnTitle) BootRehearsal.AfterFirstFrame(host.Runtime, EmbeddedBackend.SeedFolder(content));
        AfterBootCollection.Install(host.Runtime);
        DesktopPlatform.Install(host.Runtime, backend).Clipboard = new DesktopClipboard();
        GameScenes.Register(host.Runtime.Scenes);
        NewAgencyStart.Of(host.Runtime).PastTutorial = options.PastTutorial;
        // Developer scenes exist only in a developer start: a shipped one can neither list nor open them.
        bool developer = DeveloperScenes.Allowed(options.Developer);
        if (developer) DeveloperScenes.Register(host.Runtime.Scenes);
        if (options.Benchmark == FrameBenchmark.Name) return FrameBenchmark.Run(host, options.Frames);
        if (options.Benchmark == AgencyBenchmark.Name) return AgencyBenchmark.Run(host, backend!, options.Idols, options.Frames);
        if (options.Benchmark == MemoryBenchmark.Name) return MemoryBenchmark.Run(host, backend!, options.Idols);
        if (options.StartRound is { } round) return StartBenchmark.RunRound(host, round);
        if (options.Benchmark == FiguresBenchmark.Name) return FiguresBenchmark.Run(host, options.Frames);
        if (options.Benchmark == PrimitivesBenchmark.Name) return PrimitivesBenchmark.Run(host, options.Frames);
        if (options.Benchmark == CrowdBenchmark.Name) return CrowdBenchmark.Run(host, options.Frames);
        if (StartScene.Choose(options.Scene, developer, host.Runtime.Scenes, out var sceneError) is not { } first)
        {
            Console.Error.WriteLine(sceneError);
            return 2;
        }
        host.Runtime.Scenes.Load(first);
        int exit = play?.Invoke(host) ?? host.Run();
        if ((embeddedBackend ?? wentOffline)?.AtQuit() is { } unfolded) Console.Error.WriteLine(unfolded);
        wentOffline?.Dispose();
        if (host.Runtime.AppData.UnsavedAtShutdown is not { } unsaved) return exit;
        Console.Error.WriteLine(unsaved);
        // The quit says it lost the settings' last changes; a failure of its own (a screenshot) still has its code.
        const int SettingsUnsavedExitCode = 6;
        return exit == 0 ? SettingsUnsavedExitCode : exit;
    }

    static BackendClient ServerClient(Uri server, DesktopHost host)
    {
        var clientOptions = new BackendClientOptions();
        return new BackendClient(new HttpTransport(server, clientOptions), () => host.Runtime.Time.RealtimeSinceStartup, clientOptions);
    }
}
