/*
 * Assembles the fandom popup under a root that must already have a RectTransform, and leaves that
 * root switched off. The Animator goes on before FandomPopup, the component that plays its
 * motions.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The fandom popup's object tree: the fandom's word and the one button "Button".</summary>
public static class FandomPopupTemplate
{
    public const string Name = "FandomPopup";
    public const string MessageKey = "UI_Fandom_Message", OkKey = "PopupMessage50";
    static readonly Vector2 Size = new(560, 260);

    public static void Build(SceneObject root)
    {
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), Size);
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        var message = UIFactory.Label(rect, "Message", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        // The width of 560 - 64 = 496 leaves 32 free at either side; longer text wraps within it.
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Size.X - 64, 120), new Vector2(0, -32));
        message.Wrap = true;
        message.FontStyle = FontStyle.Bold;
        message.SceneObject.AddComponent(new TMPExtention { Key = MessageKey });
        var ok = UIFactory.Button(rect, "Button", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 32));
        // Inactive objects are included because the root is off, and the label would be missed
        // otherwise.
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = OkKey });
        // Unscaled time keeps the motion running while the game's time scale is zero.
        root.AddComponent(new Animator { Controller = GameAnimators.Get(GameAnimators.UIPanel), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        root.AddComponent<FandomPopup>();
    }
}
