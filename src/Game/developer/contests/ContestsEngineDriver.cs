using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Runs the contests gallery: the runner round its lane with its head on the camera, the baton back and forth between
/// the two hands, a fresh roll at the pins once they rest, and the scene's fog set for the gallery and given back after.
/// </summary>
public sealed class ContestsEngineDriver : Component
{
    public const float LaneSpeed = 3.5f;
    public const float BatonFadeIn = 0.6f;

    public Camera? Camera;
    public PlayableDirector? Director;
    public SceneObject? Runner, Passer, Receiver;
    public PinLane? Pins;

    /// <summary>The layer the timeline's last signal asked for.</summary>
    public int SignalledLayer { get; private set; }
    public int BatonPasses { get; private set; }
    public int Rolls { get; private set; }
    public Spline Lane { get; } = Oval(new Vector3(0, 0, 2.2f), 2.2f, 1.4f);
    public SceneObject? Baton { get; private set; }

    float laneDistance;
    (bool Fog, Color Color, float Start, float End) sceneFog;

    public void IdolLayer(int layer) => SignalledLayer = layer;

    static Spline Oval(Vector3 centre, float halfWidth, float halfDepth)
    {
        const float k = 0.5522847f;
        return new Spline(closed: true,
        [
            SplinePoint.Smooth(centre + new Vector3(halfWidth, 0, 0), new Vector3(0, 0, k * halfDepth)),
            SplinePoint.Smooth(centre + new Vector3(0, 0, halfDepth), new Vector3(-k * halfWidth, 0, 0)),
            SplinePoint.Smooth(centre + new Vector3(-halfWidth, 0, 0), new Vector3(0, 0, -k * halfDepth)),
            SplinePoint.Smooth(centre + new Vector3(0, 0, -halfDepth), new Vector3(k * halfWidth, 0, 0)),
        ]);
    }

    protected override void Start()
    {
        var settings = RenderSettings.Current;
        sceneFog = (settings.Fog, settings.FogColor, settings.FogStartDistance, settings.FogEndDistance);
        (settings.Fog, settings.FogColor, settings.FogStartDistance, settings.FogEndDistance) = (true, Color.FromHex("#1E2233"), 7, 18);
        if (Runner != null && Camera != null)
        {
            Runner.GetComponent<Animator>()?.Play("Run");
            var look = Runner.AddComponent<LookAtIK>();
            (look.Target, look.Weight, look.BodyWeight, look.HeadWeight) = (Camera.Transform, 1, 0, 1);
        }
        if (Passer != null && Receiver != null) StartRoutine(PassBaton(Passer, Receiver));
        if (Pins != null) StartRoutine(RollPins(Pins));
    }

    protected override void OnDestroy()
    {
        var settings = RenderSettings.Current;
        (settings.Fog, settings.FogColor, settings.FogStartDistance, settings.FogEndDistance) = sceneFog;
    }

    protected override void Update()
    {
        if (Runner == null) return;
        laneDistance += LaneSpeed * Runtime.Time.DeltaTime;
        Runner.Transform.Position = Lane.PointAt(laneDistance);
        Runner.Transform.Rotation = Lane.RotationAt(laneDistance);
    }

    IEnumerator PassBaton(SceneObject first, SceneObject second)
    {
        var meeting = new SceneObject("Baton Meeting");
        meeting.Transform.Position = (first.Transform.Position + second.Transform.Position) / 2 + new Vector3(0, 1.0f, 0);
        meeting.AddComponent(new InteractionObject { FadeInTime = BatonFadeIn });
        var (from, to) = (Hands(first), Hands(second));
        Baton = new SceneObject("Baton");
        Baton.Transform.LocalScale = new Vector3(0.04f, 0.14f, 0.04f);
        Baton.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex("#E8483B"));
        Hold(Baton, from.Hand);
        while (true)
        {
            from.Interactions.StartInteraction(FullBodyEffector.RightHand, meeting.GetComponent<InteractionObject>()!, interrupt: true);
            to.Interactions.StartInteraction(FullBodyEffector.RightHand, meeting.GetComponent<InteractionObject>()!, interrupt: true);
            yield return Wait.Seconds(BatonFadeIn);
            Hold(Baton, to.Hand);
            BatonPasses++;
            from.Interactions.ResumeAll();
            to.Interactions.ResumeAll();
            yield return Wait.Seconds(BatonFadeIn + 1);
            (from, to) = (to, from);
        }
    }

    static (InteractionSystem Interactions, Transform Hand) Hands(SceneObject figure)
    {
        figure.AddComponent<FullBodyIK>();
        var interactions = figure.AddComponent<InteractionSystem>();
        var hand = figure.GetComponent<Animator>()!.GetIKJoint(FigureJoints.RightHand)!;
        return (interactions, hand);
    }

    static void Hold(SceneObject baton, Transform hand)
    {
        baton.SetParent(hand.SceneObject, keepWorldPosition: false);
        baton.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        baton.Transform.LocalRotation = Quaternion.Identity;
    }

    IEnumerator RollPins(PinLane lane)
    {
        while (true)
        {
            lane.Roll(Runtime.Random);
            Rolls++;
            yield return Wait.Seconds(2);
            yield return Wait.Until(() => lane.Resting);
            yield return Wait.Seconds(3);
        }
    }
}
