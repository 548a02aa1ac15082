/*
 * Assembles a result slot in code, from the panel down to the gauge, then hands the pieces to an
 * IdolSlotItem_Concert that fills them later. Only layout happens here: the caller still has to
 * call SetIdol, SetMaxCount and SetCount, and run CountAni for the number to climb. Cover and
 * CoverText stay unset, which that component tolerates.
 */
using System.Numerics;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// An idol's result slot as an object tree: the icon with the leader mark, the name, a score-board count and the
/// gauge of its share. The result screens copy it once per member.
/// </summary>
public static class ConcertSlotTemplate
{
    public const float Width = 200, Height = 250;

    /// <summary>A slot of the given width; the count's board needs about 120.</summary>
    public static IdolSlotItem_Concert Build(RectTransform parent, string name, float width = Width)
    {
        var panel = UIFactory.Panel(parent, name);
        panel.RectTransform.SizeDelta = new Vector2(width, Height);
        var rect = panel.RectTransform;
        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0.5f, 1), new Vector2(80, 80), new Vector2(0, -16)).SceneObject.AddComponent<Image>();
        icon.Color = Color.White;
        var leader = UIFactory.Panel(rect, "Leader");
        leader.Color = UIStyle.Primary;
        leader.RectTransform.Place(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-10, -10));
        var crown = RectTransform.Create("Star", leader.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        crown.Sprite = Sprite.Icon("star");
        crown.Color = UIStyle.TextOnDark;
        var label = UIFactory.Label(rect, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width - 16, 32), new Vector2(0, -104));

        // Six places and five gaps of 2 make 6 * 18 + 5 * 2 = 118 wide.
        var board = RectTransform.Create("Count", rect).Place(new Vector2(0.5f, 0), new Vector2(6 * ScoreBoardDigits.Width + 5 * 2, ScoreBoardDigits.Height), new Vector2(0, 56));
        var places = board.SceneObject.AddComponent<HorizontalLayoutGroup>();
        places.Spacing = 2;
        // The group only positions the places; each takes its sprite's native size when
        // IdolSlotCount_Image shows a character.
        places.ControlChildWidth = false;
        places.ControlChildHeight = false;
        var count = board.SceneObject.AddComponent<IdolSlotCount_Image>();
        foreach (var (c, sprite) in ScoreBoardDigits.Sprites) count.ImageSprite[c] = sprite;
        // Place 0 holds the sign, leaving five for digits, which matches the 99999 limit of
        // IdolSlotCount_Image. Changing the number of places means changing the board width and
        // that limit too.
        for (int place = 0; place < 6; place++)
            count.Obj.Add(RectTransform.Create("Place" + place, board).SceneObject.AddComponent<Image>());

        // Taking 32 off the width leaves 16 on each side: a 200 wide slot gets a 168 wide gauge.
        var gauge = ConditionBar.Build(rect, "Gauge", UIStyle.Fame, new Vector2(width - 32, 10), new Vector2(16, -(Height - 28)));
        var slot = panel.SceneObject.AddComponent<IdolSlotItem_Concert>();
        (slot.IdolName, slot.IdolIcon, slot.Leader, slot.Count, slot.Gauge) = (label, icon, leader.SceneObject, count, gauge);
        return slot;
    }
}
