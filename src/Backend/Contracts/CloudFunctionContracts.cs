using System.Text.Json.Nodes;

namespace IdolAgency.Backend.Contracts;

public sealed record ExecuteCloudFunctionRequest(string FunctionName, JsonNode? FunctionParameter = null, bool RecordPlayerEvent = false,
    string? RequestId = null) : IRepeatableRequest;

/// <summary>A handler that threw: its writes are undone and its message reported here.</summary>
public sealed record CloudFunctionError(string Error, string Message);

public sealed record ExecuteCloudFunctionResult(
    string FunctionName,
    JsonNode? FunctionResult,
    CloudFunctionError? Error,
    IReadOnlyList<string> Logs);
