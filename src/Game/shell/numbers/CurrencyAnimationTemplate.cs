/*
 * Builds the object tree of a flying currency amount and hands its parts to a CurrencyAnimation on
 * the root. Build makes the icon and two empty glyph rows, then twelve glyph templates under an
 * inactive holder. Row and Glyph lay out the pieces, and Layer draws the two tints of each glyph.
 * The root ends up inactive, so nothing shows until other code activates it.
 */
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The flying amount's template: the icon and two glyph rows, a dark backing row offset below the face row, and the
/// hidden glyph templates.
/// </summary>
public static class CurrencyAnimationTemplate
{
    /// <summary>
    /// Shared by the row height, the glyph rectangle and the preferred width given to the row's
    /// layout group, so the three stay in step.
    /// </summary>
    static readonly Vector2 GlyphSize = new(24, 36);
    static readonly Color Backing = Color.FromHex("#2A2D3A").WithAlpha(0.8f);

    public static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f), new Vector2(360, 56));
        root.AddComponent<CanvasGroup>().BlocksPointer = false;

        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0, 0.5f), new Vector2(40, 40));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        // The backing row sits 2 to the right of and 3 below the face row, which gives the digits
        // their shadow.
        var back = Row(rect, "Chanel01", new Vector2(46, -3));
        var face = Row(rect, "Chanel02", new Vector2(44, 0));

        var templates = RectTransform.Create("Nums", rect);
        templates.SceneObject.SetActive(false);
        var digits = DigitSprites.Digits();
        // Slots 0 to 9 hold the digit equal to their index. PlusTemplate and MinusTemplate must
        // name the two slots left over, or a digit is overwritten or the index falls outside the
        // array.
        var nums = new SceneObject?[12];
        for (int d = 0; d < 10; d++) nums[d] = Glyph(templates, d.ToString(), digits[d]);
        nums[CurrencyAnimation.PlusTemplate] = Glyph(templates, "plus", DigitSprites.Plus());
        nums[CurrencyAnimation.MinusTemplate] = Glyph(templates, "minus", DigitSprites.Minus());

        var animation = root.AddComponent(new CurrencyAnimation
        {
            CurrencyIcon = iconImage, Chanel01 = back, Chanel02 = face, Nums = nums, RT = rect,
        });
        animation.IconSprite[CurrencyType.DL] = Sprite.Icon("coin");
        animation.IconSprite[CurrencyType.ST] = Sprite.Icon("star");
        // These six currencies share one picture; a currency absent from here and the two lines
        // above gets no icon entry from this template.
        foreach (var ticket in new[] { CurrencyType.IT, CurrencyType.PT, CurrencyType.CF, CurrencyType.SF, CurrencyType.AT, CurrencyType.RM })
            animation.IconSprite[ticket] = Sprite.Icon("mail");
        root.SetActive(false);
    }

    static RectTransform Row(RectTransform parent, string name, Vector2 offset)
    {
        var row = RectTransform.Create(name, parent).Place(new Vector2(0, 0.5f), new Vector2(300, GlyphSize.Y), offset);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2;
        return row;
    }

    /// <summary>One glyph: "Bg" the dark backing, "Content" the face in gold.</summary>
    static SceneObject Glyph(RectTransform parent, string name, Sprite? sprite)
    {
        var glyph = RectTransform.Create(name, parent).Place(new Vector2(0, 0.5f), GlyphSize);
        glyph.SceneObject.AddComponent<LayoutElement>().PreferredWidth = GlyphSize.X;
        Layer(glyph, "Bg", sprite, Backing);
        Layer(glyph, "Content", sprite, UIStyle.Money);
        return glyph.SceneObject;
    }

    /// <summary>
    /// The same sprite is tinted by each layer's colour, and neither layer takes pointer hits.
    /// </summary>
    static void Layer(RectTransform glyph, string name, Sprite? sprite, Color color)
    {
        var image = RectTransform.Create(name, glyph).Stretch().SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
