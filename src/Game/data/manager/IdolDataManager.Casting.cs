/*
 * Turns the loaded casting tables into lookups, then draws offers and messages from them.
 * Castinginit has to run first, because the selection methods read the dictionaries, count rows
 * and album groups it fills. For an offer list, an idol's fans, followers or stats pick one count
 * row, and SelectCasting draws that many random offers from each level. Messages take a row by
 * casting kind or completeness, then one of its numbered text columns at random. An empty count or
 * message table, or a level with too few offers, raises an exception rather than giving a shorter
 * result.
 */
using System.Reflection;

namespace IdolAgency.Game.Data;

/// <summary>
/// The casting family: each kind's offers by level and in table order, the offer counts, the bonus, failure and pass
/// messages and the album broadcast castings grouped by level.
/// </summary>
public partial class IdolDataManager
{
    public const int CastingKindDigit = 10000, CastingRowDigits = 1000, CastingIndexBase = 40000000;
    const int MessageColumns = 10;

    /// <summary>
    /// Filled only for the kinds listed in Castinginit; SelectCasting throws for a kind that has no
    /// entry.
    /// </summary>
    public Dictionary<CastingType, castingClass.Dic> CastingData { get; } = new();
    public Dictionary<CastingType, List<castingTotalData>> CastingDataList { get; } = new();
    public Dictionary<CastingType, castingbonusData> CastingBonus { get; } = new();
    public Dictionary<CastingType, castingpenaltyData> CastingFaild { get; } = new();
    public completenesscastingClass CastingPass { get; private set; } = new();
    public creationBasicClass CreationBasic { get; private set; } = new();
    public List<castingTotalData> AlbumCastingData { get; private set; } = new();
    /// <summary>
    /// Position level - 1 holds the castings of that level, which is how GetAlbumCastring finds
    /// them.
    /// </summary>
    public List<List<castingTotalData>> AlbumCastingList { get; } = new();

    partial void Castinginit()
    {
        var cp = KQ_SUB.CP;
        foreach (var (kind, table) in new[]
        {
            (CastingType.Advertising, cp.castingadvertising), (CastingType.Online, cp.castingonline), (CastingType.Drama, cp.castingdrama),
            (CastingType.Featuring, cp.castingfeaturing), (CastingType.Movie, cp.castingmovie), (CastingType.Musical, cp.castingmusical),
            (CastingType.Radio, cp.castingradio), (CastingType.Variety, cp.castingvariety),
        })
        {
            CastingData[kind] = table.dic;
            CastingDataList[kind] = table.Datas.Data;
        }
        CreationBasic = cp.creationBasic;
        AlbumCastingData = cp.castingbroadcast.Datas.Data;
        // The list object outlives a repeated init, so old groups must go first or the new ones
        // would land behind them.
        AlbumCastingList.Clear();
        int groups = 0;
        foreach (var row in AlbumCastingData)
        {
            // A level gap still opens only one group: the groups count levels met, not level numbers.
            if (row.level != groups)
            {
                // The first row, of level 1, differs from 0 and opens the first group; levels 1,
                // 1, 2 give groups of two rows and one. Lookup by level - 1 relies on rows sorted
                // by level, starting at 1 and without gaps.
                AlbumCastingList.Add(new());
                groups++;
            }
            AlbumCastingList[^1].Add(row);
        }
        // Rows are keyed by their kind name, so a later row of the same kind replaces an earlier
        // one.
        foreach (var row in cp.castingpass.Data) CastingBonus[ParseKind<CastingType>(row.cassification)] = row;
        foreach (var row in cp.castingfaild.Data) CastingFaild[ParseKind<CastingType>(row.cassification)] = row;
        CastingPass = cp.castingbonus;
    }

    /// <summary>A table's lower-case kind name read as an enumeration value; a name that names none is an error.</summary>
    static T ParseKind<T>(string name) where T : struct, Enum =>
        Enum.TryParse<T>(TextCase.FirstUpper(name), ignoreCase: false, out var kind) && Enum.IsDefined(kind)
            ? kind
            : throw new InvalidOperationException($"\"{name}\" names no {typeof(T).Name}");

    /// <summary>
    /// The ten-thousands digit of the casting number: 40023005 % 100000 is 23005, and 23005 / 10000
    /// gives 2.
    /// </summary>
    public static int GetCastingType(int index) => index % 100000 / CastingKindDigit;

    /// <summary>
    /// The last three digits of the casting number: 40023005 gives 5.
    /// </summary>
    public static int GetCastingIndex(int index) => index % CastingRowDigits;

    public static int GetCasting(castingTotalData row) => GetCastingType(row.castingindex);

    /// <summary>So many distinct offers of each level as the counts row asks for.</summary>
    public List<castingTotalData> SelectCasting(CastingType kind, creationBasicData counts)
    {
        var byLevel = CastingData[kind];
        var offers = new List<castingTotalData>();
        for (int level = 1; level <= castingClass.Levels; level++) AddTempCasting(offers, byLevel[level].Data, LevelCount(counts, level));
        return offers;
    }

    /// <summary>
    /// Draws without replacement and appends to the caller's list. The count is checked before
    /// anything is added, so a failed call leaves that list unchanged.
    /// </summary>
    public static void AddTempCasting(List<castingTotalData> offers, List<castingTotalData> candidates, int count)
    {
        if (count < 1) return;
        if (count > candidates.Count) throw new InvalidOperationException($"{count} offers asked of a level that holds {candidates.Count}");
        // The candidates are the table's own rows list; removing picks from it directly would
        // shrink the level for later draws.
        var left = new List<castingTotalData>(candidates);
        for (int k = 0; k < count; k++)
        {
            int position = Runtime.Current.Random.Range(0, left.Count);
            offers.Add(left[position]);
            left.RemoveAt(position);
        }
    }

    /// <summary>
    /// The columns level1, level2 and so on are found by field name, so renaming those fields
    /// breaks the counts without a compile error.
    /// </summary>
    static readonly FieldInfo[] levelColumns =
        Enumerable.Range(1, castingClass.Levels).Select(l => typeof(creationData).GetField("level" + l)!).ToArray();

    /// <summary>
    /// Levels count from 1 while the array starts at 0; the cast unboxes, so the column fields must
    /// be exactly int.
    /// </summary>
    public static int LevelCount(creationData counts, int level) => (int)levelColumns[level - 1].GetValue(counts)!;

    public List<castingTotalData> GetAdvertisingCasting(idolinfoData idol) => SelectCasting(CastingType.Advertising, GetCreationOfflineForAdvertising(idol));

    public List<castingTotalData> GetOnlineCasting(idolinfoData idol) => SelectCasting(CastingType.Online, GetCreationOnlineForAdvertising(idol));

    public List<castingTotalData> GetOtherCasting(idolinfoData idol, CastingType kind)
    {
        // The averages use whole-number division, so stats of 50, 60 and 71 give 181 / 3 = 60. A
        // kind not listed scores 0.
        int value = kind switch
        {
            CastingType.Movie or CastingType.Drama => (idol.Acting.Stats + idol.Visual.Stats + idol.Sensibility.Stats) / 3,
            CastingType.Musical => (idol.Vocal.Stats + idol.Dance.Stats) / 2,
            CastingType.Variety => (idol.Joke.Stats + idol.Personality.Stats) / 2,
            CastingType.Featuring => idol.Vocal.Stats,
            CastingType.Radio => idol.Joke.Stats,
            _ => 0,
        };
        return SelectCasting(kind, GetCreationBasicForOhter(value));
    }

    public creationBasicData GetCreationOfflineForAdvertising(idolinfoData idol) => LastReached(r => idol.fans >= r.fan);

    public creationBasicData GetCreationOnlineForAdvertising(idolinfoData idol) => LastReached(r => idol.SNS_Follow >= r.follow);

    public creationBasicData GetCreationBasicForOhter(int value) => LastReached(r => value >= r.level);

    /// <summary>
    /// Takes the last matching row in table order, so thresholds should ascend: with 0, 100 and
    /// 500, a value of 250 gives the second row. A value that reaches none gets the first row.
    /// </summary>
    creationBasicData LastReached(Func<creationBasicData, bool> reached)
    {
        var rows = CreationBasic.Data;
        if (rows.Count == 0) throw new InvalidOperationException("The offer-count table is empty.");
        return rows.LastOrDefault(reached) ?? rows[0];
    }

    public string GetCastingBobusMassage(CastingType kind) => RandomMessage(CastingBonus[kind], "popupmessage");

    public string GetCastingFaildMassage(CastingType kind) => RandomMessage(CastingFaild[kind], "popupmessage");

    public string GetCastingPassMassage(float completeness) => RandomMessage(Band(CastingPass.Data, r => r.completeness, completeness), "popupmessage");

    /// <summary>The first row whose successor's threshold exceeds the value, else the last; the first threshold is never compared.</summary>
    public static T Band<T>(List<T> rows, Func<T, float> threshold, float value)
    {
        if (rows.Count == 0) throw new InvalidOperationException("The message table is empty.");
        // With thresholds 0, 50 and 80, a value of 65 passes 50 but not 80 and gets the second
        // row; exactly 80 gets the third. This needs ascending thresholds.
        for (int k = 0; k + 1 < rows.Count; k++)
            if (value < threshold(rows[k + 1])) return rows[k];
        return rows[^1];
    }

    /// <summary>One of the row's ten message columns, its placeholders filled.</summary>
    static string RandomMessage(nameidentifier row, string column)
    {
        // The upper bound is exclusive, hence the + 1: columns are numbered 1 to 10 and joined to
        // the prefix, as in popupmessage7.
        int c = Runtime.Current.Random.Range(1, MessageColumns + 1);
        var text = (string)row.GetType().GetField(column + c)!.GetValue(row)!;
        return row.IdentifiApply(text);
    }

    /// <summary>A random album casting of a level other than the one at position <paramref name="ignore"/> of its group.</summary>
    public castingAlbumData GetAlbumCastring(int level, int ignore)
    {
        var group = AlbumCastingList[level - 1];
        // A lone casting is returned even when it is the ignored one, since the loop below could
        // never find another position.
        if (group.Count == 1) return group[0];
        int position;
        do position = Runtime.Current.Random.Range(0, group.Count);
        while (position == ignore);
        return group[position];
    }

    // Album castings are not tied to fame, fans or rank: no casting level comes of them.
    public static int GetCastingLevelForFame(int fame) => 0;

    public static int GetCastingLevelForFandom(long fans) => 0;

    public static int GetCastingLevelForRank(int rank) => 0;
}
