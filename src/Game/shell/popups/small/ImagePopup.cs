/*
 * Shows one sprite with an OK button. The opening method joins the close to the caller's action,
 * passes both to PopupInit and then opens; isinit blocks a second setup until PopupClaer has
 * emptied the events and the sprite.
 */
namespace IdolAgency.Game.Shell;

/// <summary>A picture and an OK button; OK or the back key closes it.</summary>
public class ImagePopup : PublicPopup
{
    public Button? ImageOk;
    public Image? Image;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        ImageOk = SceneObject.Find("Ok")?.GetComponent<Button>();
        Image = SceneObject.Find("Image")?.GetComponent<Image>();
    }

    public void PopupInitAndOpenAddCloseEvent(Action? Ok, Sprite? Image)
    {
        // Delegate addition accepts null, so OK still closes when the caller gives no action;
        // otherwise that action runs before the close.
        PopupInit(Ok + PopupClose, Image);
        PopupOpen();
    }

    public void PopupInit(Action? Ok, Sprite? _Image)
    {
        if (isinit) return;
        Init();
        Popup.OkButton += Ok;
        ImageOk?.OnClick.AddListener(() => Popup.OkButton?.Invoke());
        if (Image != null) Image.Sprite = _Image;
        SceneObject.SetActive(true);
        isinit = true;
    }

    public override void PopupClaer()
    {
        if (isclaer) return;
        isclaer = true;
        Popup = new PopupEvent();
        ImageOk?.OnClick.RemoveAllListeners();
        if (Image != null) Image.Sprite = null;
        isinit = false;
    }
}
