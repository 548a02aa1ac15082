/*
 * Assembles the panel in code and hands back its AssetDownLoad component, which drives it from
 * then on. Build puts that component on the root first, because the prompt's buttons are bound to
 * its Ok and Close methods. The two halves then return their widgets, and Build stores them in the
 * component's fields. The component skips a field that is null, so a widget left unassigned would
 * stay blank or still without an error.
 */
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Builds the download panel "BackCanvas/AssetDownUI": the size prompt (a titled box over a dim, its text clear of the
/// OK and Cancel buttons) and the progress screen with its own backdrop, so the loading screen behind it never shows
/// through the bar.
/// </summary>
public static class AssetDownLoadPrefab
{
    public const int SortOrder = DrawOrder.Download;
    const float Width = 640;
    const float BoxHeight = 320;
    const float Margin = 32;
    const float ButtonHeight = 56;

    public static AssetDownLoad Build()
    {
        var canvas = UIFactory.Canvas("BackCanvas", SortOrder);
        var root = RectTransform.Create("AssetDownUI", canvas.RectTransform).Stretch();
        var panel = root.SceneObject.AddComponent<AssetDownLoad>();
        // The gauge is made before the prompt, which makes the prompt the later sibling; both are
        // active while Ok runs its callback.
        var (gauge, now, percent, slider) = BuildGauge(root);
        var (popup, title, message) = BuildPrompt(root, panel);

        panel.Popup = popup.SceneObject;
        panel.Gauge = gauge.SceneObject;
        panel.Title = title;
        panel.TotalValue = message;
        panel.Now = now;
        panel.SliderValue = percent;
        panel.Slider = slider;
        // Both halves start hidden: SetTotal shows the prompt, and Ok shows the gauge before it
        // hides the prompt.
        popup.SceneObject.SetActive(false);
        gauge.SceneObject.SetActive(false);
        return panel;
    }

    static (RectTransform Popup, Label Title, Label Message) BuildPrompt(RectTransform root, AssetDownLoad panel)
    {
        var popup = RectTransform.Create("Popup", root).Stretch();
        // The dim takes every press that misses the box, so nothing behind the prompt can be pressed.
        RectTransform.Create("Dim", popup).Stretch().SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var box = UIFactory.Panel(popup, "Box", light: true);
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(Width, BoxHeight));
        // 640 less a margin of 32 on each side gives 576; the two buttons of 240 below leave 96
        // between them.
        var inner = Width - 2 * Margin;

        var title = UIFactory.Label(box.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(inner, 44), new Vector2(0, -24));
        // Between the title and the buttons, with a clear gap above the buttons.
        var message = UIFactory.Label(box.RectTransform, "TotalValue", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        // Measured from the box's top, the title covers 24 to 68 and this text 84 to 204. The
        // buttons begin at 320 - 32 - 56 = 232, so 28 stay free above them.
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(inner, 120), new Vector2(0, -84));

        // The captions of both buttons are read once, at build time, while SetTotal reads the
        // title and message anew on each call.
        UIFactory.Button(box.RectTransform, "Ok", Language.GetString("PopupMessage50"), primary: true, panel.Ok)
            .RectTransform.Place(new Vector2(1, 0), new Vector2(240, ButtonHeight), new Vector2(-Margin, Margin));
        UIFactory.Button(box.RectTransform, "Cancel", Language.GetString("PopupMessage51"), primary: false, panel.Close)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(240, ButtonHeight), new Vector2(Margin, Margin));
        return (popup, title, message);
    }

    static (RectTransform Gauge, Label Now, Label Percent, Slider Slider) BuildGauge(RectTransform root)
    {
        var gauge = RectTransform.Create("Gauge", root).Stretch();
        gauge.SceneObject.AddComponent<Image>().Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var body = RectTransform.Create("Body", gauge).Place(new Vector2(0.5f, 0), new Vector2(Width + 200, 120), new Vector2(0, 120));
        var now = UIFactory.Label(body, "Now", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        now.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width + 200, 40), new Vector2(0, -20));
        // In the body's 120 of height the text line covers 20 to 60 from the top and the bar 62 to
        // 90, so a taller bar or line would overlap the other.
        var bar = RectTransform.Create("Slider", body).Place(new Vector2(0.5f, 0), new Vector2(Width + 200, 28), new Vector2(0, 30));
        var slider = UIFactory.Gauge(bar, UIStyle.ModalDim, Color.FromHex("#FF5C8A"), radius: null);
        var percent = UIFactory.Label(bar, "SliderValue", "0 %", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        // Stretched over the whole bar, the percentage stays centred however far the fill has
        // come.
        percent.RectTransform.Stretch();
        return (gauge, now, percent, slider);
    }
}
