using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Walks an object through waypoints, each axis on its own at most <see cref="Speed"/> a second (so it arrives axis by
/// axis), waits at each for its time, takes its turn and goes on; after the last it stands.
/// </summary>
public class NewBehaviourScript : Component
{
    public List<Transform> Target = [];
    public List<float> wait = [];
    public Transform? Char;
    public float Speed = 1;
    public int Index;

    protected override void Awake()
    {
        while (wait.Count < Target.Count) wait.Add(0);
    }

    protected override void Update()
    {
        if (Char == null || Index >= Target.Count) return;
        var goal = Target[Index];
        float step = Speed * Runtime.Time.DeltaTime;
        var at = Char.Position;
        var to = goal.Position;
        Char.Position = new Vector3(Toward(at.X, to.X, step), Toward(at.Y, to.Y, step), Toward(at.Z, to.Z, step));
        if (Char.Position != to) return;
        if (wait[Index] > 0)
        {
            wait[Index] -= Runtime.Time.DeltaTime;
            return;
        }
        Char.Rotation = goal.Rotation;
        Index++;
    }

    static float Toward(float from, float to, float step) => Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}
