/*
 * Restarts a scale-in of the child named "Background" at each enable; without that child nothing
 * happens.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>A small popup of the battle whose "Background" scales in over 0.2 s each time it shows.</summary>
public class CBattleInfoPopup : Component
{
    public const float GrowPerSecond = 5;

    protected override void OnEnable()
    {
        if (SceneObject.FindChild("Background") is not { } background) return;
        background.Transform.LocalScale = Vector3.Zero;
        // Ends a run still going, so that two loops do not both add to the scale.
        StopRoutine(nameof(ScaleIn));
        StartRoutine(nameof(ScaleIn), ScaleIn(background));
    }

    IEnumerator ScaleIn(SceneObject background)
    {
        while (background.Transform.LocalScale.X < 1)
        {
            yield return Wait.EndOfFrame;
            background.Transform.LocalScale += new Vector3(GrowPerSecond * Runtime.Time.DeltaTime);
        }
        // The last step can pass 1, so the scale is set exactly.
        background.Transform.LocalScale = Vector3.One;
    }
}
