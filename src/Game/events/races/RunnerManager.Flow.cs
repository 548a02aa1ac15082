using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race in time: set-up from the race selection, the line-up, the start commands, each runner's reaction, the
/// start march, the relay hand-over, the rival's-win countdown, the replay and the result list, then the way out.
/// </summary>
public sealed partial class RunnerManager
{
    const float RaceShadowDistance = 70;
    public const float TitleSeconds = 2, LineUpSeconds = 3, OnYourMarkSeconds = 3, GetSetSeconds = 2, GoSeconds = 1, MarchSeconds = 0.25f;
    /// <summary>How long the result list stays unless the player taps on.</summary>
    public const float ResultSeconds = 6;
    const float ReplaySeconds = 1;
    /// <summary>After the countdown: the last image's fade begins, then the banner of no place.</summary>
    const float RetireOffSeconds = 1, RetireBannerSeconds = 0.666f;
    /// <summary>The hand-over: the next runner goes when the one before is this close; they meet 20 to 30 m on.</summary>
    float originShadowDistance;
    bool flowStarted;

    /// <summary>The race's round and kind from its game type: 1 to 4 the sprint's rounds, 5 to 8 the relay's.</summary>
    public static (TitleType Round, LineType Kind) RoundOf(OlympicGameType type)
    {
        var (round, relay) = RaceTables.TypeOf((int)type);
        return ((TitleType)round, relay ? LineType.Relay : LineType.Single);
    }

    /// <summary>Fills the race from the selection (or the scene's own values without a game): round, rivals, level, titles, taps.</summary>
    public void SetUp()
    {
        var selection = Selection;
        var type = selection?.olympicGameType ?? EditorGameType;
        (titleType, lineType) = RoundOf(type);
        RC = (IsRelay ? RC400 : RC100) ?? RC;
        _olympicGameType = (OlympicGameType)((IsRelay ? 5 : 1) + (int)titleType);
        string language = RaceTables.LanguageFolder(Language.NowLanguage);
        if (IsRelay) r400class = RaceTables.Relay(language, (int)titleType);
        else r100class = RaceTables.Single(language, (int)titleType);
        RaceReward = RaceTables.Rewards(language);
        if (IsRelay && RM != null)
            for (int k = 0; k < MaxCount; k++) LongStartPos.Add(RM.GetLongStartPosition(k + 1, 1));
        competition = selection?.olympiccompetition ?? EditorCompetition;
        if (competition == OlympicCompetition.None) competition = OlympicCompetition.Local;
        var speeds = RaceTables.CompetitionSpeed(language);
        int level = (int)competition - 1;
        AddtiveOtherIdolSpeed = level < speeds.Count ? speeds[level].speedup : 0;
        var invitations = IdolDataManager.i?.Awards.RaceAsset.Data ?? [];
        int row = (int)_olympicGameType + 16 * level - 1;
        currnetinvitation = row >= 0 && row < invitations.Count ? invitations[row] : null;
        TapInit();
        originShadowDistance = RenderSettings.Current.ShadowDistance;
        RenderSettings.Current.ShadowDistance = RaceShadowDistance;
    }

    public void SetShadowDistance(float distance) => RenderSettings.Current.ShadowDistance = distance;

    void RestoreShadows() => RenderSettings.Current.ShadowDistance = originShadowDistance;

    protected override void Start()
    {
        if (flowStarted) return;
        flowStarted = true;
        if (IdolGameManager.i is { } game) game.SelectIdol = null;
        DataInit();
        foreach (var marker in Ranks) marker.SetActive(false);
        StartRoutine(RaceStart());
    }

    IEnumerator RaceStart()
    {
        Status = GameStatus.OpeningShow;
        SetUp();
        EnterAtServer();
        CreateAllRunner();
        RecordInit();
        if (target.FirstOrDefault() is { } first) RC?.ChangeRunner(first, false);
        Status = GameStatus.PlayerShow;
        SetMainTitle();
        SoundPlay(SoundType.Ceremony);
        RunnerIdleAniPlay();
        PlayCutScene(IsRelay ? RunnerTimeLineManager.TimeLineStatus.R400_Opening : RunnerTimeLineManager.TimeLineStatus.R100_Opening, null, null);
        StartRoutine(FadeInOut(FadeStatus.Out, null));
        ShowClear(MainTitle);
        yield return Wait.Seconds(TitleSeconds);
        MainTitle?.SetActive(false);
        SetPlayerInfo(true);
        yield return Wait.Seconds(LineUpSeconds);
        yield return Wait.Until(() => timelinecheck);
        PlayerInfo?.SetActive(false);
        Status = GameStatus.GameReady;
        RC?.ShowCamera(true);
        SetGameView();
        StartRoutine(nameof(GamePlaying), GamePlaying());
    }

    IEnumerator GamePlaying()
    {
        SetRunnerStatus(Runner.RunnerStatus.Ready, -1);
        Status = GameStatus.OnYourMark;
        SetRunnerStatus(Runner.RunnerStatus.OnYourMark, IsRelay ? 1 : -1);
        SoundPlay(SoundType.Ready);
        CrouchAtTheLine();
        ShowCommand("OnYourMark");
        yield return Wait.Seconds(OnYourMarkSeconds);
        Status = GameStatus.GetSet;
        SetRunnerStatus(Runner.RunnerStatus.GetSet, -1);
        RunnerCrossFadePlay("Crouch_Up_Start", StartPoseFade, -1, -1);
        RC?.ForceStop();
        RC?.ShowCameraReady();
        ShowCommand("GetSet");
        yield return Wait.Seconds(GetSetSeconds);
        Status = GameStatus.Started;
        ShowCommand("Go");
        SetPre();
        SoundPlay(SoundType.Start);
        var firsts = IsRelay ? LongRunners.Select(t => t.Runners[0]) : ShotRunners;
        foreach (var runner in firsts.ToList()) StartRoutine(waitstarttime(runner));
        yield return Wait.Seconds(GoSeconds);
        Pre?.SetActive(false);
    }

    void ShowCommand(string name)
    {
        if (Pre == null) return;
        foreach (var child in Pre.Children) child.SetActive(child.Name == name);
        Pre.SetActive(true);
    }

    IEnumerator waitstarttime(Runner runner)
    {
        runner.LastRunner = true;
        LastRunners[runner.index] = runner;
        float reaction = runner.isPlayer ? 0 : runner.data100?.starttime ?? runner.relaydata400?.starttime ?? 0;
        if (reaction > 0) yield return Wait.Seconds(reaction);
        runner.Status = Runner.RunnerStatus.Start;
        RunStartSingle(runner.index, Math.Max(1, runner.relayindex));
        if (IsRelay && runner.relayindex == 1) runner.Ani?.Play("Batonhand", 2);
        if (runner.isPlayer)
        {
            RC?.ChangeRunner(runner, true);
            RC?.ShowCamera(false);
        }
    }

    /// <summary>
    /// The start dash: over the given game seconds, shaped by <see cref="MarchCurve"/>, the body comes up out of its
    /// crouch and the start speed blends into the runner's own; then the runner runs free.
    /// </summary>
    public IEnumerator MarchRunner(float seconds, Runner runner)
    {
        float from = runner.startSpeed, rate = 1 / seconds, now = 0;
        var body = runner.Ani?.Transform;
        var (p0, q0) = (body?.LocalPosition ?? default, body?.LocalRotation ?? Quaternion.Identity);
        var facing = MathUtil.FromEuler(new Vector3(0, 180, 0));
        yield return Wait.EndOfFrame;
        while (true)
        {
            // Frame time is already scaled: counted once, the dash lasts the same game time at any speed.
            now += Runtime.Time.DeltaTime * rate;
            float k = MathUtil.Clamp01(MarchCurve.Evaluate(now));
            if (body != null)
            {
                body.LocalPosition = p0 * (1 - k);
                body.LocalRotation = Quaternion.Lerp(q0, facing, k);
            }
            runner.startSpeed = from + k * (runner.getRealSpeed - from);
            if (now >= 1) break;
            yield return Wait.EndOfFrame;
        }
        runner.startSpeedMode = false;
    }

    /// <summary>
    /// The rival's win: a countdown of <see cref="RetireCount"/> seconds whose image k shows once less than k seconds
    /// remain, at most one change a frame, image 0 as the time runs out; the race is lost 1.666 s later.
    /// </summary>
    IEnumerator Retire()
    {
        int next = RetireNum.Count - 1;
        float left = RetireCount;
        while (left > 0)
        {
            yield return null;
            left -= Runtime.Time.DeltaTime;
            if (left > 0 && left < next && next > 0) ShowRetireDigit(next--);
        }
        ShowRetireDigit(0);
        retirestatus = RetireSystus.Retired;
        yield return Wait.Seconds(RetireOffSeconds);
        yield return Wait.Seconds(RetireBannerSeconds);
        RetireImageOff();
        SetAfter(9999, AfterWait);
        if (Selection is { IsInvite: true } selection && IdolGameManager.i != null) Lose(selection);
    }

    void ShowRetireDigit(int value)
    {
        for (int k = 0; k < RetireNum.Count; k++) RetireNum[k].SetActive(k == value);
    }

    IEnumerator Finish(float wait)
    {
        yield return Wait.Seconds(wait);
        Status = GameStatus.Ended;
        // A success whose recording never started has nothing to show.
        if (showreplay && ReplaySystem.i is { isRecord: true } replay)
        {
            yield return Wait.While(() => replay.status == ReplaySystem.Status.Recording);
            GameView?.SetActive(false);
            After?.SetActive(false);
            RC?.ForceStop();
            ShowReplayCamera(true);
            replay.RecordPlay(ReplaySeconds);
            yield return Wait.While(() => replay.isPlay && replay.status == ReplaySystem.Status.RecordPlay);
            ShowReplayCamera(false);
        }
        CompleteRank();
        Status = GameStatus.RankShow;
        GameView?.SetActive(false);
        After?.SetActive(false);
        SetPlayerInfo(false);
        SoundPlay(SoundType.Victory);
        Selection?.RaiseRankEnd();
        foreach (var runner in AllRunners) runner.DisposeRunner();
        float shown = 0;
        while (shown < ResultSeconds && !(shown > 1 && Runtime.InputState.PointerPressedThisFrame))
        {
            shown += Runtime.Time.DeltaTime;
            yield return null;
        }
        // The list would hide the podium: the cut-scene comes after it.
        PlayerInfo?.SetActive(false);
        var (scene, first, second) = ResultCutScene();
        PlayCutScene(scene, first, second);
        yield return Wait.Until(() => timelinecheck);
        AllFinish();
    }

    /// <summary>The replay is filmed from beside the finish line, turning with the runner the race camera followed.</summary>
    void ShowReplayCamera(bool on)
    {
        if (ReplayCamera == null) return;
        if (on)
        {
            ReplayCamera.Transform.Position = IsRelay ? R400ReplayStand : R100ReplayStand;
            ReplayCamera.targetobj = RC?.Forcus?.Transform;
        }
        ReplayCamera.SceneObject.SetActive(on);
    }

    /// <summary>
    /// Runners still on the track are placed after the finishers, furthest first; a relay team counts by its leg on
    /// the track and then by that leg's distance, and a team whose anchor finished is not placed again.
    /// </summary>
    public void CompleteRank()
    {
        if (Rank.Count >= MaxCount) return;
        var running = IsRelay ? LastRunners.Values.Where(r => r.relayindex == 4 || r.LastRunner) : ShotRunners;
        foreach (var runner in running.Where(r => !Rank.Contains(r)).OrderByDescending(r => r.Remaining + 100 * Math.Max(0, r.relayindex)).ToList())
        {
            runner.LastTime = -1;
            Rank.Add(runner);
        }
    }

    void PlayCutScene(RunnerTimeLineManager.TimeLineStatus status, List<SceneObject>? first, List<SceneObject>? second)
    {
        timelinecheck = false;
        if (rtlm == null) timelinecheck = true;
        else rtlm.ShowTimeList(status, first, second, () => timelinecheck = true);
    }

    /// <summary>
    /// The result's cut-scene and its actors: the win for a first place, or a medal in a final; else the loss, with
    /// the winner (a relay: the winning team) beside the player's runner.
    /// </summary>
    public (RunnerTimeLineManager.TimeLineStatus Status, List<SceneObject> First, List<SceneObject> Second) ResultCutScene()
    {
        int place = Rank.Take(3).ToList().FindIndex(r => r.isPlayer) + 1;
        bool win = place == 1 || (place is 2 or 3 && IsFinal);
        List<SceneObject> first = [], second = [];
        if (IsRelay)
        {
            if (win) first.AddRange(LongRunners[userline].Runners.Select(Actor));
            else
            {
                if ((RC?.Forcus ?? target.FirstOrDefault()) is { } followed) first.Add(Actor(followed));
                // The winner's own team: two rival teams may share a name.
                if (LongRunners.FirstOrDefault(t => Rank.Count > 0 && t.Runners.Contains(Rank[0])) is { } winners) second.AddRange(winners.Runners.Select(Actor));
            }
            return (win ? RunnerTimeLineManager.TimeLineStatus.R400_Win : RunnerTimeLineManager.TimeLineStatus.R400_Lose, first, second);
        }
        if (ShotRunners.FirstOrDefault(r => r.isPlayer) is { } own) first.Add(Actor(own));
        if (!win && Rank.FirstOrDefault() is { } winner) second.Add(Actor(winner));
        return (win ? RunnerTimeLineManager.TimeLineStatus.R100_Win : RunnerTimeLineManager.TimeLineStatus.R100_Lose, first, second);
    }

    /// <summary>The runner leaves the race for the cut-scene; its body is the actor.</summary>
    static SceneObject Actor(Runner runner)
    {
        var body = runner.Ani?.SceneObject ?? runner.SceneObject;
        if (body != runner.SceneObject) runner.SceneObject.SetActive(false);
        return body;
    }
}
