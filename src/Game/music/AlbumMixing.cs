using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The production hub that runs a production's timed popups. The set-up hands over to it here; until its popups land
/// it shows as the labelled panel the screen registry builds.
/// </summary>
public class AlbumMixing : PopupBase
{
    /// <summary>The recording of an album.</summary>
    public void AutoRecord() => PlaceholderScreen.Open(this);

    /// <summary>A live, a concert or a world-tour stage.</summary>
    public void AutoConcert() => PlaceholderScreen.Open(this);
}
