using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>A battle popup whose "Background" scales in each time it shows.</summary>
public class CBattleInfoPopup : Component
{
    protected override void OnEnable()
    {
        if (SceneObject.FindChild("Background") is not { } background) return;
        background.Transform.LocalScale = Vector3.Zero;
        StopRoutine(nameof(ScaleIn));
        StartRoutine(nameof(ScaleIn), ScaleIn.Grow(Runtime, background.Transform));
    }
}
