using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.OfferPayWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What the server lets a casting or an interview answer pay, priced from its own copy of the tables: a casting at most
/// its row's money twice over (a fully rested idol) plus the largest staff casting bonus a full office could give, an
/// interview answer at most its result row's money. The fame each pays comes from the same rows.
/// </summary>
public static class OfferPayRule
{
    /// <summary>The argument naming the casting row, or the interview script.</summary>
    public const string Index = "Index";
    /// <summary>Desks in the largest office: no more staff than this add their casting bonus.</summary>
    public const int OfficeDesks = 5;

    const string Language = "English";
    static readonly string[] CastingFiles =
        ["castingadvertising", "castingonline", "castingmovie", "castingdrama", "castingmusical", "castingvariety", "castingfeaturing", "castingradio"];
    /// <summary>A group's live castings: they pay fame when accepted, and their money only through the live.</summary>
    const string BroadcastFile = "castingbroadcast";

    static readonly Lazy<Dictionary<int, castingData>> castingRows = new(() => LoadCastings(CastingFiles));
    static readonly Lazy<Dictionary<int, castingData>> liveRows = new(() => LoadCastings([BroadcastFile]));

    static Dictionary<int, castingData> LoadCastings(IEnumerable<string> files)
    {
        var rows = new Dictionary<int, castingData>();
        foreach (var file in files)
            foreach (var row in TableFile.Load<castingClass>(Path.Combine(ContentPaths.Tables, Language, "KQ_SUB", "CP", file + ".json"),
                         "KQ_SUB/CP/" + file + ".json").Data)
                rows[row.castingindex] = row;
        return rows;
    }

    /// <summary>Each desk's person with the best casting bonus there is, raised by the best level there is.</summary>
    static readonly Lazy<float> largestStaffBonus = new(() => StaffBonusRows.Largest(r => r.castingcost_Ori));

    /// <summary>
    /// Casting and interview money is priced by the offer drawn (<see cref="DrawnRecords"/>) that the claim names, not by
    /// the client's amount, and each offer pays once, its fame with it: the claim it is paid under and the fame; none for
    /// the other reasons.
    /// </summary>
    public static (string Thing, int Fame)? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason is not (GrantReason.Casting or GrantReason.Interview)) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        var drawn = DrawnRecords.Claimed(ctx, arg, reason);
        int index = int.Parse(drawn.Row, CultureInfo.InvariantCulture);
        int answer = reason == GrantReason.Casting ? 0 : Number(arg, Answer);
        long? most = reason == GrantReason.Casting ? MaxCastingPay(index) : MaxInterviewPay(index, answer);
        Refuse(most == null, $"\"{reason}\" {index} has no answer {answer}.");
        Refuse(amount > most, $"{amount} is more than \"{reason}\" {index} pays.");
        int fame = (reason == GrantReason.Casting ? CastingFame(index) : InterviewFame(index, answer)) ?? 0;
        return (DrawnRecords.Thing(drawn), fame);
    }

    /// <summary>A show's name as the server wrote it, so the claim's record key stays short and plain.</summary>
    public static bool IsOfferName(string offer) =>
        offer.Length is > 0 and <= 32 && offer.All(c => char.IsAsciiDigit(c) || c is '@' or '-');

    /// <summary>The most a casting of this index may pay; none for an index no table holds, or a live's.</summary>
    public static long? MaxCastingPay(int castingIndex)
    {
        if (!castingRows.Value.TryGetValue(castingIndex, out var row)) return null;
        var kind = CastingCardBonus.KindOf(castingIndex);
        long cards = CastingCardBonus.OnFans(kind) ? 0 : CardBonusBound(kind, row.rewardmoney);
        return 2L * row.rewardmoney + (long)MathF.Round(largestStaffBonus.Value * row.rewardmoney) + cards;
    }

    /// <summary>The most fans a casting of this index may bring: twice the row's for a fresh idol, and every card's bonus of its kind.</summary>
    public static long? MaxCastingFans(int castingIndex)
    {
        if (!castingRows.Value.TryGetValue(castingIndex, out var row)) return null;
        var kind = CastingCardBonus.KindOf(castingIndex);
        return 2L * row.rewardfan + (CastingCardBonus.OnFans(kind) ? CardBonusBound(kind, row.rewardfan) : 0);
    }

    /// <summary>The card bonus of an idol holding every shipped card: the kind's weight summed over them all.</summary>
    static long CardBonusBound(CastingType kind, int amount) =>
        CastingCardBonus.Weight(kind) is { } weight ? (long)Math.Ceiling(cardWeights.Value.Sum(card => CastingCardBonus.Of(card, weight)) * amount) : 0;

    static readonly Lazy<List<potentialcardData>> cardWeights = new(() =>
        TableFile.Load<potentialcardClass>(Path.Combine(ContentPaths.Tables, Language, "KQ_SUB", "potentialcard.json"), "KQ_SUB/potentialcard.json").Data);

    /// <summary>The money of a live casting row, which its live earns; none for an index the live table does not hold.</summary>
    public static long? LivePay(int castingIndex) => liveRows.Value.GetValueOrDefault(castingIndex)?.rewardmoney;

    /// <summary>Money raised by the largest casting bonus a full office could give, as a performance's result raises it.</summary>
    public static long WithLargestStaffBonus(long money) => (long)MathF.Round((1 + largestStaffBonus.Value) * money);

    /// <summary>The most experience a casting row gives one inner stat.</summary>
    public static int LargestStatGain => castingRows.Value.Values.Select(r => Math.Max(Math.Max(r.mental, r.personality), Math.Max(r.sensibility, r.social)))
        .DefaultIfEmpty(0).Max();

    /// <summary>The fame a casting of this index pays; none for an index no casting table holds.</summary>
    public static int? CastingFame(int castingIndex) => castingRows.Value.GetValueOrDefault(castingIndex)?.rewardfame;

    /// <summary>The fame a live offer of this broadcast row pays as it is accepted; none for an index the live table does not hold.</summary>
    public static int? LiveFame(int castingIndex) => liveRows.Value.GetValueOrDefault(castingIndex)?.rewardfame;

    /// <summary>The money of an answer's result row; none for a script or an answer that does not exist.</summary>
    public static long? MaxInterviewPay(int script, int answer) => InterviewResult(script, answer)?.gamemoney;

    /// <summary>The fame of an answer's result row, which may be a loss; none for a script or an answer that does not exist.</summary>
    public static int? InterviewFame(int script, int answer) => InterviewResult(script, answer)?.Fame;

    static interviewData? InterviewResult(int script, int answer)
    {
        if (answer is < 0 or > 3) return null;
        var path = Path.Combine(ContentPaths.Tables, Language);
        if (TableFolder.LoadNumberedSeparate(path, Language, InterviewInfo.ScriptTable, script) is not interviewClass table) return null;
        int row = InterviewScriptRows.Result(answer);
        return row < table.Data.Count ? table.Data[row] : null;
    }
}
