using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The race view's tap panel as a swim shows it: a pressing hand "TapIcon" beside the swimmer's own hint "TapInfo".</summary>
public static class SwimTapTemplate
{
    public const string HintKey = "Swim_TapInfo";
    static readonly Color Palm = Color.FromHex("#FFD166");

    public static void Build(SceneObject gameView)
    {
        if (gameView.Find("Tap") is not { } tap) return;
        tap.Find("TapInfo")?.GetComponent<TMPExtention>()?.KeyUpdate(HintKey);
        var icon = RectTransform.Create("TapIcon", (RectTransform)tap.Transform).Place(new Vector2(0, 1), new Vector2(40, 40), new Vector2(12, -4));
        var palm = icon.SceneObject.AddComponent<Image>();
        palm.Sprite = Sprite.Circle();
        palm.Color = Palm;
        palm.RaycastTarget = false;
        // A finger pressing down on the palm.
        var finger = RectTransform.Create("Finger", icon).Place(new Vector2(0.5f, 1), new Vector2(12, 26), new Vector2(0, 10)).SceneObject.AddComponent<Image>();
        finger.Sprite = Sprite.RoundedRect(6);
        finger.Color = UIStyle.TextOnDark;
        finger.RaycastTarget = false;
    }
}
