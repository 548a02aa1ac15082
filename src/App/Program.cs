using IdolAgency.App;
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
// The engine reads its data folder from the environment, so the override must be in place before it starts.
if (options.DataDir != null) Environment.SetEnvironmentVariable(AppData.FolderVariable, Path.GetFullPath(options.DataDir));

using var host = new DesktopHost(new DesktopHostOptions { MaxFrames = options.Frames, ScreenshotPath = options.ScreenshotPath });
using var ui = UIDrawPass.Install(host);
GameScenes.Register(host.Runtime.Scenes);
host.Runtime.Scenes.Load(GameScenes.First);
return host.Run();
