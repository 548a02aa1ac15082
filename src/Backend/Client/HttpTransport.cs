using System.Net.Http.Headers;
using System.Text.Json;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

/// <summary>
/// Reaches a shared server over HTTP: each operation is a POST of its request's JSON to "api/" and its name, the session
/// ticket as a bearer token. A refusal comes back as the same <see cref="BackendException"/> the service in the process
/// throws, a lost connection or a time-out as the transient errors the client already retries, so the game sees no difference.
/// </summary>
public sealed class HttpTransport : IBackendTransport, IDisposable
{
    public const string OperationsPath = "api/";
    public const string FilesPath = "files/";

    /// <summary>
    /// A body past this size is sent only once the server agreed to read it ("Expect: 100-continue"): one it refuses as
    /// too large is then answered as such, rather than cut off mid-send as a lost connection the client would retry.
    /// </summary>
    const int AskBeforeSendingBytes = 64 * 1024;

    readonly HttpClient http;

    public HttpTransport(Uri server, BackendClientOptions? options = null)
    {
        // Relative paths resolve under the server's own path only when it ends with a slash.
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        http = new HttpClient
        {
            BaseAddress = root,
            Timeout = TimeSpan.FromSeconds((options ?? new BackendClientOptions()).TimeoutSeconds),
        };
    }

    public async Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
    {
        // Sent whole with its length, so a server refuses an oversized body before reading it.
        var body = JsonSerializer.SerializeToUtf8Bytes(request, BackendJson.Options);
        using var message = new HttpRequestMessage(HttpMethod.Post, OperationsPath + operation.Name) { Content = new ByteArrayContent(body) };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (body.Length > AskBeforeSendingBytes) message.Headers.ExpectContinue = true;
        if (sessionTicket is not null) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", sessionTicket);
        try
        {
            using var response = await http.SendAsync(message).ConfigureAwait(false);
            var answer = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw Refusal((int)response.StatusCode, answer);
            return JsonSerializer.Deserialize<TResult>(answer, BackendJson.Options)
                ?? throw new BackendException(BackendErrorCode.InternalServerError, $"{operation.Name} answered nothing.");
        }
        catch (TaskCanceledException) // HttpClient's own time-out
        {
            throw new BackendException(BackendErrorCode.RequestTimeout, $"{operation.Name} got no answer in time.");
        }
        catch (HttpRequestException lost)
        {
            throw new BackendException(BackendErrorCode.ServiceUnavailable, $"{operation.Name} did not reach the server: {lost.Message}");
        }
        catch (JsonException unreadable)
        {
            throw new BackendException(BackendErrorCode.InternalServerError, $"{operation.Name} answered unreadable JSON: {unreadable.Message}");
        }
    }

    /// <summary>The server's refusal as its error; an answer from something that is not the server (a proxy) by its status alone.</summary>
    static BackendException Refusal(int status, byte[] body)
    {
        ErrorAnswer? answer = null;
        try { answer = JsonSerializer.Deserialize<ErrorAnswer>(body, BackendJson.Options); }
        catch (JsonException) { }
        if (answer is { Name: not null, Message: not null }) return new BackendException((BackendErrorCode)answer.Code, answer.Message);
        var code = status switch
        {
            401 => BackendErrorCode.NotAuthenticated,
            404 => BackendErrorCode.UnknownRoute,
            413 => BackendErrorCode.RequestTooLarge,
            429 => BackendErrorCode.TooManyRequests,
            >= 500 => BackendErrorCode.ServiceUnavailable,
            _ => BackendErrorCode.InvalidParams,
        };
        return new BackendException(code, $"The server answered {status}.");
    }

    public void Dispose() => http.Dispose();
}
