using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>The walk: the holder is carried leg after leg on the real clock; her animation tells when she has arrived.</summary>
public partial class IdolFashionShowScene
{
    /// <summary>A straight leg of the walk: velocity per second for a duration, ending exactly at its end point.</summary>
    public readonly record struct Leg(Vector3 Velocity, float Duration, Vector3 End);

    /// <summary>From the wings onto the foot of the runway; every idol but the first comes this way.</summary>
    public static readonly Leg Entrance = new(new Vector3(-1.5188888f, 0, 0.0125022f), FashionShowMotions.EntranceSeconds, new Vector3(0, 0.225f, -18.12748f));
    /// <summary>Down the runway to the pose point.</summary>
    public static readonly Leg Runway = new(new Vector3(0, 0, 1.5003705f), FashionShowMotions.RunwaySeconds, new Vector3(0, 0.225f, 11.87993f));
    const double StepSeconds = 0.01;

    /// <summary>The first idol starts on the runway itself; every other comes in from the wings first.</summary>
    public void Walk(Model model, bool first)
    {
        model.Ani?.GetComponent<Animator>()?.Play(first ? FashionShowMotions.Start2 : FashionShowMotions.Start1);
        StartRoutine(WalkRoutine(model, first ? [Runway] : [Entrance, Runway]));
    }

    IEnumerator WalkRoutine(Model model, Leg[] legs)
    {
        foreach (var leg in legs)
        {
            if (model.Parents is not { } holder) yield break;
            var start = holder.Transform.Position;
            double t = 0;
            model.WalkTime = Now;
            while (t < leg.Duration)
            {
                yield return Wait.RealSeconds(StepSeconds);
                if (holder.IsDestroyed) yield break;
                double now = Now;
                t += now - model.WalkTime;
                model.WalkTime = now;
                holder.Transform.Position = t >= leg.Duration ? leg.End : start + leg.Velocity * (float)t;
            }
        }
    }

    static double Now => Runtime.Current.Time.RealtimeSinceStartup;
}
