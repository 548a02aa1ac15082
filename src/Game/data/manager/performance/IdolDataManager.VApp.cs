namespace IdolAgency.Game.Data;

/// <summary>The video app's tables and the lookups of its chats, concepts, nations, results and fans' names.</summary>
public partial class IdolDataManager
{
    public VAppPanel VApp = new();
    public fanidClass FanID = new();

    /// <summary>Fan-chat rows by concept (1 + the table's position), then by score band.</summary>
    public Dictionary<int, Dictionary<float, fanData>>? FanVAppChat;
    /// <summary>The score bands of the first fan-chat table, in row order.</summary>
    public List<float>? FanScore;
    public Dictionary<int, conceptData>? VAppConceptData;
    public Dictionary<int, interestData>? VAppInterest;
    public Dictionary<int, lvData>? VAppNationData;
    public List<resultmessageData>? VAppResultMessage;
    public Dictionary<int, likeData>? VAppViewLikeData;
    public Dictionary<int, valueData>? VAppCorrectionData;

    public const int FanChatColumns = 27;
    /// <summary>The score the fan-chat bands and the result messages measure a broadcast against.</summary>
    public const float VAppFullScore = 1800f;

    partial void VAppInit()
    {
        FanVAppChat = new();
        FanScore = new();
        for (int p = 0; p < VApp.FanVAppChatAsset.Length; p++)
        {
            var rows = VApp.FanVAppChatAsset[p].Data;
            // A band listed twice would leave one of its rows unreachable: the table is wrong, not the game.
            FanVAppChat[p + 1] = rows.ToDictionary(r => r.score);
            if (p == 0) FanScore.AddRange(rows.Select(r => r.score));
        }
        VAppConceptData = VApp.ConceptAsset.Data.ToDictionary(r => r.index);
        VAppInterest = VApp.VAppInterestAsset.Data.ToDictionary(r => r.index);
        VAppNationData = VApp.VAppNationAsset.Data.ToDictionary(r => r.index);
        VAppResultMessage = VApp.VAppResultMessageAsset.Data.ToList();
        VAppViewLikeData = VApp.ViewLikeAsset.Data.Select((r, k) => (r, k)).ToDictionary(e => e.k, e => e.r);
        VAppCorrectionData = VApp.ViewCorrectionAsset.Data.Select((r, k) => (r, k)).ToDictionary(e => e.k, e => e.r);
    }

    /// <summary>
    /// Fills the line with one of the idol's lines for the scene. The idol's chat key comes from the first group's
    /// gender (1 male keys 1..5, 2 female keys 6..10); without a gender the line is left as it is. False when the
    /// table lacks the key, its talk entry or the table itself.
    /// </summary>
    public bool VAppIdolChat(int idolNumber, int firstGroupGender, VappCamType type, IdolChat chat)
    {
        int key = firstGroupGender switch
        {
            1 => (idolNumber - 1) % 5 + 1,
            2 => (idolNumber - 1) % 5 + 6,
            _ => -1,
        };
        if (key < 0) return false;
        int position = type switch
        {
            >= VappCamType.Game_1 and <= VappCamType.Game_4 => 2,
            >= VappCamType.Eat_Steak and <= VappCamType.Eat_Pizza => 3,
            >= VappCamType.Cook_FryingPan and <= VappCamType.Cook_Cutting => 1,
            _ => 0,
        };
        if (position >= VApp.IdolVAppChatAsset.Length) return false;
        var table = VApp.IdolVAppChatAsset[position];
        // Every scene reads the talk entry: the scene picks the table, not the lines within it.
        if (!table.dic.TryGetValue(key, out var byScene) || !byScene.TryGetValue(VappCamType.Talk, out var lines) || lines.Count == 0) return false;
        if (!lines.TryGetValue(Runtime.Current.Random.Range(0, lines.Count), out var line)) return false;
        string text = key < table.Data.Count ? table.Data[key].IdentifiApply(line.Str) : line.Str;
        chat.Chatting = text;
        chat.Animation = line.Key;
        return true;
    }

    /// <summary>The fan-chat band of a broadcast score: the first band the score's share of the full score reaches, else the last.</summary>
    public float VAppFanScoreIndex(float score)
    {
        if (FanScore is not { Count: > 0 } bands) return 0;
        foreach (var band in bands)
            if (score / VAppFullScore >= band) return band;
        return bands[^1];
    }

    /// <summary>A fan's line at random for the band and concept; empty before the tables are built or when either is missing.</summary>
    public string VAppFanChat(float band, int concept)
    {
        if (FanVAppChat is not { Count: > 0 } chats) return "";
        if (!chats.TryGetValue(concept, out var rows) || !rows.TryGetValue(band, out var row)) return "";
        int column = Runtime.Current.Random.Range(1, FanChatColumns + 1);
        return row.IdentifiApply(FanLine(row, column));
    }

    static string FanLine(fanData row, int column) => column switch
    {
        1 => row.value1, 2 => row.value2, 3 => row.value3, 4 => row.value4, 5 => row.value5, 6 => row.value6,
        7 => row.value7, 8 => row.value8, 9 => row.value9, 10 => row.value10, 11 => row.value11, 12 => row.value12,
        13 => row.value13, 14 => row.value14, 15 => row.value15, 16 => row.value16, 17 => row.value17, 18 => row.value18,
        19 => row.value19, 20 => row.value20, 21 => row.value21, 22 => row.value22, 23 => row.value23, 24 => row.value24,
        25 => row.value25, 26 => row.value26, _ => row.value27,
    };

    public conceptData? VAppGetConceptData(int index) => ByIndexOrFirst(VAppConceptData, index);

    public interestData? VAppGetConceptInterestData(int index) => ByIndexOrFirst(VAppInterest, index);

    public lvData? VAppGetNationData(int index) => ByIndexOrFirst(VAppNationData, index);

    /// <summary>The world areas a video-app building of this level reaches, in table order.</summary>
    public List<lvData> VAppGetNationDatas(int level) => VAppNationData?.Values.Where(r => r.nation_lv <= level).ToList() ?? new();

    /// <summary>The result message row of a score: the first row but the last whose score the score's share of the full score reaches, else the last.</summary>
    public resultmessageData? VAppGetResultData(float score)
    {
        if (VAppResultMessage is not { Count: > 0 } rows) return null;
        for (int k = 0; k < rows.Count - 1; k++)
            if (rows[k].score <= score / VAppFullScore) return rows[k];
        return rows[^1];
    }

    public Dictionary<int, likeData> VappGetViewLikeData() => VAppViewLikeData ?? new();

    public Dictionary<int, valueData> VappGetViewCorrectData() => VAppCorrectionData ?? new();

    static T? ByIndexOrFirst<T>(Dictionary<int, T>? rows, int index) where T : class =>
        rows is not { Count: > 0 } ? null : rows.GetValueOrDefault(index) ?? rows.GetValueOrDefault(1);

    public int FanIDCount => FanID.Data.Count;

    /// <summary>A fan's name at random.</summary>
    public string GetFanID() => GetFanID(Runtime.Current.Random.Range(0, FanID.Data.Count));

    /// <summary>The fan's name at a position; past the table, the last one.</summary>
    public string GetFanID(int position) => FanID.Data[Math.Clamp(position, 0, FanID.Data.Count - 1)].fanid;
}
