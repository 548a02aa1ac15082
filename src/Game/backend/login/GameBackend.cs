using System.Runtime.CompilerServices;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The backend the running game talks to, handed over by whoever starts the game (the app or a test). Every backend
/// component of every scene takes this one client, so a login made on the title holds in the scenes after it.
/// </summary>
public static class GameBackend
{
    /// <summary>A client of the embedded backend and the key its local games service signs with.</summary>
    public sealed record Offline(BackendClient Client, string GamesServiceKey);

    sealed class Connection
    {
        public BackendClient? Client;
        public string GamesServiceKey = BackendServiceOptions.DefaultGamesServiceKey;
        public BackendPlace Place = BackendPlace.Embedded;
        public Func<Offline>? GoOffline;
    }

    static readonly ConditionalWeakTable<Runtime, Connection> connections = new();

    /// <param name="gamesServiceKey">The key the local games service signs its auth codes with; the service's own setting.</param>
    /// <param name="place">Where the client's backend is; the title tells the player.</param>
    /// <param name="goOffline">Opens the embedded backend when the player gives up on an unreachable server, throwing
    /// <see cref="InvalidOperationException"/> with the reason in the player's words when it cannot; none, no such way.</param>
    public static void Connect(Runtime runtime, BackendClient client, string gamesServiceKey = BackendServiceOptions.DefaultGamesServiceKey,
        BackendPlace? place = null, Func<Offline>? goOffline = null)
    {
        var connection = connections.GetValue(runtime, _ => new Connection());
        connection.Client = client;
        connection.GamesServiceKey = gamesServiceKey;
        connection.Place = place ?? BackendPlace.Embedded;
        connection.GoOffline = goOffline;
    }

    public static BackendClient? Client(Runtime runtime) => connections.TryGetValue(runtime, out var c) ? c.Client : null;

    public static string GamesServiceKey(Runtime runtime) =>
        connections.TryGetValue(runtime, out var c) ? c.GamesServiceKey : BackendServiceOptions.DefaultGamesServiceKey;

    public static BackendPlace Place(Runtime runtime) => connections.TryGetValue(runtime, out var c) ? c.Place : BackendPlace.Embedded;

    /// <summary>Whether the game can leave its server for the embedded backend.</summary>
    public static bool CanGoOffline(Runtime runtime) => connections.TryGetValue(runtime, out var c) && c.Place.Server != null && c.GoOffline != null;

    /// <summary>
    /// Moves the game to the embedded backend for the rest of the run; the stored choice of server stays for the next
    /// start. The server's client is left to its owner, which disposes it at the end.
    /// </summary>
    public static void GoOffline(Runtime runtime)
    {
        if (!connections.TryGetValue(runtime, out var c) || c.GoOffline is not { } open)
            throw new InvalidOperationException("This game has no embedded backend to go to.");
        var offline = open();
        c.Client = offline.Client;
        c.GamesServiceKey = offline.GamesServiceKey;
        c.Place = BackendPlace.Embedded;
        c.GoOffline = null;
    }
}
