using System.Text.Json.Nodes;
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.clan;

[Collection(GameManagerCollection.Name)]
public sealed class CompanyBattleLimitTests : IDisposable
{
    readonly ManagerRig rig = new(new DateTime(2020, 1, 31));
    readonly BackendRig backend;
    readonly List<string?> received = new();

    public CompanyBattleLimitTests()
    {
        backend = new BackendRig(rig.Host, "battle-limits");
        backend.Service.CloudFunctions.Register(NetManagerUser.UpdateCompanyBattleLimitFunction, (_, argument) =>
        {
            received.Add((string?)argument?["Value"]);
            return new JsonObject();
        });
        rig.Manager.Pause = true;
    }

    public void Dispose()
    {
        ClanMapControler._listIdolBattleLimits.Clear();
        backend.Dispose();
        rig.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_month_start_empties_the_counts_and_stores_the_empty_map_even_through_faults_of_the_way(int faults)
    {
        ClanMapControler._listIdolBattleLimits["3"] = 2;
        backend.Net.Client!.Faults.FailNext("ExecuteCloudFunction", faults);
        rig.Manager.Pause = false;

        rig.Host.StepSeconds(30);

        Assert.Empty(ClanMapControler._listIdolBattleLimits);
        Assert.Equal(["{}"], received);
    }
}
