using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The guide arrows' look: a pink arrow pointing down at what it stands on, and one pointing sideways at a button
/// beside it, each bouncing toward its target. The guide keeps them as hidden templates under its own object.
/// </summary>
public static class TempArrowTemplates
{
    public const string DownIcon = "guide_arrow_down", UpIcon = "guide_arrow_up";
    const string SideIcon = "arrow";
    static readonly Vector2 Size = new(56, 56);
    const float Bounce = 18;

    /// <summary>Shaft and head, pointing down, and the same turned up; the tutorial pointer's click box shares them.</summary>
    public static void RegisterArrowIcons()
    {
        static List<Vector2> Down() =>
        [
            new(0.38f, 0.08f), new(0.62f, 0.08f), new(0.62f, 0.5f), new(0.38f, 0.08f), new(0.62f, 0.5f), new(0.38f, 0.5f),
            new(0.15f, 0.48f), new(0.85f, 0.48f), new(0.5f, 0.92f),
        ];
        IconShapes.Register(DownIcon, Down);
        IconShapes.Register(UpIcon, () => Down().Select(p => new Vector2(p.X, 1 - p.Y)).ToList());
    }

    /// <summary>The guide with its two templates, on the object given.</summary>
    public static Tutorial_TempArrow Attach(SceneObject holder)
    {
        RegisterArrowIcons();
        var templates = new SceneObject("GuideArrowTemplates");
        templates.SetParent(holder);
        templates.SetActive(false);
        var guide = holder.AddComponent<Tutorial_TempArrow>();
        guide.Arrow = [Arrow(templates, "ArrowDown", DownIcon, new Vector3(0, Bounce, 0)), Arrow(templates, "ArrowSide", SideIcon, new Vector3(-Bounce, 0, 0))];
        return guide;
    }

    static SceneObject Arrow(SceneObject parent, string name, string icon, Vector3 away)
    {
        var root = RectTransform.Create(name);
        root.SceneObject.SetParent(parent, keepWorldPosition: false);
        root.SizeDelta = Size;
        // The marker places the root; a guide sets the arrow off it, and the bounce moves inside that.
        var placed = RectTransform.Create("Offset", root).Stretch();
        var moving = RectTransform.Create("Move", placed).Stretch();
        var image = moving.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = UIStyle.Primary;
        image.RaycastTarget = false;
        var move = root.SceneObject.AddComponent<TempArrowMove>();
        move.Tr = moving;
        move.MoveTr = placed;
        move.Pos1 = Vector3.Zero;
        move.Pos2 = away;
        // Over an idol or a spot of the scene the arrow follows it on the canvas.
        root.SceneObject.AddComponent<LootAt>();
        return root.SceneObject;
    }
}
