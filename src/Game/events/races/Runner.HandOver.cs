using System.Collections;

namespace IdolAgency.Game.Events;

/// <summary>A relay leg's hand-over: the incoming runner's wait, pace and baton pass, and the outgoing runner's stop.</summary>
public sealed partial class Runner
{
    /// <summary>How near, in metres, the runner before comes before the incoming one sets off.</summary>
    public const float HandOverReach = 10;
    const float MeetFrom = 10, MeetTo = 20, SlowestStartPace = 0.5f, SpeedRamp = 0.5f;

    public IdolRunnerLink? IRL;
    /// <summary>This runner's lead over the runner before, in lane units.</summary>
    public float gap;

    /// <summary>The baton link, made bare when the runner was built without one.</summary>
    IdolRunnerLink Link => IRL ??= SceneObject.AddComponent(new IdolRunnerLink { Ani = Ani });

    /// <summary>
    /// Released when the runner before is within reach, the incoming runner paces itself to meet it 20 to 30 m on;
    /// the baton link starts the frame after the gap closes below its start length and the pass completes at its end
    /// length, when this runner takes the lane and the one before slows away.
    /// </summary>
    IEnumerator WaitPreRunner()
    {
        yield return Wait.Until(() => PreRunner != null);
        var before = PreRunner!;
        yield return Wait.Until(() => nowPos - before.nowPos < HandOverReach * size);
        float meet = nowPos + Runtime.Random.Range(MeetFrom, MeetTo) * size + HandOverReach * size;
        Manager?.RunStartSingle(index, relayindex);
        gap = nowPos - before.nowPos;
        bool baton = false, first = true;
        while (true)
        {
            if (!first)
            {
                var (link, passer) = (Link, before.Link);
                float g = gap;
                if (g < link.IKStartLength && !baton)
                {
                    baton = true;
                    passer.IKStart(link);
                }
                else if (!(g >= link.IKStartLength && baton) && g < link.MatchStartLength
                    && passer.Match((link.MatchStartLength - g) / (link.MatchStartLength - link.EndLength)))
                    break;
            }
            first = false;
            Pace(before, meet);
            yield return Wait.EndOfFrame;
        }
        before.Link.End();
        before.Link.IKFinish();
        before.LastRunner = false;
        LastRunner = true;
        if (Manager != null) Manager.LastRunners[index] = this;
        before.ForceStopByCurve();
        if (isPlayer && Manager != null)
        {
            Manager.RC?.ChangeRunner(this, true);
            Manager.R100LubberCone?.SetActive(false);
            Manager.R400LubberCone?.SetActive(false);
        }
        while (costumSpeed < 1)
        {
            costumSpeed = Math.Min(1, costumSpeed + SpeedRamp * Runtime.Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>The pace that brings this runner to the meeting point with the one before.</summary>
    void Pace(Runner before, float meet)
    {
        float v = before.realspeed;
        gap = nowPos - before.nowPos;
        if (v <= 0)
        {
            costumSpeed = 0;
            return;
        }
        float seconds = (meet - before.nowPos) / v, need = (meet - nowPos) / seconds;
        costumSpeed = startSpeedMode ? Math.Max(SlowestStartPace, need / startSpeed) : need / Math.Max(0.01f, realspeed);
    }

    public void ForceStopByCurve() => StartRoutine(nameof(StopCurve), StopCurve());

    /// <summary>After the pass the outgoing runner slows by its baton's stop curve and leaves the race view.</summary>
    IEnumerator StopCurve()
    {
        var curve = Link.BatonStopCurve;
        float end = curve.EndTime, t = 0;
        while (t < end)
        {
            yield return null;
            t = Math.Min(end, t + Runtime.Time.DeltaTime);
            globalSpeed = Math.Max(0, curve.Evaluate(t));
        }
        SceneObject.SetLayerRecursively(RunnerManager.StoppedLayer);
    }
}
