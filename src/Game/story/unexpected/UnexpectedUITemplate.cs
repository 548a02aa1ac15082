/*
 * Builds a popup in code and registers that builder under a UI path, so the asset manager can
 * produce it like any loaded asset. Register only hands over Build; the tree is made when Build is
 * called with a root object to fill. Build works from back to front, dim, panel, then the panel's
 * contents, and adds the UnexpectedUI component last. Body text and answers are left empty here,
 * while the title and close button get text keys.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The unexpected-event popup's object tree: over a dim, a panel with the title, the cover at the left, the news text
/// beside it, the two answers under them and a close button that leaves the event pending.
/// </summary>
public static class UnexpectedUITemplate
{
    public const string Path = IdolPath.UI + "UnexpectedUI";
    /// <summary>
    /// CloseKey is taken from PlaceholderScreen, so both screens share one close text and a change
    /// there shows here too.
    /// </summary>
    public const string TitleKey = "Hud_Unexpected", CloseKey = PlaceholderScreen.CloseKey;
    static readonly Vector2 PanelSize = new(820, 520), CoverSize = new(320, 200);

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, UnexpectedUI.PanelPath);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), PanelSize);
        var p = panel.RectTransform;
        var title = UIFactory.Label(p, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(PanelSize.X - 48, 56), new Vector2(24, -16));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var cover = RectTransform.Create("Thumbnail", p).Place(new Vector2(0, 1), CoverSize, new Vector2(24, -88)).SceneObject.AddComponent<Image>();
        cover.Color = Color.White;
        cover.PreserveAspect = true;
        // The picture and the news text take no part in hit tests, so neither can swallow a tap.
        cover.RaycastTarget = false;
        var text = UIFactory.Label(p, "MainText", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        // The width is 820 - 320 - 72 = 428, where 72 is three gaps of 24: left of the cover,
        // between cover and text, and right of the text. The offset 320 + 48 = 368 skips the cover
        // and the first two gaps. Change CoverSize and both follow.
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(PanelSize.X - CoverSize.X - 72, CoverSize.Y), new Vector2(CoverSize.X + 48, -88));
        text.Wrap = true;
        text.RaycastTarget = false;
        for (int k = 0; k < 2; k++)
        {
            var answer = UIFactory.Button(p, "Button" + (k + 1), "", primary: k == 0);
            // Names run Button1, Button2, and only the first has the primary look. The offsets are
            // 112 and 36 from the panel's bottom, a step of 76, which leaves 12 between buttons 64
            // high.
            answer.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(PanelSize.X - 48, 64), new Vector2(0, 112 - k * 76));
            if (answer.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Wrap = true;
                label.FontSize = UIStyle.SmallSize;
            }
        }
        var close = UIFactory.Button(p, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 48), new Vector2(-84, -20));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = CloseKey });
        // Added once every child exists, so whatever the component looks up in the tree can be
        // found.
        root.AddComponent<UnexpectedUI>();
        root.SetActive(false);
    }
}
