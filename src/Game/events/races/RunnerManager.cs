using IdolAgency.Game.Data;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>
/// The running race of the scene "Runner": a 100 m sprint of six runners or a 4 x 100 m relay of six teams, the
/// player's in lane 3. It builds the runners, turns the player's taps into their speed, keeps the live place and the
/// clock, records who finishes when, and decides what the race earns before it leaves the scene.
/// </summary>
public sealed partial class RunnerManager : Component
{
    public enum GameStatus { OpeningShow, IdolShow, PlayerShow, GameReady, OnYourMark, GetSet, Started, Ended, Finish, RankShow, IdolLastShow }
    public enum TitleType { Qualifying, Qualificationfinal, Semifinal, Final }
    public enum LineType { Single, Relay }
    public enum RetireSystus { None, RetireCheck, Retired }
    public enum SoundType { Ready, Start, Crowd, Goal, Ceremony, Victory }
    public enum FadeStatus { In, Out }

    /// <summary>A relay team: its name and its runners, leg 1 to 4.</summary>
    public sealed class LongTeam
    {
        public string TeamName = "";
        public readonly List<Runner> Runners = new(6);
    }

    /// <summary>What a rival runner is built from.</summary>
    public sealed class OtherIdolData
    {
        public string IdolName = "", ModelName = "";
    }

    /// <summary>The render layer of runners in the race, and of one that has stopped.</summary>
    public const int RaceLayer = 19, StoppedLayer = 19;

    sealed class Flag
    {
        public bool On;
    }

    static readonly RuntimeState<Flag> clan = new();
    static readonly InstanceSlot<RunnerManager> slot = new();

    public static RunnerManager? i => slot.Value;

    /// <summary>The race goes back to the clan map when it ends.</summary>
    public static bool isInClanBattle
    {
        get => clan.Value.On;
        set => clan.Value.On = value;
    }

    public static bool IsInClanBattle
    {
        get => isInClanBattle;
        set => isInClanBattle = value;
    }

    public static readonly string[] RunnerShoes =
        ["Shoes_11_01", "Shoes_11_02", "Shoes_16_01", "Shoes_21_01", "Shoes_21_02", "Shoes_21_03", "Shoes_21_04", "Shoes_22_01", "Shoes_22_02"];

    public int userline = 2, MaxCount = 6;
    public TitleType titleType;
    public LineType lineType;
    public OlympicGameType _olympicGameType;
    public OlympicCompetition competition = OlympicCompetition.Local;
    public raceClass? r100class;
    public relayraceClass? r400class;
    public invitationData? currnetinvitation;
    public float AddtiveOtherIdolSpeed;
    public int idol;
    public List<int> idols = [0];
    public float EditorBaseSpeed = 38;
    public OlympicCompetition EditorCompetition = OlympicCompetition.Local;
    /// <summary>The race run without a selection (a developer's start).</summary>
    public OlympicGameType EditorGameType = OlympicGameType.Single_Qualifying;

    public readonly List<Runner> ShotRunners = [];
    public List<LongTeam> LongRunners = [];
    public readonly List<Runner> target = [];
    public readonly Dictionary<int, Runner> LastRunners = new(6);
    public readonly List<float> LongStartPos = new(6);
    public readonly List<Runner> Rank = [];
    /// <summary>The sprint's and the relay's cameras, and the race's own.</summary>
    public RunnerRelayCameraManager? RC100, RC400, RC;
    /// <summary>The camera of the replay, standing by the finish and turning with the followed runner; where it stands for each race.</summary>
    public RunnerCamera? ReplayCamera;
    public System.Numerics.Vector3 R100ReplayStand, R400ReplayStand;
    /// <summary>The race's cut-scenes; a race without them goes on as if each had played.</summary>
    public RunnerTimeLineManager? rtlm;
    /// <summary>Set when the cut-scene under way has ended.</summary>
    public bool timelinecheck;
    public RunnerLineManager? RM;
    /// <summary>The start dash's shape, from the crouch (0) to the run (1).</summary>
    public AnimationCurve MarchCurve = AnimationCurve.EaseInOut();

    public float baseSpeed = 0.8f, tapspeedsize;
    public int maxTap = 5;
    public float tapTime = 1;
    public float[] taps = [];
    public float stopValue = 9999;
    public float speed;
    public int lastrankvalue = -1;
    public bool showreplay;
    public RetireSystus retirestatus;
    public int RetireCount = 10;
    public bool updatelocaltime = true;
    public float localtime;
    public GameStatus Status;
    /// <summary>The race reward rows, by place; an invited success earns one.</summary>
    public List<racerewardData> RaceReward = [];
    bool advanced;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Tap slots all idle, and the factor they move from <see cref="baseSpeed"/> to 1.</summary>
    public void TapInit()
    {
        tapspeedsize = 1 - baseSpeed;
        taps = Enumerable.Repeat(stopValue, Math.Max(1, maxTap)).ToArray();
        if (isInClanBattle) tapTime = 2;
    }

    public bool IsRelay => lineType == LineType.Relay;

    public bool IsFinal => _olympicGameType is OlympicGameType.Single_Final or OlympicGameType.Relay_Final;

    protected override void Update()
    {
        if (Status == GameStatus.Started || (Status == GameStatus.Ended && updatelocaltime)) LivePlace(Runtime.Time.DeltaTime);
        if (Status is GameStatus.GameReady or GameStatus.OnYourMark or GameStatus.GetSet or GameStatus.Started)
            Tap(TappedThisFrame(), Runtime.Time.DeltaTime);
    }

    bool TappedThisFrame()
    {
        var input = Runtime.InputState;
        return input.PointerPressedThisFrame || input.TypedCharacters.Contains(' ') || RC?.IsSwipe == true;
    }

    /// <summary>
    /// A tap arms an idle slot; armed slots run down and count until they are idle again. With every slot armed a tap
    /// renews the one with the least time left. The armed share moves the player's runners from the base factor to 1.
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
            else if (taps[k] > 0 && taps[k] != stopValue)
            {
                taps[k] -= dt;
                if (taps[k] <= 0) taps[k] = stopValue;
                speed++;
            }
        }
        // Every slot was armed: the one nearest its end is the one renewed. It was counted above already.
        if (!used) taps[0] = tapTime;
        float fraction = speed / taps.Length;
        float factor = speed >= taps.Length ? 1 : baseSpeed + fraction * tapspeedsize;
        foreach (var runner in target) runner.tapSpeed = factor;
        SetGauge(fraction);
    }

    /// <summary>The place of the followed runner (one more than the rivals ahead of it) and the race clock.</summary>
    void LivePlace(float dt)
    {
        if ((RC?.Forcus ?? target.FirstOrDefault()) is { } followed)
        {
            int ahead;
            if (IsRelay)
            {
                float d = followed.nowPos - LongStartPos[followed.index - 1];
                ahead = LastRunners.Count(e => !e.Value.isPlayer && e.Value.nowPos - LongStartPos[e.Key - 1] > d);
            }
            else
            {
                float start = RM?.ShotStartPosition ?? 0;
                float d = followed.nowPos - start;
                ahead = ShotRunners.Count(r => !r.isPlayer && r.nowPos - start > d);
            }
            SetRank(ahead);
        }
        localtime += dt;
        SetClock(ClockDigits(localtime));
    }

    /// <summary>The clock's four digits; past 99.99 s its tens digit stays at 9.</summary>
    public static (int S10, int S1, int Ms10, int Ms1) ClockDigits(float seconds)
    {
        int s = (int)MathF.Floor(seconds), h = (int)MathF.Floor(seconds * 100 % 100);
        return (Math.Clamp(s / 10, 0, 9), s % 10, h / 10, h % 10);
    }
}
