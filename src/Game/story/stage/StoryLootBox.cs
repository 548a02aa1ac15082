using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Story;

/// <summary>
/// The loot box a monologue may leave on the stage: a gold present with a pink ribbon and bow, drawn by code, in the
/// middle of the stage above the text box, hidden until a line offers it.
/// </summary>
public static class StoryLootBox
{
    public const float Size = 120, Ribbon = 18;

    public static Button Build(RectTransform parent)
    {
        var box = UIFactory.Panel(parent, "LootBox");
        box.Color = UIStyle.Money;
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Size, Size), new Vector2(0, 60));
        foreach (var (name, size) in new[] { ("RibbonDown", new Vector2(Ribbon, Size)), ("RibbonAcross", new Vector2(Size, Ribbon)) })
        {
            var ribbon = UIFactory.Panel(box.RectTransform, name);
            ribbon.Color = UIStyle.Primary;
            ribbon.DropShadow = false;
            ribbon.RaycastTarget = false;
            ribbon.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        }
        var bow = RectTransform.Create("Bow", box.RectTransform).SceneObject.AddComponent<Image>();
        bow.Sprite = Sprite.Icon("heart");
        bow.Color = UIStyle.Primary;
        bow.RaycastTarget = false;
        bow.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(40, 40), new Vector2(0, 12));
        var button = box.SceneObject.AddComponent<Button>();
        box.SceneObject.SetActive(false);
        return button;
    }
}
