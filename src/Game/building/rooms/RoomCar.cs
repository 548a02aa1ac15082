using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// The van that brings an idol to a room: it drives in along x to <see cref="vantarget"/>, waits while the idol gets
/// out, then drives on to <see cref="vanend"/> and is gone. A later call or send-off takes over from an earlier one.
/// </summary>
public class RoomCar : Component
{
    public enum CarState { Start = 0, Wait = 1, End = 2 }

    /// <summary>The lane the van keeps, in front of the room.</summary>
    public const float LaneZ = -18.3f;
    const float StopVelocity = 0.1f;

    public Vector3 vanstart = new(-50, 0, LaneZ);
    public Vector3 vantarget = new(0, 0, LaneZ);
    public Vector3 vanend = new(30, 0, LaneZ);
    public CarState State;
    /// <summary>The body the drive moves.</summary>
    public Transform? Car;
    /// <summary>The smoothing time of the drive in frames.</summary>
    public float speed = 1;
    public Routine? Active;
    public float velocity;

    public void Init() => (Car ?? Transform).LocalPosition = vanstart;

    public void CallCar()
    {
        Init();
        StopRoutine(Active);
        State = CarState.Start;
        Active = StartRoutine(Drive(vantarget.X, CarState.Wait, false));
    }

    public void EndCar()
    {
        StopRoutine(Active);
        State = CarState.End;
        Active = StartRoutine(Drive(vanend.X, CarState.Start, true));
    }

    IEnumerator Drive(float x, CarState arrived, bool leave)
    {
        var car = Car ?? Transform;
        velocity = 1;
        while (velocity > StopVelocity)
        {
            float dt = Runtime.Time.DeltaTime;
            car.LocalPosition = new Vector3(MathUtil.SmoothDamp(car.LocalPosition.X, x, ref velocity, speed * dt, dt), 0, LaneZ);
            yield return null;
        }
        Active = null;
        State = arrived;
        if (leave) SceneObject.Destroy();
    }

    /// <summary>The van template: a white body with a blue cabin and four wheels, its drive smoothed over about a second.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        var body = new SceneObject("Car");
        body.SetParent(root, keepWorldPosition: false);
        FurnitureTemplate.Part(body, PrimitiveType.Cube, Color.FromHex("#F4F5FA"), new Vector3(0, 0.9f, 0), new Vector3(3.6f, 1.3f, 1.7f));
        FurnitureTemplate.Part(body, PrimitiveType.Cube, Color.FromHex("#5B8CFF"), new Vector3(1.3f, 1.2f, 0), new Vector3(0.9f, 0.6f, 1.72f));
        foreach (var (x, z) in new[] { (-1.1f, -0.8f), (-1.1f, 0.8f), (1.1f, -0.8f), (1.1f, 0.8f) })
            FurnitureTemplate.Part(body, PrimitiveType.Cylinder, Color.FromHex("#2A2D3A"), new Vector3(x, 0.3f, z), new Vector3(0.6f, 0.1f, 0.6f))
                .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        root.AddComponent(new RoomCar { Car = body.Transform, speed = 60 });
    }
}
