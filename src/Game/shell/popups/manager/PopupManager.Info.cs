/*
 * Queues an open that loads the template on its turn and places the copy under the "Popup" object,
 * or under the manager's own object when none is found.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>The information popup's open through the queue: a new copy each time, over the dim.</summary>
public partial class PopupManager
{
    public const string InfoPopupTemplate = "InfoPopup";

    /// <summary>
    /// Queue gets null because the copy does not exist yet.
    /// </summary>
    public void InfoPopupOpen(InfoPopup.InfoType _type, Action? _callback = null) =>
        Queue(null, () =>
        {
            if (AssetBundleManager.Load<SceneObject>(IdolPath.PM + InfoPopupTemplate, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            {
                Runtime.Log.Error("UI", $"The popup template '{IdolPath.PM + InfoPopupTemplate}' is missing.");
                // No popup opened that could close later, so the queue is moved on by hand.
                PopupCloseCallback();
                return;
            }
            var copy = AssetBundleManager.Instantiate(template, SceneObject.Find("Popup") ?? SceneObject);
            copy.SetActive(true);
            copy.GetComponent<InfoPopup>()?.Open(_type, Dim, _callback);
        });
}
