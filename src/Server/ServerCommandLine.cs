/*
 * Reads the server's arguments in two steps: a loop collects name and value pairs, then the pairs
 * become a ServerOptions. The first problem met ends Parse with null and a message, which Program
 * prints above Usage before it exits with code 2. Values other than the request rate are passed on
 * as given.
 */
using System.Globalization;

namespace IdolAgency.Server;

/// <summary>The server's command line: "--database DSN [--listen URL] [--public-url URL] [--content FOLDER] [--keys FOLDER] [--requests-per-second N]".</summary>
public static class ServerCommandLine
{
    public const string Usage =
        "usage: IdolAgency.Server --database DSN [--listen URL] [--public-url URL] [--content FOLDER] [--keys FOLDER] [--requests-per-second N]\n" +
        "  DSN      a folder or database file for SQLite, or \"Host=...;Database=...\" for PostgreSQL\n" +
        "  URL      where to listen (default http://127.0.0.1:5280); --public-url where clients reach it, if not there\n" +
        "  FOLDER   the game's content (default: the content beside the server); --keys: where the service's keys are kept";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--database" or "--listen" or "--public-url" or "--content" or "--keys" or "--requests-per-second"))
            {
                error = $"Unknown option \"{name}\".";
                return null;
            }
            // A word starting with two dashes counts as the next option, never as a value, so
            // "--database --listen URL" is refused for --database.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value.";
                return null;
            }
            // Steps past the value, so the loop next sees a name; an option given twice keeps its
            // last value.
            values[name] = args[++i];
        }
        if (!values.TryGetValue("--database", out var database))
        {
            error = "--database is required.";
            return null;
        }
        var options = new ServerOptions
        {
            Database = database,
            Content = values.GetValueOrDefault("--content"),
            Keys = values.GetValueOrDefault("--keys"),
            PublicUrl = values.GetValueOrDefault("--public-url"),
        };
        if (values.TryGetValue("--listen", out var listen)) options = options with { Listen = listen };
        if (values.TryGetValue("--requests-per-second", out var rate))
        {
            // NumberStyles.None takes digits only: "+5", " 5" and "1,000" fail, as does a number
            // too large for an int.
            if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var perSecond) || perSecond <= 0)
            {
                error = "--requests-per-second takes a whole number above 0.";
                return null;
            }
            // The burst is raised but not lowered: 500 gives Math.Max(200, 1000) = 1000, while 50
            // gives Math.Max(200, 100) and stays at 200.
            options = options with { RefillRequests = perSecond, RefillPeriod = TimeSpan.FromSeconds(1), RequestBurst = Math.Max(options.RequestBurst, perSecond * 2) };
        }
        return options;
    }
}
