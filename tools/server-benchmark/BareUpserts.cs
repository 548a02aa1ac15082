using Npgsql;

namespace IdolAgency.ServerBenchmark;

/// <summary>
/// The floor beside the server's figure: as many workers as clients, each upserting a row of its own straight through
/// Npgsql on the same database, as many times and with the same pause as a client sends its requests.
/// </summary>
sealed class BareUpserts(string connectionString, int workers, int upsertsEach, TimeSpan pause, TimeSpan within)
{
    public async Task<Timings> Run()
    {
        await using var source = NpgsqlDataSource.Create(connectionString);
        await using (var create = source.CreateCommand("CREATE TABLE IF NOT EXISTS bare_upserts (id integer PRIMARY KEY, count integer NOT NULL, body text NOT NULL)"))
            await create.ExecuteNonQueryAsync();
        using var time = new CancellationTokenSource(within);
        var timings = new Timings();
        await Task.WhenAll(Enumerable.Range(0, workers).Select(i => Task.Run(() => Work(source, i, timings, time.Token))));
        timings.Stop();
        return timings;
    }

    async Task Work(NpgsqlDataSource source, int worker, Timings timings, CancellationToken time)
    {
        int done = 0;
        try
        {
            await Task.Delay(pause * worker / workers, time);
            for (; done < upsertsEach; done++)
            {
                await Task.Delay(pause, time);
                await timings.Time(async () =>
                {
                    await using var upsert = source.CreateCommand(
                        "INSERT INTO bare_upserts (id, count, body) VALUES ($1, 1, $2) ON CONFLICT (id) DO UPDATE SET count = bare_upserts.count + 1, body = excluded.body");
                    upsert.Parameters.Add(new NpgsqlParameter<int> { TypedValue = worker });
                    upsert.Parameters.Add(new NpgsqlParameter<string> { TypedValue = $"round {done}" });
                    return (object)await upsert.ExecuteNonQueryAsync();
                });
            }
        }
        catch (OperationCanceledException)
        {
            timings.Unsent(upsertsEach - done);
        }
    }
}
