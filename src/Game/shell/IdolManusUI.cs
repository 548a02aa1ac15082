namespace IdolAgency.Game;

/// <summary>The HUD screen: right-hand and bottom buttons, info panels and the top bar.</summary>
public class IdolManusUI : IdolBase
{
    /// <summary>The top bar.</summary>
    public IdolStateUI? ISU;
    public SceneObject? OfficeInfo;
    public SceneObject? TraniningInfo;
    public SceneObject? StoreStats;
    public SceneObject? Tutorial;
    public SceneObject? Quest;
}
