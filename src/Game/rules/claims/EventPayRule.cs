using System.Text.Json.Nodes;
using IdolAgency.Game.Data;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.EventPayWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What an event invitation and an award show may pay, priced from the server's own copy of their rows, each once for
/// the invitation or show drawn (<see cref="DrawnRecords"/>) it names. An invitation pays its row's money for each invited idol's visual level,
/// at most the row's idols, or its groups full; an award show at most the fame of all its prizes.
/// </summary>
public static class EventPayRule
{
    const string Language = "English";
    static readonly (string Award, string File)[] AwardFiles =
    [
        (IdolDataManager.GoldenDisc, "GoldendiscAsset"), (IdolDataManager.Academy, "AcademyAsset"), (IdolDataManager.Drama, "DramaAsset"),
        (IdolDataManager.Variety, "VarietyAsset"), (IdolDataManager.Musical, "MusicalAsset"),
    ];

    static string AwardsTable(string file) => Path.Combine(ContentPaths.Tables, Language, "Awards", file + ".json");

    static readonly Lazy<List<invitationData>> invitationRows = new(() =>
        TableFile.Load<invitationClass>(AwardsTable("InvitationAsset"), "Awards/InvitationAsset.json").Data);

    /// <summary>No stat climbs past the last level the experience table has a row for.</summary>
    static readonly Lazy<int> highestLevel = new(() =>
        TableFile.Load<experienceClass>(Path.Combine(ContentPaths.Tables, Language, "Exp.json"), "Exp.json").Data.Max(r => r.level));

    /// <summary>The highest level any stat of an idol reaches.</summary>
    public static int HighestStatLevel => highestLevel.Value;

    static readonly Lazy<Dictionary<string, int>> awardFame = new(() => AwardFiles.ToDictionary(a => a.Award,
        a => TableFile.Load<awardsvalueClass>(AwardsTable(a.File), "Awards/" + a.File + ".json").Data.Sum(r => Math.Max(0, r.famereward))));

    /// <summary>The fame of every prize of an award show; none for an award that does not exist.</summary>
    public static int? MaxAwardFame(string award) => awardFame.Value.TryGetValue(award, out int fame) ? fame : null;

    /// <summary>The day of the year ("MMdd") an invitation row comes on; none for a row the table does not hold.</summary>
    public static string? InvitationDay(string row) => invitationRows.Value.FirstOrDefault(r => r.index == row)?.dart_occurrence;

    /// <summary>The day of the year ("MMdd") a race invitation row comes on; none for a row the table does not hold.</summary>
    public static string? RaceDay(string row) => raceRows.Value.FirstOrDefault(r => r.index == row)?.dart_occurrence;

    static readonly Lazy<List<invitationData>> raceRows = new(() =>
        TableFile.Load<invitationClass>(AwardsTable("RaceAsset"), "Awards/RaceAsset.json").Data);

    /// <summary>The day of the year ("MMdd") an award show comes on; none for an award that does not exist.</summary>
    public static string? AwardDay(string award) => awardRows.Value.FirstOrDefault(r => r.awardsindex == award)?.dart_occurrence;

    static readonly Lazy<List<awardsData>> awardRows = new(() => TableFile.Load<awardsClass>(AwardsTable("AwardsAsset"), "Awards/AwardsAsset.json").Data);

    /// <summary>
    /// The claim an invitation's grant is paid under, the invitation drawn it names; none for the other reasons. It pays
    /// at most the row's money for each invited idol's visual level as her stored status record has it, the idols named
    /// by their numbers under <see cref="Idols"/>: the player's own, each once, no more than the row invites.
    /// </summary>
    public static string? InvitationClaim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Invitation) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Invitation);
        var row = invitationRows.Value.First(r => r.index == drawn.Row);
        var invited = Invited(ctx, arg);
        Refuse(invited.Count > MostInvited(row), $"Invitation {drawn.Row} invites no more than {MostInvited(row)} idols.");
        long most = (long)row.gamemoney * invited.Sum(idol => VisualLevel(ctx, idol));
        Refuse(amount > most, $"{amount} is more than invitation {drawn.Row} pays its idols.");
        return DrawnRecords.Thing(drawn);
    }

    /// <summary>The invited idols' characters: numbers of the player's own idols, none twice.</summary>
    static List<CharacterResult> Invited(CloudContext ctx, JsonNode? arg)
    {
        var numbers = arg?[Idols] is JsonArray list
            ? list.Select(n => n is JsonValue v && v.TryGetValue<int>(out var number) ? number : 0).ToList()
            : [];
        Refuse(numbers.Count == 0, $"\"{Idols}\" must name the invited idols.");
        Refuse(numbers.Distinct().Count() != numbers.Count, "An idol is invited once.");
        var characters = ctx.Server.Characters.ListOf(ctx.PlayerId);
        var invited = new List<CharacterResult>();
        foreach (int idol in numbers)
        {
            var name = CharacterNames.Idol(idol);
            var character = characters.FirstOrDefault(c => c.CharacterName == name);
            Refuse(character == null, $"The player has no idol {idol}.");
            invited.Add(character!);
        }
        return invited;
    }

    static int MostInvited(invitationData row) => Math.Max(row.maxinvitaitonidol, row.maxinvitaitongroup * GameFigures.SexGroupSlots);

    /// <summary>
    /// An idol's visual level as her stored status record has it, at least 1 and no higher than her cap: her row's
    /// potential and her cards', as the stat boards count her. The record is the game's own save: the server sees no
    /// growth of its own, so this is the level the player last stored, which the game stores before it claims.
    /// </summary>
    static int VisualLevel(CloudContext ctx, CharacterResult character) =>
        StatStatisticsRule.Counted(ctx.Server, character)?.Levels[StatColumns.Index(IdolStatType.Visual)] ?? 1;

    /// <summary>The claim an award show's fame is paid under, the show drawn it names, and the fame.</summary>
    public static (string Thing, int Fame) AwardClaim(CloudContext ctx, JsonNode? arg)
    {
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Awards);
        int fame = Number(arg, FameWire.Key);
        Refuse(fame <= 0, "An award show pays some fame or none is claimed.");
        Refuse(fame > MaxAwardFame(drawn.Row), $"{fame} is more fame than \"{drawn.Row}\" gives.");
        return (DrawnRecords.Thing(drawn), fame);
    }
}
