using IdolAgency.Game.Core;

namespace IdolAgency.Game.Building;

/// <summary>
/// The touchable part of a placed item: it passes presses and releases to the item, so the layout editor can pick it
/// up and drag it. A single press counts only while a command's menu is open; otherwise a double press is needed.
/// </summary>
public class BuildItemSender : ExtentionOption, IMouseDownHandler
{
    /// <summary>Two presses this close together are a double press.</summary>
    public const float DoublePressTime = 0.35f;

    public BuildItem? BI;
    double lastPress = double.NegativeInfinity;
    bool held;

    protected override void OnEnable() => BI = SceneObject.GetComponentInParent<BuildItem>();

    /// <summary>Outside the layout editor a piece ignores presses, so an idol sitting or lying on it is tapped through it.</summary>
    public bool TakesPresses => BuildSystem.i is { bs: BuildStatus.Editor };

    public void OnMouseDown()
    {
        double now = Runtime.Time.RealtimeSinceStartup;
        int dubles = now - lastPress <= DoublePressTime ? 1 : 0;
        lastPress = dubles == 1 ? double.NegativeInfinity : now;
        OnDown(dubles);
    }

    /// <summary>A press reaches the item only when not over the interface, and single ones only under an open menu.</summary>
    public void OnDown(int dubles)
    {
        if (IdolGameManager.i?.IsMouseUI == true) return;
        if (dubles == 0 && BuildSystem.i is not { IsCirclePopup: true }) return;
        held = true;
        BI?.OnMouseDownReciver();
    }

    public void OnUp()
    {
        held = false;
        BI?.OnMouseUpReciver();
    }

    protected override void Update()
    {
        if (held && Runtime.InputState.PointerReleasedThisFrame) OnUp();
    }
}
