/*
 * Plays a whole elevator ride as nested routines: RideTo starts Ride, which strings together
 * WalkTo, Press and waits on the door animation. Press sends no key itself; it sets a flag that
 * the Runtime.Input handler turns into a press of E. Positions are taken from the door nearest to
 * the player in height, so that door changes as she is carried up or down. Player has to be set
 * before a ride, and Player and ViewCamera before Start, which measures the view offset.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Plays the elevator scene's idol on request as a player would: walks to the call button, presses E at it, walks in,
/// types the floor, presses go and walks out where she arrives. The view rises and falls with her.
/// </summary>
public sealed class ElevatorSceneDriver : Component
{
    public const float WalkSpeed = 1.6f;

    public Rigidbody? Player;
    public Camera? ViewCamera;
    public Label? Status;
    bool pressE;
    Vector3 viewOffset;

    public bool Riding { get; private set; }

    protected override void Awake() => Runtime.Input += PressWhenAsked;

    /// <summary>
    /// Undoes the subscription made in Awake, so the input event does not go on calling a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroy() => Runtime.Input -= PressWhenAsked;

    // Pressed as the frame's input comes in, so every door reads it this frame.
    void PressWhenAsked()
    {
        if (!pressE) return;
        // Cleared before the key goes in, so one request gives one press.
        pressE = false;
        Runtime.InputState.PressKey(Key.E);
    }

    protected override void Start()
    {
        // Measured once from the starting layout: camera at 2.6 and player at 0.8 give 1.8, so on
        // floor 3, with her at 7.2, the view settles at 9.0.
        if (ViewCamera != null && Player != null) viewOffset = ViewCamera.Transform.Position - Player.Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (ViewCamera == null || Player == null) return;
        var wanted = Player.Transform.Position + viewOffset;
        var at = ViewCamera.Transform.Position;
        // Follows in height alone, closing part of the gap per frame: 15% at 0.05 seconds. The cap
        // of 1 stops a long frame from overshooting.
        ViewCamera.Transform.Position = new Vector3(at.X, at.Y + (wanted.Y - at.Y) * Math.Min(1, Runtime.Time.DeltaTime * 3), at.Z);
        if (Status != null && Door() is { } door)
            Status.Text = $"Floor {door.CurrentFloor.ToString(CultureInfo.InvariantCulture)}   cabin {door.ElevatorFloor.ToString(CultureInfo.InvariantCulture)}   typed \"{door.InputFloor}\"";
    }

    public void RideTo(int floor)
    {
        // A request during a ride is dropped, not queued.
        if (Riding || Player == null) return;
        StartRoutine("Ride", Ride(floor));
    }

    /// <summary>The door whose floor she stands on.</summary>
    public Elevator? Door() =>
        Player == null ? null : Runtime.FindAll<Elevator>().OrderBy(e => MathF.Abs(e.Transform.Position.Y - Player.Transform.Position.Y)).FirstOrDefault();

    IEnumerator Ride(int floor)
    {
        Riding = true;
        var door = Door()!;
        // Already on the wanted floor, she skips the ride and just walks to the lobby spot.
        if (door.CurrentFloor != floor)
        {
            yield return WalkTo(door, new Vector3(0.5f, 0, -0.7f));
            yield return Press(door, "Call");
            // The call marks the door open at once; she waits for the doors themselves, the cabin behind them.
            yield return Wait.Until(() => door.isOpen && DoorsStandOpen(door));
            yield return WalkTo(door, new Vector3(0, 0, 1));
            foreach (var digit in floor.ToString(CultureInfo.InvariantCulture)) yield return Press(door, digit.ToString());
            yield return Press(door, "Go");
            // Asks for the nearest door afresh, since the one she entered by stays on its own
            // floor.
            yield return Wait.Until(() => Door() is { } now && now.CurrentFloor == floor && DoorsStandOpen(now) && !Elevator.Moving);
            door = Door()!;
        }
        yield return WalkTo(door, new Vector3(0, 0, -2.2f));
        Riding = false;
    }

    /// <summary>
    /// Time above 0 tells doors at rest after opening from doors that have not played yet.
    /// </summary>
    static bool DoorsStandOpen(Elevator door) => door.DoorsAnim is { IsPlaying: false, Backwards: false, Time: > 0 };

    IEnumerator Press(Elevator door, string button)
    {
        // A button that is not found ends the step without a press.
        if (door.SceneObject.FindChild(button) is not { } target || Player == null) yield break;
        var eye = Player.SceneObject.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
        eye.LookAt(target.Transform.Position);
        // Lets frames pass with the eye on the button before E goes out; the pause after it lets
        // the flag be used up before the next press.
        yield return Wait.Seconds(0.3);
        pressE = true;
        yield return Wait.Seconds(0.3);
    }

    IEnumerator WalkTo(Elevator door, Vector3 local)
    {
        var body = Player!.Transform;
        // X and Z are used as world values, which fits because the doors stand at x 0 and z 0;
        // local.Y is ignored.
        var goal = new Vector3(local.X, door.Transform.Position.Y + ElevatorScene.PlayerHalfHeight, local.Z);
        var figure = body.SceneObject.FindChild("Figure")?.GetComponent<Animator>();
        while (Vector3.Distance(body.Position, goal) > 0.02f)
        {
            var way = goal - body.Position;
            var flat = new Vector3(way.X, 0, way.Z);
            if (flat.LengthSquared() > 1e-4f) body.LookAt(body.Position + flat);
            // The last step covers just the remainder, so she lands on the goal instead of
            // swinging past it.
            body.Position += way.Length() <= WalkSpeed * Runtime.Time.DeltaTime ? way : Vector3.Normalize(way) * WalkSpeed * Runtime.Time.DeltaTime;
            figure?.SetFloat("Speed", WalkSpeed);
            yield return Wait.NextFrame;
        }
        figure?.SetFloat("Speed", 0);
        body.LookAt(body.Position + Vector3.UnitZ);
    }
}
