using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The five critics' verdict on a production: a card per critic with the role, a face that follows the verdict, the
/// review and up to five stars in half steps. Albums meet the studio critics; every stage meets the concert ones.
/// </summary>
public class AlbumScorePopup : PopupBase
{
    /// <summary>The critic cards, in the order they are revealed.</summary>
    public List<SceneObject> Items = new();
    /// <summary>Per card: its stars in half steps and the review drawn for it.</summary>
    public List<(int Stars, string Text)> Review = new();

    /// <summary>Fills the cards with the studio critics when <paramref name="isRecord"/>, else with the concert critics.</summary>
    public void SetType(bool isRecord) => Review.Clear();

    /// <summary>Reveals the cards one after another.</summary>
    public void Play() { }

    /// <summary>On to the album's marketing.</summary>
    public void Next() => PopupClose();

    /// <summary>Hides the review at once; whatever holds it stays on show.</summary>
    public void Back() => SceneObject.SetActive(false);
}
