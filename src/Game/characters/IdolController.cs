namespace IdolAgency.Game;

/// <summary>
/// The controller of one idol's body in the rooms: its move status, its navigation agent, the activity it was last
/// at and the effect of its condition.
/// </summary>
public partial class IdolController : Component
{
    public enum LastStatus { None = 0, OBj = 1 }

    public IdolMoveStatus IMS;
    public IdolRootMotion RootMotions;
    public LastStatus Laststatus;
    /// <summary>1 while the idol is at an activity or has just been taken off one.</summary>
    public int localstatus;
    /// <summary>The navigation agent that walks the idol; looked up on the idol when not given.</summary>
    public NavMeshAgent? NMA;
    /// <summary>The idol's condition; each condition may have an effect object over the idol.</summary>
    public IdolExpStatsType IEST;
    public Dictionary<IdolExpStatsType, SceneObject> IESTEffects = new();
    /// <summary>The activity the idol was last at, and the space it was in.</summary>
    public IdolActivity? LastActivity;
    public IdolActivitySpace? LastActivitySpace;
    /// <summary>The idol plays an audition's scene: its effects keep running through the game's pause.</summary>
    public bool audiotionmode;

    protected override void Awake() => NMA ??= GetComponent<NavMeshAgent>();

    public void LaststatusChanger(LastStatus status) => Laststatus = status;

    /// <summary>Switches the agent on and lets it walk, or clears its way, stops it and switches it off.</summary>
    public void NMASwich(bool on)
    {
        if (NMA == null) return;
        if (on)
        {
            NMA.Enabled = true;
            NMA.IsStopped = false;
            return;
        }
        NMA.ResetPath();
        NMA.IsStopped = true;
        NMA.Enabled = false;
    }

    /// <summary>A new activity also names its space; clearing it keeps the last space unless asked.</summary>
    public void SetLastactivity(IdolActivity? activity, bool clearSpace)
    {
        LastActivity = activity;
        if (activity != null) LastActivitySpace = activity.IAS;
        else if (clearSpace) LastActivitySpace = null;
    }

    /// <summary>Shows the effect of the idol's current condition.</summary>
    public void IESTActive()
    {
        if (IESTEffects.GetValueOrDefault(IEST) is { } effect) effect.SetActive(true);
    }

    /// <summary>Hides every condition effect of the idol.</summary>
    public void IESTUnActive()
    {
        foreach (var effect in IESTEffects.Values) effect.SetActive(false);
    }
}
