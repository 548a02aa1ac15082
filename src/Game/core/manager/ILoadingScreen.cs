using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The loading screen the game manager shows over scene loads; it outlives them.</summary>
public interface ILoadingScreen
{
    SceneObject SceneObject { get; }

    bool IsDestroyed { get; }

    /// <summary>The gauge, 0 to 100.</summary>
    float value { get; set; }

    /// <summary>Shows a hint drawn at random from the table, or no hint.</summary>
    void ShowLoading(LoadingHintClass? hints);
}
