using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The link of an idol's body that owns its navigation agent and turns the agent's wish to move into the locomotion
/// parameters of the body's animators: how fast, and how far off straight ahead, it wants to go.
/// </summary>
public class Agent : IdolCostumeController
{
    public const string IdleState = "Idle", WalkRunState = "WalkRun", TurnOnSpotState = "TurnOnSpot";
    /// <summary>The agent brakes to stand exactly at its stopping distance; that counts as arrived.</summary>
    public const float ArrivalTolerance = 0.01f;
    /// <summary>The turning speed that lets the agent face where it walks at once.</summary>
    const float FreeTurn = 9999;

    public NavMeshAgent? NMA;
    /// <summary>The "root" child of each body animator.</summary>
    public Transform?[] TargetTran = [];
    public readonly List<Locomotion> locomotions = new();
    /// <summary>An audition plays: locomotion and teleport keep running through the game's pause.</summary>
    public bool audiotionmode;
    /// <summary>True while the agent leaves the turning to the animation.</summary>
    public bool rotationmode = true;
    public float Walkdistans = 1;

    protected override void Awake()
    {
        base.Awake();
        NMA ??= GetComponent<NavMeshAgent>();
    }

    protected override void PathData()
    {
        base.PathData();
        NMA ??= GetComponent<NavMeshAgent>();
        foreach (var animator in IdolAnimator.Concat(AddIdolAnimator)) AddLocomotion(animator);
        TargetTran = IdolAnimator.Select(a => a.SceneObject.Find("root")?.Transform).ToArray();
    }

    /// <summary>One locomotion per animator: a second would damp its parameters twice a frame.</summary>
    public void AddLocomotion(Animator animator)
    {
        if (locomotions.Any(l => l.m_Animator == animator)) return;
        locomotions.Add(new Locomotion(animator));
    }

    public void RemoveLocomotion(Animator animator) => locomotions.RemoveAll(l => l.m_Animator == animator);

    public virtual bool SetDestination(Vector3 position)
    {
        if (NMA != null && NMA.IsActiveAndEnabled) NMA.SetDestination(position);
        return true;
    }

    public void reset()
    {
        foreach (var l in locomotions) l.Do(0, 0);
        if (NMA != null) NMA.AngularSpeed = 0;
        rotationmode = true;
    }

    public void Forcereset()
    {
        foreach (var l in locomotions) l.ForceReset();
        if (NMA != null) NMA.AngularSpeed = 0;
        rotationmode = true;
    }

    /// <summary>
    /// The locomotion step of a frame. False when another animation owns the body; while the game is paused the
    /// parameters hold, unless an audition plays or the idol is a visiting friend's.
    /// </summary>
    public bool SetupAgentLocomotion(string currentAnimation, float distance)
    {
        if (currentAnimation is not (IdleState or WalkRunState or TurnOnSpotState)) return false;
        if (AgentDone(distance))
        {
            reset();
            return true;
        }
        if (NMA == null || (IdolGameManager.i is { Pause: true } && !audiotionmode && !FriendIdol)) return true;
        NMA.AngularSpeed = rotationmode ? 0 : FreeTurn;
        var desired = NMA.DesiredVelocity;
        float speed = desired.Length();
        float angle = HeadingAngle(desired, Transform.Rotation);
        foreach (var l in locomotions) l.Do(speed, angle, distance);
        rotationmode = !(IdolAnimator.Count > 0 && IdolAnimator[0].GetCurrentAnimatorStateInfo(0).IsName(WalkRunState));
        return true;
    }

    /// <summary>Degrees from the idol's straight ahead to a world direction: right is 90, behind 180.</summary>
    public static float HeadingAngle(Vector3 direction, Quaternion rotation)
    {
        var local = Vector3.Transform(direction, Quaternion.Inverse(rotation));
        return MathF.Atan2(local.X, local.Z) * 180 / 3.14159f;
    }

    public bool AgentDone(float distance) => NMA != null && !NMA.PathPending && AgentStopping(distance);

    public bool AgentStopping(float distance) => NMA != null && distance < NMA.StoppingDistance + ArrivalTolerance;

    public float NMARemainingDistance(NavMeshAgent? agent = null)
    {
        agent ??= NMA;
        return agent is { HasPath: true } ? agent.RemainingDistance : float.PositiveInfinity;
    }

    /// <summary>The remaining distance, or the length of the way's corners while the agent reports none.</summary>
    public float calculatePathDistance(NavMeshAgent? agent)
    {
        float remaining = NMARemainingDistance(agent);
        if (!float.IsPositiveInfinity(remaining) || agent == null) return remaining;
        var corners = agent.Path.Corners;
        float total = 0;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
