using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The praise page: each touch leaves a praising hand over the idol and makes her happy. Its exit button closes the
/// whole hub, not only the page.
/// </summary>
public class IdolPraiseUI : IdolFocusBase
{
    public const string ExitPath = "Exit", HappyState = "Happy";
    public const float HappyFade = 0.2f;

    /// <summary>The hand template; every touch clones it beside itself.</summary>
    public SceneObject? Hand;
    /// <summary>The hand of the latest touch.</summary>
    public SceneObject? temphand;

    protected override void PathData()
    {
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(() => IdolGameManager.i?.UI.IFU?.Exit());
    }

    protected override void OnEnable() => PathInit();

    public void TouchEvent()
    {
        PathInit();
        if (Hand != null)
        {
            temphand = Hand.Clone(Hand.Parent);
            temphand.SetActive(true);
        }
        // The hub shows a flat picture; only a figure standing in for it can be made happy.
        IdolGameManager.i?.UI.IFU?.targetcharactor?.GetComponent<IdolSwitcherController>()?.SetAnimationCrossFade(HappyState, HappyFade, 0);
    }

    protected override void OnDisable()
    {
        // A hand that has shown all its frames is gone already.
        if (temphand is { IsDestroyed: false } hand) hand.Destroy();
        temphand = null;
    }
}
