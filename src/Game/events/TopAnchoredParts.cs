using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>Pictures and wrapped texts placed from the top centre of their parent, as the invitation card and the music show lay them out.</summary>
static class TopAnchoredParts
{
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var image = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1), size, at).SceneObject.AddComponent<Image>();
        if (sprite != null) image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static TMPExtention Text(RectTransform parent, string name, float size, Color colour, Vector2 at, Vector2 box)
    {
        var label = UIFactory.Label(parent, name, "", size, colour, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), box, at);
        label.Wrap = true;
        return label.SceneObject.AddComponent<TMPExtention>();
    }
}
