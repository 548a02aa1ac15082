using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Backend.CloudArguments;

namespace IdolAgency.Game.Backend;

/// <summary>
/// What an event invitation and an award show may pay, priced from the server's own copy of their rows, each once for
/// the entry of the invitation list it names. An invitation pays its row's money for each invited idol's visual level,
/// at most the row's idols, or its groups full, at the highest level there is; an award show at most the fame of all
/// its prizes.
/// </summary>
public static class EventPayRule
{
    /// <summary>The argument naming the entry's row: the invitation number, or the award's name.</summary>
    public const string Row = "Row";
    /// <summary>The argument naming the entry itself (<see cref="EntryName"/>).</summary>
    public const string Entry = "Entry";
    public const string Awards = "Awards";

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

    static readonly Lazy<Dictionary<string, int>> awardFame = new(() => AwardFiles.ToDictionary(a => a.Award,
        a => TableFile.Load<awardsvalueClass>(AwardsTable(a.File), "Awards/" + a.File + ".json").Data.Sum(r => Math.Max(0, r.famereward))));

    /// <summary>An entry of the invitation list by its row and the day it runs out, which no two entries share.</summary>
    public static string EntryName(InvitationListData entry) => entry.Day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>The most an invitation row pays; none for a row the table does not hold.</summary>
    public static long? MaxInvitationPay(string row) =>
        invitationRows.Value.FirstOrDefault(r => r.index == row) is { } found ? MaxPay(found) : null;

    /// <summary>The most any invitation row pays: the cap of one "Invitation" grant.</summary>
    public static long LargestInvitationPay => invitationRows.Value.Max(MaxPay);

    static long MaxPay(invitationData row) =>
        (long)row.gamemoney * Math.Max(row.maxinvitaitonidol, row.maxinvitaitongroup * NetManagerUser.SexGroupSlots) * highestLevel.Value;

    /// <summary>The fame of every prize of an award show; none for an award that does not exist.</summary>
    public static int? MaxAwardFame(string award) => awardFame.Value.TryGetValue(award, out int fame) ? fame : null;

    /// <summary>The claim an invitation's grant is paid under; none for the other reasons.</summary>
    public static string? InvitationClaim(JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Invitation) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        var row = Text(arg, Row);
        var most = MaxInvitationPay(row);
        Refuse(most == null, $"There is no invitation {row}.");
        Refuse(amount > most, $"{amount} is more than invitation {row} pays.");
        return reason + "_" + row + "_" + EntryOf(arg);
    }

    /// <summary>The claim an award show's fame is paid under and the fame.</summary>
    public static (string Thing, int Fame) AwardClaim(JsonNode? arg)
    {
        var award = Text(arg, Row);
        var most = MaxAwardFame(award);
        Refuse(most == null, $"There is no award \"{award}\".");
        int fame = Number(arg, FameRecord.Key);
        Refuse(fame < 0 || fame > most, $"{fame} is more fame than \"{award}\" gives.");
        return (Awards + "_" + award + "_" + EntryOf(arg), fame);
    }

    static string EntryOf(JsonNode? arg)
    {
        var entry = Text(arg, Entry);
        Refuse(entry.Length != 8 || !entry.All(char.IsAsciiDigit), $"\"{Entry}\" must name the entry.");
        return entry;
    }
}
