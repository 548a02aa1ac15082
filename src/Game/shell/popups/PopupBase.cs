using System.Collections;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The life every modal dialog shares: bind its parts once, open with "PopupOpen", close with "PopupClose", go inactive
/// at the end of the close, drop its callbacks, and tell the popup manager it is gone so the next waiting dialog opens.
/// </summary>
public abstract class PopupBase : IdolBase
{
    public const string OpenState = "PopupOpen";
    public const string CloseState = "PopupClose";
    /// <summary>A close animation that never ends must not hold the whole queue.</summary>
    public const double CloseTimeoutSeconds = 3;

    public PopupEvent Popup = new();
    public Animator? m_ani;

    public virtual void Init() => PathInit();

    public virtual void PopupOpen()
    {
        SceneObject.SetActive(true);
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning("UI", $"{SceneObject.Name} cannot open under an inactive parent");
            return;
        }
        StartRoutine("Open", Open());
    }

    public virtual void PopupClose()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        StartRoutine("Close", Close());
    }

    public virtual void PopupForceQuit()
    {
        StopRoutine("Open");
        StopRoutine("Close");
        PopupClaer();
    }

    public virtual void PopupClaer() { }

    /// <summary>The last step of a close: back to the animator's default pose, then inactive.</summary>
    public virtual void ClosePopup()
    {
        m_ani?.Rebind();
        SceneObject.SetActive(false);
    }

    protected virtual IEnumerator Open()
    {
        bool animated = m_ani != null && m_ani.HasState(OpenState);
        if (animated) m_ani!.Play(OpenState);
        Popup.OpenAniStart?.Invoke();
        if (animated)
            while (m_ani!.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1) yield return null;
        Popup.OpenAniEnd?.Invoke();
    }

    protected virtual IEnumerator Close()
    {
        // Without its close state a dialog closes at once instead of waiting for a state that never comes.
        bool animated = m_ani != null && m_ani.HasState(CloseState);
        if (animated) m_ani!.Play(CloseState);
        Popup.CloseAniStart?.Invoke();
        if (animated)
        {
            double giveUp = Runtime.Time.RealtimeSinceStartup + CloseTimeoutSeconds;
            while (m_ani!.GetCurrentAnimatorStateInfo(0) is var state && (!state.IsName(CloseState) || state.NormalizedTime < 1)
                && Runtime.Time.RealtimeSinceStartup < giveUp)
                yield return null;
        }
        Popup.CloseAniEnd?.Invoke();
        ClosePopup();
    }

    protected override void OnDisable()
    {
        PopupForceQuit();
        PopupManager.Current?.PopupCloseCallback(this);
    }
}
