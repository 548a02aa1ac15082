using System.Globalization;
using IdolAgency.ServerBenchmark;
using IdolAgency.Testing;

// The server under the game's request mix, on SQLite and on PostgreSQL, each in a process of its own as players reach
// it, beside bare Npgsql upserts on the same database. Everything it starts (the servers, PostgreSQL) it stops.
const string Usage = "usage: ServerBenchmark [--benchmark server] [--clients N] [--rounds 1-20] [--pause MS] [--seconds S]";
var values = new Dictionary<string, string>(StringComparer.Ordinal);
for (int i = 0; i + 1 < args.Length; i += 2) values[args[i]] = args[i + 1];
int Number(string name, int fallback, int least, int most) =>
    !values.TryGetValue(name, out var text) ? fallback
    : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most ? n
    : throw new ArgumentException($"{name} takes a whole number from {least} to {most}, not '{text}'.\n{Usage}");
if (args.Length % 2 != 0 || values.Keys.Any(k => k is not ("--benchmark" or "--clients" or "--rounds" or "--pause" or "--seconds"))
    || values.GetValueOrDefault("--benchmark", "server") != "server")
{
    Console.Error.WriteLine(Usage);
    return 2;
}
int clients, rounds;
TimeSpan pause, within;
try
{
    clients = Number("--clients", 200, 1, 2000);
    rounds = Number("--rounds", 10, 1, GameClients.MostRounds);
    // About what a busy player's taps send; a shorter pause asks more of the server than players do.
    pause = TimeSpan.FromMilliseconds(Number("--pause", 1000, 0, 10_000));
    within = TimeSpan.FromSeconds(Number("--seconds", 120, 1, 3600));
}
catch (ArgumentException wrong)
{
    Console.Error.WriteLine(wrong.Message);
    return 2;
}
var startWithin = TimeSpan.FromSeconds(90);
// All the simulated players log in from one address; the server's limit per address is for real players, one each.
string[] serverOptions = ["--requests-per-second", "1000000"];

async Task<(string Figures, string Handlers)> Measure(string database, string keys)
{
    var handlers = new HandlerTimes();
    using var server = ServerProcess.Start(database, keys, startWithin, serverOptions, handlers.Read);
    // A few players first, so the figures are of a server that has run, not of its first calls.
    await new GameClients(server.Address, Math.Min(clients, 20), 2, pause, within).Run();
    handlers.Clear();
    var timings = await new GameClients(server.Address, clients, rounds, pause, within).Run();
    if (timings.Failures is { Length: > 0 } failures) Console.Error.WriteLine($"errors: {failures}");
    return (timings.Line($"{clients} clients", "requests"), $"a request every {pause.TotalMilliseconds:0} ms a client; {handlers.Line()}");
}

var folder = Directory.CreateTempSubdirectory("server-benchmark-").FullName;
try
{
    var sqlite = await Measure(Path.Combine(folder, "sqlite"), Path.Combine(folder, "sqlite-keys"));
    Console.WriteLine($"benchmark server: {sqlite.Figures} on SQLite ({sqlite.Handlers})");
    using var postgres = PostgresServer.StartNew();
    var database = postgres.FreshSchema();
    var shared = await Measure(database, Path.Combine(folder, "postgres-keys"));
    Console.WriteLine($"benchmark server: {shared.Figures} on PostgreSQL ({shared.Handlers})");
    var requestsEach = new GameClients(new Uri("http://127.0.0.1"), clients, rounds, pause, within).RequestsEach;
    var bare = await new BareUpserts(database, clients, requestsEach, pause, within).Run();
    Console.WriteLine($"benchmark server: beside them, a bare Npgsql upsert loop, {bare.Line($"{clients} workers", "upserts")} on PostgreSQL " +
        $"(an upsert every {pause.TotalMilliseconds:0} ms a worker)");
}
finally
{
    Directory.Delete(folder, true);
}
return 0;
