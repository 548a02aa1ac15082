using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// How the rewarded-ad screen and the clan map show an ad: the first service when it has one loaded, else the second
/// when it is ready, else they look again every 0.1 s for up to 3 s (the first service first each time) and fail with
/// the text of "UI_ADMob_LoadFail". The wait is real time, so a paused game still gets its answer.
/// </summary>
public static class RewardedAdShow
{
    public const double PollSeconds = 0.1;
    public const double WaitSeconds = 3.0;

    /// <summary>Runs on <paramref name="host"/>; <paramref name="waiting"/> hears true while the caller should show its wait cover.</summary>
    public static Routine Start(Component host, Action success, Action<string> failure, Action<bool>? waiting = null) =>
        host.StartRoutine(Show(host.Runtime, success, failure, waiting));

    static IEnumerator Show(Runtime runtime, Action success, Action<string> failure, Action<bool>? waiting)
    {
        var since = runtime.Time.UnscaledTime;
        var first = true;
        while (true)
        {
            if (GoogleADMob.i is { IsReady: true } mobile)
            {
                waiting?.Invoke(false);
                mobile.ShowRewardAD(success, failure);
                yield break;
            }
            if (SecondAdService.i is { IsReady: true } second)
            {
                waiting?.Invoke(false);
                second.ShowAd(success, failure);
                yield break;
            }
            if (runtime.Time.UnscaledTime - since >= WaitSeconds)
            {
                waiting?.Invoke(false);
                failure(Language.GetString(GoogleADMob.LoadFailKey));
                yield break;
            }
            if (first) waiting?.Invoke(true);
            first = false;
            yield return Wait.RealSeconds(PollSeconds);
        }
    }
}
