using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>
/// The awards family: the award shows and invitations by day of the year, each award's ranks, presentations, speeches
/// and fan chat, the genre weights, and the album charts' nominees, rewards and nominee speeches.
/// </summary>
public partial class IdolDataManager
{
    public enum AwardsWeightType { Follow = 0, Like = 1, View = 2 }

    public const string GoldenDisc = "goldendisc", Academy = "academy", Drama = "drama", Variety = "variety", Musical = "musical";
    public static readonly IReadOnlyList<string> AwardNames = [GoldenDisc, Academy, Drama, Variety, Musical];

    public AwardsPanel Awards = new();
    public nominateClass NominateAsset = new();
    public rewardClass RankingRewardAsset = new();
    public speechClass AlbumSpeechAsset = new();

    /// <summary>Each award show under its day (year 0).</summary>
    public Dictionary<ymd, awardsData> AwardsList { get; private set; } = new();
    /// <summary>The invitations of each day (year 0), in table order.</summary>
    public Dictionary<ymd, List<invitationData>> InvitationList { get; private set; } = new();
    /// <summary>The race invitations of each day (year 0), in table order.</summary>
    public Dictionary<ymd, List<invitationData>> RaceList { get; private set; } = new();
    /// <summary>Award name to rank to its value row.</summary>
    public Dictionary<string, Dictionary<int, awardsvalueData>> AwardsValueList { get; private set; } = new();
    public Dictionary<string, Dictionary<int, string>> AwardsPresentationList { get; private set; } = new();
    public Dictionary<string, List<string>> AwardsIdolSpeechList { get; private set; } = new();
    /// <summary>The fan chat rows by position, fifteen lines each.</summary>
    public Dictionary<int, string[]> AwardsFanChatList { get; private set; } = new();

    partial void AwardsInit()
    {
        AwardsList = new();
        foreach (var row in Awards.AwardsAsset.Data)
            if (!AwardsList.TryAdd(DayOfYear(row.dart_occurrence), row))
                throw new InvalidOperationException($"Two award shows fall on \"{row.dart_occurrence}\".");

        InvitationList = ByDay(Awards.InvitationAsset.Data);
        RaceList = ByDay(Awards.RaceAsset.Data);

        awardsvalueClass[] values = [Awards.GoldendiscAsset, Awards.AcademyAsset, Awards.DramaAsset, Awards.VarietyAsset, Awards.MusicalAsset];
        AwardsValueList = new();
        for (int k = 0; k < AwardNames.Count; k++) AwardsValueList.Add(AwardNames[k], values[k].Data.ToDictionary(r => r.index));

        AwardsPresentationList = AwardNames.ToDictionary(name => name, _ => new Dictionary<int, string>());
        foreach (var row in Awards.PresentationAsset.Data)
            foreach (var (name, text) in AwardTexts(row.goldendiscment, row.academyment, row.dramament, row.varietyment, row.musicalment))
                AwardsPresentationList[name].Add(row.index, text);

        AwardsIdolSpeechList = AwardNames.ToDictionary(name => name, _ => new List<string>());
        foreach (var row in Awards.IdolSpeechAsset.Data)
            foreach (var (name, text) in AwardTexts(row.goldendiscment, row.academyment, row.dramament, row.varietyment, row.musicalment))
                AwardsIdolSpeechList[name].Add(text);

        AwardsFanChatList = new();
        var chats = Awards.FanChatAsset.Data;
        for (int k = 0; k < chats.Count; k++) AwardsFanChatList.Add(k, FanChatLines(chats[k]));
    }

    static Dictionary<ymd, List<invitationData>> ByDay(IEnumerable<invitationData> rows)
    {
        var days = new Dictionary<ymd, List<invitationData>>();
        foreach (var row in rows)
        {
            var day = DayOfYear(row.dart_occurrence);
            if (!days.TryGetValue(day, out var list)) days[day] = list = new();
            list.Add(row);
        }
        return days;
    }

    /// <summary>The day (year 0) of a "MMdd" text.</summary>
    static ymd DayOfYear(string monthDay)
    {
        if (monthDay.Length < 4
            || !int.TryParse(monthDay.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int month)
            || !int.TryParse(monthDay.AsSpan(2, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int day))
            throw new FormatException($"\"{monthDay}\" is not a day of the year in the form MMdd.");
        return new ymd(0, month, day);
    }

    static IEnumerable<(string Name, string Text)> AwardTexts(params string[] texts) => AwardNames.Zip(texts);

    static string[] FanChatLines(awardfanchatData row) =>
    [
        row.Value1, row.Value2, row.Value3, row.Value4, row.Value5, row.Value6, row.Value7, row.Value8, row.Value9, row.Value10,
        row.Value11, row.Value12, row.Value13, row.Value14, row.Value15,
    ];

    static string[] Lines(string text) => text.Split('\n');

    public Dictionary<int, awardsvalueData>? GetAwardsValueData(string award) => AwardsValueList.GetValueOrDefault(award);

    /// <summary>The award show of a day of any year.</summary>
    public awardsData? GetAwardData(ymd day) => AwardsList.FirstOrDefault(e => e.Key.SameMD(day)).Value;

    public awardsData? GetAwardData(string award) => AwardsList.Values.FirstOrDefault(r => r.awardsindex == award);

    /// <summary>The invitations of a day of any year, in table order.</summary>
    public List<invitationData>? GetInvitationData(ymd day) => InvitationList.FirstOrDefault(e => e.Key.SameMD(day)).Value;

    public invitationData? GetInvitationData(string name) => InvitationList.Values.SelectMany(list => list).FirstOrDefault(r => r.index == name);

    /// <summary>The race invitations of a day of any year, in table order.</summary>
    public List<invitationData>? GetRaceData(ymd day) => RaceList.FirstOrDefault(e => e.Key.SameMD(day)).Value;

    /// <summary>The race row whose number is the name, for the invitation card's picture and prize.</summary>
    public invitationData? GetRaceData(string name) => Awards.RaceAsset.Data.FirstOrDefault(r => r.index == name);

    public string[] GetAwardsIdolSpeech(string award, int position) => Lines(AwardsIdolSpeechList[award][position]);

    /// <summary>The fan chat lines at a position; every award shares them.</summary>
    public string[] GetAwardsFanSpeech(string award, int position) => AwardsFanChatList[position];

    public string[] GetAwardsPresentation(string award) => Lines(AwardsPresentationList[award][0]);

    public string GetAwardsPresentation(string award, int key) => AwardsPresentationList[award][key];

    /// <summary>A weight of the genre row at a position; 0 for a type that names no column.</summary>
    public float GetAwardsWeight(int genre, AwardsWeightType type)
    {
        if (!Enum.IsDefined(type)) return 0;
        var row = Awards.AwardsWeight.Data[genre];
        return type switch
        {
            AwardsWeightType.Follow => row.follow,
            AwardsWeightType.Like => row.like,
            _ => row.view,
        };
    }

    /// <summary>
    /// The nominee of a 1-based number. Past the table the nominees come round again as remakes: a copy of the row
    /// the number falls on, titled with the round.
    /// </summary>
    public nominateData GetNominateData(int number)
    {
        var rows = NominateAsset.Data;
        int count = rows.Count;
        if (count == 0) throw new InvalidOperationException("The nominee table has no rows.");
        if (number <= count) return rows.ByNumber(number);
        int position = number % count == 0 ? count : number % count;
        var row = rows[position - 1];
        return new nominateData
        {
            index = row.index,
            singer = row.singer,
            thumbnailimage = row.thumbnailimage,
            title = string.Format(CultureInfo.InvariantCulture, Language.GetString("UI_Nominate_Remake"), row.title, number / count),
            albumscore_1 = row.albumscore_1,
            albumscore_2 = row.albumscore_2,
            albumscore_3 = row.albumscore_3,
            digitalscore_1 = row.digitalscore_1,
            digitalscore_2 = row.digitalscore_2,
            digitalscore_3 = row.digitalscore_3,
            youtubescore_1 = row.youtubescore_1,
            youtubescore_2 = row.youtubescore_2,
            youtubescore_3 = row.youtubescore_3,
        };
    }

    public rewardClass.RankReward GetRankingReward(AlbumArea area, int rank) => RankingRewardAsset.dic[area][rank];

    /// <summary>A random nominee's speech for an area, split into lines; none for an area that has no speech column.</summary>
    public string[]? GetNominateIdolSpeech(AlbumArea area)
    {
        if (!Enum.IsDefined(area)) return null;
        var rows = AlbumSpeechAsset.Data;
        var row = rows[Runtime.Current.Random.Range(0, rows.Count)];
        string text = area switch
        {
            AlbumArea.UnderGround => row.underground_speech,
            AlbumArea.OverGround => row.overground_speech,
            AlbumArea.USAMarket => row.usamarket_speech,
            _ => row.globalmarket_speech,
        };
        return Lines(row.IdentifiApply(text));
    }
}
