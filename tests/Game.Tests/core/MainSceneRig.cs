using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.core;

/// <summary>The game's scenes registered and the main scene loaded, in English.</summary>
sealed class MainSceneRig : IDisposable
{
    public MainSceneRig(Action<HeadlessHost>? beforeLoad = null)
    {
        Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        GameScenes.Register(Host.Runtime.Scenes);
        Language.ChangeCode(SystemLanguage.English, force: false);
        beforeLoad?.Invoke(Host);
        Host.Runtime.Scenes.Load(WorldMapScene.Name);
        Manager = LoadedManager.Game;
    }

    public HeadlessHost Host { get; } = new();
    public IdolGameManager Manager { get; }
    public PopupManager PM => Manager.PM!;
    public SceneObject UICanvas => Manager.UICanvas!;

    /// <summary>Loads the rooms beside the main scene and steps until they say they are ready.</summary>
    public void OpenRooms()
    {
        bool ready = false;
        Manager.LoadRooms(0, () => ready = true);
        Host.StepUntil(() => ready, 2000);
    }

    public void Dispose() => Host.Dispose();
}
