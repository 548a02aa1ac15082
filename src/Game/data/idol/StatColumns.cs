namespace IdolAgency.Game.Data;

/// <summary>
/// The eleven stats in the order the tables' columns list them: health, intelligence, visual, vocal, dance, acting,
/// joke, mental, personality, sensibility, social. It is the order of <see cref="IdolStatType"/> 1 to 11, of the idol's
/// <see cref="idolinfoData.ElevenStats"/> and of the stat columns of <see cref="IdolAbilltyIntType"/>: a reader hands
/// a row's columns over in this order and gets each paired with its stat here.
/// </summary>
public static class StatColumns
{
    public static readonly IReadOnlyList<IdolStatType> Stats =
    [
        IdolStatType.Health, IdolStatType.Intelligence, IdolStatType.Visual, IdolStatType.Vocal, IdolStatType.Dance,
        IdolStatType.Acting, IdolStatType.Joke, IdolStatType.Mental, IdolStatType.Personality, IdolStatType.Sensibility,
        IdolStatType.Social,
    ];

    /// <summary>The eight stats a room trains, Health to Mental; the inner stats past them have no room and no trainer.</summary>
    public static readonly IReadOnlyList<IdolStatType> Trainable = [.. Stats.Take(8)];

    /// <summary>The four inner stats, the ones auditions and castings raise.</summary>
    public static readonly IReadOnlyList<IdolStatType> Inner =
        [IdolStatType.Mental, IdolStatType.Personality, IdolStatType.Sensibility, IdolStatType.Social];

    /// <summary>The stat's place among the eleven.</summary>
    public static int Index(IdolStatType stat) => stat - IdolStatType.Health;

    /// <summary>The stat's column of the idol's ability record.</summary>
    public static IdolAbilltyIntType Ability(IdolStatType stat) => IdolAbilltyIntType.health + Index(stat);

    /// <summary>The stat of an ability record's column; none for the columns that are no stat.</summary>
    public static IdolStatType? OfAbility(IdolAbilltyIntType column) =>
        column is >= IdolAbilltyIntType.health and <= IdolAbilltyIntType.social ? Stats[column - IdolAbilltyIntType.health] : null;

    /// <summary>The stat a training room trains, Fitness to Entertainment in stat order and the pool Mental; none for other rooms.</summary>
    public static IdolStatType? OfRoom(IdolScheduleType room) =>
        room is >= IdolScheduleType.Fitness and <= IdolScheduleType.SwimmingPool ? Trainable[room - IdolScheduleType.Fitness] : null;

    /// <summary>The stat's slot of the staff bonus array.</summary>
    public static Staff_Advantage Staff(IdolStatType stat) => Staff_Advantage.Health + Index(stat);

    /// <summary>The text key of the stat's name ("Mental").</summary>
    public static string NameKey(IdolStatType stat) => stat.ToString();

    static readonly string[] columnNames = [.. Stats.Select(s => NameKey(s).ToLowerInvariant())];

    /// <summary>The stat's name as the tables and saves write it ("mental").</summary>
    public static string ColumnName(IdolStatType stat) =>
        Index(stat) is >= 0 and var at && at < columnNames.Length ? columnNames[at] : NameKey(stat).ToLowerInvariant();

    /// <summary>Each of the eleven stats with its value, the values given in column order.</summary>
    public static IEnumerable<(IdolStatType Stat, T Value)> Pair<T>(IReadOnlyList<T> columns) =>
        columns.Count == Stats.Count ? Stats.Zip(columns) : throw new ArgumentException($"{Stats.Count} stat columns expected, got {columns.Count}.");

    /// <summary>The inner stats with their values.</summary>
    public static IEnumerable<(IdolStatType Stat, T Value)> PairInner<T>(T mental, T personality, T sensibility, T social) =>
        Inner.Zip([mental, personality, sensibility, social]);
}
