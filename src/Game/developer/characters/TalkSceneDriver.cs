using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Developer;

/// <summary>
/// What the talk scene's animation events would ask for, in a loop per pair: walk its way with heel steps, turn to
/// the camera, talk three gestures with moving mouths, turn away, ride the elevator out and come back to the start.
/// It also strolls the camera from side to side and moves the lip sync's vowel nodes while the first pair talks.
/// </summary>
public sealed class TalkSceneDriver : Component
{
    public const float StepEvery = 0.45f, StrollWidth = 0.9f, StrollSeconds = 9, SingTurn = 4;
    public const int TalksPerVisit = 3;
    public readonly List<IdolPathController> Groups = new();
    public readonly List<int> Ways = new();
    public Camera? Camera;
    public MirrorReflectionParticle? Mirror;
    public LipSyncController? LipSync;
    public MultiSpriteAnimator? Singer;
    /// <summary>Rests and sings by turns, <see cref="SingTurn"/> seconds each.</summary>
    public Animator? LeadSinger;
    Vector3 cameraHome;
    float clock, vowelClock, singClock;
    int vowel;
    bool lipSyncing;

    protected override void Start()
    {
        if (Camera != null) cameraHome = Camera.Transform.Position;
        for (int g = 0; g < Groups.Count; g++) StartRoutine(Visit(Groups[g], Ways[g], g * 2.5f));
    }

    IEnumerator Visit(IdolPathController group, int way, float delay)
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            bool walked = false;
            group.MoveEndAfterCallback = () => walked = true;
            group.InitAndStart(way);
            float step = 0;
            while (!walked)
            {
                step += Runtime.Time.DeltaTime;
                if (step >= StepEvery)
                {
                    step -= StepEvery;
                    group.heelSound();
                }
                yield return null;
            }
            yield return group.Rotate(180);
            Talk(group, true);
            for (int k = 0; k < TalksPerVisit; k++)
            {
                bool talked = false;
                group.PlayTalk(group.TalkKey, () => talked = true);
                yield return Wait.Until(() => talked);
            }
            Talk(group, false);
            group.PlayAni(IdolPathController.IdleState);
            yield return group.Rotate(0);
            group.Telpo(IdolPathController.ElevatorSpot);
            yield return Wait.Seconds(2);
            group.Telpo(IdolPathController.StartSpot);
            yield return Wait.Seconds(1.5);
        }
    }

    void Talk(IdolPathController group, bool on)
    {
        foreach (var a in group.Anis)
        {
            if (a.GetComponent<TalkOther>() is not { } mouth) continue;
            if (on) mouth.TalkStart();
            else mouth.TalkStop();
        }
        if (Groups.Count > 0 && group == Groups[0]) lipSyncing = on;
    }

    protected override void Update()
    {
        clock += Runtime.Time.DeltaTime;
        if (Camera != null)
        {
            var at = cameraHome + new Vector3(MathF.Sin(clock * MathF.Tau / StrollSeconds) * StrollWidth, 0, 0);
            Camera.Transform.Position = Camera.Transform.Position with { X = at.X, Z = at.Z };
            Camera.Transform.LookAt(new Vector3(at.X * 0.4f, 0.9f, 1));
        }
        if (LeadSinger != null && (singClock += Runtime.Time.DeltaTime) >= SingTurn)
        {
            singClock = 0;
            bool singing = LeadSinger.GetCurrentAnimatorStateInfo(0).IsName(TalkScene.SingState);
            LeadSinger.CrossFadeInFixedTime(singing ? TalkScene.RestState : TalkScene.SingState, 0.2f);
        }
        if (LipSync == null) return;
        vowelClock += Runtime.Time.DeltaTime;
        if (vowelClock >= 0.16f)
        {
            vowelClock = 0;
            vowel = Runtime.Random.Range(0, 6);
        }
        Transform?[] nodes = [LipSync.nodeA, LipSync.nodeI, LipSync.nodeU, LipSync.nodeE, LipSync.nodeO];
        for (int k = 0; k < nodes.Length; k++)
            if (nodes[k] is { } node) node.LocalPosition = new Vector3(0, 0, lipSyncing && k == vowel ? 0.8f : 0);
    }
}
