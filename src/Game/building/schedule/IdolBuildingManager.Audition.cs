using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The day's auditions: each entrant's chance is tried once in the daily pass, at most one entrant of an audition
/// wins, and the results are shown one after another with the game paused until the last has closed.
/// </summary>
public partial class IdolBuildingManager
{
    public const string PassedToast = "PopupMessage36", FailedToast = "PopupMessage37";

    /// <summary>An idol's audition result of the day: the audition's key, whether it passed, and the winning chance.</summary>
    public readonly record struct AuditionResult(int Key, bool Passed, float Value);

    public AuditionStack Stack { get; private set; } = new();
    /// <summary>The audition result shown last has been closed.</summary>
    public bool AuditionEventNext;
    public Routine? AuditionRoutine { get; private set; }
    /// <summary>Unscaled seconds a result may stay on screen before the run goes on without it.</summary>
    public const double AuditionSceneTimeLimit = 120;
    /// <summary>The result set on screen and the idol it is for, none outside an audition.</summary>
    public AuditionSet? AuditionScene { get; private set; }
    public IdolController? AuditionSceneIdol { get; private set; }

    /// <summary>
    /// Tries each entrant's chance and picks the winners: entrants rank by preference, and only the top entrants of
    /// equal preference can win, one at random, and only when the top entrant passed its own chance.
    /// </summary>
    Dictionary<IdolObjData, AuditionResult> JudgeAuditions(IEnumerable<(IdolObjData idol, IdolScheduleData schedule)> today)
    {
        var entrants = new Dictionary<int, List<(IdolObjData idol, float value)>>();
        var keys = new List<int>();
        foreach (var (idol, schedule) in today)
        {
            var job = schedule.jabtype;
            // An audition booked over several days is one entry, judged on its first day only.
            if (job.IJobType != IdolJobType.Audition || job.Arg != 0 || !schedule.IsFirstDay) continue;
            job.Arg = 1;
            // The backend pays a pass only to an idol it saw entered on the day.
            if (IdolGameManager.i is { } game) NetManager.i?.EnterAudition(job.IntKey, idol.IdolNum, game.LocalGameTime);
            float chance = IdolDataManager.Required.Audition(idol, job.IntKey);
            if (!entrants.TryGetValue(job.IntKey, out var list))
            {
                entrants[job.IntKey] = list = new();
                keys.Add(job.IntKey);
            }
            list.Add((idol, AddOption.Present(chance) ? chance : -1));
        }
        var results = new Dictionary<IdolObjData, AuditionResult>();
        foreach (var key in keys)
        {
            var ranked = entrants[key].OrderByDescending(e => Preference(e.idol)).ToList();
            float v = ranked[0].value, p = Preference(ranked[0].idol);
            foreach (var (idol, _) in ranked) results[idol] = new AuditionResult(key, false, v);
            if (v == -1) continue;
            int candidates = ranked.TakeWhile(e => Preference(e.idol) == p).Count();
            var winner = ranked[Runtime.Current.Random.Range(0, candidates)].idol;
            results[winner] = new AuditionResult(key, true, v);
        }
        return results;

        static float Preference(IdolObjData idol) => (idol.Controller as IdolController)?.GetPreference ?? 0;
    }

    /// <summary>Settles a judged audition: marks it passed or failed and queues the action that applies it.</summary>
    void ResolveAudition(IdolObjData idol, IdolController controller, IdolScheduleData schedule, AuditionResult result)
    {
        Stack.savecount++;
        bool passed = result.Key != 0 && result.Passed;
        // An audition settled outside the daily pass has no judged key; its own key names the row.
        var row = IdolDataManager.Required.AuditionTotalDatas[result.Key != 0 ? result.Key : schedule.jabtype.IntKey];
        schedule.jabtype.Arg = passed ? 2 : 3;
        controller.SetCurrentSchedule(false);
        var action = passed ? AuditionOutcome.Passed(controller, row) : AuditionOutcome.Failed(controller, row);
        MissionSignals.Current.RaiseAuditionEnded(idol.IdolNum, row.auditiontype, passed);
        Stack.Events.Add(new AuditionStack.Data(idol, action, schedule.jabtype));
    }

    /// <summary>Holds the game while the day's audition results are shown, then lets it run again.</summary>
    void StartAuditionEvents()
    {
        if (IdolGameManager.i is { } game) game.Pause = true;
        AuditionRoutine = StartRoutine(AuditionEventMananger());
    }

    /// <summary>
    /// Shows the queued results one at a time: over the building, each idol's own result scene; on days whose events
    /// are skipped, a toast each, the game paused until the last has closed.
    /// </summary>
    public IEnumerator AuditionEventMananger()
    {
        if (IdolGameManager.i is { SkipDayEvent: false } game) yield return ShowAuditionScenes(game);
        else yield return ShowAuditionToasts();
        AuditionRoutine = null;
    }

    /// <summary>Dark dim steps after the last result: ten of 0.1, 0.02 s apart.</summary>
    public const int DarkDimFadeSteps = 10;
    public const double DarkDimFadeStep = 0.02;

    /// <summary>
    /// Shows the result over the building while the idol moves on under the paused clock, then leaves the idol
    /// standing paused, facing the room, and lets a tutorial step waiting for the audition go on. A set that never ends
    /// is given up after <see cref="AuditionSceneTimeLimit"/>, with the result applied if it never was.
    /// </summary>
    IEnumerator PlayAudition(IdolController idol, AuditionStack.Data auditiondata)
    {
        bool wait = false;
        yield return Wait.EndOfFrame;

        idol.BeginShow();
        AuditionSceneIdol = idol;
        if (AssetBundleManager.Load<SceneObject>(AuditionSet.TemplatePath, FileExtension.Prefab, AssetBundleType.Audition) is { } template)
        {
            var made = AssetBundleManager.Instantiate(template, null);
            AuditionScene = made.GetComponent<AuditionSet>();
        }
        if (AuditionScene != null) AuditionScene.SetData(auditiondata, () => wait = true);
        else wait = true;
        double deadline = Runtime.Time.UnscaledTime + AuditionSceneTimeLimit;
        while (!wait && Runtime.Time.UnscaledTime < deadline) yield return Wait.NextFrame;
        // A result the set never reached is still the player's.
        if (!wait) auditiondata.RunEvent();

        AuditionScene?.SceneObject.Destroy();
        AuditionScene = null;
        AuditionSceneIdol = null;
        idol.EndShow();
        IdolGameManager.i?.MainStoryUI?.AuditionEnd();
    }

    /// <summary>
    /// Each idol plays its result scene, selected and saved after; the dark dim the scenes leave fades out at the end.
    /// The game stays paused for the player to resume.
    /// </summary>
    IEnumerator ShowAuditionScenes(IdolGameManager game)
    {
        // The idol's radial menu would stand over the result; its own cancel closes it as a player's press would.
        CirclePopupManager.i?.CancelOpen();
        game.PowerDim?.SetActive(true);
        foreach (var entry in Stack.Events.ToList())
        {
            AuditionEventNext = false;
            game.SelectIdol = entry.IOD;
            if (entry.IOD.Controller is IdolController { IsDestroyed: false } controller)
            {
                LobbyManager.i?.LobbySwitch(false);
                yield return controller.StartRoutine(PlayAudition(controller, entry));
                game.DarkDim?.SetActive(true);
            }
            // Without a body to show it on, the result still counts.
            else entry.RunEvent();
            NetManager.i?.SetIdolISAC(entry.IOD);
        }
        if (game.DarkDim is { ActiveSelf: true } dark)
        {
            var group = dark.GetComponent<CanvasGroup>() ?? dark.AddComponent<CanvasGroup>();
            group.Alpha = 1;
            for (int step = 0; step < DarkDimFadeSteps; step++)
            {
                group.Alpha -= 0.1f;
                yield return Wait.RealSeconds(DarkDimFadeStep);
            }
            dark.SetActive(false);
        }
        game.PowerDim?.SetActive(false);
    }

    /// <summary>Shows the queued results as toasts, one at a time, each waiting for the last to close.</summary>
    IEnumerator ShowAuditionToasts()
    {
        foreach (var entry in Stack.Events.ToList())
        {
            AuditionEventNext = false;
            var row = IdolDataManager.Required.AuditionTotalDatas[entry.JD.IntKey];
            string name = RichText.Escape(entry.IOD.Data?.IdolInfo?.idolname ?? "");
            bool passed = entry.JD.Arg == 2;
            string text = string.Format(Language.GetString(passed ? PassedToast : FailedToast), name, row.name);
            if (passed) Toast(entry.IOD.IdolNum, text, TopToast.linecolor.blue, entry.RunEvent);
            else
            {
                entry.RunEvent();
                // The result frees the runner at once; here it waits for the toast instead.
                AuditionEventNext = false;
                Toast(entry.IOD.IdolNum, text, TopToast.linecolor.red, () => AuditionEventNext = true);
            }
            NetManager.i?.SetIdolISAC(entry.IOD);
            while (!AuditionEventNext) yield return Wait.NextFrame;
        }
        if (IdolGameManager.i is { } game) game.Pause = false;

        // Without a banner to close, the result goes on at once rather than holding the game paused for good.
        static void Toast(int idolnumber, string text, TopToast.linecolor color, Action onClose)
        {
            if (PopupManager.Current is { TT: not null } popups) popups.ShowTopToast(idolnumber, text, color, onClose, 1f);
            else onClose();
        }
    }
}
