/*
 * Builds one canvas with a stretched layer, puts the dialogs, toasts and effect templates on it,
 * and hands them to a PopupManager on the canvas object. Siblings are created from back to front,
 * so the order of the calls in Build decides what covers what. The dim and the input blocker start
 * inactive, and the manager receives a reference to each.
 */
namespace IdolAgency.Game.Shell;

/// <summary>
/// Builds the popup layer "PopupCanvas/Popup" with the popup manager and its ready dialogs: the dim, the general
/// dialog, the toasts and messages, the effect templates and, on top, the input blocker.
/// </summary>
public static class PopupLayer
{
    public const int SortOrder = DrawOrder.Popups;

    public static PopupManager Build(SceneObject? parent = null)
    {
        var canvas = UIFactory.Canvas("PopupCanvas", SortOrder);
        if (parent != null) canvas.SceneObject.SetParent(parent, keepWorldPosition: false);
        var layer = RectTransform.Create("Popup", canvas.RectTransform).Stretch();

        var dim = RectTransform.Create("Dim", layer).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        dim.SceneObject.AddComponent<CanvasGroup>();
        var dimButton = dim.SceneObject.AddComponent<Button>();
        // White for both states keeps the full-screen dim from changing colour under the pointer
        // or a press.
        dimButton.PressedColor = dimButton.HoveredColor = Color.White;
        dim.SceneObject.SetActive(false);

        var pp = DialogPrefabs.GeneralDialog(layer);
        var flat = ToastPrefabs.BuildFlatMessage(layer);
        var tosk = ToastPrefabs.BuildTosk(layer);
        var toast = ToastPrefabs.BuildTopToast(layer);
        var buildText = EffectPrefabs.BuildText(layer);
        var curveMove = EffectPrefabs.CurveMove(layer);

        var prevent = RectTransform.Create("Prevent", layer).Stretch();
        prevent.SceneObject.AddComponent<Image>().Color = Color.Clear;
        prevent.SceneObject.SetActive(false);

        // The parts are set before the component is attached, so the manager has them from the
        // start.
        var manager = canvas.SceneObject.AddComponent(new PopupManager
        {
            Dim = dimButton,
            Prevent = prevent.SceneObject,
            PP = pp,
            TT = toast,
            Tosk = tosk,
            FlatMessagePopup = flat,
            BuildText = buildText,
            CurveMove = curveMove,
            ForcePopupCanvas = DialogPrefabs.ForcePopupCanvas,
        });
        // Comes after the manager because it fills that manager's sprite pool, where PublicPopup
        // looks up its currency icons.
        RewardIcons.Fill(manager.SpritePool);
        return manager;
    }
}
