using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Where the game's backend is: a shared server at an http or https address, or the embedded service whose database
/// lives in the data folder (<see cref="Embedded"/>, the game offline). The choice is kept in the settings, so a start
/// that names none plays where the last one was told to.
/// </summary>
public sealed record BackendPlace(Uri? Server)
{
    /// <summary>The stored setting: the server's address, or empty for the embedded backend.</summary>
    public const string ServerSetting = "BackendServer";
    /// <summary>The word that names the embedded backend on the command line.</summary>
    public const string OfflineWord = "offline";
    public const string ServerLabelKey = "Title_BackendServer", OfflineLabelKey = "Title_BackendOffline";

    public static readonly BackendPlace Embedded = new((Uri?)null);

    /// <summary>The server's host and port, as the title shows it; empty for the embedded backend.</summary>
    public string Address => Server is not { } server ? "" : server.IsDefaultPort ? $"{server.Authority}:{server.Port}" : server.Authority;

    /// <summary>What the title says of it: "Server: host:port" or "Offline" in the player's language.</summary>
    public string Label() => Server is null ? Language.GetString(OfflineLabelKey) : string.Format(Language.GetString(ServerLabelKey), Address);

    /// <summary>The place a text names: <see cref="OfflineWord"/> the embedded backend, else an absolute http or https address.</summary>
    public static BackendPlace? Parse(string text, out string? error)
    {
        error = null;
        if (text == OfflineWord) return Embedded;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0)
            return new BackendPlace(uri);
        error = $"--server needs an http or https address (http://host:port) or '{OfflineWord}', not '{text}'";
        return null;
    }

    /// <summary>The place a start plays on: the one it names, kept for the next starts, else the one the settings keep.</summary>
    public static BackendPlace Choose(BackendPlace? named, StoredSettings settings)
    {
        named?.Keep(settings);
        return named ?? Stored(settings);
    }

    /// <summary>The place the settings keep; a stored address that no longer reads as one is the embedded backend.</summary>
    public static BackendPlace Stored(StoredSettings settings) =>
        settings.GetString(ServerSetting) is { Length: > 0 } stored && Parse(stored, out _) is { } place ? place : Embedded;

    public void Keep(StoredSettings settings)
    {
        settings.SetString(ServerSetting, Server?.AbsoluteUri ?? "");
        settings.Save();
    }
}
