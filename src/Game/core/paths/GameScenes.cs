using IdolAgency.Game.Building;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Core;

/// <summary>Every scene of the game, registered by the name the game loads it by.</summary>
public static class GameScenes
{
    /// <summary>The first scene the app opens.</summary>
    public const string First = SelectScene.Name;

    /// <summary>
    /// The scene the app opens: the title a player meets, or the developer chooser when asked for. The chooser logs in
    /// as any typed id, so no start reaches it by default, whatever the build.
    /// </summary>
    public static string FirstScene(bool developer) => developer ? First : TitleScene.Name;

    public static void Register(SceneManager scenes)
    {
        // One line per scene reached, so a run's log shows how far a player got.
        var log = Runtime.Current.Log;
        scenes.SceneLoaded += scene => log.Info("Scenes", $"{scene.Name} loaded");
        scenes.Register(SelectScene.Name, SelectScene.Build);
        scenes.Register(TitleScene.Name, TitleScene.Build);
        scenes.Register(TutorialScene.Name, TutorialScene.Build);
        scenes.Register(WorldMapScene.Name, WorldMapScene.Build);
        scenes.Register(IdolGameManager.RoomsScene, RoomsScene.Build);
        scenes.Register(IdolGameManager.WorldMapSceneName, TownMapScene.Build);
        AwardsCeremonyScene.Register(scenes);
        EventStandInScene.Register(scenes);
        FashionShowRunway.Register(scenes);
        FanmeetingScene.Register(scenes);
    }
}
