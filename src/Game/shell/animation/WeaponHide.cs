namespace IdolAgency.Game.Shell;

/// <summary>A held object's mesh shows exactly while the watched animator's layer 0 plays a state of the tag.</summary>
public class WeaponHide : Component
{
    public Animator? animator;
    public string tag = "";
    /// <summary>Whether the tag rule decides; a timed hide switches it off until restored.</summary>
    public bool turned = true;
    public MeshRenderer? renderer;

    protected override void Start() => renderer ??= GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (!turned || animator == null || renderer == null) return;
        renderer.Enabled = animator.GetCurrentAnimatorStateInfo(0).IsTag(tag);
    }

    public bool isPlayingAnim(string name) => animator != null && animator.GetCurrentAnimatorStateInfo(0).IsName(name);
}

/// <summary>Hides its object's mesh after a while, taking it from the tag rule until restored.</summary>
public class HiderInTime : Component
{
    public void hide(float seconds) => StartRoutine(ExecuteAfterTime(seconds));

    System.Collections.IEnumerator ExecuteAfterTime(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (GetComponent<WeaponHide>() is { } rule) rule.turned = false;
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = false;
    }

    /// <summary>The tag rule decides again from the next frame.</summary>
    public void restore()
    {
        if (GetComponent<WeaponHide>() is { } rule) rule.turned = true;
    }
}

/// <summary>
/// On a state: the named object's mesh hides a time after the state is entered and comes back under the tag rule
/// when it is left. A state left before the time still hides it when the time is up, until the next restore.
/// </summary>
public class HidingMachineBehaviour(float t, string meshName) : StateMachineBehaviour
{
    public const string TypeName = nameof(HidingMachineBehaviour);

    public float t { get; } = t;
    public string meshName { get; } = meshName;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.Runtime.FindObject(meshName)?.GetComponent<HiderInTime>()?.hide(t);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.Runtime.FindObject(meshName)?.GetComponent<HiderInTime>()?.restore();
}
