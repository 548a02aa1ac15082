using System.Collections;

namespace IdolAgency.Game.IdolRoster;

public partial class IdolStatusUI
{
    public const float ClickAnimationDelay = 0.3f;

    /// <summary>A reward reached the status button: shortly after, every row's animation starts over.</summary>
    public void AllClickAnimation() => StartRoutine("allclickanimation", allclickanimation());

    IEnumerator allclickanimation()
    {
        yield return Wait.Seconds(ClickAnimationDelay);
        foreach (var row in StatusObj.Values) row.obj.GetComponent<Animator>()?.Rebind();
    }
}
