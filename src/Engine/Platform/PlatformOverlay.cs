using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The modal screens of the desktop's platform stand-ins (the store's confirmation, an ad, the file browser, the games
/// service's lists): a canvas over everything the game draws, a dim that takes every press, and a panel in the middle.
/// </summary>
public static class PlatformOverlay
{
    /// <summary>Above the game's own popups and covers.</summary>
    public const int SortOrder = 900;

    public static RectTransform Open(string name, Vector2 panelSize)
    {
        var canvas = UIFactory.Canvas(name, SortOrder);
        var dim = RectTransform.Create("Dim", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(canvas.RectTransform, "Panel", light: true);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), panelSize);
        return panel.RectTransform;
    }

    /// <summary>A label across the panel at <paramref name="top"/> below its upper edge.</summary>
    public static Label Line(RectTransform panel, string name, string text, float top, float size = UIStyle.BodySize) =>
        Place(UIFactory.Label(panel, name, text, size, UIStyle.TextOnLight, Alignment.MiddleCenter), panel, top, size * 2f);

    /// <summary>A button at the bottom of the panel; <paramref name="slot"/> counts from the left of <paramref name="slots"/>.</summary>
    public static Button BottomButton(RectTransform panel, string name, string caption, int slot, int slots, Action onClick, bool primary = true)
    {
        var button = UIFactory.Button(panel, name, caption, primary, onClick);
        var width = panel.SizeDelta.X / slots;
        button.RectTransform.Place(new Vector2(0, 0), new Vector2(width - 32, 56), new Vector2(slot * width + 16, 20));
        return button;
    }

    /// <summary>Closes the overlay the panel belongs to.</summary>
    public static void Close(RectTransform panel) => panel.SceneObject.Parent?.Destroy();

    static Label Place(Label label, RectTransform panel, float top, float height)
    {
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(panel.SizeDelta.X - 40, height), new Vector2(0, -top));
        return label;
    }
}
