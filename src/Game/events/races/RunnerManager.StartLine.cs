using System.Globalization;

namespace IdolAgency.Game.Events;

/// <summary>The runners at the line: idling before the commands, crouched at "On your marks", up at "Get set".</summary>
public sealed partial class RunnerManager
{
    public const float StartPoseFade = 0.1f;
    public const string CrouchState = "Crouch_Start", MirrorParameter = "reversal";

    /// <summary>The idle poses shared out at the line, each once plainly and once mirrored.</summary>
    public static readonly (string State, bool Mirror)[] allidles =
    [
        ("Idle01", true), ("Idle02", true), ("Idle03", true), ("Link01", true), ("Link02", true), ("Link03", true),
        ("Idle01", false), ("Idle02", false), ("Idle03", false), ("Link01", false), ("Link02", false), ("Link03", false),
    ];

    /// <summary>
    /// Each runner idles in a pose of her own, at a random point of it, so the line does not sway in step; a relay
    /// team draws from its own set.
    /// </summary>
    public void RunnerIdleAniPlay()
    {
        var random = Runtime.Current.Random;
        var groups = IsRelay ? LongRunners.Select(t => (IEnumerable<Runner>)t.Runners) : [ShotRunners];
        foreach (var group in groups)
        {
            var left = allidles.ToList();
            foreach (var runner in group)
            {
                if (left.Count == 0) left = [.. allidles];
                int k = random.Range(0, left.Count);
                var (state, mirror) = left[k];
                left.RemoveAt(k);
                if (runner.Ani == null) continue;
                runner.Ani.SetBool(MirrorParameter, mirror);
                runner.Ani.Play(state, 0, random.Value);
            }
        }
    }

    /// <summary>Every runner drops into one of the two crouches; then the ones on the line settle into the set crouch.</summary>
    void CrouchAtTheLine()
    {
        var random = Runtime.Current.Random;
        foreach (var runner in Matching(-1, -1))
            runner.Ani?.CrossFade(CrouchState + "_" + random.Range(1, 3).ToString("00", CultureInfo.InvariantCulture), StartPoseFade, 0);
        RunnerCrossFadePlay(CrouchState, StartPoseFade, -1, IsRelay ? 1 : -1);
    }

    void SetRunnerStatus(Runner.RunnerStatus status, int leg)
    {
        foreach (var runner in Matching(-1, leg)) runner.Status = status;
    }
}
