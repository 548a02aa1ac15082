/*
 * Registers a builder under a path so that CirclePopupManager can load the radial menu like an
 * asset and instantiate it for each menu it opens. Register has to run before the first PopupInit,
 * which logs an error and returns null when the load finds nothing. The manager then looks up the
 * CircleUiAnimation placed on the ring and hands it the item count, the position and each button's
 * data.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The radial menu asset: a canvas with a faint "Dim" behind a ring, the ring's centre picture and title, and its spoke
/// template "item" holding a round button with its picture, blocking overlay and label.
/// </summary>
public static class CirclePopupTemplate
{
    public const string Path = "CircleUI/CirclePopup";
    /// <summary>Over the HUD and the screens, under the popups that may ask something about the menu's choice.</summary>
    public const int SortOrder = DrawOrder.Popups - 20;
    /// <summary>
    /// The label widths derive from these: 88 - 8 = 80 on a button and 120 - 12 = 108 in the
    /// centre.
    /// </summary>
    public const float ButtonSize = 88, CentreSize = 120;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new CanvasScaler { Expand = true });
        var rect = (RectTransform)root.Transform;
        var dim = RectTransform.Create("Dim", rect).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.25f);
        // No action is attached here; the manager passes its background-close and dim choices to
        // the ring's Initialized.
        dim.SceneObject.AddComponent<Button>();

        // A centre-anchored point without size, which is why the manager's ToCanvas measures
        // positions from the middle of the canvas.
        var ring = RectTransform.Create("Ring", rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var item = RectTransform.Create("item", ring).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        item.SceneObject.AddComponent<CanvasGroup>();
        var holder = RectTransform.Create("Button", item).Place(new Vector2(0.5f, 0.5f), new Vector2(ButtonSize, ButtonSize));
        var face = holder.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = UIStyle.PanelLight;
        face.DropShadow = true;
        holder.SceneObject.AddComponent<Button>();
        holder.SceneObject.AddComponent<ButtonEX>();
        var picture = RectTransform.Create("Sprite", holder).Place(new Vector2(0.5f, 0.6f), new Vector2(40, 40)).SceneObject.AddComponent<Image>();
        picture.Color = UIStyle.Primary;
        // Picture and label stay out of raycasts, so a press anywhere on the circle reaches the
        // button's face.
        picture.RaycastTarget = false;
        var label = UIFactory.Label(holder, "Label", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ButtonSize - 8, 28), new Vector2(0, 10));
        label.RaycastTarget = false;
        // Created after the picture and label so that it darkens both. It starts hidden, and the
        // manager passes each entry's Block to InitButton.
        var blocked = RectTransform.Create("Dim", holder).Stretch().SceneObject.AddComponent<Image>();
        blocked.Sprite = Sprite.Circle();
        blocked.Color = Color.Black.WithAlpha(0.55f);
        blocked.SceneObject.SetActive(false);

        var centre = RectTransform.Create("Image", ring).Place(new Vector2(0.5f, 0.5f), new Vector2(CentreSize, CentreSize)).SceneObject.AddComponent<Image>();
        centre.Sprite = Sprite.Circle();
        centre.Color = UIStyle.PanelDark.WithAlpha(0.9f);
        centre.RaycastTarget = false;
        var title = UIFactory.Label(ring, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CentreSize - 12, CentreSize - 12));
        title.RaycastTarget = false;
        title.SceneObject.AddComponent<TMPExtention>();

        // Added once the spoke exists, because OriginItem must point at it.
        ring.SceneObject.AddComponent(new CircleUiAnimation
        {
            OriginItem = item.SceneObject,
            CreateDelay = 0.04f,
            MoveSpeed = 900,
            SelectLenght = 120,
            OverLenght = 14,
            OverScale = 1.15f,
            RotateAngle = 60,
            OverRotateAngle = 8,
        });
    }
}
