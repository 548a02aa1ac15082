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
    sealed class Connection
    {
        public BackendClient? Client;
        public string GamesServiceKey = BackendServiceOptions.DefaultGamesServiceKey;
    }

    static readonly ConditionalWeakTable<Runtime, Connection> connections = new();

    /// <param name="gamesServiceKey">The key the local games service signs its auth codes with; the service's own setting.</param>
    public static void Connect(Runtime runtime, BackendClient client, string gamesServiceKey = BackendServiceOptions.DefaultGamesServiceKey)
    {
        var connection = connections.GetValue(runtime, _ => new Connection());
        connection.Client = client;
        connection.GamesServiceKey = gamesServiceKey;
    }

    public static BackendClient? Client(Runtime runtime) => connections.TryGetValue(runtime, out var c) ? c.Client : null;

    public static string GamesServiceKey(Runtime runtime) =>
        connections.TryGetValue(runtime, out var c) ? c.GamesServiceKey : BackendServiceOptions.DefaultGamesServiceKey;
}
