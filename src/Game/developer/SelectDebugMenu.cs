using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The developer's try-out row on the Select scene: opens a general dialog, a forced notice and a toast, so the popup
/// framework can be checked by hand (mouse and Esc). It brings the popup layer and the back key if the scene has none.
/// </summary>
public static class SelectDebugMenu
{
    public static readonly string[] Entries = ["Dialog", "Notice", "Toast"];
    public const float RowHeight = 52;

    public static Canvas Build()
    {
        var popups = PopupManager.i ?? PopupLayer.Build();
        if (BackspaceButton.i == null) popups.SceneObject.AddComponent<BackspaceButton>();

        var canvas = UIFactory.Canvas("SelectDebug", sortOrder: 10);
        var row = RectTransform.Create("Debug", canvas.RectTransform)
            .Place(new Vector2(1, 0), new Vector2(3 * 150 + 2 * 12, RowHeight), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        UIFactory.Button(row, "Dialog", "Dialog", primary: false, onClick: () => OpenDialog(WithTexts(popups)));
        UIFactory.Button(row, "Notice", "Notice", primary: false, onClick: () => OpenNotice(WithTexts(popups)));
        UIFactory.Button(row, "Toast", "Toast", primary: false, onClick: () => OpenToast(WithTexts(popups)));
        return canvas;
    }

    /// <summary>The first scene loads no texts; the first try-out loads the stored (or English) language.</summary>
    static PopupManager WithTexts(PopupManager popups)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { popups.Runtime.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        return popups;
    }

    public static void OpenDialog(PopupManager popups) =>
        popups.PPP(() => popups.ShowTosk("OK"), () => popups.ShowTosk("Cancel", 1, ToskPopup.ToskPreset.BlueWhite),
            "A general dialog from the popup queue.\nOK and Cancel answer it; Esc or the back key closes it.");

    public static void OpenNotice(PopupManager popups) =>
        popups.ForcePopupShow(PublicPopup.DefaultTitle, "A forced notice shows over everything and must be answered.",
            () => popups.ShowTosk("Notice read", 1, ToskPopup.ToskPreset.YellowGrey));

    public static void OpenToast(PopupManager popups) =>
        popups.ShowTopToast(ToastIcon.Fandom, "A top toast: tap it, or press Esc, to hurry it on.", TopToast.linecolor.blue, null, 2f);
}
