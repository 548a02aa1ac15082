using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A client's own statistic posts: only those the "Statistics" catalog lists, within their largest value and their
/// rise in a server day. The backend here ships one more row, "Rising" (at most 100, 10 a day), beside the game's.
/// </summary>
public sealed class StatisticBoundsTests : IDisposable
{
    const string Rising = "Rising";

    readonly string seed;
    readonly MoneyRig rig;

    public StatisticBoundsTests()
    {
        seed = Directory.CreateTempSubdirectory("statistic-seed-").FullName;
        foreach (var file in Directory.GetFiles(Core.BackendRig.ShippedSeed()))
            File.Copy(file, Path.Combine(seed, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(seed, "catalog.Statistics.Rise.json"), $$"""
            { "CatalogVersion": "{{StatisticBoundsWire.Catalog}}", "Items": [
              { "ItemId": "{{Rising}}", "ItemClass": "Statistic", "CustomData": "{\"Most\": 100, \"RisePerDay\": 10}" } ] }
            """);
        rig = new MoneyRig(seed: seed);
    }

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(seed, recursive: true);
    }

    int? Stored(string name) => rig.Service.RunServer(s => s.Statistics.Get(rig.PlayerId, [name])).SingleOrDefault()?.Value;

    /// <summary>Posts each value in one frame, then waits for every answer; whether each was taken, in order.</summary>
    List<bool> Post(string name, params int[] values)
    {
        var taken = new bool?[values.Length];
        for (int k = 0; k < values.Length; k++)
        {
            int at = k;
            rig.Client.UpdatePlayerStatistics(new([new StatisticUpdate(name, values[k])]), _ => taken[at] = true, _ => taken[at] = false);
        }
        rig.Game.Host.StepUntil(() => taken.All(t => t.HasValue), 200);
        return taken.Select(t => t!.Value).ToList();
    }

    /// <summary>A statistic, the values posted one after another on one server day, which of them are taken, and what stays.</summary>
    public static TheoryData<string, int[], bool[], int?> Posts => new()
    {
        { "Value22", [1], [true], 1 },
        { "Value22", [2], [false], null },
        { "Value22", [-1], [false], null },
        { "Value22", [1, 0], [true, true], 0 },
        { Rising, [10], [true], 10 },
        { Rising, [11], [false], null },
        { Rising, [6, 10, 4, 11], [true, true, true, false], 4 },
        { "Invented", [1], [false], null },
        { FameWire.Key, [1], [false], null },
        { BoardNames.Album, [1], [false], null },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void A_listed_statistic_is_taken_within_its_bounds_and_anything_else_is_refused(string name, int[] values, bool[] taken, int? stays)
    {
        var answers = values.Select(v => Post(name, v).Single()).ToList();

        Assert.Equal(taken, answers);
        Assert.Equal(stays, Stored(name));
    }

    [Fact]
    public void The_day_rise_counts_from_the_value_the_day_began_with_and_a_new_day_allows_more()
    {
        Assert.Equal([true, false], [.. Post(Rising, 10), .. Post(Rising, 20)]);

        rig.Now += TimeSpan.FromDays(1);

        Assert.Equal([true, false], [.. Post(Rising, 20), .. Post(Rising, 21)]);
        Assert.Equal(20, Stored(Rising));
    }

    [Fact]
    public void Twelve_rising_posts_at_once_take_only_the_day_rise()
    {
        var answers = Post(Rising, Enumerable.Range(1, 12).ToArray());

        Assert.Equal(Enumerable.Range(1, 12).Select(v => v <= 10), answers);
        Assert.Equal(10, Stored(Rising));
    }
}
