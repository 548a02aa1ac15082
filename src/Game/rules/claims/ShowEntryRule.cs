using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.ShowEntryWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Music shows, fashion shows and fan meetings as the server saw them begin: each is entered in the month of the
/// server's game clock against that month's allowance (an album's show for each recording the best support allows,
/// the fashion hall's one show, the fan-meeting hall's meetings at the level bought), with its group, its idols and
/// its hall or stage row. A music show is the show of an album the server wrote, once, on the stage of the album's
/// chart area with the chart rank it won (<see cref="AlbumRecords.EnterShow"/>). The entry's name is what the show's
/// claims pay under, so a show never entered pays nothing. The latest month entered and the one before stay open; a
/// later month forgets older entries and their claims.
/// </summary>
public static class ShowEntryRule
{
    public const string EntryPrefix = "ShowEntry_";
    public const string FashionHall = "fashionshow";
    public const int OpenMonths = 2;
    /// <summary>The most idols a show may name: the largest hall's slots.</summary>
    public const int MostIdols = 12;
    const string MonthFormat = "yyyyMM";
    const string Language = "English";

    /// <summary>
    /// What the server keeps of a show: its month, group, idols' characters, row (the hall's level, or the chart area)
    /// and a music show's chart rank (0 for the other shows, and for a music show entered before ranks were kept).
    /// </summary>
    public sealed record Kept(string Kind, string Month, int Group, string[] Idols, string Row, int Rank = 0);

    static readonly Lazy<List<fanmeetingbuildingData>> meetingRows = new(() =>
        TableFile.Load<fanmeetingbuildingClass>(Path.Combine(ContentPaths.Tables, Language, "FanmeetingBuildingAsset.json"), "FanmeetingBuildingAsset.json").Data);

    static readonly Lazy<int> mostRecordings = new(() =>
        TableFile.Load<recordconcertlimitClass>(Path.Combine(ContentPaths.Tables, Language, "RecordLimit.json"), "RecordLimit.json").Data
            .Select(r => r.monthrecorduses).DefaultIfEmpty(0).Max());

    public static void Register(BackendService service) => service.CloudFunctions.Register(EnterShow, Enter);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var kind = Text(arg, Kind);
        int group = GroupArgument.Read(arg);
        var idols = IdolsOf(ctx, arg);
        int rank = kind == GrantReason.MusicShow ? Number(arg, Rank) : 0;
        var (row, allowance) = kind switch
        {
            GrantReason.MusicShow => MusicStage(ctx, arg, group, rank),
            GrantReason.FashionShow => Hall(ctx, FashionHall, _ => GameFigures.FashionShowsPerMonth),
            GrantReason.Fanmeeting => Hall(ctx, IdolDataManager.FanmeetingBuilding, MeetingsPerMonth),
            _ => throw new BackendException(BackendErrorCode.InvalidParams, $"No show is entered for \"{kind}\"."),
        };
        Refuse(kind != GrantReason.MusicShow && idols.Length == 0, "A show needs its idols.");

        string month = GameClockRule.Today(ctx).ToString(MonthFormat, CultureInfo.InvariantCulture);
        var entries = Entries(ctx);
        var latest = entries.Values.Select(e => e.Month).DefaultIfEmpty(month).Max()!;
        // The server's clock never goes back, so a month before the latest is one a restored record left behind.
        Refuse(string.CompareOrdinal(month, latest) < 0, $"The shows of {month} are over.");
        Close(ctx, entries, OldestOpen(month));
        int number = entries.Values.Count(e => e.Kind == kind && e.Month == month) + 1;
        Refuse(number > allowance, $"This month's {kind} entries are used up.");

        string name = month + "-" + number.ToString(CultureInfo.InvariantCulture);
        Set(ctx, EntryPrefix + kind + "_" + name, JsonSerializer.Serialize(new Kept(kind, month, group, idols, row, rank)));
        return new JsonObject { [Entry] = name };
    }

    /// <summary>The entry of a show the server saw begin; none for a name it never entered.</summary>
    public static Kept? Find(CloudContext ctx, string kind, string name) =>
        OfferPayRule.IsOfferName(name) && Get(ctx, EntryPrefix + kind + "_" + name) is { Length: > 0 } text
            ? JsonSerializer.Deserialize<Kept>(text) : null;

    /// <summary>The entry a claim names under <see cref="OfferPayWire.Offer"/>; refused for a show never entered.</summary>
    public static (string Name, Kept Entry) Named(CloudContext ctx, JsonNode? arg, string kind)
    {
        var name = Text(arg, OfferPayWire.Offer);
        var entry = Find(ctx, kind, name);
        Refuse(entry == null, $"No {kind} \"{name}\" was entered.");
        return (name, entry!);
    }

    static string[] IdolsOf(CloudContext ctx, JsonNode? arg)
    {
        if (arg?[Idols] is null) return [];
        var list = arg[Idols] as JsonArray ?? throw new BackendException(BackendErrorCode.InvalidParams, $"\"{Idols}\" must be a list.");
        Refuse(list.Count > MostIdols, $"A show has at most {MostIdols.ToString(CultureInfo.InvariantCulture)} idols.");
        var idols = list.Select(i => TextValue(i, Idols)).Distinct(StringComparer.Ordinal).ToArray();
        foreach (var idol in idols) ctx.Server.Characters.RequireOwned(ctx.PlayerId, idol);
        return idols;
    }

    /// <summary>The stage of the album's chart area, for a rank that goes to the show, in the month's recordings.</summary>
    static (string Row, int Allowance) MusicStage(CloudContext ctx, JsonNode? arg, int group, int rank)
    {
        Refuse(rank is < 1 or > GameFigures.LastNominatedRank, $"Rank {rank} goes to no show.");
        var (area, albumGroup) = AlbumRecords.EnterShow(ctx, Number(arg, Album), rank);
        Refuse(albumGroup != group, $"The album is not group {group}'s.");
        return (area.ToString(), mostRecordings.Value);
    }

    /// <summary>
    /// The hall's row: the level the server saw bought; a hall bought before the server noted levels counts its first,
    /// as its character is made only from a bought item.
    /// </summary>
    static (string Row, int Allowance) Hall(CloudContext ctx, string building, Func<int, int> allowance)
    {
        int level = ConstructionCloudFunctions.BoughtLevel(ctx.Server, ctx.PlayerId, building);
        string character = CharacterNames.Building(building);
        if (level < 1 && ctx.Server.Characters.ListOf(ctx.PlayerId).Any(c => c.CharacterName == character)) level = 1;
        Refuse(level < 1, $"There is no {building} hall.");
        return (level.ToString(CultureInfo.InvariantCulture), allowance(level));
    }

    /// <summary>The fan-meeting hall's row for its level, a level past the table the last row, as the game reads it.</summary>
    static int MeetingsPerMonth(int level) =>
        meetingRows.Value.Count == 0 ? 0 : meetingRows.Value[Math.Min(level, meetingRows.Value.Count) - 1].ability;

    static Dictionary<string, Kept> Entries(CloudContext ctx) =>
        Under(ctx, EntryPrefix).ToDictionary(p => EntryPrefix + p.Key, p => JsonSerializer.Deserialize<Kept>(p.Value)!);

    static string OldestOpen(string month) =>
        DateTime.ParseExact(month, MonthFormat, CultureInfo.InvariantCulture).AddMonths(1 - OpenMonths).ToString(MonthFormat, CultureInfo.InvariantCulture);

    /// <summary>Forgets the entries before <paramref name="oldest"/> and the claims made under them, which no claim can reach any more.</summary>
    static void Close(CloudContext ctx, Dictionary<string, Kept> entries, string oldest)
    {
        var closed = entries.Where(e => string.CompareOrdinal(e.Value.Month, oldest) < 0).ToList();
        if (closed.Count == 0) return;
        Forget(ctx, closed.Select(e => e.Key));
        PaidClaims.Forget(ctx, closed.SelectMany(e =>
        {
            var name = e.Key[(EntryPrefix.Length + e.Value.Kind.Length + 1)..];
            return e.Value.Kind == GrantReason.Fanmeeting
                ? e.Value.Idols.Select(idol => FanmeetingGiftRule.ClaimName(name, idol))
                : [e.Value.Kind + "_" + name];
        }));
    }
}
