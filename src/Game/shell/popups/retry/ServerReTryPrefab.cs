/*
 * Assembles the retry screen in code: a canvas under the engine's object, a holder filling it, and
 * in the holder the dim, the wait cover and the popup, in that order. BuildCovers puts the
 * controller on the holder and links it with the popup both ways. The switchable parts start
 * inactive, and the controller or the popup's PopupInit shows them later. The child names are the
 * paths KQ_ServerReTryPopup.PathData searches, so the two must change together.
 */
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Builds the retry engine's covers on its object, kept across scene loads, with their own canvas over every other
/// layer: the dim, the wait cover and the retry popup. The popup has no open or close motion, since it shows while game
/// time stands still.
/// </summary>
public static class ServerReTryPrefab
{
    public const string EngineName = KQ_ServerReTryEngine.EngineName;
    public const int SortOrder = DrawOrder.RetryPopup;
    const float Width = 600;
    const float ButtonWidth = 240;

    /// <summary>The engine in use, made with these covers when none exists yet.</summary>
    public static KQ_ServerReTryEngine Build() => KQ_ServerReTryEngine.Ensure();

    public static KQ_ServerReTryPopupController BuildCovers(SceneObject root)
    {
        var canvas = UIFactory.Canvas("ServerReTryCanvas", SortOrder);
        canvas.SceneObject.SetParent(root, keepWorldPosition: false);
        var holder = RectTransform.Create("Holder", canvas.RectTransform).Stretch();

        var dim = RectTransform.Create("Dim", holder).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        dim.SceneObject.SetActive(false);

        var wait = RectTransform.Create("Wait", holder).Stretch();
        // The image is invisible but fills the screen, so it covers what lies below without hiding
        // it.
        wait.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var busy = RectTransform.Create("Busy", wait).Place(new Vector2(0.5f), new Vector2(96, 96));
        var sign = busy.SceneObject.AddComponent<Image>();
        sign.Sprite = Sprite.Icon("clock");
        sign.Color = UIStyle.TextOnDark;
        wait.SceneObject.SetActive(false);

        var popup = BuildPopup(holder);
        var controller = holder.SceneObject.AddComponent(new KQ_ServerReTryPopupController
        {
            popup = popup,
            dim = dim.SceneObject,
            wait = wait.SceneObject,
        });
        // The controller is created with the popup already in hand, so the way back can only be
        // set now; without it PopupClaer could not take the dim and the canvas down.
        popup.Controller = controller;
        canvas.SceneObject.SetActive(false);
        return controller;
    }

    static KQ_ServerReTryPopup BuildPopup(RectTransform parent)
    {
        // The height of 240 is the 230 of the text box below plus the popup's default Y of 10, the
        // same sum Match works out.
        var root = RectTransform.Create("ReTryPopup", parent).Place(new Vector2(0.5f), new Vector2(Width, 240));
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();

        var title = RectTransform.Create("title", root).Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 44), new Vector2(0, -22));
        var titleLabel = UIFactory.Label(title, "title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        titleLabel.RectTransform.Stretch();
        // PathData looks for this component, not the label itself, at "title/title"; without it
        // the title would stay empty.
        titleLabel.SceneObject.AddComponent<TMPExtention>();

        var text = UIFactory.Label(root, "UITMP", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 230), new Vector2(0, -84));
        text.SceneObject.AddComponent<TMPExtention>();

        var publicRow = Row(root, "Public");
        UIFactory.Button(publicRow, "Ok", Language.GetString("PopupMessage50"), primary: true)
            .RectTransform.Place(new Vector2(1, 0.5f), new Vector2(ButtonWidth, 56));
        UIFactory.Button(publicRow, "Cancel", Language.GetString("PopupMessage51"), primary: false)
            .RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ButtonWidth, 56));
        var readInfo = Row(root, "ReadInfo");
        UIFactory.Button(readInfo, "Ok", Language.GetString("PopupMessage50"), primary: true)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(ButtonWidth, 56));

        root.SceneObject.SetActive(false);
        // X is set before Init because Match takes the width from it, and Init comes after the
        // rows and labels because it works on them.
        var popup = root.SceneObject.AddComponent(new KQ_ServerReTryPopup { X = Width });
        popup.Init();
        return popup;
    }

    /// <summary>
    /// Both rows take the same place at the bottom, so they start hidden and PopupInit turns on the
    /// one that fits its type.
    /// </summary>
    static RectTransform Row(RectTransform root, string name)
    {
        var row = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0), new Vector2(Width - 64, 56), new Vector2(0, 28));
        row.SceneObject.SetActive(false);
        return row;
    }
}
