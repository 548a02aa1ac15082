using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Requests;

/// <summary>
/// The answers given to requests that carried an id, per player, kept for <see cref="KeptFor"/>: a request sent again
/// under its id (a retry after a lost reply) gets the first answer back and runs nothing. A refused request keeps no
/// answer, since it changed nothing and may be tried again. Answers past their keeping are cleared now and then
/// (<see cref="RequestAnswerPrunes"/>).
/// </summary>
public sealed class RequestAnswerStore
{
    public const int MaxIdLength = 64;
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(2);

    private readonly BackendScope scope;
    private readonly RequestAnswerPrunes prunes;

    internal RequestAnswerStore(BackendScope scope, RequestAnswerPrunes prunes)
    {
        this.scope = scope;
        this.prunes = prunes;
    }

    public TResult Once<TResult>(string playerId, string operation, IRepeatableRequest request, Func<TResult> work)
    {
        if (request.RequestId is not { } id) return work();
        BackendException.ThrowIf(id.Length is 0 or > MaxIdLength || !id.All(char.IsAsciiLetterOrDigit), BackendErrorCode.InvalidParams,
            $"A request id is 1 to {MaxIdLength} letters and digits.");
        var old = DbTime.Format(scope.Now - KeptFor);
        var kept = scope.Sql.Query("SELECT operation, answer FROM request_answers WHERE player_id = @p AND request_id = @r AND created >= @old",
            r => (Operation: r.GetString(0), Answer: r.GetString(1)), ("@p", playerId), ("@r", id), ("@old", old));
        if (kept.Count > 0)
        {
            BackendException.ThrowIf(kept[0].Operation != operation, BackendErrorCode.InvalidParams,
                $"Request {id} was a {kept[0].Operation}, not a {operation}.");
            return JsonSerializer.Deserialize<TResult>(kept[0].Answer)!;
        }
        var result = work();
        if (prunes.Due(playerId, scope.Now))
            scope.Sql.Execute("DELETE FROM request_answers WHERE player_id = @p AND created < @old", ("@p", playerId), ("@old", old));
        // An id used again past its keeping may still have its old row, which this answer takes the place of.
        scope.Sql.Execute("INSERT INTO request_answers (player_id, request_id, operation, answer, created) VALUES (@p, @r, @o, @a, @t) " +
            "ON CONFLICT (player_id, request_id) DO UPDATE SET operation = excluded.operation, answer = excluded.answer, created = excluded.created",
            ("@p", playerId), ("@r", id), ("@o", operation), ("@a", JsonSerializer.Serialize(result)), ("@t", DbTime.Format(scope.Now)));
        return result;
    }
}
