/*
 * Shows a message with either an OK and Cancel pair or a single OK, and runs the caller's action
 * for the button pressed. PopupInit wires the buttons and texts for one showing, a press goes
 * through the Popup event into PopupClose, and PopupClaer ends the showing by undoing the wiring.
 * PopupInit only adds subscriptions, so PopupClaer has to run between two showings.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The retry popup. OK closes it first and hands the engine its resend only once the close has finished; Cancel runs
/// at once (it ends the app).
/// </summary>
public class KQ_ServerReTryPopup : PopupBase
{
    public Button? PublicOk, PublicCancel, ReadInfoOk;
    public SceneObject? Public, ReadInfo;
    public TMPExtention? Text, Title;
    public RectTransform? TextRect;
    public float X = 600;
    public float Y = 10;
    public Action? CloseEvent;
    public KQ_ServerReTryPopupController? Controller;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        PublicOk = SceneObject.Find("Public/Ok")?.GetComponent<Button>();
        PublicCancel = SceneObject.Find("Public/Cancel")?.GetComponent<Button>();
        ReadInfoOk = SceneObject.Find("ReadInfo/Ok")?.GetComponent<Button>();
        Title = SceneObject.Find("title/title")?.GetComponent<TMPExtention>();
        Text = SceneObject.Find("UITMP")?.GetComponent<TMPExtention>();
        TextRect ??= Text?.Transform as RectTransform;
        Public = SceneObject.Find("Public");
        ReadInfo = SceneObject.Find("ReadInfo");
    }

    public override void Init()
    {
        Match();
        base.Init();
        Public?.SetActive(false);
        ReadInfo?.SetActive(false);
    }

    /// <summary>
    /// The width is X and the height is the text box's height plus Y: a box 230 high with Y at 10
    /// gives 240. A missing TextRect counts as 0.
    /// </summary>
    public void Match()
    {
        if (r is not { } box) return;
        box.SizeDelta = new Vector2(X, (TextRect?.SizeDelta.Y ?? 0) + Y);
    }

    public void PopupInit(PopupType type, Action? ok, Action? cancel, string text, string title)
    {
        Init();
        // Subscribers run in the order they were added, so CloseEvent is stored before PopupClose
        // starts and is there for PopupClaer even if the close ends at once.
        Popup.OkButton += () => CloseEvent = ok;
        Popup.OkButton += PopupClose;
        Popup.CancelButton += cancel;
        Popup.CancelButton += PopupClose;
        if (type == PopupType.ReadInfo)
        {
            ReadInfoOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
            ReadInfo?.SetActive(true);
        }
        else
        {
            PublicOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
            PublicCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
            Public?.SetActive(true);
        }
        Title?.TextUpdate(title);
        Text?.TextUpdate(text);
    }

    public void PopupInitAndOpenAddCloseEvent(Action? ok, Action? cancel, string text, string title)
    {
        PopupInit(PopupType.Public, ok, cancel, text, title);
        PopupOpen();
    }

    public override void PopupClaer()
    {
        // Taken out and cleared before anything else, so the action may open the popup again
        // without its new state being wiped here.
        var closed = CloseEvent;
        CloseEvent = null;
        Popup = new PopupEvent();
        PublicOk?.OnClick.RemoveAllListeners();
        PublicCancel?.OnClick.RemoveAllListeners();
        ReadInfoOk?.OnClick.RemoveAllListeners();
        Public?.SetActive(false);
        ReadInfo?.SetActive(false);
        // The covers go down before the action runs; the other way round, a cover opened by the
        // action would be hidden again.
        Controller?.PopupClose();
        closed?.Invoke();
    }
}
