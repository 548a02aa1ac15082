#pragma warning disable CS8981 // the component keeps its lower-case name
namespace IdolAgency.Game.Shell;

/// <summary>
/// A showcase of effects turned on a slowly circling camera base: the arrow keys step through the exhibits, each shown
/// with its header and edge particles (only the exhibits, while showing trees).
/// </summary>
public class showCaseController : Component
{
    public SceneObject[] objects = [], headers = [], edgeParticles = [];
    public int objectId;
    public bool treesShow;
    public SceneObject? camBase;
    public float camSpeed = 1;

    protected override void Start() => Show();

    protected override void FixedUpdate()
    {
        if (camBase == null) return;
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, camSpeed / 10 * MathF.PI / 180);
        camBase.Transform.LocalRotation = turn * camBase.Transform.LocalRotation;
    }

    protected override void Update()
    {
        if (objects.Length == 0) return;
        var input = Runtime.InputState;
        if (input.WasPressed(Key.Right))
        {
            objectId = (objectId + 1) % objects.Length;
            Show();
        }
        if (input.WasPressed(Key.Left))
        {
            objectId = (objectId - 1 + objects.Length) % objects.Length;
            Show();
        }
    }

    void Show()
    {
        OnlyShown(objects);
        if (treesShow) return;
        OnlyShown(headers);
        OnlyShown(edgeParticles);
    }

    void OnlyShown(SceneObject[] set)
    {
        for (int k = 0; k < set.Length; k++) set[k].SetActive(k == objectId);
    }
}
