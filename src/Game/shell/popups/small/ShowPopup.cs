/*
 * Shows a message box with no buttons of its own. PopupInit sizes it through Init, hangs the close
 * on the caller's button, writes the texts and opens. Init runs before the new message is set, so
 * the box follows a changed text height only through a further call of Match.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A title and a message in a box that grows with the message; a tap on the dim closes it.</summary>
public class ShowPopup : PopupBase, TextMatch
{
    public TMPExtention? TitleText, Text;
    public RectTransform? TextRect;
    public float X = 600;
    public float Y = 10;
    public bool isclaer;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        // The nested path goes first: where "title" is a holder with a "title" child, the text
        // component sits on the child.
        TitleText = (SceneObject.Find("title/title") ?? SceneObject.Find("title"))?.GetComponent<TMPExtention>();
        var text = SceneObject.Find("Image/UITMP") ?? SceneObject.Find("UITMP");
        Text = text?.GetComponent<TMPExtention>();
        TextRect = text?.Transform as RectTransform;
    }

    public override void Init()
    {
        Match();
        base.Init();
    }

    public void Match(float scale = 1.0f)
    {
        PathInit();
        if (r is not { } box) return;
        box.SizeDelta = new Vector2(X, (TextRect?.SizeDelta.Y ?? 0) + Y);
    }

    public void PopupInitAndOpenAddCloseEvent(Button? bt, string title, string text) => PopupInit(bt, title, text);

    public void PopupInit(Button? bt, string title, string text)
    {
        Init();
        bt?.OnClick.AddListener(PopupClose);
        TitleText?.TextUpdate(title);
        Text?.TextUpdate(text);
        PopupOpen();
    }

    public override void PopupClaer() => Popup = new PopupEvent();
}
