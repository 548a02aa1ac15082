/*
 * Builds the box in one pass: Build makes the panel, calls Line for each slot, adds IdolCardBoxUI
 * and switches the root off. IdolCardBoxUI later finds its parts by path, so the object names
 * given here must match BoxName, SlotPath and DescPath. Its SetData then fills the lines and
 * switches the box on.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The card box as an object tree: the box at the top right with four card lines "Slot1" .. "Slot4" (icon, name,
/// effect) and the bonus line "Desc" below them. Nothing in it takes the pointer, so the performance under it stays
/// playable.
/// </summary>
public static class IdolCardBoxTemplate
{
    public const float Width = 320, LineHeight = 52, Pad = 10;

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var box = UIFactory.Panel(rect, IdolCardBoxUI.BoxName);
        box.Color = UIStyle.PanelDark.WithAlpha(0.9f);
        // Three pads, four lines and the 40 high bonus line: 30 + 208 + 40 = 278. The lines end
        // 218 below the top and the bonus line starts at 228, one pad lower.
        float height = Pad * 3 + IdolCardBoxUI.SlotCount * LineHeight + 40;
        box.RectTransform.Place(new Vector2(1, 1), new Vector2(Width, height), IdolCardBoxUI.Position);
        for (int k = 0; k < IdolCardBoxUI.SlotCount; k++) Line(box.RectTransform, k);
        var desc = UIFactory.Label(box.RectTransform, "Desc", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleLeft);
        desc.RectTransform.Place(new Vector2(0, 0), new Vector2(Width - 2 * Pad, 40), new Vector2(Pad, Pad));
        desc.SceneObject.AddComponent<TMPExtention>();
        // Has to follow the last graphic made, since one added later would not be reached.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        root.AddComponent<IdolCardBoxUI>();
        root.SetActive(false);
    }

    static void Line(RectTransform box, int k)
    {
        // Lines stack downwards: k = 1 gives "Slot2" at y = -10 - 52 = -62.
        var line = RectTransform.Create("Slot" + (k + 1), box)
            .Place(new Vector2(0, 1), new Vector2(Width - 2 * Pad, LineHeight), new Vector2(Pad, -Pad - k * LineHeight));
        var icon = RectTransform.Create("Icon", line).Place(new Vector2(0, 0.5f), new Vector2(44, 44));
        var image = icon.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        // In the 300 wide line the name runs from 54 to 224, where the 76 wide effect begins.
        var name = UIFactory.Label(line, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 44), new Vector2(54, 0));
        var desc = UIFactory.Label(line, "Desc", "", UIStyle.SmallSize, UIStyle.Success, Alignment.MiddleRight);
        desc.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(76, 44));
        line.SceneObject.AddComponent(new IdolCardBox_Slot
        {
            Icon = image,
            Name = name.SceneObject.AddComponent<TMPExtention>(),
            Desc = desc.SceneObject.AddComponent<TMPExtention>(),
            UIEffect = line.SceneObject.AddComponent<UIEffect>(),
        });
    }
}
