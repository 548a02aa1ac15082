using IdolAgency.App;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Benchmark == FrameBenchmark.Name && options.DataDir == null) options = options with { DataDir = FrameBenchmark.FreshDataFolder() };
// The engine reads its data folder from the environment, so the override must be in place before it starts.
if (options.DataDir != null) Environment.SetEnvironmentVariable(AppData.FolderVariable, Path.GetFullPath(options.DataDir));

using var host = new DesktopHost(new DesktopHostOptions
{
    MaxFrames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    AntiAliasingSamples = runtime => IdolGameManager.StoredAntiAliasing(runtime.Settings),
});
using var ui = UIDrawPass.Install(host);
using var audio = DesktopAudio.Install(host);
// The embedded backend keeps its database in the app data folder, so the player's state survives restarts; its
// folder is apart from the device's own save files, which the title's data wipe removes.
using var backend = BackendService.OpenFile(Path.Combine(host.Runtime.AppData.Folder, "backend"), Path.Combine(host.ContentFolder, "backend"));
GameCloudFunctions.Register(backend, AssetPackPublisher.Shipped());
using var client = BackendClient.Embedded(backend, () => host.Runtime.Time.RealtimeSinceStartup);
GameBackend.Connect(host.Runtime, client);
AppLinks.UseSystemBrowser(host.Runtime);
GameScenes.Register(host.Runtime.Scenes);
if (options.Benchmark == FrameBenchmark.Name) return FrameBenchmark.Run(host, options.Frames);
host.Runtime.Scenes.Load(GameScenes.FirstScene(options.Developer));
return host.Run();
