using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.GameClockWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The player's game clock, kept by the server. A save moves it on no faster than the game's fastest speed runs for
/// the server time since the last move, and never back; what the server keeps is copied into the time data
/// character's "Time", which the game reads at login, so a player away for a week resumes on the server's day. The
/// player's own write of "Time" is refused. Rules that date an entry or a claim read the day here, never the client's.
/// </summary>
public static class GameClockRule
{
    public const string RecordKey = "GameClock";
    /// <summary>The character the game keeps its clock on, named as its data kind.</summary>
    static readonly string TimeCharacter = CharacterNames.DataInfo(DataInfoType.Time);

    /// <summary>
    /// Server seconds a save may spend that earlier saves left unspent. The day's save comes every day's seconds of
    /// running clock however long the game stood paused before; a save given up, or slowed on the wire while the next
    /// was not, is made up by a later one. Three game days of it: more would let a long pause be spent as months.
    /// </summary>
    public const double MostUnspentSeconds = 3 * GameFigures.DaySeconds;

    /// <summary>The clock as the server keeps it: the game time, when it last moved, and the server seconds left unspent then.</summary>
    sealed record Kept(long Date, long At, double Unspent);

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(SaveGameClock, Save);
        service.ObjectsWriting += (_, _, _, objects) =>
            BackendException.ThrowIf(objects.Any(o => o.ObjectName == Time), BackendErrorCode.NotAuthorized,
                "The game clock is kept by the server; it moves by a save of it.");
    }

    /// <summary>The player's game day as the server keeps it; a player who never saved the clock is on the calendar's first day.</summary>
    public static DateTime Today(CloudContext ctx) => Today(ctx.Server, ctx.PlayerId);

    /// <inheritdoc cref="Today(CloudContext)"/>
    public static DateTime Today(BackendScope server, string player) =>
        ((Read(server, player) ?? Stored(server, player)) is { } kept ? new DateTime(kept.Date) : IdolCalculation.StartDateTime).Date;

    static JsonNode? Save(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var asked = arg?[Time] is JsonValue value && value.TryGetValue<long>(out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
            ? ticks : throw new BackendException(BackendErrorCode.InvalidParams, $"\"{Time}\" must be the game time in ticks.");
        long now = ctx.Server.Now.Ticks;
        if ((Read(ctx.Server, ctx.PlayerId) ?? Stored(ctx.Server, ctx.PlayerId)) is not { } kept)
            // The first save of an agency starts its clock.
            return Keep(ctx, new Kept(asked, now, MostUnspentSeconds));
        if (asked < kept.Date)
            return new JsonObject { [Time] = kept.Date, [Refused] = "A save cannot move the game clock back." };
        double spendable = Math.Min(MostUnspentSeconds, kept.Unspent + Math.Max(0, TimeSpan.FromTicks(now - kept.At).TotalSeconds));
        long moved = Math.Min(asked - kept.Date, (long)(spendable * GameFigures.FastestGameSecondsPerSecond * TimeSpan.TicksPerSecond));
        double spent = TimeSpan.FromTicks(moved).TotalSeconds / GameFigures.FastestGameSecondsPerSecond;
        return Keep(ctx, new Kept(kept.Date + moved, now, Math.Max(0, spendable - spent)));
    }

    static JsonObject Keep(CloudContext ctx, Kept kept)
    {
        ServerValues.Set(ctx, RecordKey, JsonSerializer.Serialize(kept));
        if (TimeEntity(ctx.Server, ctx.PlayerId) is { } entity)
            ctx.Server.Entities.Set(entity, [new SetObject(Time, JsonValue.Create(kept.Date))]);
        return new JsonObject { [Time] = kept.Date };
    }

    static EntityKey? TimeEntity(BackendScope server, string player) =>
        server.Characters.FirstNamed(player, TimeCharacter) is { } character
            ? new EntityKey(character.CharacterId, EntityKey.Character) : null;

    /// <summary>
    /// The clock an agency saved before the server kept it, from its time data character, as the server's own last
    /// move: an agency that played on before keeps its day, and no save takes it back.
    /// </summary>
    static Kept? Stored(BackendScope server, string player) =>
        TimeEntity(server, player) is { } entity && server.Entities.Get(entity).TryGetValue(Time, out var stored)
            && stored.DataObject is JsonValue value && value.TryGetValue<long>(out var ticks)
            ? new Kept(ticks, server.Now.Ticks, MostUnspentSeconds) : null;

    static Kept? Read(BackendScope server, string player) =>
        ServerValues.Get(server, player, RecordKey) is { Length: > 0 } text ? JsonSerializer.Deserialize<Kept>(text) : null;
}
