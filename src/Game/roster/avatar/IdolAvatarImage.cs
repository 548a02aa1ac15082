/*
 * Draws an avatar by turning each index of an AvatarData record into a table row, the row's
 * picture name into a sprite, and the sprite into one tinted layer. Build creates the layers empty
 * and leaves the badge hidden; nothing of the record shows until SetAvatar or ChangeImage is
 * called. The SetAvatar overloads for a whole record replace Data, while the one for a single type
 * changes only the picture and leaves Data as it was.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// A player's avatar drawn as nine stacked layers, with an optional trophy badge. The portrait keeps the record it is
/// given, so drawing again shows what the caller changed since.
/// </summary>
public class IdolAvatarImage : Component
{
    public Image? BG, Hair_Back, Skin, Dress, Lips, Eyes, Hair_Front, Eyebrow, Hair_Front2;
    /// <summary>
    /// Reading this also runs the static constructor of AvatarPictures, which registers the shapes,
    /// so the empty sprite is known before any layer is built.
    /// </summary>
    public Sprite EmptyImage = AvatarPictures.Icon(AvatarPictures.Empty);
    public SceneObject? Trophy;
    public TMPExtention? TrophyCount;
    public AvatarData Data = AvatarData.OfPlayer();

    /// <summary>
    /// Hides the badge as well, so a count shown for an earlier avatar doesn't stay on this one.
    /// </summary>
    public void SetAvatar(AvatarData data)
    {
        Data = data;
        ChangeImage();
        Trophy?.SetActive(false);
    }

    public void SetAvatar(AvatarData data, int trophyCount)
    {
        Data = data;
        ChangeImage();
        SetTrophyCount(trophyCount);
    }

    /// <summary>
    /// Shows the badge for whatever number it gets: 12 reads "X12" and 0 reads "X0".
    /// </summary>
    public void SetTrophyCount(int trophyCount)
    {
        Trophy?.SetActive(true);
        TrophyCount?.TextUpdate(string.Format(CultureInfo.InvariantCulture, "X{0}", trophyCount));
    }

    /// <summary>
    /// Walks the enum by number, so each drawn type must lie between BG and Eyebrow; one added
    /// after Eyebrow would be skipped. The badge isn't touched.
    /// </summary>
    public void ChangeImage()
    {
        for (var type = AvatarType.BG; type <= AvatarType.Eyebrow; type++) SetAvatar(type, Data.Get(type));
    }

    /// <summary>
    /// Without a data manager the row is null, just as for an unknown index.
    /// </summary>
    public void SetAvatar(AvatarType type, int index)
    {
        var row = IdolDataManager.i?.GetAvatarData(type, index);
        if (type == AvatarType.Hair)
        {
            if (row == null)
            {
                // The front layers keep what they showed: a hair that names no row has nothing to put there.
                Show(Hair_Back, EmptyImage);
                return;
            }
            var front = Picture(row.image1);
            Show(Hair_Front, front);
            Show(Hair_Front2, front);
            // An image2 of "-1" marks a hair without a back part; the layer is emptied so the
            // previous hair's back doesn't remain.
            Show(Hair_Back, row.image2 == "-1" ? EmptyImage : Picture(row.image2));
            return;
        }
        // Hair has returned above, and a type without a layer gives null, which Show ignores.
        var image = type switch
        {
            AvatarType.BG => BG,
            AvatarType.Skin => Skin,
            AvatarType.Dress => Dress,
            AvatarType.Lips => Lips,
            AvatarType.Eyes => Eyes,
            AvatarType.Eyebrow => Eyebrow,
            _ => null,
        };
        Show(image, row == null ? EmptyImage : Picture(row.image1));
    }

    /// <summary>
    /// The name is appended to the avatar folder's prefix. The loader AvatarPictures registers
    /// there gives null for a name it doesn't hold.
    /// </summary>
    static Sprite? Picture(string name) =>
        AssetBundleManager.Load<Sprite>(string.Format("{0}{1}", IdolPath.Avatar, name), FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    static void Show(Image? image, Sprite? sprite)
    {
        if (image != null) AvatarPictures.Show(image, sprite);
    }

    /// <summary>
    /// A portrait of <paramref name="size"/> under the parent: the layers stacked back to front (the brows over the
    /// fringe) over the whole square, and the trophy badge in its upper right corner.
    /// </summary>
    public static IdolAvatarImage Build(RectTransform parent, string name, Vector2 size)
    {
        var root = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), size);
        var portrait = root.SceneObject.AddComponent<IdolAvatarImage>();
        Image Layer(string layer)
        {
            var image = RectTransform.Create(layer, root).Stretch().SceneObject.AddComponent<Image>();
            // Layers cover the whole square, so they must let clicks through to whatever lies
            // beneath the portrait.
            image.RaycastTarget = false;
            AvatarPictures.Show(image, portrait.EmptyImage);
            return image;
        }
        // Creation order is drawing order. Hair_Front2 therefore comes before Eyebrow here,
        // although the field is declared after it; moving a line changes what covers what.
        portrait.BG = Layer(nameof(BG));
        portrait.Hair_Back = Layer(nameof(Hair_Back));
        portrait.Skin = Layer(nameof(Skin));
        portrait.Dress = Layer(nameof(Dress));
        portrait.Lips = Layer(nameof(Lips));
        portrait.Eyes = Layer(nameof(Eyes));
        portrait.Hair_Front = Layer(nameof(Hair_Front));
        portrait.Hair_Front2 = Layer(nameof(Hair_Front2));
        portrait.Eyebrow = Layer(nameof(Eyebrow));

        // Created after the layers so that it lies on top of them.
        var badge = RectTransform.Create(nameof(Trophy), root).Place(new Vector2(1, 1), new Vector2(96, 36), new Vector2(-8, -8));
        var pill = badge.SceneObject.AddComponent<Image>();
        pill.Sprite = Sprite.Circle();
        pill.Color = UIStyle.BackgroundTop.WithAlpha(0.85f);
        var cup = RectTransform.Create("Icon", badge).Place(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(20, 0)).SceneObject.AddComponent<Image>();
        cup.Sprite = Sprite.Icon("trophy");
        cup.Color = Color.FromHex("#F5C842");
        var count = UIFactory.Label(badge, "Count", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        count.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 30), new Vector2(66, 0));
        count.RichText = false;
        portrait.Trophy = badge.SceneObject;
        portrait.TrophyCount = count.SceneObject.AddComponent<TMPExtention>();
        badge.SceneObject.SetActive(false);
        return portrait;
    }
}
