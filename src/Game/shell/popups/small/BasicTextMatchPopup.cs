/*
 * Runs a two-button dialog whose height is computed from its text. PopupInit fills the Popup event
 * lists, sets the texts and opens, while isinit turns away a second call until PopupClaer has run.
 * Init sizes the box and lowers isclaer, which lets the next PopupClaer do its work once.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The basic dialog whose box grows with its text. The dim it is given only takes taps (it is made see-through; the
/// dialog's own backdrop darkens the screen) and closes it, then runs the caller's Close.
/// </summary>
public class BasicTextMatchPopup : PopupBase, TextMatch
{
    public Button? PublicOk, PublicCancel;
    public TMPExtention? Title, Text;
    public RectTransform? TextRect;
    public float X = 600;
    public float Y = 10;
    public bool isinit, isclaer;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        PublicOk = SceneObject.Find("Ok")?.GetComponent<Button>();
        PublicCancel = SceneObject.Find("Cancel")?.GetComponent<Button>();
        Title = SceneObject.Find("topbg/title")?.GetComponent<TMPExtention>();
        var text = SceneObject.Find("UITMP");
        Text = text?.GetComponent<TMPExtention>();
        TextRect = text?.Transform as RectTransform;
    }

    public override void Init()
    {
        Match();
        isclaer = false;
        base.Init();
    }

    public void Match(float scale = 1.0f)
    {
        PathInit();
        if (r is not { } box) return;
        // The height is the text's own height plus Y: a text 40 high with Y at 10 gives a box of
        // 600 by 50. With no text rectangle the height is Y alone.
        box.SizeDelta = new Vector2(X, (TextRect?.SizeDelta.Y ?? 0) + Y);
    }

    public void PopupInitAndOpenAddCloseEvent(Button? B, Action? Close, Action? Ok, Action? Cancel, string text, string title) =>
        PopupInit(B, Close, Ok, Cancel, text, title);

    public void PopupInit(Button? B, Action? Close, Action? Ok, Action? Cancel, string text, string title)
    {
        if (isinit) return;
        Init();
        if (B != null)
        {
            PopupManager.SetDimOpacity(B, 0);
            // The dim closes first and then runs Close, the reverse of the buttons, where the
            // caller's action comes before PopupClose. It bypasses CancelButton, so a tap here
            // does not run Cancel.
            B.OnClick.AddListener(() =>
            {
                PopupClose();
                Close?.Invoke();
            });
        }
        Popup.OkButton += Ok;
        Popup.OkButton += PopupClose;
        Popup.CancelButton += Cancel;
        Popup.CancelButton += PopupClose;
        PublicOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
        PublicCancel?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        Title?.TextUpdate(title);
        Text?.TextUpdate(text);
        isinit = true;
        PopupOpen();
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        isclaer = true;
        Popup = new PopupEvent();
        PublicOk?.OnClick.RemoveAllListeners();
        PublicCancel?.OnClick.RemoveAllListeners();
        isinit = false;
    }
}
