using IdolAgency.Game.Data;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>
/// The swimming race of the scene "Swimmer": 50 m (a length out, a turn, a length home) for six swimmers, or a 4 x 50 m
/// relay of six teams, the player's in lane 3. It builds the swimmers, turns the player's taps into their speed, keeps
/// the live place and the clock, records who touches when, and decides what the race earns before it leaves.
/// </summary>
public sealed partial class SwimmerManager : Component
{
    public enum GameStatus { OpeningShow, IdolShow, PlayerShow, GameReady, OnYourMark, GetSet, Started, Ended, Finish, RankShow, IdolLastShow }
    public enum TitleType { Qualifying, Qualificationfinal, Semifinal, Final }
    public enum LineType { Single, Relay }
    public enum RetireSystus { None, RetireCheck, Retired }
    public enum FadeStatus { In, Out }

    /// <summary>A relay team: its name and its swimmers, leg 1 to 4.</summary>
    public sealed class LongTeam
    {
        public string TeamName = "";
        public readonly List<Swimmer> Swimmers = new(4);
    }

    /// <summary>What a rival swimmer looks like.</summary>
    public sealed class OtherIdolData
    {
        public string IdolName = "", PrefabName = "", DressName = "", CapName = "";
    }

    public const float DefaultWaterPoint = -0.3f;
    public const int RaceLayer = 19, CutSceneLayer = 17, ReplayLayer = 18;

    sealed class Flag
    {
        public bool On;
    }

    static readonly RuntimeState<Flag> clan = new();
    static readonly InstanceSlot<SwimmerManager> slot = new();

    public static SwimmerManager? i => slot.Value;

    /// <summary>The race goes back to the clan map when it ends.</summary>
    public static bool isInClanBattle
    {
        get => clan.Value.On;
        set => clan.Value.On = value;
    }

    public static bool IsInClanBattle => isInClanBattle;

    public int userline = 2, MaxCount = 6;
    public TitleType titleType;
    public LineType lineType;
    public OlympicGameType _olympicGameType;
    public raceClass? r50class;
    public relayraceClass? r200class;
    public List<competitionspeedData> competitionspeed = [];
    public invitationData? currnetinvitation;
    public float AddtiveOtherIdolSpeed;
    public RetireSystus retirestatus;
    public int RetireCount = 10;
    public bool showreplay, updatelocaltime = true;
    public float localtime;
    public int lastrankvalue = -1;
    public GameStatus Status;

    public float StartPoint = Swimmer.StartWall, EndPoint = Swimmer.TurnWall, WaterPoint = DefaultWaterPoint;
    public readonly float[] LineStartPoints = [8.5344f, 6.096f, 3.6576f, 1.2192f, -1.2192f, -3.6576f];

    public readonly List<Swimmer> ShotSwimmers = [], target = [], Rank = [];
    public List<LongTeam> LongSwimmers = [];
    public readonly Dictionary<int, Swimmer> LastSwimmers = new(6);
    public Swimmer? Forcus;

    public int maxTap = 5;
    public float tapTime = 1, stopValue = 9999, speed, baseSpeed = 0.6f, tapspeedsize;
    public float[] taps = [];

    /// <summary>Without a game: the idols and level the scene races with.</summary>
    public int idol;
    public List<int> idols = [0];
    public float EditorBaseSpeed = 3.5f;
    public OlympicCompetition EditorCompetition = OlympicCompetition.Local;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    public bool IsRelay => lineType == LineType.Relay;

    public bool IsFinal => _olympicGameType is OlympicGameType.Single_Final or OlympicGameType.Relay_Final;

    public int GetUserLine() => userline;

    /// <summary>Tap slots all idle, and the factor they move from <see cref="baseSpeed"/> to 1.</summary>
    public void TapInit()
    {
        tapspeedsize = 1 - baseSpeed;
        taps = Enumerable.Repeat(stopValue, Math.Max(1, maxTap)).ToArray();
    }

    /// <summary>The player's swimmers' share of their speed, from a fraction 0 to 1 of the input.</summary>
    public void UpdateTapSpeed(float value)
    {
        float factor = baseSpeed + tapspeedsize * Math.Clamp(value, 0, 1);
        foreach (var swimmer in target) swimmer.tapSpeed = factor;
        if (slider != null) slider.Value = value;
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Status == GameStatus.Started || (Status == GameStatus.Ended && updatelocaltime)) LivePlace(dt);
        if (!isInClanBattle && Status is GameStatus.GameReady or GameStatus.OnYourMark or GameStatus.GetSet or GameStatus.Started)
            Tap(Runtime.InputState.PointerPressedThisFrame || Runtime.InputState.TypedCharacters.Contains(' '), dt);
    }

    /// <summary>
    /// A tap arms an idle slot for <see cref="tapTime"/>; the armed share of the slots moves the player's swimmers from
    /// the base factor to 1. With every slot armed, the one nearest its end is renewed.
    /// </summary>
    public void Tap(bool tapped, float dt)
    {
        if (taps.Length == 0) TapInit();
        speed = 0;
        Array.Sort(taps);
        bool used = !tapped;
        for (int k = 0; k < taps.Length; k++)
        {
            if (!used && taps[k] == stopValue)
            {
                taps[k] = tapTime;
                speed++;
                used = true;
            }
            else if (taps[k] != stopValue)
            {
                taps[k] -= dt;
                if (taps[k] <= 0) taps[k] = stopValue;
                else speed++;
            }
        }
        if (!used) taps[0] = tapTime;
        UpdateTapSpeed(speed / taps.Length);
    }

    /// <summary>The followed swimmer's place (rivals strictly ahead of it) and the race clock.</summary>
    void LivePlace(float dt)
    {
        if (Forcus is { } followed)
        {
            int ahead = IsRelay
                ? LastSwimmers.Values.Count(s => !s.isPlayer && s.nowPos + s.relayindex > followed.nowPos + followed.relayindex)
                : ShotSwimmers.Count(s => !s.isPlayer && s.nowPos > followed.nowPos);
            SetRank(ahead);
        }
        localtime += dt;
        SetClock(localtime);
    }
}
