/*
 * Checks how the folder of initdb and pg_ctl is chosen, without starting a server. Empty files
 * with those names stand for the programs in a temporary tree, which is enough because the lookup
 * tests only that the files exist.
 */
using IdolAgency.Testing;

namespace IdolAgency.Backend.Tests;

/// <summary>The programs the PostgreSQL runs start their server with, and the message of a machine that lacks them.</summary>
public sealed class PostgresServerTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("backend-programs-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    string Programs(string folder)
    {
        var dir = Directory.CreateDirectory(Path.Combine(root, folder)).FullName;
        foreach (var program in new[] { "initdb", "pg_ctl" }) File.WriteAllText(Path.Combine(dir, program), "");
        return dir;
    }

    [Fact]
    public void The_search_path_comes_first_then_the_newest_installed_version()
    {
        var installed = Path.Combine(root, "lib");
        // Versions 9 and 15 tell numeric order from text order: as text "9" sorts after "15" and
        // would be taken for the newest.
        Programs("lib/9/bin");
        var newest = Programs("lib/15/bin");
        var onPath = Programs("path");
        var empty = Directory.CreateDirectory(Path.Combine(root, "empty")).FullName;

        // The empty folder comes first on the path and must be passed over, since it holds neither
        // program.
        Assert.Equal(onPath, PostgresServer.ProgramsFolder(string.Join(Path.PathSeparator, empty, onPath), installed));
        Assert.Equal(newest, PostgresServer.ProgramsFolder(empty, installed));
    }

    [Fact]
    public void A_machine_without_the_programs_is_told_the_package_to_install()
    {
        // The root holds no programs itself and the installed folder does not exist, so both
        // sources come up empty.
        var failure = Assert.Throws<InvalidOperationException>(() => PostgresServer.ProgramsFolder(root, Path.Combine(root, "nothing")));

        Assert.Contains("install the package postgresql", failure.Message);
    }
}
