/*
 * Opens the one shared text-entry dialog in two ways: IFP waits in the popup queue, while
 * AddtiveIFP calls the dialog directly. Each has a second overload that only reorders the
 * arguments and forwards. All of them return the dialog's input field, or null when there is no
 * dialog.
 */
namespace IdolAgency.Game.Shell;

/// <summary>The text-entry dialog's opens: through the queue, or at once over whatever shows.</summary>
public partial class PopupManager
{
    /// <summary>Hands back the dialog's field at once, also when the open waits its turn.</summary>
    public InputField? IFP(InputPopup.PopupType pt, Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check, string title,
        string text, string Starttext = "", InputContentType IC = InputContentType.Standard, bool FindOtherName = false,
        string ok = DefaultText, string cancel = DefaultText)
    {
        ok = Localize(ok, "PopupMessage50");
        cancel = Localize(cancel, "PopupMessage51");
        // Appended after the caller's action, so PreventOn runs second, and the delegate is
        // non-null even when the caller passed null.
        Ok += PreventOn;
        Cancel += PreventOn;
        Queue(IF, () => IF?.PopupInitAndOpenAddCloseEvent(pt, Ok, Cancel, Return, Check, IC, title, text, Starttext, FindOtherName, false, ok, cancel));
        return IF?.Input_Field;
    }

    /// <summary>
    /// Takes the dialog type last and optional, so a call without one gets the Ok type.
    /// </summary>
    public InputField? IFP(Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check, string title, string text,
        string Starttext = "", InputContentType IC = InputContentType.Standard, bool FindOtherName = false, string ok = DefaultText,
        string cancel = DefaultText, InputPopup.PopupType pt = InputPopup.PopupType.Ok) =>
        IFP(pt, Ok, Cancel, Return, Check, title, text, Starttext, IC, FindOtherName, ok, cancel);

    /// <summary>
    /// Skips both the queue and the added PreventOn, passing the caller's Ok and Cancel through
    /// unchanged.
    /// </summary>
    public InputField? AddtiveIFP(InputPopup.PopupType pt, Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check,
        string title, string text, string Starttext = "", InputContentType IC = InputContentType.Standard, bool FindOtherName = false,
        string ok = DefaultText, string cancel = DefaultText)
    {
        // A null dialog makes this a silent no-op: none of the callbacks run.
        IF?.PopupInitAndOpenAddCloseEvent(pt, Ok, Cancel, Return, Check, IC, title, text, Starttext, FindOtherName, false,
            Localize(ok, "PopupMessage50"), Localize(cancel, "PopupMessage51"));
        return IF?.Input_Field;
    }

    public InputField? AddtiveIFP(Action? Ok, Action? Cancel, Action<string>? Return, Func<string, bool>? Check, string title, string text,
        string Starttext = "", InputContentType IC = InputContentType.Standard, bool FindOtherName = false, string ok = DefaultText,
        string cancel = DefaultText, InputPopup.PopupType pt = InputPopup.PopupType.Ok) =>
        AddtiveIFP(pt, Ok, Cancel, Return, Check, title, text, Starttext, IC, FindOtherName, ok, cancel);
}
