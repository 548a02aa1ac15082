/*
 * Builds the world-fan dialog on an inactive root, borrowing its nation lines, size and text keys
 * from FanInfoPopupTemplate. The WorldfanPopup object gets its labels and exit button first and
 * joins the root last, once the tree is complete.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The world-fan popup's object tree: a title, one line per nation and a close button.</summary>
public static class WorldfanPopupTemplate
{
    public const string Name = "WorldfanPopup";
    const float Top = 80, Bottom = 84;

    public static void Build(SceneObject root)
    {
        root.SetActive(false);
        // The height grows by 80 + 84 - 60 = 104 over the shared nation block, making room for the
        // title above and the close button below.
        var size = FanInfoPopupTemplate.NationsSize + new Vector2(0, Top + Bottom - 60);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), size);
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel").RectTransform.Stretch();
        var title = UIFactory.Label(rect, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(size.X - 40, 48), new Vector2(0, -20));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = FanInfoPopupTemplate.NationsKey });
        var popup = new WorldfanPopup { NationCount = FanInfoPopupTemplate.NationLines(rect, Top) };
        var close = UIFactory.Button(rect, "Close", "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 20));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = FanInfoPopupTemplate.CloseKey });
        popup.BtExit = close;
        // Added before the popup, whose PathData fetches the Animator from this same object.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        root.AddComponent(popup);
    }
}
