using System.Collections;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>A title-and-text panel that holds all input behind it until it is dismissed, then runs its callback.</summary>
public class FlatMessage : Component
{
    public Action? Callback;
    public TMPExtention? Title, Message;
    public SceneObject? PopupObj;
    public bool IsWait;
    public FlatMessage_Small? Small;

    public void Popup(string _title, string _msg, Action? _callback)
    {
        Title?.TextUpdate(_title);
        Message?.TextUpdate(_msg);
        Callback = _callback;
        SceneObject.SetActive(true);
        if (IsActiveAndEnabled) StartRoutine(WaitForDismissal());
    }

    IEnumerator WaitForDismissal()
    {
        BlockClicks(true);
        IsWait = true;
        PopupObj?.SetActive(true);
        while (IsWait) yield return null;
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>The dismiss button.</summary>
    public void ClosePopup() => IsWait = false;

    protected override void OnDisable() => BlockClicks(false);

    /// <summary>While a message shows, nothing behind it takes a click.</summary>
    public static void BlockClicks(bool block)
    {
        if (IdolGameManager.i is { } manager) manager.IsClick = !block;
    }

    public void Popup_Small(string _msg, int _colorType, Action? _callback)
    {
        SceneObject.SetActive(true);
        Small?.Popup(_msg, _colorType, _callback);
    }
}
