/*
 * Shows one catalogue row as a potential card and, on a tap, a larger copy of it in the diary's
 * overlay. The list calls ScrollCellIndex to fill the cell; the copy is handed to the overlay's
 * IdolDiaryPotenSizeUp, which destroys it on closing.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Story;

/// <summary>A potential-card cell of the diary, filled for the catalogue row its list position shows.</summary>
public class IdolDiaryPotentialCard : Component
{
    public int index;
    public PotenCard? Card;
    IdolDiaryGrid_Poten? page;

    /// <summary>
    /// A failed search is not kept, so the parent is looked for again on the next use.
    /// </summary>
    public IdolDiaryGrid_Poten? Page => page ??= SceneObject.GetComponentInParent<IdolDiaryGrid_Poten>();

    public const float SizeUp = 1.3f;

    protected override void Awake() => GetComponent<Button>()?.OnClick.ResetAndAddListener(PotenSizeup);

    /// <summary>Shows the card over the page, larger, until the overlay is tapped.</summary>
    public void PotenSizeup()
    {
        if (IdolGameManager.i?.UI.Diary?.PotenSizeup is not { } overlay || overlay.Children.FirstOrDefault() is not { } holder) return;
        if (SceneObject.Children.FirstOrDefault() is not { } face) return;
        var sizeUp = overlay.GetComponent<IdolDiaryPotenSizeUp>();
        // The overlay keeps track of one copy, so an earlier one must go before its reference is
        // replaced.
        sizeUp?.Card?.Destroy();
        if (overlay.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        // With the holder at scale one, SizeUp alone sets the copy's size within it.
        holder.Transform.LocalScale = Vector3.One;
        var copy = face.Clone(holder);
        copy.Transform.LocalScale = new Vector3(SizeUp, SizeUp, SizeUp);
        if (copy.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        if (sizeUp != null) sizeUp.Card = copy;
        overlay.SetAsLastSibling();
        overlay.SetActive(true);
    }

    public void ScrollCellIndex(int idx)
    {
        index = idx;
        if (Card == null || Page?.Data.ElementAtOrDefault(idx) is not { } row) return;
        Card.Init(IdolGameManager.i?.UI.Diary?.SelectIdolIndex ?? 0, row);
    }
}
