using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The album service's records on the album data character: the charting albums and casting offers
/// ("AlbumCasting"), the best rankings ("GroupBestRanking"), and the files "AlbumScore" and "CustomMusic". Songs,
/// castings and groups are stored as small numbers counted from their tables' first ids.
/// </summary>
public static partial class NetConverter
{
    public const int MusicIndexBase = 50000000;
    public const int CastingIndexBase = 40090000;

    public class ACD
    {
        /// <summary>[group number, start date number, week, rank, song] per charting album.</summary>
        public List<int[]>? a;
        /// <summary>[group number, start date number, casting, song] per casting offer.</summary>
        public List<int[]>? c;
    }

    public class GBR
    {
        public int AlbumRanking;
        public long AudienceRanking;
        public List<GBR_Sub>? List;
    }

    /// <summary>A group's bests; position n of the two lists is market n, from UnderGround up.</summary>
    public class GBR_Sub
    {
        public int GroupIndex;
        public List<int>? BestRank;
        public List<int>? BestScore;
        public int BestAudience;
    }

    public class AMS
    {
        public Dictionary<int, Dictionary<int, int>>? High;
        public Dictionary<int, Dictionary<int, int>>? Record;
    }

    public class CMD
    {
        public List<CMD_Song>? List;
    }

    public class CMD_Song
    {
        public int index;
        public int Concept;
        public string? song;
        public string? songwriter;
        public string? lyricist;
    }

    public static int MusicIndexToNetSaveIndex(int index) => index - MusicIndexBase;
    public static int NetSaveIndexToMusicIndex(int saved) => saved + MusicIndexBase;
    public static int CastingIndexToNetSaveIndex(int index) => index - CastingIndexBase;
    public static int NetSaveIndexToCastingIndex(int saved) => saved + CastingIndexBase;
    static int GroupNumber(int key) => key - IdolDataManager.GroupKeyBase;
    static int GroupKey(int number) => number + IdolDataManager.GroupKeyBase;

    public static ACD AlbumCastingSaveData(IReadOnlyDictionary<int, AlbumCoolTime> albums, IEnumerable<AlbumCastingData> offers) => new()
    {
        a = albums.Values.Select(x => new[] { GroupNumber(x.GroupIndex), ConvertToInt(x.StartDay), x.Week, x.Rank, MusicIndexToNetSaveIndex(x.MusicIndex) }).ToList(),
        c = offers.Select(x => new[] { GroupNumber(x.GroupIndex), ConvertToInt(x.StartDay), CastingIndexToNetSaveIndex(x.CastingIndex), MusicIndexToNetSaveIndex(x.MusicIndex) }).ToList(),
    };

    public static (Dictionary<int, AlbumCoolTime> Albums, List<AlbumCastingData> Offers) ACD_out(string text)
    {
        var wire = Parse<ACD>(text);
        EntryLength(nameof(ACD), "a", wire.a?.Select(r => r?.ToList()), 5);
        EntryLength(nameof(ACD), "c", wire.c?.Select(r => r?.ToList()), 4);
        var albums = new Dictionary<int, AlbumCoolTime>();
        foreach (var row in wire.a ?? [])
            albums[GroupKey(row[0])] = new AlbumCoolTime
            {
                GroupIndex = GroupKey(row[0]), StartDay = ConvertToYMD(row[1]), Week = row[2], Rank = row[3], MusicIndex = NetSaveIndexToMusicIndex(row[4]),
            };
        var offers = (wire.c ?? []).Select(row => new AlbumCastingData
        {
            GroupIndex = GroupKey(row[0]), StartDay = ConvertToYMD(row[1]), CastingIndex = NetSaveIndexToCastingIndex(row[2]), MusicIndex = NetSaveIndexToMusicIndex(row[3]),
        }).ToList();
        return (albums, offers);
    }

    /// <summary>
    /// Every group with a best ranking or a best audience is written, so an audience without a ranking is kept. The
    /// reader takes position n as market n, so a market missing below the group's highest is written as no rank
    /// (<see cref="int.MaxValue"/>, score 0) rather than left out, which would move the markets above it down.
    /// </summary>
    public static GBR GroupBestRankingSaveData(IReadOnlyDictionary<int, Dictionary<AlbumArea, int[]>> rankings, IReadOnlyDictionary<int, int> audiences,
        int albumRanking, long audienceRanking) => new()
    {
        AlbumRanking = albumRanking,
        AudienceRanking = audienceRanking,
        List = rankings.Keys.Union(audiences.Keys).Select(group =>
        {
            var areas = rankings.GetValueOrDefault(group) ?? new();
            var entry = new GBR_Sub { GroupIndex = group, BestRank = [], BestScore = [], BestAudience = audiences.GetValueOrDefault(group) };
            int held = areas.Count == 0 ? 0 : (int)areas.Keys.Max() + 1;
            for (int n = 0; n < held; n++)
            {
                var best = areas.GetValueOrDefault((AlbumArea)n) ?? [int.MaxValue, 0];
                entry.BestRank.Add(best[0]);
                entry.BestScore.Add(best[1]);
            }
            return entry;
        }).ToList(),
    };

    public static GBR GBR_out(string text)
    {
        var wire = Parse<GBR>(text);
        foreach (var entry in wire.List ?? [])
        {
            if (entry == null) throw new WireFormatException(nameof(GBR), "a group entry is null");
            SameLength(nameof(GBR), "BestRank", entry.BestRank?.Count ?? 0, "BestScore", entry.BestScore?.Count ?? 0);
            if ((entry.BestRank?.Count ?? 0) > Enum.GetValues<AlbumArea>().Length)
                throw new WireFormatException(nameof(GBR), $"group {entry.GroupIndex} has more markets than there are");
        }
        return wire;
    }

    public static AMS AMSSaveData(Dictionary<int, Dictionary<int, int>> high, Dictionary<int, Dictionary<int, int>> record) => new() { High = high, Record = record };

    public static AMS AMS_out(string text)
    {
        var wire = Parse<AMS>(text);
        if (wire.High?.Values.Any(v => v == null) == true || wire.Record?.Values.Any(v => v == null) == true)
            throw new WireFormatException(nameof(AMS), "a group's scores are null");
        return wire;
    }

    public static CMD CustomMusicSaveData(IReadOnlyDictionary<int, CustomMusicData> songs) => new()
    {
        List = songs.Values.Select(x => new CMD_Song { index = x.index, Concept = x.Concept, song = x.song, songwriter = x.songwriter, lyricist = x.lyricist }).ToList(),
    };

    public static Dictionary<int, CustomMusicData> CMD_out(string text)
    {
        var songs = new Dictionary<int, CustomMusicData>();
        foreach (var x in Parse<CMD>(text).List ?? [])
        {
            if (x == null) throw new WireFormatException(nameof(CMD), "a song is null");
            songs[x.index] = new CustomMusicData { index = x.index, Concept = x.Concept, song = x.song ?? "", songwriter = x.songwriter ?? "", lyricist = x.lyricist ?? "" };
        }
        return songs;
    }
}
