using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>What the halls' set-up screens share: the dimmed screen behind the panel and the panel's keyed buttons along its foot.</summary>
static class HallSetUpParts
{
    /// <summary>The screen dimmed behind a set-up, and its panel of the given size in the middle.</summary>
    public static (SceneObject Dim, RectTransform Panel) DimmedPanel(RectTransform screen, Vector2 size)
    {
        var dim = RectTransform.Create("DIM", screen).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(screen, "IdolSelect");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return (dim.SceneObject, panel.RectTransform);
    }

    /// <summary>A button along the panel's foot, <paramref name="x"/> from its middle, its caption the text of <paramref name="key"/>.</summary>
    public static Button Action(RectTransform panel, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(panel, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(x, 24));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
