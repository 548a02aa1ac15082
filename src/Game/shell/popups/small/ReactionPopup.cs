using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// How the fans took something, and what it earned: two texts that come in with "Active" and leave with "InActive".
/// Its button and the dim both close it; the caller hears of it, and the queue moves on, only once "InActive" has played.
/// </summary>
public class ReactionPopup : SpecificPopup
{
    public TMPExtention? Reaction, Reward;
    public Action? Callback;

    protected override void PathData()
    {
        base.PathData();
        Reaction = SceneObject.Find("Reaction")?.GetComponent<TMPExtention>();
        Reward = SceneObject.Find("Reward")?.GetComponent<TMPExtention>();
    }

    public void Init(Button? dim, string _Reaction, string _Reward, Action? _Callback)
    {
        // Opened without a callback, the one of the last use stays.
        if (_Callback != null) Callback = _Callback;
        base.Init();
        SceneObject.SetActive(true);
        if (m_ani != null) IdolGameManager.i?.AniActive(m_ani);
        dim?.OnClick.AddListener(Close);
        Reaction?.TextUpdate(_Reaction);
        Reward?.TextUpdate(_Reward);
    }

    public override void Close()
    {
        if (m_ani == null || IdolGameManager.i is not { } manager)
        {
            SceneObject.SetActive(false);
            PopupForceQuit();
            return;
        }
        manager.AnimationCallback(m_ani, AnimationEventShortForms.InActive, PopupForceQuit, null, m_ani.SceneObject.Name,
            disable: true, Dim: true, anispeed: 1, fade: 0, enable: true, Cross: false, findaniname: "", lastevent: false);
    }

    public override void PopupForceQuit()
    {
        base.PopupForceQuit();
        var done = Callback;
        Callback = null;
        done?.Invoke();
        PopupManager.Current?.PopupCloseCallback();
    }

    /// <summary>The queue moves on from <see cref="PopupForceQuit"/>, at the end of "InActive", not here.</summary>
    protected override void OnDisable() { }
}
