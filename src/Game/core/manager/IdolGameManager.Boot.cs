using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Core;

/// <summary>
/// The boot of the main scene: the steps the start-up list holds, from the login to a playable agency, one after
/// another, each waiting for the service it started, and the helpers the steps wait with. The loading gauge walks 7 to
/// 100; <see cref="init"/> is set last, so game time only runs once everything is in place.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>Set by the main scene; a bare manager (as the clock's tests build it) does not boot.</summary>
    public bool BootOnStart;
    /// <summary>Real seconds any one boot step may wait before the boot gives up with an error notice.</summary>
    public float BootStepTimeout = 60;
    /// <summary>The step the boot gave up at; null while it runs or once it finished.</summary>
    public string? BootFailedStep;
    /// <summary>True once the last boot step has run.</summary>
    public bool BootEnd;

    /// <summary>The idol registry created the player's first idol during this start.</summary>
    public bool IsFirstLoad;
    public bool NameCheckEnd;
    /// <summary>The player's room layouts use the current layout system.</summary>
    public bool IsNewBuildSystem;
    /// <summary>The first dormitory had no stored layout (the rooms set it).</summary>
    public bool IsFirstBuildSystem;

    protected override void Start()
    {
        foreach (var run in GameStartup.Composed.Routines) StartRoutine(run(this));
        if (BootOnStart) StartRoutine(nameof(BootSequence), BootSequence());
    }

    /// <summary>Real seconds a frame may run while the loading screen covers the boot: the gauge still moves thirty times a second.</summary>
    public double LoadingFrameSeconds = 1.0 / 30;
    bool booting;

    /// <summary>
    /// Each frame of the boot under the loading screen may run longer than a played one, so steps whose waits are over
    /// run on in it instead of each taking a frame of its own.
    /// </summary>
    void AllowLongerBootFrame()
    {
        if (booting && !init) Runtime.Time.AllowLongerFrame(LoadingFrameSeconds);
    }

    IEnumerator BootSequence()
    {
        booting = true;
        init = false;
        Pause = true;
        Battlename = "";
        using var steps = GameStartup.Composed.BootSteps.SelectMany(steps => steps(this)).GetEnumerator();
        // The one place a failed step ends the boot: it has shown its notice, nothing after it runs.
        while (BootFailedStep == null && steps.MoveNext())
        {
            // A wait already over costs no frame: the steps run on in this one while it has time, so no frame grows long.
            if (steps.Current is IEnumerator && !Runtime.Time.FrameHasTime) yield return Wait.NextFrame;
            yield return steps.Current;
        }
        booting = false;
        BootEnd = BootFailedStep == null;
        if (BootEnd) Runtime.Log.Info(LogTag, "The boot ended; the agency is open.");
    }


    /// <summary>The backend component of this run (see <see cref="NetManager.Ensure"/>).</summary>
    internal NetManager? EnsureBackend() => NetManager.Ensure(Runtime);

    internal void Gauge(float value) => UpdateLoadingProgress(value);

    /// <summary>
    /// Waits until the condition holds; past <see cref="BootStepTimeout"/> real seconds the boot gives up. Time spent
    /// while <paramref name="holding"/> (the step waits on the player's answer) does not count.
    /// </summary>
    internal IEnumerator Until(Func<bool> condition, string step, Func<bool>? holding = null)
    {
        var started = Runtime.Time.RealtimeSinceStartup;
        BackendAnswers.Now(condition);
        while (!condition())
        {
            if (holding?.Invoke() == true) started = Runtime.Time.RealtimeSinceStartup;
            else if (Runtime.Time.RealtimeSinceStartup - started > BootStepTimeout)
            {
                FailBoot(step);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// A boot that cannot go on says so instead of leaving the loading screen up for good; its OK goes back to the
    /// title, where logging in again runs the whole boot anew.
    /// </summary>
    internal void FailBoot(string step)
    {
        BootFailedStep = step;
        Runtime.Log.Error(LogTag, $"The boot stopped at {step}.");
        LoadingEnd();
        Parts.Get<IGameNotice>()?.Notice(() => Runtime.Scenes.Load(GameStartup.Composed.TitleScene), Language.GetString("Network_Error"));
    }

    internal IEnumerator LoadCatalog(NetManager net, string version)
    {
        bool done = false;
        net.GetCatalogItems(version, result =>
        {
            Catalogs.Record(version, result.Catalog, IdolDataManager.Required);
            catalogcount--;
            done = true;
        }, _ => FailBoot(version));
        yield return Until(() => done || BootFailedStep != null, version);
    }

    public void NameCheckLoad()
    {
        NameCheckEnd = false;
        if (NetManager.i is { } net && net.FirstNames.Count == 0) net.LoadFirstName(() => NameCheckEnd = true);
        else NameCheckEnd = true;
    }

    /// <summary>The name typed in the intro replaces the record's placeholder name, once.</summary>
    public void NameCheck()
    {
        NameCheckEnd = false;
        if (NetManager.i is { } net && net.FirstNames.TryGetValue("[user_name]", out var name)
            && (UD.Username == PlayerNameRule.Placeholder || UD.Username.Length == 0) && UD.Username != name)
        {
            UD.Username = name;
            net.SetTitleData(true, () => NameCheckEnd = true);
        }
        else NameCheckEnd = true;
    }

    /// <summary>
    /// The refund of unmoved preset slots. The backend never lets premium coins go below zero, so a negative local
    /// balance is no debt for it to pay off.
    /// </summary>
    public void PayBackCoins() => NetManager.i?.RefundUnmovedPresetSlots();
}
