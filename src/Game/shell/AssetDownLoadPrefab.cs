/*
 * Assembles the download screen's object tree in code and returns the AssetDownLoad component that
 * runs it. Build makes a canvas and a stretched root, hangs the prompt and the gauge on that root
 * as siblings, then hands the component the pieces it works with through its fields. Each call
 * makes a new canvas, and nothing here keeps a reference to it.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>Builds the download panel "BackCanvas/AssetDownUI": the size prompt with OK and Cancel, and the progress gauge.</summary>
public static class AssetDownLoadPrefab
{
    public const int SortOrder = 50;
    const float Width = 640;

    public static AssetDownLoad Build()
    {
        var canvas = UIFactory.Canvas("BackCanvas", SortOrder);
        var root = RectTransform.Create("AssetDownUI", canvas.RectTransform).Stretch();

        var popup = UIFactory.Panel(root, "Popup", light: true);
        popup.RectTransform.Place(new Vector2(0.5f), new Vector2(Width, 240));
        var message = UIFactory.Label(popup.RectTransform, "TotalValue", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 120), new Vector2(0, -80));
        // Added before the buttons because their handlers bind to this instance; its own fields
        // stay unassigned until the end of the method.
        var panel = root.SceneObject.AddComponent<AssetDownLoad>();
        UIFactory.Button(popup.RectTransform, "Ok", Language.GetString("PopupMessage50"), primary: true, panel.Ok)
            .RectTransform.Place(new Vector2(1, 0), new Vector2(240, 56), new Vector2(-32, 36));
        UIFactory.Button(popup.RectTransform, "Cancel", Language.GetString("PopupMessage51"), primary: false, panel.Close)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(240, 56), new Vector2(32, 36));

        // A child of the root, not of the popup, so hiding the prompt leaves the gauge as it is;
        // 640 + 200 makes it 840 wide.
        var gauge = RectTransform.Create("Gauge", root).Place(new Vector2(0.5f, 0), new Vector2(Width + 200, 120), new Vector2(0, 120));
        var now = UIFactory.Label(gauge, "Now", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        now.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width + 200, 40), new Vector2(0, -20));
        var bar = RectTransform.Create("Slider", gauge).Place(new Vector2(0.5f, 0), new Vector2(Width + 200, 28), new Vector2(0, 30));
        bar.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var fill = RectTransform.Create("Fill", bar).Stretch();
        fill.SceneObject.AddComponent<Image>().Color = Color.FromHex("#FF5C8A");
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Display only: the player cannot drag the progress.
        slider.Interactable = false;
        var percent = UIFactory.Label(bar, "SliderValue", "0 %", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        percent.RectTransform.Stretch();

        panel.Popup = popup.SceneObject;
        panel.Gauge = gauge.SceneObject;
        panel.TotalValue = message;
        panel.Now = now;
        panel.SliderValue = percent;
        panel.Slider = slider;
        // Only the two children are switched off, so the panel's own object stays active and
        // either can be shown separately.
        popup.SceneObject.SetActive(false);
        gauge.SceneObject.SetActive(false);
        return panel;
    }
}
