/*
 * Two independent routines drive the sprite. Frames swaps pictures from enabling to disabling,
 * while Fly, started by GotoPosition, moves the object from saveposition to the target and sets
 * way for the length of the flight.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A sprite that flutters through its idle frames and flies straight to a point at a set speed.</summary>
public class UIbuterfly : Component
{
    public enum Way { Idle = 0, U = 1, UR = 2, UL = 3, R = 4, L = 5, DR = 6, DL = 7, D = 8 }

    public float UpdateSpeed = 0.1f;
    public float scale = 1;
    /// <summary>World units per second.</summary>
    public float speed = 10000;
    public Image? TargetImage;
    public List<Sprite> Idle = new(), U = new(), US = new(), S = new();
    public Way way, lastway;
    public int index;
    public Vector2 saveposition;
    Routine? frames, flight;

    protected override void OnEnable() => frames = StartRoutine(Frames());

    protected override void OnDisable()
    {
        StopRoutine(frames);
        frames = null;
    }

    IEnumerator Frames()
    {
        while (true)
        {
            if (Idle.Count > 0 && TargetImage != null)
            {
                // The public index may lie past the end if the list has shrunk since the last
                // frame.
                if (index >= Idle.Count) index = 0;
                TargetImage.Sprite = Idle[index];
                TargetImage.SetNativeSize();
                index = (index + 1) % Idle.Count;
            }
            yield return Wait.Seconds(UpdateSpeed);
        }
    }

    public void GotoPosition(Vector2 position)
    {
        saveposition = new Vector2(Transform.Position.X, Transform.Position.Y);
        // Only one flight may write the position. A new call replaces the old flight and starts
        // from wherever it had got to; on an inactive object it starts none.
        StopRoutine(flight);
        if (IsActiveAndEnabled) flight = StartRoutine(Fly(position));
    }

    IEnumerator Fly(Vector2 target)
    {
        var d = target - saveposition;
        float length = d.Length();
        lastway = way;
        way = WayOf(d);
        // Share of the path covered per second: at speed 10000 a distance of 5000 gives 2, a
        // flight of half a second.
        float rate = length > 0 ? speed / length : float.PositiveInfinity;
        float t = 0;
        while (t < 1)
        {
            t += Runtime.Time.DeltaTime * rate;
            var at = saveposition + d * MathF.Min(t, 1);
            Transform.Position = new Vector3(at, 0);
            yield return null;
        }
        Transform.Position = new Vector3(target, 0);
        way = Way.Idle;
    }

    /// <summary>The direction in 45-degree sectors, counted counter-clockwise from straight up.</summary>
    public static Way WayOf(Vector2 d)
    {
        if (d == Vector2.Zero) return Way.Idle;
        // Negating X makes angles grow towards the left, matching the sector order below.
        float angle = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        if (angle < 0) angle += 360;
        Way[] sectors = [Way.U, Way.UL, Way.L, Way.DL, Way.D, Way.DR, Way.R, Way.UR];
        // Adding half a sector centres each one on its direction, and the remainder wraps the last
        // half back to U. For (1, 1) the angle is 315, and 337.5 / 45 truncates to 7, UR.
        return sectors[(int)((angle + 22.5f) / 45f) % 8];
    }
}
