/*
 * Assembles inactive template objects in code, to be cloned or activated later. BuildText makes a
 * title whose letters sit in a centred row and whose animator has an entry fade and a colour
 * flash. CurveMove makes the flying icon and hands it the burst template from Burst, which it
 * clones on arrival. The burst in turn holds an inactive piece that Boom clones and throws.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Builds the popup layer's effect templates: the building title and the flying reward icon with its burst.</summary>
public static class EffectPrefabs
{
    public static SceneObject BuildText(RectTransform parent)
    {
        var root = RectTransform.Create("BuildText", parent).Place(new Vector2(0.5f), new Vector2(720, 120), new Vector2(0, 160));
        // The "come" state fades the title through this group, so it must sit on the animator's
        // object.
        root.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        var row = RectTransform.Create("Letters", root).Stretch();
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.Spacing = 4;

        var origin = RectTransform.Create("origin", row).Place(new Vector2(0.5f), new Vector2(40, 64));
        var glyph = RectTransform.Create("Glyph", origin).Place(new Vector2(0.5f), new Vector2(40, 64));
        var image = glyph.SceneObject.AddComponent<Image>();
        image.Color = UIStyle.Money;
        image.Enabled = false;
        var letter = UIFactory.Label(glyph, "Letter", "", UIStyle.TitleSize + 12, UIStyle.Money, Alignment.MiddleCenter);
        letter.RectTransform.Stretch();
        letter.FontStyle = FontStyle.Bold;
        letter.AutoSize = false;
        letter.Wrap = false;
        origin.SceneObject.SetActive(false);

        var motion = new AnimatorController("BuildText");
        motion.AddState("come", new PoseClip(0.2f, (a, t) =>
        {
            if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = Easing.OutCubic(t);
        }));
        // The glow goes from Money at t 0 to white at 0.25 and back to Money at 0.5; min holds it
        // there for the rest of the clip.
        motion.AddState("light", new PoseClip(1.2f, (a, t) =>
        {
            var glow = Color.Lerp(UIStyle.Money, Color.White, MathF.Sin(MathF.PI * MathF.Min(1, t * 2)));
            // Labels are looked up on each pose, so letters added to the row after this method
            // returns are coloured too. The name must match the row's, or nothing glows.
            foreach (var label in a.SceneObject.FindChild("Letters")?.GetComponentsInChildren<Label>(includeInactive: true) ?? [])
                label.Color = glow;
        }));
        var animator = root.SceneObject.AddComponent(new Animator { Controller = motion });
        root.SceneObject.AddComponent(new SpriteTextAnimation { ani = animator, origin = origin.SceneObject });
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>The flying icon, inactive; copies fly and leave a copy of its burst at their target.</summary>
    public static SceneObject CurveMove(RectTransform parent)
    {
        // The burst is a sibling of the icon, not its child, so it isn't copied with each flying
        // icon.
        var burst = Burst(parent);
        var root = RectTransform.Create("CurveMove", parent).Place(new Vector2(0.5f), new Vector2(44, 44));
        var image = root.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("star");
        image.Color = UIStyle.Stars;
        image.RaycastTarget = false;
        root.SceneObject.AddComponent(new CurveMove { Boom = burst });
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    static SceneObject Burst(RectTransform parent)
    {
        var root = RectTransform.Create("Boom", parent).Place(new Vector2(0.5f), new Vector2(10, 10));
        // Boom fades the burst through the group on its own object; without it the pieces would
        // not fade.
        root.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        var piece = RectTransform.Create("Piece", root).Place(new Vector2(0.5f), new Vector2(16, 16));
        var image = piece.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("star");
        image.Color = UIStyle.Money;
        image.RaycastTarget = false;
        // A canvas unit is a pixel, so a light piece under a strong pull is thrown and falls at the size it is seen.
        piece.SceneObject.AddComponent(new Rigidbody2D { Mass = 1f / 30, GravityScale = 900 / 9.81f });
        // Boom activates each copy itself, so the original piece stays hidden.
        piece.SceneObject.SetActive(false);
        root.SceneObject.AddComponent(new Boom { Target = piece.SceneObject });
        // CurveMove activates the clone it places at the target. The template must stay inactive,
        // since a running Boom destroys its own object after MaxTime.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
