/*
 * Holds one pending pair of accept and cancel actions with the widgets that show and fire them.
 * Awake wires the buttons to fixed handlers, so Init only swaps texts and actions. Either button
 * drops both actions and runs its own, and disabling the component clears the panel.
 */
namespace IdolAgency.Game.Career;

/// <summary>The board's side panel: the selected entry's title and text, and its OK and Cancel actions.</summary>
public class CastingInfoPopup : Component
{
    public const string StartState = "Start", EndState = "End";

    public Label? Title, Context;
    public Animator? Ani;
    public Button? OkBt, CancelBt;
    public Action? Ok, Cancel;

    protected override void Awake()
    {
        Rebind(OkBt, OkButton);
        Rebind(CancelBt, CancelButton);
    }

    /// <summary>
    /// Old listeners go first, so one press reaches the handler once.
    /// </summary>
    static void Rebind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void Init(string title, string context, Action? ok, Action? cancel)
    {
        if (Title != null) Title.Text = title;
        if (Context != null) Context.Text = context;
        Ok = ok;
        Cancel = cancel;
        ShowButtons(true);
    }

    /// <summary>Runs the entry's accept once; a second press before a new entry is chosen does nothing.</summary>
    public void OkButton()
    {
        // Copied out before clearing, and cleared before running, so an action that calls Init
        // again keeps the callbacks it stores.
        var action = Ok;
        CallbackClear();
        action?.Invoke();
    }

    public void CancelButton()
    {
        var action = Cancel;
        CallbackClear();
        action?.Invoke();
    }

    public virtual void PopupClear()
    {
        if (Title != null) Title.Text = "";
        if (Context != null) Context.Text = "";
        CallbackClear();
        ShowButtons(false);
    }

    public void CallbackClear()
    {
        Ok = null;
        Cancel = null;
    }

    protected void ShowButtons(bool on)
    {
        OkBt?.SceneObject.SetActive(on);
        CancelBt?.SceneObject.SetActive(on);
    }

    public void PlayAni(bool isStart)
    {
        if (Ani == null) return;
        Ani.Enabled = true;
        Ani.Rebind();
        var state = isStart ? StartState : EndState;
        if (Ani.HasState(state)) Ani.Play(state);
    }

    /// <summary>
    /// PopupClear is virtual, so a subclass's extra clearing runs here too.
    /// </summary>
    protected override void OnDisable() => PopupClear();
}
