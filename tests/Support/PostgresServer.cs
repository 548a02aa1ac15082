using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace IdolAgency.Testing;

/// <summary>
/// A PostgreSQL server of the distribution's own programs, in a temporary folder on a free loopback port, stopped and
/// its folder gone when the process that started it ends. <see cref="Shared"/> is started once for the run and each
/// service gets a schema of its own on it; a test that stops its server starts one of its own with <see cref="StartNew"/>.
/// </summary>
internal sealed class PostgresServer : IDisposable
{
    const string Superuser = "backend";
    static readonly Lazy<PostgresServer> Started = new(StartNew);

    readonly string folder;
    readonly string bin;
    readonly string[] asUser;

    PostgresServer(string folder, string bin, string[] asUser)
    {
        this.folder = folder;
        this.bin = bin;
        this.asUser = asUser;
    }

    public static PostgresServer Shared => Started.Value;

    public int Port { get; private set; }

    string DataFolder => Path.Combine(folder, "data");

    string AdminConnection => $"Host=127.0.0.1;Port={Port};Username={Superuser};Database=postgres;Pooling=false";

    /// <summary>Ends the server's connections that were opened under <paramref name="applicationName"/>, as a restart of it would.</summary>
    public void CutConnections(string applicationName)
    {
        using var connection = new NpgsqlConnection(AdminConnection);
        connection.Open();
        using var cut = connection.CreateCommand();
        cut.CommandText = "SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE application_name = @name";
        cut.Parameters.AddWithValue("name", applicationName);
        cut.ExecuteNonQuery();
    }

    /// <summary>The connection string of a new empty schema, which only its service uses.</summary>
    public string FreshSchema()
    {
        var schema = "t" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(AdminConnection))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = $"CREATE SCHEMA {schema}";
            create.ExecuteNonQuery();
        }
        return $"Host=127.0.0.1;Port={Port};Username={Superuser};Database=postgres;Search Path={schema}";
    }

    /// <summary>A server of its own, which its test may stop and start again; stopped at its disposal or the process's end.</summary>
    public static PostgresServer StartNew()
    {
        var bin = ProgramsFolder(Environment.GetEnvironmentVariable("PATH"), "/usr/lib/postgresql");
        var folder = Directory.CreateTempSubdirectory("backend-postgres-").FullName;
        // The server refuses to run as root; a test run as root hands the folder to an unprivileged user.
        string[] asUser = [];
        if (Environment.UserName == "root")
        {
            var user = Run("getent", ["passwd", "postgres"], []).Code == 0 ? "postgres" : "nobody";
            Require(Run("chown", [user, folder], []), "chown");
            asUser = ["runuser", "-u", user, "--"];
        }
        var server = new PostgresServer(folder, bin, asUser);
        Require(server.RunProgram("initdb", ["-D", server.DataFolder, "-U", Superuser, "-A", "trust", "-E", "UTF8", "--no-locale", "--no-sync"]), "initdb");
        for (int attempt = 1; ; attempt++)
        {
            server.Port = FreePort();
            var started = server.Launch();
            if (started.Code == 0)
            {
                AfterExit.Run(Environment.ProcessId, server.Control("immediate", "stop"), folder);
                return server;
            }
            // Another program may have taken the port between the probe and the start.
            if (attempt == 3) Require(started, "pg_ctl start");
        }
    }

    /// <summary>Stops the server as an administrator would, ending its sessions; <see cref="Start"/> brings it back on its port.</summary>
    public void Stop() => Require(RunProgram("pg_ctl", ["-D", DataFolder, "-m", "fast", "-w", "stop"]), "pg_ctl stop");

    public void Start() => Require(Launch(), "pg_ctl start");

    (int Code, string Output) Launch()
    {
        var log = Path.Combine(folder, "server.log");
        var started = RunProgram("pg_ctl", ["-D", DataFolder, "-l", log, "-w", "-t", "60", "-o",
            $"-c listen_addresses=127.0.0.1 -p {Port} -k {folder} -c max_connections=300 -c fsync=off -c synchronous_commit=off -c full_page_writes=off",
            "start"]);
        return started.Code == 0 ? started : (started.Code, started.Output + (File.Exists(log) ? File.ReadAllText(log) : ""));
    }

    /// <summary>pg_ctl on this server's folder, run as the server's user.</summary>
    string[] Control(string mode, string action) => [.. asUser, Path.Combine(bin, "pg_ctl"), "-D", DataFolder, "-m", mode, "-w", action];

    /// <summary>Stops a server of its own at once and removes its folder; the shared one is left to the end of the process.</summary>
    public void Dispose()
    {
        if (Started.IsValueCreated && ReferenceEquals(this, Started.Value)) return;
        var stop = Control("immediate", "stop");
        Run(stop[0], stop[1..], []);
        Directory.Delete(folder, true);
    }

    /// <summary>The folder of initdb and pg_ctl: the first on the search path, else the newest version the package installed.</summary>
    internal static string ProgramsFolder(string? searchPath, string installed)
    {
        static bool HasPrograms(string dir) => File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl"));
        var onPath = (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Where(HasPrograms);
        var versions = Directory.Exists(installed)
            ? Directory.GetDirectories(installed).OrderByDescending(v => int.TryParse(Path.GetFileName(v), out var n) ? n : 0)
                .Select(v => Path.Combine(v, "bin")).Where(HasPrograms)
            : [];
        return onPath.Concat(versions).FirstOrDefault() ?? throw new InvalidOperationException(
            "The backend's tests on PostgreSQL start a server of their own, but initdb and pg_ctl are neither on PATH nor in " +
            $"{installed}/*/bin: install the package postgresql.");
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    (int Code, string Output) RunProgram(string program, string[] args) => Run(Path.Combine(bin, program), args, asUser);

    static (int Code, string Output) Run(string program, string[] args, string[] asUser)
    {
        var start = new ProcessStartInfo(asUser.Length > 0 ? asUser[0] : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = "/",
        };
        foreach (var arg in asUser.Skip(1)) start.ArgumentList.Add(arg);
        if (asUser.Length > 0) start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    static void Require((int Code, string Output) result, string what)
    {
        if (result.Code != 0) throw new InvalidOperationException($"{what} failed (exit {result.Code}): {result.Output}");
    }
}
