namespace IdolAgency.Game.Story;

/// <summary>Who hears the potential-card reveal's animation: the story's script player, or the gacha screen.</summary>
public interface CardAnimationReciver
{
    void StartAni();
    /// <summary>The cards have landed.</summary>
    void Recive();
    /// <summary>The reveal is over.</summary>
    void End();
    /// <summary>The reveal's picture slides in.</summary>
    void SwipeRawImage();
}
