using IdolAgency.Game.Tests.core;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.shell;

/// <summary>
/// The main scene as the game builds it, headless: the game manager with its screens, the HUD and its status bar.
/// Sprites come from the repository's content folder, the texts from the given English keys.
/// </summary>
sealed class HudRig : IDisposable
{
    readonly string previousContentRoot = Sprite.ContentRoot;

    public HudRig(Dictionary<string, string>? texts = null)
    {
        Sprite.ContentRoot = ContentPaths.Locate("content")!;
        Host = new HeadlessHost();
        Language.NowLanguage = SystemLanguage.English;
        foreach (var (key, text) in texts ?? new()) Language.Lan.LanList[key] = text;
        GameScenes.Register(Host.Runtime.Scenes);
        Host.Runtime.Scenes.Load(WorldMapScene.Name);
        Host.Step();
        Manager = LoadedManager.Game;
        Manager.LoadingEnd();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public IdolGameManager Manager { get; }
    public IdolStateUI Bar => Manager.UI.IMU!.ISU!;

    public void Click(SceneObject o) => Pointer.At(Host, o);

    public void Dispose()
    {
        Host.Dispose();
        Sprite.ContentRoot = previousContentRoot;
    }
}
