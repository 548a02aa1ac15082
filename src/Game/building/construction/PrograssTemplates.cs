/*
 * Builds in code the two scene templates of a furniture countdown: the timer widget and the worker
 * figure. Register ties each resource path to its builder, so it has to run before either path is
 * loaded. A builder fills the root it is handed and leaves it switched off, so whoever shows the
 * result must activate it.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>The furniture countdown's widget and its construction worker in a hard hat.</summary>
public static class PrograssTemplates
{
    public const string QuickKey = "Town_Quick";
    /// <summary>
    /// Across the 236 width, the clock takes 14 to 38, the time 44 to 120 and the button 124 to
    /// 228; widening one part means moving its neighbours.
    /// </summary>
    static readonly Vector2 Size = new(236, 60);

    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(IdolPath.PrograssPath, AssetBundleType.ResourcesLoad, BuildWidget);
        AssetBundleManager.RegisterTemplate(IdolPath.ConstructorPath, AssetBundleType.ResourcesLoad, BuildConstructor);
    }

    /// <summary>A dark pill with a clock and the time left, and a star button that offers to finish now.</summary>
    public static void BuildWidget(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), Size);
        var back = root.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.PanelDark.WithAlpha(0.92f);
        back.DropShadow = true;
        back.LightTopEdge = true;
        var clock = RectTransform.Create("clock", rect).Place(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(14, 0)).SceneObject.AddComponent<Image>();
        clock.Sprite = Sprite.Icon("clock");
        clock.Color = UIStyle.Warning;
        clock.RaycastTarget = false;
        // The child's name comes from Prograss, as the button's does, so a lookup by that constant
        // finds it.
        var time = UIFactory.Label(rect, Prograss.TimeName, Prograss.NoTimeLeft, UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        time.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(76, 40), new Vector2(44, 0));
        time.FontStyle = FontStyle.Bold;
        time.SceneObject.AddComponent<TMPExtention>();

        var button = UIFactory.Button(rect, Prograss.ButtonName, "", true);
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(104, 44), new Vector2(-8, 0));
        button.SceneObject.GetComponent<Image>()!.Color = UIStyle.Stars;
        var star = RectTransform.Create("star", button.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(20, 20), new Vector2(12, 0)).SceneObject.AddComponent<Image>();
        star.Sprite = Sprite.Icon("star");
        star.Color = UIStyle.TextOnDark;
        // The star lies over the button, so it lets presses through to it.
        star.RaycastTarget = false;
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
        {
            // The star ends at 32 (12 plus 20), so the caption starts at 34 to clear it.
            caption.RectTransform.OffsetMin = new Vector2(34, 0);
            caption.SceneObject.AddComponent(new TMPExtention { Key = QuickKey });
        }
        // Added only once the named label and button exist beneath the root.
        root.AddComponent<Prograss>();
        root.SetActive(false);
    }

    /// <summary>A builder in orange overalls and a yellow hard hat; each copy dresses itself and moves by the worker's motions.</summary>
    public static void BuildConstructor(SceneObject root)
    {
        // The initializer sets outfit and controller before the figure is attached.
        root.AddComponent(new StaffFigure { Outfit = StaffOutfit.Of("Architecture", 1), Controller = GameAnimators.Constructor });
        root.SetActive(false);
    }
}
