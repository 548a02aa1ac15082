using IdolAgency.Backend.Errors;

namespace IdolAgency.Server;

/// <summary>The session ticket a request carries as "Authorization: Bearer TICKET"; none for a login.</summary>
public static class BearerTicket
{
    const string Scheme = "Bearer ";

    /// <summary>The ticket, null when the request has no Authorization header; a header of another form is refused.</summary>
    public static string? Of(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (header.Length == 0) return null;
        BackendException.ThrowIf(!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) || header.Length == Scheme.Length,
            BackendErrorCode.NotAuthenticated, "The Authorization header is not a bearer ticket.");
        return header[Scheme.Length..].Trim();
    }

    /// <summary>The ticket without refusing anything, for the parts of the pipeline that only sort requests by it.</summary>
    public static string? Peek(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) && header.Length > Scheme.Length ? header[Scheme.Length..].Trim() : null;
    }
}
