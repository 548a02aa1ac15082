using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// A mission screen's small information panel: a title, two lines and the ok and cancel buttons its callbacks ask for.
/// The ok button's face tells the state: "ok" for a claimable result, "acept" for an offer, dimmed while it cannot be
/// taken yet. A callback runs once; the panel forgets everything as it is switched off.
/// </summary>
public class MissionInfoPopup : Component
{
    public const int Waiting = 1, Open = 0, Claimable = 2;
    public const string OkFace = "ok", AcceptFace = "acept", DimFace = "dim", StartState = "Start", EndState = "End";

    public TMPExtention? Title, Context1, Context2;
    public SceneObject? OkObj, CancelObj;
    public Animator? Ani;
    public Action? Ok, Cancel;

    public void Init(string title, string context1, string context2, int status, Action? ok, Action? cancel)
    {
        OkObj?.SetActive(ok != null);
        CancelObj?.SetActive(cancel != null);
        (Ok, Cancel) = (ok, cancel);
        switch (status)
        {
            case Claimable: Faces(ok: true, accept: false, dim: false); break;
            case Waiting:
                // A waiting offer still shows its dimmed button, so the player sees what is to come.
                OkObj?.SetActive(true);
                Faces(ok: false, accept: true, dim: true);
                break;
            case Open: Faces(ok: false, accept: true, dim: false); break;
        }
        Title?.TextUpdate(title);
        Context1?.TextUpdate(context1);
        Context2?.TextUpdate(context2);
    }

    void Faces(bool ok, bool accept, bool dim)
    {
        OkObj?.FindChild(OkFace)?.SetActive(ok);
        OkObj?.FindChild(AcceptFace)?.SetActive(accept);
        OkObj?.FindChild(DimFace)?.SetActive(dim);
    }

    public void OkButton()
    {
        var ok = Ok;
        CallbackClear();
        ok?.Invoke();
    }

    public void CancelButton()
    {
        var cancel = Cancel;
        CallbackClear();
        cancel?.Invoke();
    }

    public void CallbackClear() => (Ok, Cancel) = (null, null);

    public virtual void PopupClear()
    {
        Title?.TextUpdate("");
        Context1?.TextUpdate("");
        Context2?.TextUpdate("");
        OkObj?.SetActive(false);
        CancelObj?.SetActive(false);
        CallbackClear();
    }

    protected override void OnDisable() => PopupClear();

    public void PlayAni(bool start)
    {
        if (Ani == null) return;
        if (!Ani.Enabled) Ani.Enabled = true;
        Ani.Rebind();
        Ani.Play(start ? StartState : EndState);
    }
}
