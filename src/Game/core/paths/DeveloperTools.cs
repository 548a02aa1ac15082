using System.Runtime.CompilerServices;

namespace IdolAgency.Game.Core;

/// <summary>
/// Whether a game shows the developer's tools: the developer folder turns them on as it registers its scenes, and a
/// feature asks here before it adds its developer menu, so no feature names the developer folder.
/// </summary>
public static class DeveloperTools
{
    static readonly ConditionalWeakTable<SceneManager, object> shown = new();

    public static bool On(SceneManager scenes) => shown.TryGetValue(scenes, out _);

    public static void TurnOn(SceneManager scenes) => shown.AddOrUpdate(scenes, scenes);
}
