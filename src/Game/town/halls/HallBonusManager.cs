using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// The bonuses the fan-meeting and fashion-show halls earn each game day, kept with the game rather than the town map,
/// which is a scene of its own and gone while the rooms show. A bonus grows by its hall's daily amount up to seven
/// days' worth, never past the store row's cap of the hall's level; it is stored with every change, and its bubble on
/// the map shows exactly while it is not 0.
/// </summary>
public class HallBonusManager : Component
{
    /// <summary>A hall holds no more than this many days of its bonus.</summary>
    public const int DaysKept = 7;

    static readonly InstanceSlot<HallBonusManager> slot = new();

    public static HallBonusManager? i => slot.Value;

    /// <summary>The bubbles over the halls, while the town map shows them.</summary>
    public FanmeetingUIAnimation? fanmeetingUIAnimation;
    public FashionshowUIAnimation? fashionshowUIAnimation;
    bool reading;

    protected override void Awake() => slot.Set(this);

    protected override void Start()
    {
        if (IdolGameManager.i is not { } game) return;
        game.TimeEvent += TimeEventFanMeeting;
        game.TimeEvent += TimeEventFashionShow;
        StartRoutine(ReadWhenBooted(game));
    }

    protected override void OnDestroy()
    {
        if (IdolGameManager.i is { } game)
        {
            game.TimeEvent -= TimeEventFanMeeting;
            game.TimeEvent -= TimeEventFashionShow;
        }
        slot.Clear(this);
    }

    IEnumerator ReadWhenBooted(IdolGameManager game)
    {
        yield return Wait.Until(() => game.init && NetManager.i is { Client.IsLoggedIn: true });
        Read();
    }

    /// <summary>Reads the seats and the bonuses; a read given up is asked again at the next day.</summary>
    public void Read()
    {
        if (reading || NetManager.i is not { } net) return;
        reading = true;
        new HallsClient(net).Read(_ =>
        {
            reading = false;
            ShowBubbles();
        });
    }

    public int FanBonus { get => Get(Hall.Fanmeeting); set => Set(Hall.Fanmeeting, value); }

    public int FashionBonus { get => Get(Hall.Fashionshow); set => Set(Hall.Fashionshow, value); }

    public int GetFanBonus() => FanBonus;

    public int GetFashionBonus() => FashionBonus;

    public void ResetFanBonus() => FanBonus = 0;

    public void ResetFashionBonus() => FashionBonus = 0;

    public void TimeEventFanMeeting() => Day(Hall.Fanmeeting);

    public void TimeEventFashionShow() => Day(Hall.Fashionshow);

    public static int Get(Hall hall) => hall.Amount(HallBonuses.Current);

    /// <summary>
    /// 0 clears the bonus; any other value is kept within 0 and the cap, and only while the hall stands. Amounts are
    /// stored only once the stored ones were read, so an early change never overwrites them.
    /// </summary>
    public void Set(Hall hall, int value)
    {
        var bonuses = HallBonuses.Current;
        int before = hall.Amount(bonuses);
        if (value == 0) hall.Keep(bonuses, 0);
        else if (Room(hall) is { } room) hall.Keep(bonuses, Math.Clamp(value, 0, Cap(room)));
        Bubble(hall)?.On(hall.Amount(bonuses) != 0);
        if (bonuses.Loaded && hall.Amount(bonuses) != before && NetManager.i is { } net) new HallsClient(net).SaveBonuses();
    }

    /// <summary>The day's earning of a built hall; before the stored bonuses are read nothing is counted, and the read is asked again.</summary>
    void Day(Hall hall)
    {
        if (!HallBonuses.Current.Loaded)
        {
            Read();
            return;
        }
        if (Room(hall) is not { buildend: true } room || IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(hall.Key, room.Level)) is not { } row)
            return;
        int daily = hall.Daily(row.data);
        Set(hall, Get(hall) + daily);
        if (Get(hall) > DaysKept * daily) Set(hall, DaysKept * daily);
    }

    /// <summary>The idols seated in the hall who are in the roster: the ones a collection pays.</summary>
    public static List<IdolObjData> Payable(Hall hall) =>
        IdolCharacterManager.i is { } roster
            ? hall.Seated().Select(roster.GetIdol).OfType<IdolObjData>().Where(idol => idol.Data?.IdolInfo != null).ToList()
            : [];

    /// <summary>
    /// Pays a collected amount to every idol seated in the hall who is in the roster, and saves each of them; returns
    /// who was paid.
    /// </summary>
    public static List<int> PayOut(Hall hall, int amount)
    {
        var paid = new List<int>();
        foreach (var idol in Payable(hall))
        {
            hall.Grant(idol.Data!.IdolInfo, amount);
            NetManager.i?.SetIdolIS(idol);
            paid.Add(idol.IdolNum);
        }
        return paid;
    }

    public static IdolRoom? Room(Hall hall) => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(hall.Key);

    /// <summary>The cap of both bonuses: the goods store row of the hall's level; a level without a row holds nothing.</summary>
    static int Cap(IdolRoom room) => IdolDataManager.i?.BuildingData_Store.GetValueOrDefault(room.Level)?.maxprice ?? 0;

    HallUIAnimation? Bubble(Hall hall) => hall == Hall.Fanmeeting ? fanmeetingUIAnimation : fashionshowUIAnimation;

    public void ShowBubbles()
    {
        fanmeetingUIAnimation?.On(FanBonus != 0);
        fashionshowUIAnimation?.On(FashionBonus != 0);
    }
}
