/*
 * Wires a two-button dialog to the event lists of its Popup object. PopupInit hooks the caller's
 * action and the close to those lists and then opens; the button listeners only forward clicks
 * there. PopupClaer swaps in an empty Popup and strips both buttons, so the next PopupInit does
 * not stack on the last.
 */
namespace IdolAgency.Game.Shell;

/// <summary>A title, a text, OK and Cancel; either button or a tap on the dim closes it, OK running the caller's action first.</summary>
public class BasicPopup : PopupBase
{
    public Button? PublicOk, PublicCancel;
    public TMPExtention? Title, Text;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        PublicOk = SceneObject.Find("Ok")?.GetComponent<Button>();
        PublicCancel = SceneObject.Find("Cancel")?.GetComponent<Button>();
        Title = SceneObject.Find("topbg/title")?.GetComponent<TMPExtention>();
        Text = SceneObject.Find("UITMP")?.GetComponent<TMPExtention>();
    }

    public void PopupInitAndOpenAddCloseEvent(Button? B, Action? Ok, string text, string title) => PopupInit(B, Ok, text, title);

    public void PopupInit(Button? B, Action? Ok, string text, string title)
    {
        Init();
        B?.OnClick.AddListener(PopupClose);
        // Handlers run in the order added, so the caller's Ok finishes before the close starts; a
        // null Ok adds nothing.
        Popup.OkButton += Ok;
        Popup.OkButton += PopupClose;
        Popup.CancelButton += PopupClose;
        PublicOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
        PublicCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        Title?.TextUpdate(title);
        Text?.TextUpdate(text);
        PopupOpen();
    }

    public override void PopupClaer()
    {
        Popup = new PopupEvent();
        PublicOk?.OnClick.RemoveAllListeners();
        PublicCancel?.OnClick.RemoveAllListeners();
    }
}
