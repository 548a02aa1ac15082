using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.CloudFunctions;

/// <summary>The server-side functions callable by name. Game subsystems register theirs when the service is composed.</summary>
public sealed class CloudFunctionRegistry
{
    public const string HandlerFailed = "CloudFunctionException";

    private readonly ConcurrentDictionary<string, Func<CloudContext, JsonNode?, JsonNode?>> handlers = new();

    public void Register(string name, Func<CloudContext, JsonNode?, JsonNode?> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryAdd(name, handler)) throw new ArgumentException($"Cloud function {name} is already registered.", nameof(name));
    }

    /// <summary>
    /// Runs a handler. A handler that throws has its writes undone and its failure reported in the
    /// result; the operation itself succeeds, as a hosted service reports script errors.
    /// </summary>
    internal ExecuteCloudFunctionResult Execute(BackendScope scope, string playerId, ExecuteCloudFunctionRequest request)
    {
        if (string.IsNullOrEmpty(request.FunctionName) || !handlers.TryGetValue(request.FunctionName, out var handler))
            throw new BackendException(BackendErrorCode.CloudFunctionNotFound, $"No cloud function named {request.FunctionName}.");
        WellFormedText.Require(request.FunctionParameter);
        var context = new CloudContext(playerId, scope);
        // Handlers get their own copy of the argument so that nothing they do reaches the caller's object.
        var argument = request.FunctionParameter?.DeepClone();
        try
        {
            var result = scope.Sql.Savepoint(() => handler(context, argument));
            return new ExecuteCloudFunctionResult(request.FunctionName, result, null, context.Logs);
        }
        catch (Exception failure)
        {
            var message = failure is BackendException refused ? refused.Error.ErrorMessage : failure.Message;
            return new ExecuteCloudFunctionResult(request.FunctionName, null,
                new CloudFunctionError(HandlerFailed, $"{request.FunctionName}: {message}"), context.Logs);
        }
    }
}
