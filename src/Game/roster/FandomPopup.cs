using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A word from the agency's fandom; its OK is answered by the fans' reaction, which comes once it has gone.</summary>
public class FandomPopup : SpecificPopup
{
    /// <summary>The reaction's texts, keyed by this popup's own name.</summary>
    public const string ReactionKey = nameof(FandomPopup) + " Reaction", RewardKey = nameof(FandomPopup) + " Reward";
    public const float CloseFade = 0.2f;

    Button? dim;

    public void Init(Button? _dim)
    {
        base.Init();
        SceneObject.SetActive(true);
        if (m_ani != null) IdolGameManager.i?.AniActive(m_ani);
        dim = _dim;
        dim?.OnClick.RemoveListener(Close);
        dim?.OnClick.AddListener(Close);
    }

    public override void ButtonOk()
    {
        PopupManager.Current?.ReactionPopup(Language.GetString(ReactionKey), Language.GetString(RewardKey));
        Close();
    }

    public override void Close()
    {
        // The dim serves the reaction that follows: it must not close this one a second time.
        dim?.OnClick.RemoveListener(Close);
        dim = null;
        if (m_ani == null || IdolGameManager.i is not { } manager)
        {
            SceneObject.SetActive(false);
            PopupForceQuit();
            return;
        }
        manager.AnimationCallback(m_ani, AnimationEventShortForms.InActive, PopupForceQuit, null, m_ani.SceneObject.Name,
            disable: true, Dim: true, anispeed: 1, fade: CloseFade, enable: true, Cross: false, findaniname: "", lastevent: false);
    }

    public override void PopupForceQuit()
    {
        base.PopupForceQuit();
        PopupManager.Current?.PopupCloseCallback();
    }

    /// <summary>The queue moves on from <see cref="PopupForceQuit"/>, at the end of "InActive", not when switched off.</summary>
    protected override void OnDisable() { }
}
