using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race in time: set-up from the race selection, the opening cut-scene, the start commands, each swimmer's dive,
/// the rival's-win countdown, the replay, the ranking of those still in the water, the result cut-scene and the way out.
/// </summary>
public sealed partial class SwimmerManager
{
    public const float OnYourMarkSeconds = 1.5f, GetSetSeconds = 2;
    const float ReplaySeconds = 1, RetireOffSeconds = 1, RetireBannerSeconds = 0.666f;
    bool flowStarted, timelinecheck;

    /// <summary>Fills the race from the selection (or the scene's own values without a game): round, rivals, level, invitation, taps.</summary>
    public void SetUp()
    {
        var selection = Selection;
        if (selection != null)
        {
            var (round, relay) = RaceTables.TypeOf((int)selection.olympicGameType);
            (titleType, lineType) = ((TitleType)round, relay ? LineType.Relay : LineType.Single);
        }
        _olympicGameType = (OlympicGameType)((IsRelay ? 5 : 1) + (int)titleType);
        string language = RaceTables.LanguageFolder(Language.NowLanguage);
        if (IsRelay) r200class = RaceTables.Relay(language, (int)titleType, swim: true);
        else r50class = RaceTables.Single(language, (int)titleType, swim: true);
        RaceReward = RaceTables.Rewards(language);
        var competition = selection?.olympiccompetition ?? EditorCompetition;
        int level = Math.Max(0, (int)competition - 1);
        competitionspeed = RaceTables.CompetitionSpeed(language, swim: true);
        AddtiveOtherIdolSpeed = level < competitionspeed.Count ? competitionspeed[level].speedup : 0;
        ShowIcon(level);
        if (competition == OlympicCompetition.None)
        {
            competition = OlympicCompetition.Local;
            if (selection != null) selection.olympiccompetition = competition;
        }
        int row = (IsRelay ? 13 : 9) + (int)titleType + 16 * ((int)competition - 1) - 1;
        var invitations = IdolDataManager.i?.Awards.RaceAsset.Data ?? [];
        currnetinvitation = row >= 0 && row < invitations.Count ? invitations[row] : null;
        TapInit();
    }

    protected override void Start()
    {
        if (flowStarted) return;
        flowStarted = true;
        if (IdolGameManager.i is { } game) game.SelectIdol = null;
        DataInit();
        foreach (var marker in Ranks) marker.SetActive(false);
        StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        Status = GameStatus.OpeningShow;
        // The clan contest plays the dial; every other race is tapped.
        GameView?.Find("SwimTouchUI")?.SetActive(isInClanBattle);
        GameView?.Find("Tap")?.SetActive(!isInClanBattle);
        SoundPlay(RunnerManager.SoundType.Ceremony);
        SetUp();
        EnterAtServer();
        CreateAllSwimmers();
        // Until the first tap or hit the player's swimmers go at the base share, not at their full speed.
        UpdateTapSpeed(0);
        SetMainTitle();
        SetPlayerInfo(true);
        // The line-up stands where the title does: it follows the title, as in the running race.
        PlayerInfo?.SetActive(false);
        yield return null;
        Stage?.SetActive(true);
        RecordInit();
        yield return Wait.Seconds(1);
        ShowClear(MainTitle);
        timelinecheck = false;
        ShowTimeLine(IsRelay ? SwimmerTimeLineManager.TimeLineStatus.R200_Opening : SwimmerTimeLineManager.TimeLineStatus.R50_Opening, OpeningDone);
        StartRoutine(FadeInOut(FadeStatus.Out, null));
        yield return Wait.Seconds(RunnerManager.TitleSeconds);
        MainTitle?.SetActive(false);
        ShowClear(PlayerInfo);
        yield return Wait.Seconds(RunnerManager.LineUpSeconds);
        yield return Wait.Until(() => timelinecheck);
        MainTitle?.SetActive(false);
        PlayerInfo?.SetActive(false);
        Status = GameStatus.GameReady;
        SetGameView();
        if (PlayerIdol() is { } idol) UpdateSkillCard(idol);
        if (isInClanBattle) Dial?.SetNewGame();
        StartRoutine(nameof(GamePlaying), GamePlaying());
    }

    /// <summary>The opening's bodies go back under their swimmers, facing along the pool.</summary>
    void OpeningDone()
    {
        timelinecheck = true;
        var players = IsRelay ? LongSwimmers[userline].Swimmers : ShotSwimmers.Where(s => s.isPlayer);
        foreach (var swimmer in players)
        {
            if (swimmer.Obj == null) continue;
            swimmer.Obj.SetParent(swimmer.SceneObject, keepWorldPosition: false);
            swimmer.Obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            swimmer.Obj.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, -90, 0);
        }
    }

    /// <summary>Plays an opening with the player's body (or her team's four); any other cut-scene is the result's, played from the finish.</summary>
    public void ShowTimeLine(SwimmerTimeLineManager.TimeLineStatus status, Action callback)
    {
        var bodies = IsRelay ? LongSwimmers[userline].Swimmers.Select(s => s.Obj) : ShotSwimmers.Where(s => s.isPlayer).Select(s => s.Obj);
        var list = bodies.OfType<SceneObject>().ToList();
        if (status is not (SwimmerTimeLineManager.TimeLineStatus.R50_Opening or SwimmerTimeLineManager.TimeLineStatus.R200_Opening) || stlm == null)
        {
            callback();
            return;
        }
        stlm.ShowTimeList(status, list, callback);
    }

    IEnumerator GamePlaying()
    {
        SetAllSwimmerLayer(RaceLayer);
        ClothRenderQ();
        ShowNextSwimmer(0);
        SwimCameraOnOff();
        Status = GameStatus.OnYourMark;
        SoundPlay(RunnerManager.SoundType.Ready);
        ShowCommand("OnYourMark");
        yield return Wait.Seconds(OnYourMarkSeconds);
        PlayerInfo?.SetActive(false);
        Status = GameStatus.GetSet;
        ShowCommand("GetSet");
        yield return Wait.Seconds(GetSetSeconds);
        Status = GameStatus.Started;
        ShowCommand("Go");
        SetPre();
        SoundPlay(RunnerManager.SoundType.Start);
        var firsts = IsRelay ? LongSwimmers.Where(t => t.Swimmers.Count > 0).Select(t => t.Swimmers[0]) : ShotSwimmers;
        foreach (var swimmer in firsts.ToList()) StartRoutine(waitstarttime(swimmer));
        yield return Wait.Seconds(1);
        Pre?.SetActive(false);
    }

    void ShowCommand(string name)
    {
        if (Pre == null) return;
        foreach (var child in Pre.Children) child.SetActive(child.Name == name);
        Pre.SetActive(true);
    }

    IEnumerator waitstarttime(Swimmer swimmer)
    {
        swimmer.LastSwimmer = true;
        LastSwimmers[swimmer.index] = swimmer;
        float delay = swimmer.isPlayer ? 0 : swimmer.relaydata400?.starttime ?? swimmer.data100?.starttime ?? 0;
        while (delay > 0)
        {
            delay -= Runtime.Time.DeltaTime;
            yield return null;
        }
        swimmer.Ani?.CrossFade("Crouching Start", 0.2f, 0);
    }

    /// <summary>The player's dive reaches the water: the view from below, the close cameras and every swimmer's splashes from below.</summary>
    public void PlayerDived(Swimmer swimmer)
    {
        swimmer.botmode = true;
        swimmer.roundboxHold = true;
        // Seen from just below, the marker on the water would fill the view: it waits for the race cameras.
        swimmer.RoundBox?.SetActive(false);
        foreach (var other in LastSwimmers.Values) other.SwimAniEvent?.BotModeStart();
        SCM?.ShowCamera(SwimCameraManager.SwimCameraType.CloseUp, true);
    }

    /// <summary>The player's dive view ends: back to the splashes from above, the race cameras and the marker over the followed swimmer.</summary>
    public void PlayerSurfaced()
    {
        foreach (var other in LastSwimmers.Values) other.SwimAniEvent?.BotModeEnd();
        SCM?.ShowCamera(SwimCameraManager.SwimCameraType.Normal, true);
        Forcus?.RoundBox?.SetActive(true);
    }

    /// <summary>The rival's win: <see cref="RetireCount"/> seconds, image k shown once less than k seconds remain; then the race is lost.</summary>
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
        // The count's last frame may land exactly on zero: the 0 shows at the end whatever the frame time.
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
        if (showreplay && ReplaySystem.i is { isRecord: true } replay)
        {
            yield return Wait.While(() => replay.status == ReplaySystem.Status.Recording);
            SCM?.ShowCamera(SwimCameraManager.SwimCameraType.CloseUp, false);
            After?.SetActive(false);
            GameView?.SetActive(false);
            foreach (var swimmer in Recorded) swimmer.SceneObject.SetActive(true);
            replay.RecordPlay(ReplaySeconds);
            yield return Wait.While(() => replay.isPlay && replay.status == ReplaySystem.Status.RecordPlay);
            SCM?.ShowCamera(SwimCameraManager.SwimCameraType.Normal, true);
        }
        CompleteRank();
        Status = GameStatus.RankShow;
        After?.SetActive(false);
        SetPlayerInfo(false);
        timelinecheck = false;
        updatelocaltime = false;
        GameView?.SetActive(false);
        SoundPlay(RunnerManager.SoundType.Victory);
        Selection?.RaiseRankEnd();
        var (status, bodies) = ResultCutScene();
        if (stlm == null || !stlm.Has(status)) timelinecheck = true;
        else stlm.ShowTimeList(status, bodies, () => timelinecheck = true);
        yield return Wait.Until(() => timelinecheck);
        PlayerInfo?.SetActive(false);
        AllFinish();
    }

    IEnumerable<Swimmer> Recorded => IsRelay ? LongSwimmers.Where(t => t.Swimmers.Count > 0).Select(t => t.Swimmers[^1]) : ShotSwimmers;

    /// <summary>Those still in the water join the ranking behind the finishers, farthest first, without a time.</summary>
    public void CompleteRank()
    {
        if (Rank.Count > MaxCount - 1) return;
        var unfinished = IsRelay
            ? LongSwimmers.Select(t => t.Swimmers.FirstOrDefault(s => s.LastTime == -1 && s.LastSwimmer)).OfType<Swimmer>().OrderByDescending(s => s.relayindex + s.nowPos)
            : ShotSwimmers.Where(s => s.LastTime == -1 && !Rank.Contains(s)).OrderByDescending(s => s.nowPos);
        Rank.AddRange(unfinished.ToList());
    }

    /// <summary>The result's cut-scene and its bodies: a win for the player's medal place, else the defeat.</summary>
    public (SwimmerTimeLineManager.TimeLineStatus Status, List<SceneObject> Bodies) ResultCutScene()
    {
        int place = Rank.Take(3).ToList().FindIndex(s => s.isPlayer) + 1;
        int win = place == 1 || (IsFinal && place is 2 or 3) ? place : 0;
        var first = IsRelay ? SwimmerTimeLineManager.TimeLineStatus.R200_Opening : SwimmerTimeLineManager.TimeLineStatus.R50_Opening;
        var status = win == 0 ? first + 4 : first + win;
        List<SceneObject> bodies;
        if (!IsRelay) bodies = ShotSwimmers.Where(s => s.isPlayer).Select(s => s.Obj).OfType<SceneObject>().ToList();
        else if (win > 0)
        {
            var team = LongSwimmers[userline].Swimmers;
            bodies = team.OrderByDescending(s => s.LastSwimmer).ThenBy(s => s.relayindex).Select(s => s.Obj).OfType<SceneObject>().ToList();
        }
        else bodies = LastSwimmers.TryGetValue(userline + 1, out var last) && last.Obj != null ? [last.Obj] : [];
        foreach (var swimmer in target) swimmer.RoundBox?.SetActive(false);
        return (status, bodies);
    }
}
