namespace IdolAgency.Game.Core;

/// <summary>The main scene, with the game manager's object; the start-up list holds what builds it.</summary>
public static class WorldMapScene
{
    public const string Name = "WorldMap_KQ";
}
