using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The clan map scene's hub: today's event continent and its time left, the entries left and their ad recharge, the
/// deck's slots, the entry into a contest and the way back to the rooms. Its clock is the server's time when it was
/// read plus the real time since, so a slow frame or a suspend does not hold midnight back.
/// </summary>
public partial class ClanMapControler
{
    public const string Scene = "ClanMap", Music = "clanbattle_bgm_battle_worldmap";
    public const string CountPath = "LeftDownUI/IconFrame/Count", TimePath = "LeftDownUI/TimeFrame/TimeText",
        CommaPath = "LeftDownUI/TimeFrame/Comma", DeckPath = "RightDownUI/Deck", BackgroundPath = "Background";
    public const string RechargeTitleKey = "Ad_FreeRecharge", RechargeImpossibleKey = "FreeRecharge_Impossible",
        RechargeAskKey = "FreeRecharge_Popup", DeckSizeKey = "PopupMessage27";
    /// <summary>After midnight the daily count is read again this long after the clock turned.</summary>
    public const double RecountSeconds = 5;

    sealed class Slot
    {
        public ClanMapControler? Hub;
    }

    static readonly RuntimeState<Slot> hub = new();

    /// <summary>The hub of the loaded clan map.</summary>
    public static ClanMapControler? i => hub.Value.Hub is { IsDestroyed: false } h ? h : null;

    public SceneObject? menus;
    public Camera? m_clanMapCamera;
    public QirPartPopup? _QirPartSelectPopup;
    public SceneObject? Canvas;

    public DateTime m_localTime = DateTime.MinValue;
    double clockReadAt;
    public SceneObject? m_activeContinentButton;
    readonly BackKeyEntry backKey = new();
    bool leaving;

    static ClanContestCounts Counts => ClanContestCounts.Current;
    public int m_nCompetitionCount => Counts.Daily;
    public int m_nExComptCount => Counts.Extra;
    public int m_nExComptLimit => Counts.RechargesLeft;

    SceneObject? Part(string path) => Canvas?.Find(path);

    void SetText(string path, string text)
    {
        if (Part(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    protected override void Awake()
    {
        hub.Value.Hub = this;
        // Beneath the picker's, so the back key cancels the picker first.
        backKey.Push(OnClickGoWorldMap);
        if (!DeckReady && CanFillDeck)
        {
            menus?.SetActive(false);
            OpenMemberSelectPopup();
        }
        // An agency too small for a deck still reads the boards, and is told why it cannot enter.
        else if (!DeckReady) TellDeckShort();
        else
        {
            SetSelectedIdols(_listSelectedIdol);
            UpdateMemberIcons(_listSelectedIdol);
        }
        if (m_clanMapCamera != null) m_clanMapCamera.Enabled = true;
        ReadTitleData();
        Part(CommaPath)?.SetActive(false);
        // The counts do not wait for the event's data: without it the player can still enter.
        RefreshCounts(null);
        StartRoutine(CoGetComptCount());
        StartRoutine(FadeInOutTimeComma());
    }

    protected override void Start()
    {
        if (IdolGameManager.i is { } game)
        {
            game.Pause = true;
            // The map has the screen to itself, however it was reached: a fashion show's runway opens the town's HUD.
            game.UICanvasSwitch(false);
        }
        IdolSoundManager.i?.AllStopBGM();
        LobbyManager.i?.LobbySwitch(false);
        IdolSoundManager.i?.PlayBGM(Music);
    }

    protected override void OnDestroy()
    {
        backKey.Drop();
        if (hub.Value.Hub == this) hub.Value.Hub = null;
    }

    void ReadTitleData()
    {
        if (NetManager.i is not { } net) return;
        net.GetTitleData(ClanBattleTitleData.EventKey, json => net.GetTime(() =>
        {
            if (IsDestroyed) return;
            m_localTime = net.LastServerTime;
            clockReadAt = Runtime.Time.UnscaledTime;
            InitBattleEvent(json, m_localTime);
        }), null);
        net.GetTitleData(ClanBattleTitleData.ResponsibleKey, json =>
        {
            if (ClanBattleTitleData.Responsible(json) is not { } rows) return;
            _listClanBattleResponsible.Clear();
            _listClanBattleResponsible.AddRange(rows);
        }, null);
    }

    /// <summary>The hub's clock: the server's time as read, moved on by the real time since.</summary>
    public DateTime Now => m_localTime == DateTime.MinValue ? m_localTime : m_localTime.AddSeconds(Runtime.Time.UnscaledTime - clockReadAt);

    /// <summary>Marks the continents of today's weekday on and the others off, and writes today's time left once.</summary>
    public void InitBattleEvent(string json, DateTime now)
    {
        var eventTime = menus?.Find("EventTime");
        eventTime?.SetActive(false);
        foreach (var (name, week) in ClanBattleTitleData.Weeks(json))
        {
            if (week == null || Part(BackgroundPath + "/" + name) is not { } continent) continue;
            bool today = week == now.DayOfWeek;
            continent.Find("EventOn")?.SetActive(today);
            continent.Find("EventOff")?.SetActive(!today);
            if (!today) continue;
            m_activeContinentButton = continent;
            eventTime?.SetActive(true);
            if (eventTime?.GetComponent<Label>() is { } label) label.Text = ClanMapTexts.EventLeft(now);
        }
    }

    /// <summary>Reads the extra count, then the daily count, then runs <paramref name="then"/>.</summary>
    public void RefreshCounts(Action? then)
    {
        if (NetManager.i is not { } net)
        {
            then?.Invoke();
            return;
        }
        net.GetExComptCount(() => net.GetComptCount(() =>
        {
            ShowCount();
            then?.Invoke();
        }));
    }

    public void GetComptCountFromServer(Action? then) => NetManager.i?.GetComptCount(() =>
    {
        ShowCount();
        then?.Invoke();
    });

    public void GetExComptCountFromServer(Action? then) => NetManager.i?.GetExComptCount(then);

    void ShowCount()
    {
        if (!IsDestroyed) SetText(CountPath, ClanMapTexts.Entries(Counts.Total));
    }

    IEnumerator CoGetComptCount()
    {
        while (m_localTime == DateTime.MinValue) yield return Wait.NextFrame;
        var last = Now;
        SetText(TimePath, ClanMapTexts.Countdown(last));
        while (true)
        {
            yield return Wait.RealSeconds(1);
            var now = Now;
            bool turned = now.Date != last.Date;
            // The tick that crosses midnight is the stroke itself, however far past it real time has run.
            SetText(TimePath, turned ? ClanMapTexts.Countdown(now.Date) : ClanMapTexts.Countdown(now));
            if (turned) StartRoutine(RecountAfterMidnight());
            last = now;
        }
    }

    IEnumerator RecountAfterMidnight()
    {
        yield return Wait.RealSeconds(RecountSeconds);
        GetComptCountFromServer(null);
    }

    IEnumerator FadeInOutTimeComma()
    {
        bool on = false;
        while (true)
        {
            yield return Wait.RealSeconds(0.5);
            on = !on;
            Part(CommaPath)?.SetActive(on);
        }
    }

    /// <summary>The ad recharge: none left says so; else, asked and agreed, an ad that plays to its end raises the extra count.</summary>
    public void OnClickChargeFromAds()
    {
        var popups = PopupManager.Current;
        string limit = m_nExComptLimit.ToString(CultureInfo.InvariantCulture);
        if (m_nExComptLimit < 1)
        {
            popups?.SPP(Language.GetString(RechargeTitleKey), Language.GetString(RechargeImpossibleKey).Replace("{0}", limit));
            return;
        }
        popups?.BPP(null, () => StartRoutine(Co_WaitAD()), null, Language.GetString(RechargeAskKey).Replace("{0}", limit),
            Language.GetString(RechargeTitleKey));
    }

    IEnumerator Co_WaitAD()
    {
        var popups = PopupManager.Current;
        while (popups?.PP is { SceneObject.ActiveInHierarchy: true } || popups?.PS is { SceneObject.ActiveInHierarchy: true })
            yield return Wait.NextFrame;
        var cover = IdolGameManager.i?.ServerWait;
        yield return RewardedAdShow.Start(this, AdsSuccess, AdsFail, waiting => cover?.SetActive(waiting));
    }

    public void AdsSuccess() => NetManager.i?.IncreaseExComptCount(() => GetComptCountFromServer(null), () =>
        PopupManager.Current?.SPP(Language.GetString(RechargeTitleKey), Language.GetString(RechargeImpossibleKey).Replace("{0}", "0")));

    public void AdsFail(string message) => PopupManager.Current?.PPR(null, message, PopupManager.DefaultText);

    /// <summary>Back to the rooms with the clock running again.</summary>
    public void OnClickGoWorldMap()
    {
        if (leaving || IdolGameManager.i is not { } game) return;
        leaving = true;
        backKey.Drop();
        ReturnToRooms(game);
    }

    /// <summary>The lobby and the HUD back, the music stopped and the clock running, on the way to the rooms.</summary>
    public static void ReturnToRooms(IdolGameManager game)
    {
        LobbyManager.i?.LobbySwitch(true);
        IdolSoundManager.i?.AllStopBGM();
        game.UICanvasSwitch(true);
        game.Pause = false;
        game.LoadRooms(0, () => LobbyManager.i?.OnLobby());
    }

    /// <summary>Spends one entry, the extra ones first, reads both counts again, then runs <paramref name="enter"/>.</summary>
    public void SpendEntry(Action enter)
    {
        if (NetManager.i is not { } net) return;
        net.DecreaseComptCount(m_nExComptCount >= 1, () => RefreshCounts(enter), () => RefreshCounts(null));
    }

    void Enter(string scene)
    {
        if (leaving || IdolGameManager.i is not { } game) return;
        leaving = true;
        IdolSoundManager.i?.AllStopBGM();
        backKey.Drop();
        game.LoadScene(scene);
    }

    /// <summary>The races take the deck in its order.</summary>
    void SetUpRace(string statistic, string key)
    {
        if (IdolGameManager.i is not { } game) return;
        var race = new OlympicTotalData
        {
            IsInvite = false,
            olympiccompetition = OlympicCompetition.World,
            olympicGameType = OlympicGameType.Relay_Final,
            olympicIdols = _listSelectedIdol.Take(DeckSize).Select(d => d.IdolNum).ToList(),
        };
        race.RankCallback += (_, seconds) => NetManager.i?.PostContestScore(statistic, ClanMapTexts.RaceScore(seconds), key);
        game.UD.selectolympicdata = race;
    }

    public void GoRunnerScene()
    {
        RunnerManager.isInClanBattle = true;
        SetUpRace(ClanContestWire.AfreecaScore, ClanContestWire.AfreecaScore + "UpdatePlayerStatistics");
        Enter(IdolAwardsUI.RunningScene);
    }

    public void GoSwimScene()
    {
        SwimmerManager.isInClanBattle = true;
        SetUpRace(ClanContestWire.OceaniaScore, "Oceania" + "UpdatePlayerStatistics");
        Enter(IdolAwardsUI.SwimmingScene);
    }

    public void GoArcheryScene() => StartRoutine(NextFrame(() => Enter(ArcheryScene.Name)));

    public void GoBowlingScene() => StartRoutine(NextFrame(() =>
    {
        LobbyManager.i?.LobbySwitch(false);
        Enter(BowlingScene.Scene);
    }));

    static IEnumerator NextFrame(Action then)
    {
        yield return Wait.NextFrame;
        then();
    }
}
