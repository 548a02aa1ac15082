using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A relay baton hand-over between two runners: as they close in, both reach with the right hand; inside
/// <see cref="MatchStart"/> the carried baton slides from the passer's hand toward the one waiting in the receiver's,
/// meeting it at <see cref="MatchEnd"/>, where the receiver's baton shows and the passer's hides; then the receiver's
/// baton settles into its running hold.
/// </summary>
public sealed class RunIKTest : Component
{
    public const string BatonState = "Batonhand", EmptyState = "None";
    public const int BatonLayer = 2;
    const float SwitchSeconds = 0.3f;

    /// <summary>The receiving runner and the object its hand reaches for.</summary>
    public InteractionSystem? interactionSystem;
    public InteractionObject? obj;
    /// <summary>The passing runner and the baton it carries, which its hand reaches with.</summary>
    public InteractionSystem? interactionSystem2;
    public InteractionObject? obj2;
    /// <summary>The receiver's baton, shown after the hand-over; the passer's, shown before it; where it ends up held.</summary>
    public SceneObject? prebaton, prebaton2;
    public Transform? posbaton;
    public float IKStart = 2, MatchStart = 1, MatchEnd = 0.5f;
    public bool toggle;

    Vector3 SaveObj2Pos, SavePrebaton;
    Quaternion SaveObj2Q = Quaternion.Identity, SavePrebatonQ = Quaternion.Identity;
    bool ison, finish;
    float ftime;

    public bool Finished => finish;
    public bool Reaching => ison;

    protected override void Start()
    {
        if (obj2 != null) (SaveObj2Pos, SaveObj2Q) = (obj2.Transform.LocalPosition, obj2.Transform.LocalRotation);
        if (prebaton != null) (SavePrebaton, SavePrebatonQ) = (prebaton.Transform.LocalPosition, prebaton.Transform.LocalRotation);
        interactionSystem2?.GetComponent<Animator>()?.Play(BatonState, BatonLayer);
    }

    public void On()
    {
        if (obj != null) interactionSystem?.StartInteraction(FullBodyEffector.RightHand, obj, toggle);
        if (obj2 != null) interactionSystem2?.StartInteraction(FullBodyEffector.RightHand, obj2, toggle);
        ison = true;
    }

    public void Off()
    {
        interactionSystem?.ResumeAll();
        interactionSystem2?.ResumeAll();
        ison = false;
    }

    protected override void Update()
    {
        if (interactionSystem == null || interactionSystem2 == null) return;
        if (!finish) Approach(interactionSystem, interactionSystem2);
        else if (ftime < 1) Settle(interactionSystem);
    }

    void Approach(InteractionSystem receiver, InteractionSystem passer)
    {
        float d = Vector3.Distance(receiver.Transform.Position, passer.Transform.Position);
        if (d < IKStart && !ison) On();
        else if (d >= IKStart) Off();
        if (d >= MatchStart || obj2 == null || prebaton == null) return;
        // Equal distances would make every distance inside the match the meeting itself.
        float u = MatchStart > MatchEnd ? (MatchStart - d) / (MatchStart - MatchEnd) : 1;
        float t = MathUtil.Clamp01(u);
        var baton = obj2.Transform;
        baton.LocalPosition = SaveObj2Pos;
        baton.Position = Vector3.Lerp(baton.Position, prebaton.Transform.Position, t);
        baton.LocalRotation = SaveObj2Q;
        baton.Rotation = Quaternion.Slerp(baton.Rotation, prebaton.Transform.Rotation, t);
        if (u < 1) return;
        finish = true;
        prebaton.SetActive(true);
        prebaton2?.SetActive(false);
        passer.GetComponent<Animator>()?.CrossFadeInFixedTime(EmptyState, SwitchSeconds, BatonLayer);
        receiver.GetComponent<Animator>()?.CrossFadeInFixedTime(BatonState, SwitchSeconds, BatonLayer);
    }

    void Settle(InteractionSystem receiver)
    {
        if (ison) Off();
        float fade = receiver.GetFadeInTime(FullBodyEffector.RightHand);
        ftime = fade > 0 ? ftime + Runtime.Time.DeltaTime / fade : 1;
        if (prebaton == null || posbaton == null) return;
        float t = MathUtil.Clamp01(ftime);
        prebaton.Transform.LocalPosition = Vector3.Lerp(SavePrebaton, posbaton.LocalPosition, t);
        prebaton.Transform.LocalRotation = Quaternion.Slerp(SavePrebatonQ, posbaton.LocalRotation, t);
    }
}
