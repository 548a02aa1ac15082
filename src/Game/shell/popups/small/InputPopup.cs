/*
 * Drives a one-field text dialog through a single setup and one of three OK paths. PopupInit
 * stores the caller's actions in Popup and binds OK to LocalOk, FindOther or SetDisplayName. Each
 * path reports failure by a toast or in the dialog and leaves it open; on success it raises
 * ReturnButton with the result, then OkButton, which ends in the close. The two network paths show
 * the manager's ServerWait object until their reply arrives. Clearing empties Popup and the
 * listeners and lowers isinit, without which PopupInit refuses to set up again.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The text-entry dialog of every naming action: a message line, one field cut to its width on every change, and
/// OK and/or Cancel. OK checks the text locally, or asks the backend for another player by name, or sets the player's
/// display name, and hands the result back through the caller's Return.
/// </summary>
public class InputPopup : PublicPopup
{
    public enum PopupType { Ok = 0, Cancel = 1, OkCancel = 2 }

    /// <summary>Width units a local name may take; a Latin letter is 1, a Korean syllable 2.</summary>
    public const int LocalLimit = 12;
    /// <summary>Width units a name the server keeps may take.</summary>
    public const int ServerLimit = 16;
    /// <summary>
    /// Compared with the string's Length, not with width units: two Korean syllables take 4 units
    /// but count as 2 here and are refused.
    /// </summary>
    public const int FriendSearchMinimum = 3;

    public Button? InputOk, InputCancel;
    public InputField? Input_Field;
    /// <summary>Runs once after a successful local OK, then is cleared.</summary>
    public Action? Callback;
    /// <summary>
    /// When set, a failed check shows this object instead of writing the duplicate-name text.
    /// PathData does not look it up, and clearing hides it again.
    /// </summary>
    public SceneObject? Contain;

    protected override void PathData()
    {
        base.PathData();
        InputOk = SceneObject.Find("buttons/Ok")?.GetComponent<Button>();
        InputCancel = SceneObject.Find("buttons/Cancel")?.GetComponent<Button>();
        Input_Field = SceneObject.Find("InputField")?.GetComponent<InputField>();
        Text = SceneObject.Find("context")?.GetComponent<TMPExtention>();
        Title = SceneObject.Find("title")?.GetComponent<TMPExtention>();
    }

    public void PopupInitAndOpenAddCloseEvent(PopupType pt, Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check,
        InputContentType IC, string title, string text, string Starttext, bool FindOtherID, bool InputDisplayName, string ok, string cancel)
    {
        // The dialog's buttons always read OK and Cancel, whatever the caller calls them.
        PopupInit(pt, Ok, Cancel, Return, Check, IC, title, text, Starttext, FindOtherID, InputDisplayName, PopupManager.DefaultText,
            PopupManager.DefaultText);
        PopupOpen();
    }

    public void PopupInit(PopupType pt, Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check, InputContentType IC,
        string title, string text, string Starttext, bool FindOtherName, bool InputDisplayName, string ok, string cancel)
    {
        ok = PopupManager.Localize(ok, "PopupMessage50");
        cancel = PopupManager.Localize(cancel, "PopupMessage51");
        if (isinit) return;
        Init();
        // The enum names the buttons that stay: Ok hides Cancel, Cancel hides OK, and OkCancel
        // hides neither.
        InputOk?.SceneObject.SetActive(pt != PopupType.Cancel);
        InputCancel?.SceneObject.SetActive(pt != PopupType.Ok);
        Input_Field?.OnValueChanged.RemoveAllListeners();
        InputOk?.SceneObject.GetComponentInChildren<TMPExtention>(true)?.TextUpdate(ok);
        InputCancel?.SceneObject.GetComponentInChildren<TMPExtention>(true)?.TextUpdate(cancel);

        // The caller's action is added before PopupClose, so it runs while the dialog is still set
        // up.
        Popup.OkButton += Ok;
        Popup.OkButton += PopupClose;
        Popup.CancelButton += Cancel;
        Popup.CancelButton += PopupClose;
        Popup.ReturnButton += Return;

        Action validate;
        int limit;
        // InputDisplayName wins when both flags are set. The width limit is chosen together with
        // the path: 16 for the two that go to the server, 12 for a local name.
        if (InputDisplayName) (validate, limit) = (SetDisplayName, ServerLimit);
        else if (FindOtherName) (validate, limit) = (FindOther, ServerLimit);
        else (validate, limit) = (() => LocalOk(Check), LocalLimit);
        // Attached before the start text is assigned below, and after the old listeners were
        // removed, so just one limit is in force.
        Input_Field?.OnValueChanged.AddListener(typed => Limit(typed, limit));
        InputOk?.OnClick.AddListener(validate);
        InputCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());

        if (Input_Field != null)
        {
            Input_Field.ContentType = IC;
            Input_Field.Text = Starttext;
        }
        Text?.TextUpdate(text);
        Title?.TextUpdate(title);
        Title?.SceneObject.SetActive(title.Length > 0);
        SceneObject.SetActive(true);
        isinit = true;
    }

    string Typed => Input_Field?.Text ?? "";

    void Limit(string typed, int limit)
    {
        var cut = AddOption.TrimStringWithLengthOfByte(typed, limit);
        // Writes back only when something was cut, and without notifying, so the correction does
        // not call this listener again. At limit 12, a seventh Korean syllable is dropped, as six
        // already take 12 units.
        if (cut != typed) Input_Field?.SetTextWithoutNotify(cut);
    }

    static void Toast(string text) => PopupManager.Current?.ShowTosk(text, 1, ToskPopup.ToskPreset.OrangeWhite);

    void LocalOk(Func<string, bool>? check)
    {
        if (Typed.Length == 0)
        {
            Toast(string.Format(Language.GetString("TextLimit"), "1"));
            return;
        }
        // A check that returns false rejects the name; a null check accepts any text that is not
        // empty.
        if (check != null && !check(Typed))
        {
            if (Contain != null) Contain.SetActive(true);
            else Text?.TextUpdate(Language.GetString("DuplicateName"));
            return;
        }
        // The result goes out before OkButton, because that list ends in PopupClose and clearing
        // replaces Popup, which would lose the Return handler.
        Popup.ReturnButton?.Invoke(Typed);
        Popup.OkButton?.Invoke();
        var after = Callback;
        // Emptied before the call, so a Callback set by the action itself is kept for the next OK.
        Callback = null;
        after?.Invoke();
    }

    void FindOther()
    {
        var name = Typed;
        if (name.Length < FriendSearchMinimum)
        {
            Toast(string.Format(Language.GetString("TextLimit"), FriendSearchMinimum.ToString()));
            return;
        }
        // Searching for the player's own agency name is refused here, before any request is sent.
        if (IdolGameManager.i is { } manager && name == manager.UD.Agencyname)
        {
            Toast(Language.GetString("AgencyInputError_1"));
            return;
        }
        // Kept in a local so that the same object is hidden on each way out: no NetManager,
        // success or error.
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        if (NetManager.i is not { } net)
        {
            cover?.SetActive(false);
            Text?.TextUpdate(Language.GetString("Network_Error"));
            return;
        }
        net.GetOtherUserID(name, id =>
        {
            // The caller receives the id found, not the name that was typed.
            Popup.ReturnButton?.Invoke(id);
            Popup.OkButton?.Invoke();
            cover?.SetActive(false);
        }, error =>
        {
            Text?.TextUpdate(error);
            cover?.SetActive(false);
        });
    }

    void SetDisplayName()
    {
        var manager = IdolGameManager.i;
        manager?.ServerWait?.SetActive(true);
        if (NetManager.i is not { } net)
        {
            manager?.ServerWait?.SetActive(false);
            Text?.TextUpdate(Language.GetString("Network_Error"));
            return;
        }
        net.SetTitleDisplayName(Typed, stored =>
        {
            // The name as the server stored it is recorded first, so the Return and OK handlers
            // already see the new DisplayName.
            NetManagerBase.DisplayName = stored;
            Popup.ReturnButton?.Invoke(stored);
            Popup.OkButton?.Invoke();
            manager?.ServerWait?.SetActive(false);
        }, error =>
        {
            Text?.TextUpdate(error);
            manager?.ServerWait?.SetActive(false);
        });
    }

    /// <summary>The story player's hard reset of its own instance.</summary>
    public void ForcePopupClaer()
    {
        // Clears without looking at isclaer, so it also works on a dialog already marked as
        // cleared; PopupClaer adds that check.
        Clear();
        isclaer = true;
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        ForcePopupClaer();
    }

    void Clear()
    {
        InputOk?.OnClick.RemoveAllListeners();
        InputCancel?.OnClick.RemoveAllListeners();
        Input_Field?.OnValueChanged.RemoveAllListeners();
        // Emptied without notifying, so resetting the field does not count as typing.
        Input_Field?.SetTextWithoutNotify("");
        Text?.TextUpdate("");
        Contain?.SetActive(false);
        isinit = false;
        // The button listeners read Popup at click time, so a new object drops the handlers of the
        // last use at once.
        Popup = new PopupEvent();
    }
}
