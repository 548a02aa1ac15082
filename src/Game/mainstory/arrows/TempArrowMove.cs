using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The bounce of one guide arrow: its moving part goes from one end to the other in a second and back, for as long as
/// the arrow shows; shown again, it starts over at the first end.
/// </summary>
public class TempArrowMove : Component
{
    const float LegSeconds = 1f;

    public Vector3 Pos1, Pos2;
    /// <summary>The part that bounces.</summary>
    public Transform? Tr;
    /// <summary>The part <see cref="SetMove"/> places.</summary>
    public RectTransform? MoveTr;

    protected override void OnEnable() => StartRoutine(Bounce());

    /// <summary>Places the arrow's placed part; only x and y count on a canvas.</summary>
    public void SetMove(Vector3 position)
    {
        if (MoveTr != null) MoveTr.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    IEnumerator Bounce()
    {
        if (Tr == null) yield break;
        while (true)
        {
            yield return Leg(Pos1, Pos2);
            yield return Leg(Pos2, Pos1);
        }
    }

    IEnumerator Leg(Vector3 from, Vector3 to)
    {
        for (float t = 0; t < LegSeconds; t += Runtime.Time.DeltaTime)
        {
            Tr!.LocalPosition = Vector3.Lerp(from, to, t / LegSeconds);
            yield return null;
        }
        Tr!.LocalPosition = to;
    }
}
