namespace IdolAgency.Game.Building;

/// <summary>The bank of elevator doors: draws the floor the cabin waits on at the start and tells the doors.</summary>
public class ElevatorManager : Component
{
    public int elevatorsCount;
    public bool RandomStartFloor = true;
    public int InitialFloor = 1;
    public event Action? WasStarted;

    // The doors listen from their creation on, so the draw waits for the first frame when every door is there.
    protected override void Start()
    {
        if (RandomStartFloor)
        {
            elevatorsCount = SceneObject.Children.Count;
            InitialFloor = Runtime.Random.Range(1, elevatorsCount + 1);
        }
        WasStarted?.Invoke();
    }
}
