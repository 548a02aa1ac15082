/*
 * Checks how command-line arguments become server options or an error message, and that a started
 * server answers its health address. The parsing tests call ServerCommandLine.Parse directly and
 * start nothing; only the health test runs a server, through ServerFixture.
 */
namespace IdolAgency.Server.Tests;

public sealed class ServerCommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the exact message expected. In the fourth row an option name
    /// follows --database, and it must not be taken as the value.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { [], "--database is required." },
        { ["--listen", "http://127.0.0.1:0"], "--database is required." },
        { ["--database"], "--database needs a value." },
        { ["--database", "--listen", "x"], "--database needs a value." },
        { ["--database", "db", "--port", "1"], "Unknown option \"--port\"." },
        { ["--database", "db", "--requests-per-second", "0"], "--requests-per-second takes a whole number above 0." },
        { ["--database", "db", "--requests-per-second", "-5"], "--requests-per-second takes a whole number above 0." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_command_line_missing_what_it_needs_says_so(string[] args, string error)
    {
        // A failed parse returns null and reports through the out parameter; a successful one
        // leaves that null.
        Assert.Null(ServerCommandLine.Parse(args, out var said));
        Assert.Equal(error, said);
    }

    [Fact]
    public void A_full_command_line_sets_every_option()
    {
        var options = ServerCommandLine.Parse(["--database", "Host=db;Database=agency", "--listen", "http://0.0.0.0:8080", "--public-url", "http://agency.lan:8080",
            "--content", "/srv/content", "--keys", "/srv/keys", "--requests-per-second", "500"], out var error)!;

        Assert.Null(error);
        Assert.Equal(("Host=db;Database=agency", "http://0.0.0.0:8080", "http://agency.lan:8080", "/srv/content", "/srv/keys"),
            (options.Database, options.Listen, options.PublicUrl, options.Content, options.Keys));
        // The one rate argument sets three options: 500 a second becomes 500 requests refilled
        // every second and a burst of 1000, twice the rate.
        Assert.Equal((500, TimeSpan.FromSeconds(1), 1000), (options.RefillRequests, options.RefillPeriod, options.RequestBurst));
        // The database option takes either a connection string or a file path, and IsPostgres has
        // to tell them apart.
        Assert.True(ServerDatabase.IsPostgres(options.Database));
        Assert.False(ServerDatabase.IsPostgres("/var/lib/agency/backend.sqlite3"));
    }

    [Fact]
    public async Task Health_answers_while_the_database_is_reachable()
    {
        await using var server = await ServerFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Address };

        using var health = await http.GetAsync("health");

        Assert.Equal((200, "ok"), ((int)health.StatusCode, await health.Content.ReadAsStringAsync()));
    }
}
