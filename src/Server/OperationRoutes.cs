using System.Reflection;
using System.Text.Json;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Server;

/// <summary>
/// Every operation a client can send, as the POST route "/api/NAME": the body is read as the operation's request
/// contract, the service runs it for the bearer ticket's session, and the result goes back as its contract's JSON.
/// </summary>
public sealed class OperationRoutes
{
    delegate Task Route(HttpContext context, string? ticket);

    readonly BackendService service;
    readonly SessionPlayers players;
    readonly Dictionary<string, Route> routes;

    public OperationRoutes(BackendService service, SessionPlayers players)
    {
        this.service = service;
        this.players = players;
        var make = typeof(OperationRoutes).GetMethod(nameof(RouteOf), BindingFlags.NonPublic | BindingFlags.Instance)!;
        routes = new Dictionary<string, Route>(Operations()
            .Select(field => (KeyValuePair<string, Route>)make.MakeGenericMethod(field.FieldType.GetGenericArguments()).Invoke(this, [field.GetValue(null)])!),
            StringComparer.Ordinal);
    }

    /// <summary>The names the operations travel under, one route each.</summary>
    public IReadOnlyCollection<string> Names => routes.Keys;

    /// <summary>The fields of <see cref="BackendOperations"/>, each one operation.</summary>
    public static IEnumerable<FieldInfo> Operations() => typeof(BackendOperations).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(BackendOperation<,>));

    public Task Answer(HttpContext context, string name)
    {
        if (!routes.TryGetValue(name, out var route))
            return Answers.Refusal(context, BackendErrorCode.UnknownRoute, $"There is no operation \"{name}\".");
        var ticket = BearerTicket.Of(context.Request);
        context.Items[RequestLog.PlayerItem] = players.Of(ticket);
        return route(context, ticket);
    }

    KeyValuePair<string, Route> RouteOf<TRequest, TResult>(BackendOperation<TRequest, TResult> operation) => new(operation.Name, async (context, ticket) =>
    {
        TRequest? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync<TRequest>(context.Request.Body, BackendJson.Requests, context.RequestAborted);
        }
        catch (JsonException unreadable)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, $"The body is not a {operation.Name} request: {unreadable.Message}");
        }
        // A lone surrogate in an escape cannot be made into text.
        catch (InvalidOperationException unreadable)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, $"The body is not a {operation.Name} request: {unreadable.Message}");
        }
        BackendException.ThrowIf(request is null, BackendErrorCode.InvalidParams, $"The body of {operation.Name} is empty.");
        var result = operation.Invoke(service, ticket, request!);
        if (result is LoginResult login)
        {
            players.Learn(login.SessionTicket, login.PlayerId);
            context.Items[RequestLog.PlayerItem] = login.PlayerId;
        }
        await Answers.Json(context, result);
    });
}
