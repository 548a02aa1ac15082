using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A round head of an idol picker: the ring that takes the tap, the selection disc "select" and the head picture "icon"
/// inset by <paramref name="inset"/>. The caller puts its cell component on it and binds the button.
/// </summary>
public static class HeadCell
{
    public static (RectTransform Cell, Image Ring, Image Select, Image Icon, Button Button) Build(RectTransform content, string name, Vector2 size, float inset)
    {
        var cell = RectTransform.Create(name, content).Place(new Vector2(0, 1), size);
        var ring = cell.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle();
        ring.Color = UIStyle.BackgroundBottom;
        var select = RectTransform.Create("select", cell).Stretch().SceneObject.AddComponent<Image>();
        select.Sprite = Sprite.Circle();
        select.Color = UIStyle.Primary;
        select.RaycastTarget = false;
        var head = RectTransform.Create("icon", cell).Stretch();
        (head.OffsetMin, head.OffsetMax) = (new Vector2(inset, inset), new Vector2(-inset, -inset));
        var icon = head.SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = ring;
        return (cell, ring, select, icon, button);
    }
}
