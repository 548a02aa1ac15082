namespace IdolAgency.Game.Shell;

/// <summary>
/// Plays a toggle's "Show" and "Hide" states as it switches; a reversal mid-way continues from the mirrored point, so
/// the motion never jumps.
/// </summary>
public class ToggleAnimationExtension : Component
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public Toggle? toggle;
    public Animator? ani;
    public string aniname = "";

    protected override void Awake()
    {
        toggle ??= SceneObject.GetComponent<Toggle>();
        ani ??= SceneObject.GetComponent<Animator>();
        toggle?.OnValueChanged.AddListener(ToggleEvent);
    }

    protected override void OnEnable() => First(toggle?.IsOn ?? false);

    /// <summary>Shows the resting look at once: shown at the start of "Show", hidden at the end of "Hide".</summary>
    public void First(bool b)
    {
        if (b) ani?.Play(ShowState, normalizedTime: 0);
        else ani?.Play(HideState, normalizedTime: 1);
    }

    public void ToggleEvent(bool b)
    {
        var state = b ? ShowState : HideState;
        float p = MathF.Min(nomalized(), 1);
        float from = aniname == state ? p : aniname.Length > 0 ? 1 - p : 0;
        ani?.Play(state, normalizedTime: from);
        aniname = state;
    }

    /// <summary>Makes every toggle of this toggle's group play the state of its own value.</summary>
    public void ForceAnimation()
    {
        if (toggle?.Group is not { } group) return;
        foreach (var on in group.ActiveToggles.ToList())
        {
            if (on == toggle) ToggleEvent(true);
            else on.SceneObject.GetComponent<ToggleAnimationExtension>()?.ToggleEvent(false);
        }
    }

    /// <summary>How far the current state has played, 0 to 1 and past its end.</summary>
    public float nomalized() => ani?.GetCurrentAnimatorStateInfo(0).NormalizedTime ?? 0;
}
