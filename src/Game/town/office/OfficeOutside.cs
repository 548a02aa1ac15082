using System.Collections;

namespace IdolAgency.Game.Town;

/// <summary>
/// The way outside: the user vanishes there for a while and comes back. A user that is gone meanwhile ends the use at
/// once; the object, no longer held by anyone, is free.
/// </summary>
public class OfficeOutside : OfficeObject
{
    public const float StepWait = 1.5f, VanishTime = 1;

    public override IEnumerator action()
    {
        var user = selectchar;
        bool Gone() => user == null || user.IsDestroyed;
        yield return MartchChartoActivePoint();
        if (Gone()) yield break;
        yield return Wait.Seconds(StepWait);
        if (Gone()) yield break;
        yield return user!.AppearChar(VanishTime, false, null);
        yield return Wait.Seconds(waittime);
        if (Gone()) yield break;
        yield return user.AppearChar(VanishTime, true, null);
        if (Gone()) yield break;
        yield return Wait.Seconds(StepWait);
        if (Gone()) yield break;
        user.GotoChair();
        yield return Wait.Seconds(ReuseTime);
        UnSelectObj();
    }
}
