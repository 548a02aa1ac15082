/*
 * Describes the coupon screen as a template that AssetBundleManager can build under its UI path.
 * Build fills the given root with a dim, a panel, the code's field and two buttons, then hands the
 * parts to a CouponUI, which holds all the behaviour. The root is left inactive until
 * CouponUI.Open shows it.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The coupon screen as an object tree: its title, the code's field, OK and close.</summary>
public static class CouponTemplate
{
    public const string TemplateName = "CouponUI";
    public const string TitleKey = "UI_Coupon_Title", OkKey = "PopupMessage50";

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // The root must already carry a RectTransform; with a plain Transform the cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the screen.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 320));
        var title = UIFactory.Label(panel.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 64), new Vector2(0, -20));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var field = UIFactory.InputField(panel.RectTransform, "InputField", "");
        field.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 60), new Vector2(0, 16));
        // The buttons get no click action here, because CouponUI.Start binds them.
        var screen = new CouponUI
        {
            Input_Field = field,
            Placeholder = field.Placeholder as Label,
            CloseButton = Button(panel.RectTransform, "Close", PlaceholderScreen.CloseKey, false, -130),
            OkButton = Button(panel.RectTransform, "Ok", OkKey, true, 130),
        };
        // Switched off before CouponUI is added, since its OnEnable holds the game's pause and
        // takes the back key, which must wait until the screen is opened.
        root.SetActive(false);
        root.AddComponent(screen);
    }

    /// <summary>
    /// Offsets of -130 and 130 with a width of 220 leave 40 between the two buttons.
    /// </summary>
    static Button Button(RectTransform parent, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(x, 28));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
