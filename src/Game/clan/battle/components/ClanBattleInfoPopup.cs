/*
 * Shows a set of pictures one page at a time, with the page number beneath the control of two
 * arrows. Enabling the popup shrinks the background to nothing and grows it back, while a click
 * changes the page and starts MoveBackground, which lowers the new page into place. bIsMove links
 * the two: the click sets it and the routine clears it on landing.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// A paged picture popup: it scales in, its arrows turn the pages round, and a new page drops in from above; a
/// click while the page moves or before the popup has grown is ignored.
/// </summary>
public class ClanBattleInfoPopup : Component
{
    public const string PicturePrefix = "info";
    public const float DropFrom = 500, DropRate = 10, DropSettled = 5;
    /// <summary>
    /// Counted from zero, while picture names and the page text count from one. Enabling does not
    /// reset it, so the popup reopens on the page last shown.
    /// </summary>
    public int nPage;
    public bool bIsMove;

    SceneObject? Background => SceneObject.FindChild("Background");
    TranslationImageList? Pictures => Background?.FindChild("eventImage")?.GetComponent<TranslationImageList>();
    /// <summary>
    /// Never below 1, so the remainder in the page turn cannot divide by zero when there are no
    /// pictures.
    /// </summary>
    int Count => Math.Max(1, Pictures?.List.Count ?? 1);

    void Arrows(bool show)
    {
        SceneObject.FindChild("ButtonLeft")?.SetActive(show);
        SceneObject.FindChild("ButtonRight")?.SetActive(show);
    }

    void ShowPage()
    {
        Pictures?.ChangeImage(PicturePrefix + (nPage + 1).ToString(CultureInfo.InvariantCulture));
        if (Background?.FindChild("PageText")?.GetComponent<Label>() is { } text)
            text.Text = (nPage + 1).ToString(CultureInfo.InvariantCulture) + "/" + Count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        // Clears a flag left by a drop that never finished, which would otherwise block each later
        // click.
        bIsMove = false;
        if (Background is not { } background) return;
        background.Transform.LocalScale = Vector3.Zero;
        ShowPage();
        StopRoutine(nameof(ScaleIn));
        StartRoutine(nameof(ScaleIn), ScaleIn.Grow(Runtime, background.Transform, () => Arrows(true)));
    }

    public void OnClickLeftOrRight(bool bIsRight)
    {
        if (bIsMove || Background is not { } background || background.Transform.LocalScale.X < 1) return;
        // Adding Count keeps the left turn from going negative: with three pages, page 0 goes to
        // (0 - 1 + 3) % 3 = 2.
        nPage = bIsRight ? (nPage + 1) % Count : (nPage - 1 + Count) % Count;
        background.Transform.LocalPosition = new Vector3(0, DropFrom, 0);
        ShowPage();
        StopRoutine(nameof(MoveBackground));
        StartRoutine(nameof(MoveBackground), MoveBackground(background.Transform));
        Arrows(false);
        if (SceneObject.GetComponent<Button>() is { } own) own.Interactable = false;
        bIsMove = true;
    }

    System.Collections.IEnumerator MoveBackground(Transform background)
    {
        // Each frame removes ten times the frame time of the remaining height: at 1/60 s, 500
        // becomes about 417. A frame of 0.15 s overshoots to -250, hence the absolute value.
        while (MathF.Abs(background.LocalPosition.Y) > DropSettled)
        {
            yield return null;
            var at = background.LocalPosition;
            background.LocalPosition = at with { Y = at.Y + Runtime.Time.DeltaTime * (-DropRate * at.Y) };
        }
        background.LocalPosition = Vector3.Zero;
        bIsMove = false;
        Arrows(true);
        if (SceneObject.GetComponent<Button>() is { } own) own.Interactable = true;
    }
}
