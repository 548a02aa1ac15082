namespace IdolAgency.Game;

/// <summary>Every scene of the game, registered by the name the game loads it by.</summary>
public static class GameScenes
{
    /// <summary>The first scene the app opens.</summary>
    public const string First = SelectScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SelectScene.Name, SelectScene.Build);
        scenes.Register(WorldMapScene.Name, WorldMapScene.Build);
    }
}
