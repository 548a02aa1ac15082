namespace IdolAgency.Game;

/// <summary>The registry of the main screens, held by the game manager as <see cref="IdolGameManager.UI"/>.</summary>
public sealed class UIClass
{
    /// <summary>The HUD panel, with the top bar.</summary>
    public IdolManusUI? IMU;
}
