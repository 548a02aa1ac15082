using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Builds the dialogs as object trees with the child names their code looks up: a light panel with a title, a text that
/// grows the box, and the button layouts, over a dim; each opens by scaling up from 0.9 with a fade.
/// </summary>
public static class DialogPrefabs
{
    public const float Width = 640;
    /// <summary>Everything of the box but its text: title, margins and the button row.</summary>
    public const float Chrome = 196;
    const float Motion = 0.2f;

    /// <summary>The general dialog, "Basic", inactive under the popup layer.</summary>
    public static PublicPopupMatch GeneralDialog(RectTransform parent)
    {
        var root = Frame(parent, "Basic");
        var publicRow = Row(root, "Public");
        var ok = UIFactory.Button(publicRow, "Ok", "", primary: true);
        Keyed(ok, "PopupMessage50");
        ok.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(HalfButton, 56));
        var cancel = UIFactory.Button(publicRow, "Cancel", "", primary: false);
        Keyed(cancel, "PopupMessage51");
        cancel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(HalfButton, 56));

        var readInfo = Row(root, "ReadInfo");
        var read = UIFactory.Button(readInfo, "Ok", "", primary: true);
        Keyed(read, "PopupMessage50");
        read.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 56));

        var buy = Row(root, "Buy");
        PriceButton(buy, "Dollar", "coin", UIStyle.Money, new Vector2(0, 0.5f), primary: false);
        PriceButton(buy, "Star", "star", UIStyle.Stars, new Vector2(1, 0.5f), primary: true);
        PriceButton(buy, "ETC", "star", UIStyle.Tickets, new Vector2(1, 0.5f), primary: true);
        // A one-price bar has the price on the right and a way back on the left, where the second price stands otherwise.
        var buyCancel = UIFactory.Button(buy, "Cancel", "", primary: false);
        Keyed(buyCancel, "PopupMessage51");
        buyCancel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(HalfButton, 56));

        // Inactive before the dialog is added: a dialog that goes inactive clears itself and reports its close.
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent(new PublicPopupMatch { X = Width, Y = Chrome });
        popup.Init();
        return popup;
    }

    /// <summary>One forced notice on a canvas of its own: the canvas, a holder with the dim, and the notice two levels down.</summary>
    public static SceneObject ForcePopupCanvas()
    {
        var canvas = UIFactory.Canvas("ForcePopupCanvas", DrawOrder.ForcedPopup);
        var holder = RectTransform.Create("Panel", canvas.RectTransform).Stretch();
        var dim = RectTransform.Create("Dim", holder).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var root = Frame(holder, "ForcePopup");
        root.SceneObject.Find("bg")!.DestroyImmediate();
        var readInfo = Row(root, "ReadInfo");
        var ok = UIFactory.Button(readInfo, "Ok", "", primary: true);
        Keyed(ok, "PopupMessage50");
        ok.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 56));
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent(new KQ_ForcePopup { X = Width, Y = Chrome });
        holder.SceneObject.AddComponent(new KQ_ForcePopupController { popup = popup, dim = dim.SceneObject });
        dim.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    const float HalfButton = (Width - 64 - 16) / 2;

    /// <summary>The box every dialog shares: "bg" (its own dim), the panel, "title/title" and "UITMP".</summary>
    static RectTransform Frame(RectTransform parent, string name)
    {
        var root = RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(Width, Chrome + 40));
        var group = root.SceneObject.AddComponent<CanvasGroup>();

        var bg = RectTransform.Create("bg", root).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        var dim = bg.SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        dim.RaycastTarget = false;
        bg.SceneObject.SetActive(false);

        var panel = UIFactory.Panel(root, "Panel", light: true);
        panel.RectTransform.Stretch();

        var title = RectTransform.Create("title", root).Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 44), new Vector2(0, -22));
        var titleLabel = UIFactory.Label(title, "title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        titleLabel.RectTransform.Stretch();
        titleLabel.FontStyle = FontStyle.Bold;
        titleLabel.SceneObject.AddComponent<TMPExtention>();

        var text = UIFactory.Label(root, "UITMP", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 40), new Vector2(0, -84));
        text.AutoSize = false;
        text.Overflow = TextOverflow.Overflow;
        text.SceneObject.AddComponent<TMPExtention>();
        text.SceneObject.AddComponent<ContentSizeFitterExtentionTextMatch>().VerticalFit = FitMode.PreferredSize;

        root.SceneObject.AddComponent(new Animator { Controller = PopupMotion(name) });
        return root;
    }

    /// <summary>The open and close every dialog shares: scaling up from 0.9 with a fade, and back.</summary>
    /// <remarks>The events, when named, are called at the end of the open and of the close.</remarks>
    public static AnimatorController PopupMotion(string name, string? openEnd = null, string? closeEnd = null)
    {
        var motion = new AnimatorController(name);
        var open = motion.AddState(PopupBase.OpenState, new PoseClip(Motion, (a, t) => Pose(a, Easing.OutCubic(t))));
        var close = motion.AddState(PopupBase.CloseState, new PoseClip(Motion, (a, t) => Pose(a, 1 - Easing.OutCubic(t))));
        if (openEnd != null) open.Event(1, openEnd);
        if (closeEnd != null) close.Event(1, closeEnd);
        return motion;
    }

    /// <summary>0 is the small, clear start of the open; 1 the dialog at rest.</summary>
    static void Pose(Animator dialog, float shown)
    {
        dialog.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown, 0.9f + 0.1f * shown, 1);
        if (dialog.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
    }

    static RectTransform Row(RectTransform root, string name)
    {
        var row = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0), new Vector2(Width - 64, 56), new Vector2(0, 28));
        row.SceneObject.SetActive(false);
        return row;
    }

    static void Keyed(Button button, string key)
    {
        var label = button.SceneObject.FindChild("Label")!;
        label.AddComponent(new TMPExtention { Key = key });
    }

    static void PriceButton(RectTransform row, string name, string icon, Color iconColor, Vector2 anchor, bool primary)
    {
        var button = UIFactory.Button(row, name, "", primary);
        button.RectTransform.Place(anchor, new Vector2(HalfButton, 56));
        var label = button.SceneObject.FindChild("Label")!;
        label.AddComponent<TMPExtention>();
        ((RectTransform)label.Transform).OffsetMin = new Vector2(56, 0);
        var iconRt = RectTransform.Create("Icon", button.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(20, 0));
        var image = iconRt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = iconColor;
        image.RaycastTarget = false;
    }
}
