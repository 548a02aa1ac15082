using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>Small timed steps the dialogs run as routines of their own, so closing a dialog stops them.</summary>
public static class PopupRoutines
{
    public static IEnumerator After(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
