/*
 * Checks that SQL statements reused by their text stay independent from run to run. The
 * constructor creates the table kept in a fixture made for the test, and the tests then run the
 * same two constants, or a shared query text, through RunServer. One RunServer call is one
 * operation: when it throws, what it wrote is undone. Results are read back with Note in an
 * operation of its own.
 */
using System.Data.Common;

namespace IdolAgency.Backend.Tests;

/// <summary>Statements are kept between operations: each run binds its own values, whatever ran with the same text before.</summary>
public sealed class PreparedStatementTests : IDisposable
{
    const string Insert = "INSERT INTO kept (name, note) VALUES (@n, @v)";
    const string NoteOf = "SELECT note FROM kept WHERE name = @n";

    private readonly BackendFixture env = new();

    public PreparedStatementTests() =>
        env.Service.RunServer(scope => scope.Sql.Execute("CREATE TABLE kept (name TEXT PRIMARY KEY, note TEXT)"));

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Gives null both for a stored null and for a name with no row.
    /// </summary>
    string? Note(string name) => env.Service.RunServer(scope => scope.Sql.Scalar<string>(NoteOf, ("@n", name)));

    [Fact]
    public void A_statement_run_again_binds_the_new_values_and_a_null_stays_null()
    {
        env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@n", "a"), ("@v", "first")));
        env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@n", "b"), ("@v", null)));
        // The same text with its parameters in another order.
        env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@v", "third"), ("@n", "c")));

        // A value left over from an earlier run would show here: b would carry "first" instead of
        // null, or c would have its name and note swapped.
        Assert.Equal(("first", null, "third", null), (Note("a"), Note("b"), Note("c"), Note("missing")));
    }

    [Fact]
    public void The_same_statement_inside_a_running_query_reads_its_own_rows()
    {
        const string From = "SELECT name FROM kept WHERE name >= @n ORDER BY name";
        foreach (var name in new[] { "a", "b", "c" }) env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@n", name), ("@v", null)));
        // Run once before, so the query below finds it kept.
        env.Service.RunServer(scope => scope.Sql.Query(From, row => row.GetString(0), ("@n", "z")));

        var counts = env.Service.RunServer(scope => scope.Sql.Query(From,
            row => (row.GetString(0), scope.Sql.Query(From, inner => inner.GetString(0), ("@n", row.GetString(0))).Count),
            ("@n", "a")));

        Assert.Equal([("a", 3), ("b", 2), ("c", 1)], counts);
    }

    [Fact]
    public void A_statement_that_failed_in_an_undone_operation_runs_in_the_next()
    {
        env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@n", "a"), ("@v", "kept")));

        // The second insert breaks the primary key on a, which also undoes the insert of b before
        // it. ThrowsAny is needed because a database provider throws its own subclass of
        // DbException.
        Assert.ThrowsAny<DbException>(() => env.Service.RunServer(scope =>
        {
            scope.Sql.Execute(Insert, ("@n", "b"), ("@v", "undone"));
            return scope.Sql.Execute(Insert, ("@n", "a"), ("@v", "twice"));
        }));
        env.Service.RunServer(scope => scope.Sql.Execute(Insert, ("@n", "c"), ("@v", "after")));

        Assert.Equal(("kept", null, "after"), (Note("a"), Note("b"), Note("c")));
    }

    [Theory]
    [InlineData("$n")]
    [InlineData(":n")]
    [InlineData("n")]
    public void A_parameter_not_named_as_both_stores_read_it_is_refused_and_nothing_is_written(string name)
    {
        // The name is changed in the text and in the parameter alike, so the two match and the
        // refusal can come only from the form of the name.
        Assert.Throws<ArgumentException>(() => env.Service.RunServer(scope =>
            scope.Sql.Execute(Insert.Replace("@n", name), (name, "a"), ("@v", "written"))));

        Assert.Null(Note("a"));
    }
}
