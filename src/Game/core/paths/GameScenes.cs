namespace IdolAgency.Game.Core;

/// <summary>Every scene of the game, registered by the name the game loads it by, as the start-up list holds them.</summary>
public static class GameScenes
{
    /// <summary>The first scene the app opens.</summary>
    public static string First => GameStartup.Composed.ChooserScene;

    /// <summary>
    /// The scene the app opens: the title a player meets, or the developer chooser when asked for. The chooser logs in
    /// as any typed id, so no start reaches it by default, whatever the build.
    /// </summary>
    public static string FirstScene(bool developer) => developer ? First : GameStartup.Composed.TitleScene;

    public static void Register(SceneManager scenes)
    {
        // One line per scene reached, so a run's log shows how far a player got.
        var log = Runtime.Current.Log;
        scenes.SceneLoaded += scene => log.Info("Scenes", $"{scene.Name} loaded");
        foreach (var register in GameStartup.Composed.SceneRegistrations) register(scenes);
    }
}
