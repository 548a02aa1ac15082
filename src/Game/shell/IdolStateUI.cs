namespace IdolAgency.Game;

/// <summary>The top bar of the HUD; here its pause button, whose face follows the game clock's pause.</summary>
public class IdolStateUI : IdolBase
{
    public Image? PauseButton;
    /// <summary>The face shown while paused (first) and while the clock runs (second).</summary>
    public Sprite[] PauseSprites = Array.Empty<Sprite>();

    public void PauseButtonUpdate()
    {
        if (PauseButton == null || PauseSprites.Length < 2 || IdolGameManager.i is not { } manager) return;
        PauseButton.Sprite = manager.Pause ? PauseSprites[0] : PauseSprites[1];
    }
}
