using IdolAgency.Game.Core;

namespace IdolAgency.Game.Building;

/// <summary>
/// The HUD button that opens the status panel: exp badges and icons fly to it, and it swells when they arrive.
/// </summary>
public static class StatusButton
{
    public const string Path = "Manus/Right/status";
    public const string ArrivalState = "statusbuttonsize";

    public static SceneObject? Find() => IdolGameManager.i?.UICanvas?.Find(Path);

    public static Animator? FindAnimator() => Find()?.GetComponent<Animator>();

    /// <summary>What flies to the button: its first child, else the button itself.</summary>
    public static Transform? FlightTarget(SceneObject button) =>
        button.Children.Count > 0 ? button.Children[0].Transform : button.Transform;

    public static void Swell(Animator? animator)
    {
        if (animator != null && animator.HasState(ArrivalState)) animator.Play(ArrivalState);
    }
}
