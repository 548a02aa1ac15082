using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.DrawnWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What the game draws, as the server saw it arrive: a casting offer to an idol, an interview request, an event
/// invitation, a race invitation, an award show, a live offer to a group (<see cref="LiveOfferRule"/>), an idol's mission, a group's shareholder and fandom quests (<see cref="FandomQuestRule"/>) and a monologue's loot box (<see cref="StoryBoxRule"/>). The client registers each as it comes; the server keeps a record of it only when its
/// row exists, its day is one the server's game clock has reached and not long passed (<see cref="GameClockRule"/>), and
/// the draw is one the game can make, and answers the record's id, which its claims name. Registering
/// an offer, an invitation or a show again answers the same record, so a redraw never makes a second one.
/// <list type="bullet">
/// <item>A casting offer is one per idol, row and game month: the game never offers an idol a row again in the month she took it.</item>
/// <item>No more interview requests in a game day than the scheduler holds open at once; each is a record of its own.</item>
/// <item>No more than <see cref="UnexpectedPerDay"/> unexpected events in a game day, each of a script that exists.</item>
/// <item>An invitation, a race invitation or an award show only on its row's day of the year, once a year; the tutorial's invitation once, on any day.</item>
/// </list>
/// </summary>
public static class DrawnRecords
{
    /// <summary>Records older than this many game days of the server's clock are forgotten with their claims: no offer lives longer.</summary>
    public const int KeptDays = IdolSaveCasting.CustomMaxTime + 30;

    const string Prefix = "Drawn_";
    const string DayFormat = CloudNames.DayFormat;

    /// <summary>A record as the server wrote it.</summary>
    public sealed record Drawn(string Id, string Kind, string Row, int Idol, DateTime Day);

    /// <summary>Registers the rule; live offers come at the levels of <paramref name="liveLevels"/>.</summary>
    public static void Register(BackendService service, LiveOfferLevels liveLevels) =>
        service.CloudFunctions.Register(RegisterDrawn, (ctx, arg) => Enter(ctx, arg, liveLevels));

    /// <summary>The wire form of a game day.</summary>
    public static string DayText(DateTime day) => CloudNames.DayText(day);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg, LiveOfferLevels liveLevels)
    {
        RequireSelf(ctx, arg);
        var kind = Text(arg, Kind);
        var row = Text(arg, Row);
        Refuse(!DateTime.TryParseExact(Text(arg, Date), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day),
            $"\"{Date}\" must be a day, {DayFormat}.");
        var today = GameClockRule.Today(ctx);
        Refuse(day > today, $"The game clock has not reached {DayText(day)}.");
        // A day this far back may be one whose records were forgotten: drawing it again would pay it again.
        Refuse((today - day).TotalDays > KeptDays, $"The draws of {DayText(day)} are over.");
        var records = All(ctx);
        var drawn = kind switch
        {
            Casting => CastingRecord(ctx, arg, row, day),
            Interview => InterviewRecord(ctx, records, InterviewScript(row), day),
            Unexpected => UnexpectedRecord(records, UnexpectedPayRule.EventRow(row), Number(arg, Idol), day),
            Invitation or Awards or Race => DatedRecord(records, kind, row, day),
            Live => LiveOfferRule.Record(records, ctx, liveLevels, row, Number(arg, Idol), day),
            StoryBox => StoryBoxRule.Record(row, day),
            Mission => MissionFameRule.Record(ctx, row, Number(arg, Idol), day),
            Shareholder => ShareholderQuestRule.Record(row, Number(arg, Idol), day),
            Fandom => FandomQuestRule.Record(row, Number(arg, Idol), day),
            _ => null,
        };
        Refuse(drawn == null, $"Nothing is drawn as \"{kind}\".");
        if (records.All(r => r.Id != drawn!.Id))
        {
            Forget(ctx, records, today);
            Set(ctx, Prefix + drawn!.Id, Stored(drawn));
        }
        return new JsonObject { [Record] = drawn!.Id, [Row] = drawn.Row };
    }

    static Drawn CastingRecord(CloudContext ctx, JsonNode? arg, string row, DateTime day)
    {
        int idol = Number(arg, Idol);
        Refuse(!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || OfferPayRule.MaxCastingPay(index) == null,
            $"There is no casting {row}.");
        string character = CharacterNames.Idol(idol);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterName != character), $"The player has no idol {idol}.");
        // The id is written from the numbers read, so no other spelling of them names another offer.
        row = index.ToString(CultureInfo.InvariantCulture);
        return new Drawn($"C{idol.ToString(CultureInfo.InvariantCulture)}-{row}-{day:yyyyMM}", Casting, row, idol, day);
    }

    /// <summary>No more unexpected events in a game day than the day's news, its counters and a birthday can bring.</summary>
    public const int UnexpectedPerDay = 8;

    /// <summary>
    /// An unexpected event is one record by its day, script, kind and targets, so registering it again, however often,
    /// answers the same; no more than <see cref="UnexpectedPerDay"/> events a game day.
    /// </summary>
    static Drawn UnexpectedRecord(List<Drawn> records, string row, int idol, DateTime day)
    {
        var id = $"E{day:yyyyMMdd}-{row}-{idol.ToString(CultureInfo.InvariantCulture)}";
        if (records.FirstOrDefault(r => r.Id == id) is { } known) return known;
        Refuse(records.Count(r => r.Kind == Unexpected && r.Day == day) >= UnexpectedPerDay, $"No more than {UnexpectedPerDay} unexpected events come in a day.");
        return new Drawn(id, Unexpected, row, idol, day);
    }

    /// <summary>The script number of an interview request, written as read so no other spelling names another.</summary>
    static string InterviewScript(string row)
    {
        Refuse(!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out int script) || OfferPayRule.MaxInterviewPay(script, 0) == null,
            $"There is no interview {row}.");
        return script.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A new request while the day has room; once it has none, the day's unpaid request of the script, which a client
    /// that lost its id registers again.
    /// </summary>
    static Drawn InterviewRecord(CloudContext ctx, List<Drawn> records, string row, DateTime day)
    {
        var today = records.Where(r => r.Kind == Interview && r.Day == day).ToList();
        if (today.Count < GameFigures.InterviewsPerDay)
            return new Drawn($"I{day:yyyyMMdd}-{(today.Count + 1).ToString(CultureInfo.InvariantCulture)}", Interview, row, 0, day);
        var unpaid = today.FirstOrDefault(r => r.Row == row && PaidClaims.First(ctx, Thing(r)) == null);
        Refuse(unpaid == null, $"No more than {GameFigures.InterviewsPerDay} interview requests come in a day.");
        return unpaid!;
    }

    static Drawn DatedRecord(List<Drawn> records, string kind, string row, DateTime day)
    {
        var dayOfYear = kind switch { Invitation => EventPayRule.InvitationDay(row), Race => EventPayRule.RaceDay(row), _ => EventPayRule.AwardDay(row) };
        Refuse(dayOfYear == null, $"There is no {kind} \"{row}\".");
        string prefix = kind switch { Invitation => "V", Race => "R", _ => "A" } + row + "-";
        if (dayOfYear == day.ToString("MMdd", CultureInfo.InvariantCulture)) return new Drawn($"{prefix}{day:yyyy}", kind, row, 0, day);
        Refuse(kind != Invitation || row != GameFigures.TutorialInvitation, $"The {kind} \"{row}\" does not come on {DayText(day)}.");
        return records.FirstOrDefault(r => r.Id == prefix + TutorialSuffix) ?? new Drawn(prefix + TutorialSuffix, kind, row, 0, day);
    }

    const string TutorialSuffix = "first";

    /// <summary>The record a claim names, of the kind it pays for; a record never written, or of another kind, is refused.</summary>
    public static Drawn Claimed(CloudContext ctx, JsonNode? arg, string kind)
    {
        var id = Text(arg, Record);
        var drawn = Get(ctx, Prefix + id) is { } text ? Read(id, text) : null;
        Refuse(drawn?.Kind != kind, $"No {kind} \"{id}\" was drawn.");
        return drawn!;
    }

    /// <summary>The claim a record pays under: one per record.</summary>
    public static string Thing(Drawn drawn) => drawn.Kind + "_" + drawn.Id;

    static List<Drawn> All(CloudContext ctx) => [.. Under(ctx, Prefix).Select(e => Read(e.Key, e.Value)).OfType<Drawn>()];

    /// <summary>
    /// Forgets the records no claim can come for any more, counted from the server's game day, and their claims; the
    /// tutorial's invitation comes once ever, so its record stays.
    /// </summary>
    static void Forget(CloudContext ctx, List<Drawn> records, DateTime today)
    {
        var old = records.Where(r => (today - r.Day).TotalDays > KeptDays && !r.Id.EndsWith(TutorialSuffix, StringComparison.Ordinal)).ToList();
        if (old.Count == 0) return;
        ServerValues.Forget(ctx, old.Select(r => Prefix + r.Id));
        PaidClaims.Forget(ctx, old.Select(Thing));
        records.RemoveAll(old.Contains);
    }

    static string Stored(Drawn drawn) => new JsonObject
    {
        [Kind] = drawn.Kind, [Row] = drawn.Row, [Idol] = drawn.Idol, [Date] = DayText(drawn.Day),
    }.ToJsonString();

    static Drawn? Read(string id, string? text) =>
        text != null && JsonNode.Parse(text) is JsonObject o
            ? new Drawn(id, o[Kind]!.GetValue<string>(), o[Row]!.GetValue<string>(), o[Idol]!.GetValue<int>(),
                DateTime.ParseExact(o[Date]!.GetValue<string>(), DayFormat, CultureInfo.InvariantCulture))
            : null;
}
