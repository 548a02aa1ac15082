using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>A hall's bubble on the town map, handed to the hall bonuses while the map shows it.</summary>
public class HallBubbleMap : Component
{
    public HallUIAnimation? Bubble;

    protected override void Start()
    {
        if (HallBonusManager.i is not { } manager || Bubble == null) return;
        if (Bubble is FanmeetingUIAnimation fan) manager.fanmeetingUIAnimation = fan;
        if (Bubble is FashionshowUIAnimation fashion) manager.fashionshowUIAnimation = fashion;
        Bubble.On(HallBonusManager.Get(Bubble.Hall) != 0);
    }

    protected override void OnDestroy()
    {
        if (HallBonusManager.i is not { } manager) return;
        if (manager.fanmeetingUIAnimation == Bubble) manager.fanmeetingUIAnimation = null;
        if (manager.fashionshowUIAnimation == Bubble) manager.fashionshowUIAnimation = null;
    }

    /// <summary>The bubbles over the halls standing on the map: a heart for the fan meeting, a star for the fashion show.</summary>
    public static void Build(RectTransform town)
    {
        Build<FanmeetingUIAnimation>(town, Hall.Fanmeeting, "heart", UIStyle.Primary);
        Build<FashionshowUIAnimation>(town, Hall.Fashionshow, "star", UIStyle.Secondary);
    }

    /// <summary>A hall's bubble over its building, hidden until its bonus waits.</summary>
    static void Build<T>(RectTransform town, Hall hall, string mark, Color color) where T : HallUIAnimation, new()
    {
        if (town.SceneObject.FindChild(hall.Key)?.Transform is not RectTransform building) return;
        var rect = RectTransform.Create(typeof(T).Name, building).Place(new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(0, 40));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = color;
        var bubble = rect.SceneObject.AddComponent(new T { image = face, Stay = true });
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(bubble.Tap);
        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(34, 34));
        var picture = icon.SceneObject.AddComponent<Image>();
        picture.Sprite = Sprite.Icon(mark);
        picture.RaycastTarget = false;
        bubble.Icon = icon.SceneObject;
        rect.SceneObject.SetActive(false);
        building.SceneObject.AddComponent(new HallBubbleMap { Bubble = bubble });
    }
}
