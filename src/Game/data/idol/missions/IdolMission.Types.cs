/*
 * Turns a mission type number into the rules for following that mission. RowOf builds a row of
 * delegates that hold no progress themselves: they read and write the mission passed to them. Key
 * has to run before Met and Listen, because a room row's Met looks up its building by the key.
 * Listen then hooks a handler to a game, idol or group event and hands back the action that
 * unhooks it. When the event fires, the handler filters by idol, group or key and passes progress
 * on through Step, Compare, Store or Result.
 */
namespace IdolAgency.Game.Data;

/// <summary>
/// The mission types a tracker follows: for each, the key it sets, when a restored mission's goal is already met, and
/// the event it listens to with its handler. A type without a row has no event to hear and ends only by its days.
/// </summary>
public partial class IdolMission
{
    /// <param name="Met">Whether the goal is met at start (with whether the mission was just made).</param>
    /// <param name="Listen">Subscribes the handler and gives back its removal; none when there is nothing to hear.</param>
    sealed record TrackerRow(Func<IdolMission, bool, bool> Met, Func<IdolMission, Action?> Listen, Action<IdolMission>? Key = null);

    /// <summary>
    /// Builds the row only to see whether there is one; its delegates are not run, so asking
    /// subscribes nothing. Type 34 gives true, type 50 gives false.
    /// </summary>
    public static bool Tracks(int missiontype) => RowOf(missiontype) != null;

    /// <summary>
    /// Looked up again at each use, so a handler's removal reaches the signals it was added to only
    /// while Current is still the same object.
    /// </summary>
    static MissionSignals Signals => MissionSignals.Current;

    /// <summary>
    /// An event can't be passed as a value, so the caller gives its += and -= as two lambdas. The
    /// same handler delegate goes to both, which is what lets the removal find it.
    /// </summary>
    static Action On<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler)
    {
        add(handler);
        // Nothing is unhooked here. The caller must keep this action and run it when the mission
        // ends, or the event goes on holding the handler and its mission.
        return () => remove(handler);
    }

    static Action On<T1, T2>(Action<Action<T1, T2>> add, Action<Action<T1, T2>> remove, Action<T1, T2> handler)
    {
        add(handler);
        return () => remove(handler);
    }

    static Action On<T1, T2, T3>(Action<Action<T1, T2, T3>> add, Action<Action<T1, T2, T3>> remove, Action<T1, T2, T3> handler)
    {
        add(handler);
        return () => remove(handler);
    }

    /// <summary>
    /// A mission just made is not met here whatever its progress; only a restored one has its
    /// progress checked.
    /// </summary>
    static bool SavedMet(IdolMission m, bool create) => !create && m.Reaches(m.ActiveTarg);

    /// <summary>A count row: the saved progress reaching the goal is met.</summary>
    static TrackerRow Counted(Func<IdolMission, Action?> listen, Action<IdolMission>? key = null) => new(SavedMet, listen, key);

    /// <summary>
    /// Indexed by mission type minus 34, so type 36 takes entry 2, "BeautyShop". Trainer types 59
    /// to 65 read the first seven entries too, so a change of order shifts both ranges.
    /// </summary>
    static readonly string[] roomKeys =
        ["Fitness", "Library", "BeautyShop", "Vocal", "Dance", "Acting", "Entertainment", "SwimmingPool", "Concert", "Record", "Goods", "VApp", "Office", "house1", "house2", "house3"];

    /// <summary>The room key of a room mission type (34 to 49, 146, 147 and 246); none for other types.</summary>
    public static string? RoomKey(int missiontype) => missiontype switch
    {
        >= 34 and <= 49 => roomKeys[missiontype - 34],
        146 => "fashionshow",
        147 or 246 => "Fanmeeting",
        _ => null,
    };

    /// <summary>
    /// With topLevelMeets, a building already at the top level meets the goal even for a mission
    /// just made. Without a running game or the building, the level is null, the comparison is
    /// false and the mission stays open.
    /// </summary>
    static TrackerRow RoomRow(bool topLevelMeets) => new(
        (m, create) => SavedMet(m, create) || topLevelMeets && RunningGame.Game?.Building(m.stringkey)?.Level == TopBuildingLevel,
        m => On<string, int>(h => Signals.RoomUpgraded += h, h => Signals.RoomUpgraded -= h, (key, level) =>
        {
            // Hands over the level reached, not a count of upgrades.
            if (key == m.stringkey) m.Step(level);
        }),
        m => m.stringkey = RoomKey(m.MissionType)!);

    const int TopBuildingLevel = 20;

    /// <summary>
    /// Indexed by mission type minus 54: 54 is "livingroom", 58 is "garden".
    /// </summary>
    static readonly string[] buildRooms = ["livingroom", "bedroom", "kitchen", "bathroom", "garden"];

    /// <summary>
    /// Indexed by mission type minus 66, so 68 gives Marketer. Type 73 takes its key from outside
    /// this table.
    /// </summary>
    static readonly StaffJobType[] staffJobs =
        [StaffJobType.PRstaff, StaffJobType.Engineer, StaffJobType.Marketer, StaffJobType.Negotiation, StaffJobType.Manager, StaffJobType.Stylist];

    /// <summary>
    /// Rows for levels and totals, such as 1 to 17, compare the live value at start, so even a new
    /// mission can be met at once; Counted rows look at saved progress only. Where the idol or
    /// group is missing, Met is false and Listen gives null. Stat types subtract 6, so 7 reads stat
    /// value 1. Audition types wrap by three: 19 and 22 both get index 1, but 22 needs a pass.
    /// </summary>
    static TrackerRow? RowOf(int type) => type switch
    {
        1 => new((m, _) => m.Reaches(RunningGame.Game?.Fame ?? 0),
            m => On<int>(h => Signals.Fame += h, h => Signals.Fame -= h, v => m.Compare(v))),
        4 => new((m, _) => m.Info is { } info && m.Reaches(info.likeability),
            m => m.Info is { } info ? On<int>(h => info.LikeabilityEvent += h, h => info.LikeabilityEvent -= h, v => m.Compare(v)) : null),
        5 or 1005 => new((m, _) => m.MissionGroup is { } g && m.Reaches(g.GetAllFans),
            m => m.MissionGroup is { } g ? On<long>(h => g.ChangeEvent += h, h => g.ChangeEvent -= h, v => m.Compare(v)) : null,
            m => m.Group ??= m.MissionGroup),
        10005 => new((m, _) => m.MissionGroup is { } g && m.Reaches(g.GetManiaFans),
            m => m.MissionGroup is { } g ? On<long>(h => g.ManiaChangeEvent += h, h => g.ManiaChangeEvent -= h, v => m.Compare(v)) : null,
            m => m.Group ??= m.MissionGroup),
        6 or 1006 => new((m, _) => m.Info is { } info && m.Reaches(info.fans),
            m => m.Info is { } info ? On<long>(h => info.FansEvent += h, h => info.FansEvent -= h, v => m.Compare(v)) : null),
        10006 or 11006 => new((m, _) => m.Info is { } info && m.Reaches(info.maniafan),
            m => m.Info is { } info ? On<long>(h => info.ManiafanEvent += h, h => info.ManiafanEvent -= h, v => m.Compare(v)) : null),
        >= 7 and <= 17 => new((m, _) => m.Info is { } info && m.Reaches(info.Stat((IdolStatType)(type - 6)).Stats),
            m => m.Info?.Stat((IdolStatType)(type - 6)) is { } stat ? On<int>(h => stat.StatsEvent += h, h => stat.StatsEvent -= h, v => m.Compare(v)) : null),
        >= 18 and <= 23 => Counted(m => On<int, AuditionType, bool>(h => Signals.AuditionEnded += h, h => Signals.AuditionEnded -= h, (idol, kind, passed) =>
            {
                // 18 to 20 count every audition that ends, 21 to 23 only those passed.
                if (m.IsIdol(idol) && kind == auditiontype[m.customeindex] && (passed || m.MissionType <= 20)) m.Step(m.ActiveTarg + 1);
            }), m => m.customeindex = (m.MissionType - 18) % 3),
        >= 24 and <= 26 => Counted(m => On<int, CastingType>(h => Signals.CastingDone += h, h => Signals.CastingDone -= h, (idol, kind) =>
            {
                // The kind's index is the type minus 24, so type 25 waits for castingtype[1].
                if (m.IsIdol(idol) && kind == castingtype[m.customeindex]) m.Step(m.ActiveTarg + 1);
            }), m => m.customeindex = m.MissionType - 24),
        27 => Counted(m => On<int>(h => IdolCalculation.AlbumReleaseEvent += h, h => IdolCalculation.AlbumReleaseEvent -= h, key =>
            {
                if (m.IsGroup(key)) m.Step(m.ActiveTarg + 1);
            })),
        28 or 10028 => AlbumRank(h => IdolCalculation.AlbumMusicVideoRankEvent += h, h => IdolCalculation.AlbumMusicVideoRankEvent -= h),
        29 or 10029 => AlbumRank(h => IdolCalculation.AlbumStreamingRankEvent += h, h => IdolCalculation.AlbumStreamingRankEvent -= h),
        30 or 10030 => AlbumRank(h => IdolCalculation.AlbumSellRankEvent += h, h => IdolCalculation.AlbumSellRankEvent -= h),
        31 or 10031 => AlbumRank(h => IdolCalculation.AlbumTotalRankEvent += h, h => IdolCalculation.AlbumTotalRankEvent -= h),
        32 => Counted(m => On<int>(h => Signals.ConcertStart += h, h => Signals.ConcertStart -= h, key =>
            {
                if (m.IsGroup(key)) m.Step(m.ActiveTarg + 1);
            })),
        33 or 10033 => Counted(m => On<int, int>(h => Signals.ConcertEnd += h, h => Signals.ConcertEnd -= h, (key, audience) =>
            {
                // One concert has to reach the goal alone; audiences are not added up. Reaches
                // comes first, so a smaller audience is never stored.
                if (m.IsGroup(key) && m.Reaches(audience) && m.Store(audience)) m.Result(true);
            })),
        >= 34 and <= 49 => RoomRow(false),
        146 or 147 or 246 => RoomRow(true),
        >= 54 and <= 58 => Counted(m => On<string>(h => Signals.BuildItem += h, h => Signals.BuildItem -= h, room =>
            {
                // The room text only has to contain the key, with matching case, so a longer name
                // such as "bedroom2" would count for "bedroom".
                if (room.Contains(m.stringkey, StringComparison.Ordinal)) m.Step(m.ActiveTarg + 1);
            }), m => m.stringkey = buildRooms[m.MissionType - 54]),
        >= 59 and <= 65 or 72 => Counted(m => On<IdolScheduleType, IdolScheduleType, int>(h => Signals.TrainerHired += h, h => Signals.TrainerHired -= h,
            (room, specialty, level) =>
            {
                // Counts only a trainer hired for a room of their own specialty, and passes the
                // trainer's level as progress. Type 62 takes roomKeys[3], "Vocal"; 72 names the
                // swimming pool directly because it lies outside the 59 to 65 run.
                if (room == specialty && room.ToString().Contains(m.stringkey, StringComparison.Ordinal)) m.Step(level);
            }), m => m.stringkey = m.MissionType == 72 ? nameof(IdolScheduleType.SwimmingPool) : roomKeys[m.MissionType - 59]),
        >= 66 and <= 71 or 73 => Counted(m => On<string, int>(h => Signals.StaffHired += h, h => Signals.StaffHired -= h, (job, level) =>
            {
                // Progress is the hired person's level, not the number of hires.
                if (job.Contains(m.stringkey, StringComparison.Ordinal)) m.Step(level);
            }), m => m.stringkey = m.MissionType == 73 ? nameof(Staff_Type.Store) : staffJobs[m.MissionType - 66].ToString()),
        >= 79 and <= 83 => Counted(m => On<int, string>(h => Signals.CostumeBought += h, h => Signals.CostumeBought -= h, (idol, kind) =>
            {
                // The kind must equal the key exactly. Type 82 waits for the plain text
                // "Accessories", so the sender of the event has to use that very word.
                if (m.IsIdol(idol) && kind == m.stringkey) m.Step(m.ActiveTarg + 1);
            }), m => m.stringkey = m.MissionType switch
            {
                79 => nameof(IdolClothType.Dress), 80 => nameof(IdolClothType.Shoes), 81 => nameof(IdolClothType.HairColor),
                82 => "Accessories", _ => nameof(IdolClothType.Makeup),
            }),
        85 => new((m, create) => !create && m.ActiveTarg == m.ActiveTarget, CastingKind, m => m.stringkey = nameof(CastingType.Advertising)),
        86 => Counted(CastingKind, m => m.stringkey = nameof(CastingType.Variety)),
        87 => Counted(m => On<int>(h => Signals.VappStart += h, h => Signals.VappStart -= h, _ => m.Step(m.ActiveTarg + 1))),
        >= 132 and <= 135 => Counted(m => On<int>(h => Signals.VappStart += h, h => Signals.VappStart -= h, concept =>
            {
                // Types 132 to 135 wait for concepts 1 to 4, while type 87 above counts every
                // start.
                if (concept == m.intkey) m.Step(m.ActiveTarg + 1);
            }), m => m.intkey = m.MissionType - 131),
        >= 100 and <= 109 => Counted(m => On<int, int>(h => Signals.WorldTourStart += h, h => Signals.WorldTourStart -= h, (key, region) =>
            {
                // The region is the type minus 100, so 100 waits for region 0 and 109 for region
                // 9.
                if (m.IsGroup(key) && region == m.intkey) m.Step(m.ActiveTarg + 1);
            }), m => m.intkey = m.MissionType - 100),
        126 => Counted(m => m.Info is { } info ? On<int>(h => info.FashionshowA += h, h => info.FashionshowA -= h, idol =>
            {
                // A single show ends the mission, whatever its goal number.
                if (m.IsIdol(idol)) m.Result(true);
            }) : null),
        226 => Counted(m => m.Info is { } info ? On<int, int>(h => info.FashionshowB += h, h => info.FashionshowB -= h, (idol, score) =>
            {
                // Each show's score is compared by itself; scores are not summed here.
                if (m.IsIdol(idol)) m.Compare(score);
            }) : null),
        127 => Counted(m => On<int>(h => Signals.Fanmeeting += h, h => Signals.Fanmeeting -= h, key =>
            {
                if (m.IsGroup(key)) m.Result(true);
            })),
        136 => new((m, _) => m.Info is { } info && m.Reaches(m.ActiveTarg = info.Potential),
            m => m.Info is { } info ? On<int, int>(h => info.PotenEvent += h, h => info.PotenEvent -= h, (idol, potential) =>
            {
                // The event carries the whole potential after growth, not the gain: going from 10
                // to 13 passes 13. The row's Met has already written the current potential into
                // the progress, even for a new mission.
                if (m.IsIdol(idol)) m.Step(potential);
            }) : null),
        227 => Counted(m => On<int>(h => Signals.FashionShowTotal += h, h => Signals.FashionShowTotal -= h, total => m.Compare(total))),
        1000 => new((m, create) => !create && RunningGame.Idols?.Idol((int)m.ActiveTarget)?.Data != null,
            m => On<int>(h => Signals.Scouted += h, h => Signals.Scouted -= h, idol =>
            {
                // The goal is an idol number here, not an amount. Store runs for whichever idol
                // was scouted, before the number is compared.
                if (m.Store(idol) && idol == (int)m.ActiveTarget) m.Result(true);
            })),
        _ => null,
    };

    /// <summary>
    /// Shared by types 85 and 86, which differ in their key and in the restored check: 85 wants
    /// progress equal to the goal, 86 asks Reaches.
    /// </summary>
    static Action CastingKind(IdolMission m) => On<string>(h => Signals.CastingKind += h, h => Signals.CastingKind -= h, kind =>
    {
        if (kind == m.stringkey) m.Step(m.ActiveTarg + 1);
    });

    /// <summary>A chart rank: 1 or better than the goal ends it; 0 and below never does.</summary>
    static TrackerRow AlbumRank(Action<Action<int, int>> add, Action<Action<int, int>> remove) => new(
        (m, create) => !create && m.ActiveTarg >= 1 && m.ActiveTarg <= m.ActiveTarget,
        m => On(add, remove, (key, rank) =>
        {
            // Another group's rank is dropped before Store can record it.
            if (!m.IsGroup(key) || !m.Store(rank)) return;
            // Lower ranks are better: with a goal of 10, rank 3 ends the mission and rank 12
            // leaves it open.
            if (rank >= 1 && rank <= m.ActiveTarget) m.Result(true);
        }));
}
