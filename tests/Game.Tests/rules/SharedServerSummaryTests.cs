using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>
/// The player summary other players read, with the game's rules on a service many players share and on the embedded
/// one: the other player sees the summary and only the summary, and on the shared service no balance in it.
/// </summary>
public sealed class SharedServerSummaryTests
{
    const int Money = 43_210;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_player_reads_the_summary_alone_and_on_a_shared_server_without_money(bool shared)
    {
        using var service = BackendService.CreateInMemory(BackendRig.ShippedSeed(),
            shared ? new BackendServiceOptions { SharedAccounts = new SharedAccountRules() } : null);
        GameCloudFunctions.Register(service);
        var owner = service.LoginWithCustomId(new(IssuedCustomId.Create("English", "LinuxPlayer", 1, 2), true));
        var reader = service.LoginWithCustomId(new(IssuedCustomId.Create("Korean", "LinuxPlayer", 3, 4), true));
        var entity = owner.EntityToken.Entity;
        service.RunServer(s => s.Currencies.Add(owner.PlayerId, nameof(CurrencyType.DL), Money - s.Currencies.Balance(owner.PlayerId, nameof(CurrencyType.DL))));
        service.SetObjects(owner.SessionTicket, new(entity, [
            new SetObject(StoredNames.PlayerSummaryObject, new JsonObject { ["g"] = 1, ["av"] = new JsonArray() }),
            new SetObject(StoredNames.PlayerRecordObject, new JsonObject { ["g"] = Money })]));

        var seen = service.GetObjects(reader.SessionTicket, new(entity)).Objects;

        Assert.Equal([StoredNames.PlayerSummaryObject], seen.Keys);
        Assert.Equal(shared ? 0 : Money, seen[StoredNames.PlayerSummaryObject].DataObject!["g"]!.GetValue<int>());
        if (shared) Assert.DoesNotContain(Money.ToString(), JsonSerializer.Serialize(seen));
        Assert.Equal(2, service.GetObjects(owner.SessionTicket, new(entity)).Objects.Count);
    }
}
