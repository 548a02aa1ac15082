/*
 * Runs the game's managers against an in-process backend to check the monthly reset of the idols'
 * battle counts and what the server accepts for them. The counts live twice, in the static
 * ClanMapControler._listIdolBattleLimits and in the player's stored server data, and the tests
 * compare both. Time stands still until a test lifts the pause.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Clan;

public sealed class CompanyBattleLimitTests : IDisposable
{
    /// <summary>
    /// The last day of January, so that a short run of the clock crosses into a new month.
    /// </summary>
    readonly ManagerRig rig = new(new DateTime(2020, 1, 31));
    readonly BackendRig backend;

    public CompanyBattleLimitTests()
    {
        backend = new BackendRig(rig.Host, "battle-limits");
        // Held from the start, so the month cannot turn while a test is still storing its counts.
        rig.Manager.Pause = true;
    }

    public void Dispose()
    {
        // The map is static and would carry its counts into the next test.
        ClanMapControler._listIdolBattleLimits.Clear();
        backend.Dispose();
        rig.Dispose();
    }

    string? Stored() => backend.Service.RunServer(scope => scope.UserData.Value(backend.Login.PlayerId, UserDataKind.Server, "CompanyBattleLimit"));

    /// <summary>
    /// Sends a cloud function and steps the host until the answer arrives, for at most 100 frames.
    /// A failed request and an error reported by the function itself both end as
    /// InvalidOperationException, so a refusal can be asserted in one way.
    /// </summary>
    JsonNode? Call(string function, JsonObject argument)
    {
        ExecuteCloudFunctionResult? result = null;
        backend.Net.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), r => result = r, e => throw new InvalidOperationException(e.ToString()));
        for (int frame = 0; frame < 100 && result == null; frame++) rig.Host.Step();
        Assert.NotNull(result);
        return result!.Error == null ? result.FunctionResult : throw new InvalidOperationException(result.Error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_month_start_empties_the_counts_and_stores_the_empty_map_even_through_faults_of_the_way(int faults)
    {
        // Both copies start with idol 3 at two battles, so an empty map afterwards proves that
        // each was reset.
        ClanMapControler._listIdolBattleLimits["3"] = 2;
        backend.Service.RunServer(scope =>
        {
            ServerValues.Set(scope, backend.Login.PlayerId, "CompanyBattleLimit", """{"3":2}""");
            return true;
        });
        backend.Net.Client!.Faults.FailNext("ExecuteCloudFunction", faults);
        rig.Manager.Pause = false;

        // Long enough for the day to pass and, in the second case, for the update to be repeated
        // after two failed calls.
        rig.Host.StepSeconds(30);

        Assert.Empty(ClanMapControler._listIdolBattleLimits);
        Assert.Equal("{}", Stored());
        Assert.Equal("{}", (string?)Call(CompanyBattleWire.Get, new JsonObject())?["Value"]);
    }

    /// <summary>
    /// A null means the call must be refused and nothing stored. Well-formed counts such as idol 3
    /// at 2 are refused just like broken text, since raising counts is not the game's to do.
    /// </summary>
    [Theory]
    [InlineData("""{}""", """{}""")]
    [InlineData("""{"3":2,"7":1}""", null)]
    [InlineData("""{"Idol_3":2}""", null)]
    [InlineData("""{"3":-1}""", null)]
    [InlineData("""[1,2]""", null)]
    [InlineData("""not json""", null)]
    public void The_game_may_only_empty_the_map(string sent, string? kept)
    {
        var argument = new JsonObject { ["Value"] = sent, [CompanyBattleWire.Month] = "2020-01" };
        if (kept == null) Assert.Throws<InvalidOperationException>(() => Call(NetManagerUser.UpdateCompanyBattleLimitFunction, argument));
        else Call(NetManagerUser.UpdateCompanyBattleLimitFunction, argument);

        Assert.Equal(kept, Stored());
    }
}
