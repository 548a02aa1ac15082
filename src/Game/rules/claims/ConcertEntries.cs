using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.ConcertWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Performances as the server saw them begin. A live, a concert or a world-tour stage is entered with its group and
/// its row before it plays: a live as the live offer the server saw come (its row the offer's), once, a concert (paying its
/// marketing row) against the most concerts a month allows, a world-tour stage against the mileage of the airplanes
/// held. The entry keeps the most its rows let it earn with the largest casting bonus and the server's day; its
/// "Concert" grant names the entry and pays at most that, once, within <see cref="KeptDays"/> of the day. Older
/// entries are forgotten with their claims.
/// </summary>
public static class ConcertEntries
{
    public const string EntryPrefix = "ConcertEntry_";
    /// <summary>Game days an entry is kept: its money is claimed as it ends, so a month is a game left closed.</summary>
    public const int KeptDays = 30;
    const string CountKey = "ConcertEntries", MonthPrefix = "ConcertMonth_", LivePrefix = "LiveEntry_";
    const string DayFormat = "yyyy-MM-dd";

    public static void Register(BackendService service) => service.CloudFunctions.Register(EnterConcert, Enter);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg)
    {
        var kind = (UnitType)Number(arg, Kind);
        int group = GroupArgument.Read(arg);
        long most;
        DrawnRecords.Drawn? offer = null;
        ModifyUserVirtualCurrencyResult? paid = null;
        switch (kind)
        {
            case UnitType.Live:
                (most, offer) = Live(ctx, arg, group);
                // An offer played again, after a start that lost its result, answers the entry it made.
                if (Number(ctx, LivePrefix + offer.Id) is > 0 and var known) return Answer(ctx, null, known);
                break;
            case UnitType.Concert: (most, paid) = Concert(ctx, arg); break;
            case UnitType.WorldTour: most = Tour(ctx, arg); break;
            default:
                Refuse(true, $"A {kind} is no performance.");
                return null;
        }
        var today = GameClockRule.Today(ctx);
        ForgetPast(ctx, today);
        int entry = Next(ctx, CountKey);
        Set(ctx, EntryPrefix + Id(entry), BoardRecord.WithBounds(new JsonObject
        {
            ["k"] = (int)kind, ["g"] = group, ["b"] = OfferPayRule.WithLargestStaffBonus(most), ["d"] = today.ToString(DayFormat, CultureInfo.InvariantCulture),
        }, kind, offer != null ? LiveOfferRule.Row(offer) : Number(arg, Row)).ToJsonString());
        if (offer != null) Set(ctx, LivePrefix + offer.Id, Id(entry));
        return Answer(ctx, paid, entry);
    }

    static JsonNode Answer(CloudContext ctx, ModifyUserVirtualCurrencyResult? paid, int entry)
    {
        const string money = nameof(CurrencyType.DL);
        var answer = GameCloudFunctions.BalanceAnswer(paid ?? new ModifyUserVirtualCurrencyResult(money, ctx.Server.Currencies.Balance(ctx.PlayerId, money), 0));
        answer[Entry] = entry;
        return answer;
    }

    /// <summary>A live plays a live offer the server saw come to the group (<see cref="LiveOfferRule"/>), once, at the pay of the row it drew.</summary>
    static (long Most, DrawnRecords.Drawn Offer) Live(CloudContext ctx, JsonNode? arg, int group)
    {
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Live);
        Refuse(drawn.Idol != group, $"Live {drawn.Id} was offered to another group.");
        // The row is the one the server drew for the offer; a live naming another plays nothing.
        Refuse(arg?[Row] != null && Number(arg, Row) != LiveOfferRule.Row(drawn), $"Live {drawn.Id} was drawn no row {arg![Row]}.");
        return (OfferPayRule.LivePay(LiveOfferRule.Row(drawn))!.Value, drawn);
    }

    static (long, ModifyUserVirtualCurrencyResult?) Concert(CloudContext ctx, JsonNode? arg)
    {
        int stage = Number(arg, Row), index = Number(arg, Song), row = Number(arg, Marketing);
        var song = ProductionRows.Song(index);
        Refuse(song == null, $"There is no song {index}.");
        var most = ProductionRows.MostConcertTakings(stage, song!);
        Refuse(most == null, $"There is no concert stage {stage}.");
        var marketing = ProductionRows.Marketing(false, row);
        Refuse(marketing == null, $"There is no concert marketing {row}.");
        Month(ctx, UnitType.Concert, ProductionRows.MonthConcerts);
        var (budget, currency) = marketing!.Value;
        return (most!.Value, ctx.Server.Currencies.Subtract(ctx.PlayerId, currency.ToString(), Math.Max(0, budget)));
    }

    static long Tour(CloudContext ctx, JsonNode? arg)
    {
        int stage = Number(arg, Row), ticket = Number(arg, Ticket), nation = Number(arg, Nation);
        var most = ProductionRows.MostTourTakings(stage, ticket, nation);
        Refuse(most == null, $"There is no world-tour stage {stage} with ticket {ticket} in nation {nation}.");
        var held = ctx.Server.Inventory.List(ctx.PlayerId, null, StoredNames.PlayerItemCatalog).Select(i => i.ItemId).ToHashSet();
        Month(ctx, UnitType.WorldTour, ProductionRows.MonthTours(held));
        WorldTourCharges.Spend(ctx, stage);
        return most!.Value;
    }

    /// <summary>Counts one more of a kind into the server's game month; refused past what the month allows.</summary>
    static void Month(CloudContext ctx, UnitType kind, int allowed)
    {
        var key = MonthPrefix + (int)kind;
        var month = GameClockRule.Today(ctx).ToString("yyyy-MM", CultureInfo.InvariantCulture);
        int used = Get(ctx, key)?.Split('=') is [var m, var n] && m == month ? int.Parse(n, CultureInfo.InvariantCulture) : 0;
        Refuse(used >= allowed, $"This month's {kind} performances are used up.");
        Set(ctx, key, month + "=" + Id(used + 1));
    }

    /// <summary>An entry's day; an entry kept before entries were dated counts from the calendar's first day.</summary>
    static DateTime DayOf(JsonNode entry) =>
        entry["d"]?.GetValue<string>() is { } d ? DateTime.ParseExact(d, DayFormat, CultureInfo.InvariantCulture) : IdolCalculation.StartDateTime;

    /// <summary>
    /// Forgets the entries more than <see cref="KeptDays"/> behind the server's day, their claims and the offers' notes
    /// of them. Entry numbers are never given again, so a claim of a forgotten entry finds none and is refused.
    /// </summary>
    static void ForgetPast(CloudContext ctx, DateTime today)
    {
        var past = Under(ctx, EntryPrefix).Where(e => (today - DayOf(JsonNode.Parse(e.Value)!)).TotalDays > KeptDays).Select(e => e.Key).ToList();
        Forget(ctx, past.Select(e => EntryPrefix + e));
        Forget(ctx, Under(ctx, LivePrefix).Where(e => past.Contains(e.Value)).Select(e => LivePrefix + e.Key));
        PaidClaims.Forget(ctx, past.Select(e => GrantReason.Concert + "_" + e));
    }

    /// <summary>The claim a performance's grant is paid under; none for the other reasons.</summary>
    public static string? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Concert) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        int entry = Number(arg, Entry);
        var node = entry > 0 && Get(ctx, EntryPrefix + Id(entry)) is { } text ? JsonNode.Parse(text)! : null;
        Refuse(node == null, $"There is no performance {entry}.");
        Refuse((GameClockRule.Today(ctx) - DayOf(node!)).TotalDays > KeptDays, $"The money of performance {entry} is over.");
        long most = node!["b"]!.GetValue<long>();
        Refuse(amount > most, $"{amount} is more than performance {entry} earns.");
        return reason + "_" + Id(entry);
    }
}
