namespace IdolAgency.App.Tests;

/// <summary>The server a start names on its command line: an http or https address, or "offline" for the embedded backend.</summary>
public sealed class ServerOptionTests
{
    public static TheoryData<string[], string?, string?> Cases => new()
    {
        { ["--server", "http://127.0.0.1:5280"], "http://127.0.0.1:5280/", null },
        { ["--server", "https://agency.example/game/"], "https://agency.example/game/", null },
        { ["--server", "http://[::1]:8080", "--developer"], "http://[::1]:8080/", null },
        { ["--server", "offline"], "", null },
        { [], null, null },
        { ["--server"], null, "--server needs a value" },
        { ["--server", "--developer"], null, "--server needs a value" },
        { ["--server", ""], null, "--server needs an http or https address (http://host:port) or 'offline', not ''" },
        { ["--server", "127.0.0.1:5280"], null, "--server needs an http or https address (http://host:port) or 'offline', not '127.0.0.1:5280'" },
        { ["--server", "ftp://127.0.0.1"], null, "--server needs an http or https address (http://host:port) or 'offline', not 'ftp://127.0.0.1'" },
        { ["--server", "http://user:secret@127.0.0.1"], null, "--server needs an http or https address (http://host:port) or 'offline', not 'http://user:secret@127.0.0.1'" },
        { ["--server", "http://127.0.0.1/?a=1"], null, "--server needs an http or https address (http://host:port) or 'offline', not 'http://127.0.0.1/?a=1'" },
        { ["--server", "Offline"], null, "--server needs an http or https address (http://host:port) or 'offline', not 'Offline'" },
        { ["--server", "http://127.0.0.1", "--benchmark", "agency"], null, "--server does not go with --benchmark, which plays on a fresh embedded backend" },
    };

    /// <param name="server">The address chosen, "" for the embedded backend, null when none was named or the line is refused.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_server_is_read_from_the_command_line(string[] args, string? server, string? error)
    {
        var options = CommandLine.Parse(args, out var why);
        Assert.Equal(error, why);
        Assert.Equal(error == null, options != null);
        Assert.Equal(server, options?.Server is { } place ? place.Server?.AbsoluteUri ?? "" : null);
    }
}
