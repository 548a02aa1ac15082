using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The forced notice: one OK button, on a canvas of its own made for each notice. Its OK callback runs only after the
/// notice has closed, so a fatal notice can end the app once the player has read it.
/// </summary>
public class KQ_ForcePopup : PopupBase, TextMatch
{
    public Button? ReadInfoOk;
    public SceneObject? ReadInfo;
    public TMPExtention? Text, Title;
    public RectTransform? TextRect;
    public float X = 600;
    public float Y = 10;
    /// <summary>The OK callback, held from the press until the notice has closed.</summary>
    public Action? CloseEvent;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        ReadInfoOk = SceneObject.Find("ReadInfo/Ok")?.GetComponent<Button>();
        Title = SceneObject.Find("title/title")?.GetComponent<TMPExtention>();
        Text = SceneObject.Find("UITMP")?.GetComponent<TMPExtention>();
        TextRect ??= Text?.Transform as RectTransform;
        ReadInfo = SceneObject.Find("ReadInfo");
    }

    public override void Init()
    {
        Match();
        base.Init();
        ReadInfo?.SetActive(false);
    }

    public virtual void Match(float scale = 1.0f)
    {
        if (r is not { } box) return;
        box.SizeDelta = new Vector2(X, (TextRect?.SizeDelta.Y ?? 0) + Y);
    }

    /// <summary><paramref name="PT"/> is not used: the notice always has its one button.</summary>
    public void PopupInit(PopupType PT, Action? Ok, string text, string? title = null)
    {
        Init();
        Popup.OkButton += () => CloseEvent = Ok;
        Popup.OkButton += PopupClose;
        ReadInfoOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
        ReadInfo?.SetActive(true);
        Title?.TextUpdate(title ?? PublicPopup.DefaultTitle);
        Text?.TextUpdate(text);
    }

    public void PopupInitAndOpenAddCloseEvent(Action? Ok, string text, string? title = null)
    {
        PopupInit(PopupType.Public, Ok, text, title);
        PopupOpen();
    }

    public override void PopupClaer()
    {
        Popup = new PopupEvent();
        ReadInfoOk?.OnClick.RemoveAllListeners();
        ReadInfo?.SetActive(false);
        var ok = CloseEvent;
        CloseEvent = null;
        try { ok?.Invoke(); }
        finally
        {
            if (SceneObject.Parent?.Parent is { } canvas)
            {
                canvas.Destroy();
                PopupManager.Current?.ForcePopupGone(canvas);
            }
        }
    }
}
