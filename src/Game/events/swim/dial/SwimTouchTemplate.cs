using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The dial "SwimTouchUI" under the race view: a ring, the turning needle with its tip, the target dot, the combo and its gauge.</summary>
public static class SwimTouchTemplate
{
    public const string PanelName = "SwimTouchUI";
    const float Size = 300, Radius = 120;

    public static SwimTouchManager Build(SceneObject gameView, SwimmerManager race)
    {
        var view = (RectTransform)gameView.Transform;
        var panel = RectTransform.Create(PanelName, view).Place(new Vector2(1, 0), new Vector2(Size, Size + 70), new Vector2(-40, 30));
        var dial = RectTransform.Create("Dial", panel).Place(new Vector2(0.5f, 1), new Vector2(Size, Size), new Vector2(0, -Size / 2));
        var ring = dial.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle("DialRing");
        ring.Color = Color.FromHex("#2F3552").WithAlpha(0.85f);
        var centre = RectTransform.Create("Centre", dial).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var dotPivot = RectTransform.Create("DotPivot", centre).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var dot = RectTransform.Create("Dot", dotPivot).Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(Radius, 0));
        var dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Sprite = Sprite.Circle("Dot");
        dotImage.Color = UIStyle.Money;

        var needle = RectTransform.Create("Cursor", centre).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var bar = RectTransform.Create("Needle", needle).Place(new Vector2(0.5f, 0.5f), new Vector2(Radius, 6), new Vector2(Radius / 2, 0));
        bar.SceneObject.AddComponent<Image>().Color = UIStyle.TextOnDark;
        var tip = RectTransform.Create("Tip", needle).Place(new Vector2(0.5f, 0.5f), new Vector2(18, 18), new Vector2(Radius, 0));
        var tipImage = tip.SceneObject.AddComponent<Image>();
        tipImage.Sprite = Sprite.Circle("Tip");
        tipImage.Color = UIStyle.Primary;

        var combo = UIFactory.Label(dial, "Combo", SwimTouchManager.ComboStyle + "0", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        combo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 60));
        combo.FontStyle = FontStyle.Bold;
        var track = RectTransform.Create("Gauge", panel).Place(new Vector2(0.5f, 0), new Vector2(Size - 20, 20), new Vector2(0, 18));
        var gauge = UIFactory.Gauge(track, Color.FromHex("#1E2233"), UIStyle.Primary, 10);

        var touch = panel.SceneObject.AddComponent(new SwimTouchManager { slider = gauge, levelCenterScreen = combo, theGame = dial, Race = race });
        var cursor = needle.SceneObject.AddComponent(new SwimCursor { Radius = Radius, Touch = touch, Race = race });
        var target = dotPivot.SceneObject.AddComponent(new DotPosition { dotTransform = dot, GetDotSize = 22, Cursor = cursor });
        cursor.Dot = target;
        (touch.Cursor, touch.Dot) = (cursor, target);
        panel.SceneObject.SetActive(false);
        return touch;
    }
}
