namespace IdolAgency.Game.Shell;

/// <summary>
/// A dialog with one button, "Button", that ends it through <see cref="Close"/>; each kind decides what closing means
/// (the reaction dialog plays its "InActive" first).
/// </summary>
public class SpecificPopup : PopupBase
{
    public Button? Bt;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Bt = SceneObject.Find("Button")?.GetComponent<Button>();
        Bt?.OnClick.AddListener(ButtonOk);
    }

    public virtual void ButtonOk() => Close();

    public new virtual void Close() { }
}
