using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// A PostgreSQL server of the distribution's own programs, started once for the test run in a temporary folder on a free
/// loopback port and stopped, its folder gone, when the run ends. Each service gets a schema of its own on it.
/// </summary>
internal sealed class PostgresServer
{
    const string Superuser = "backend";
    static readonly Lazy<PostgresServer> Started = new(Start);

    readonly string folder;
    readonly string bin;
    readonly string[] asUser;
    readonly string adminConnection;

    PostgresServer(string folder, string bin, string[] asUser, int port)
    {
        this.folder = folder;
        this.bin = bin;
        this.asUser = asUser;
        Port = port;
        adminConnection = $"Host=127.0.0.1;Port={port};Username={Superuser};Database=postgres;Pooling=false";
    }

    public static PostgresServer Shared => Started.Value;

    public int Port { get; }

    string DataFolder => Path.Combine(folder, "data");

    /// <summary>Ends the server's connections that were opened under <paramref name="applicationName"/>, as a restart of it would.</summary>
    public void CutConnections(string applicationName)
    {
        using var connection = new NpgsqlConnection(adminConnection);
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
        using (var connection = new NpgsqlConnection(adminConnection))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = $"CREATE SCHEMA {schema}";
            create.ExecuteNonQuery();
        }
        return $"Host=127.0.0.1;Port={Port};Username={Superuser};Database=postgres;Search Path={schema}";
    }

    static PostgresServer Start()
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
        var server = new PostgresServer(folder, bin, asUser, 0);
        Require(server.RunProgram("initdb", ["-D", server.DataFolder, "-U", Superuser, "-A", "trust", "-E", "UTF8", "--no-locale", "--no-sync"]), "initdb");
        for (int attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var log = Path.Combine(folder, "server.log");
            var started = server.RunProgram("pg_ctl", ["-D", server.DataFolder, "-l", log, "-w", "-t", "60", "-o",
                $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c max_connections=300 -c fsync=off -c synchronous_commit=off -c full_page_writes=off",
                "start"]);
            if (started.Code == 0)
            {
                var running = new PostgresServer(folder, bin, asUser, port);
                running.StopAfter(Environment.ProcessId);
                return running;
            }
            // Another program may have taken the port between the probe and the start.
            if (attempt == 3) Require((started.Code, started.Output + (File.Exists(log) ? File.ReadAllText(log) : "")), "pg_ctl start");
        }
    }

    /// <summary>
    /// Stops the server and removes its folder once the test process is gone, however it ends: a process's exit
    /// handlers may be cut short, and a test process killed runs none.
    /// </summary>
    void StopAfter(int processId)
    {
        var stop = new ProcessStartInfo("sh") { WorkingDirectory = "/" };
        foreach (var arg in new[] { "-c", "exec </dev/null >/dev/null 2>&1; tail --pid=\"$1\" -f /dev/null; folder=$2; shift 2; \"$@\"; rm -rf \"$folder\"",
                     "stop-postgres", processId.ToString(CultureInfo.InvariantCulture), folder })
            stop.ArgumentList.Add(arg);
        foreach (var arg in asUser.Append(Path.Combine(bin, "pg_ctl")).Concat(["-D", DataFolder, "-m", "immediate", "-w", "stop"]))
            stop.ArgumentList.Add(arg);
        Process.Start(stop)!.Dispose();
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
