using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The player's name is the server's: the player record "UD" written with a name of its own renames nothing once the
/// agency has named itself, only the paid "ChangeUserName" does, and the public summary tells the name the server keeps.
/// </summary>
public sealed class PlayerNameTests : IDisposable
{
    readonly MoneyRig rig = new();

    public PlayerNameTests() => rig.Game.ServerSetBalance(CurrencyType.ST, 12);

    public void Dispose() => rig.Dispose();

    EntityKey PlayerEntity => rig.Game.Backend.Login.EntityToken.Entity;

    bool Write(string name, JsonNode data)
    {
        bool? written = null;
        rig.Client.SetObjects(new SetObjectsRequest(PlayerEntity, [new SetObject(name, data)]), _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        return written!.Value;
    }

    static JsonObject Record(string? name, int support)
    {
        var record = new JsonObject { ["user_gender"] = 1, ["s"] = support };
        if (name != null) record["n"] = name;
        return record;
    }

    JsonNode? Stored => rig.Game.Backend.PlayerObject(NetManagerUser.PlayerRecordObject);

    /// <summary>
    /// The name stored first (none: a new agency), the name a later record is written with (none: a record without it),
    /// and the name the server then keeps.
    /// </summary>
    public static TheoryData<string?, string?, string> Records => new()
    {
        { null, "Aria", "Aria" },
        { null, null, PlayerNameRule.Placeholder },
        { null, "<b>Aria</b>", PlayerNameRule.Placeholder },
        { null, "a name far too long to fit", PlayerNameRule.Placeholder },
        { PlayerNameRule.Placeholder, "Aria", "Aria" },
        { "", "Aria", "Aria" },
        { "Mina", "Aria", "Mina" },
        { "Mina", null, "Mina" },
        { "Mina", "", "Mina" },
        { "Mina", PlayerNameRule.Placeholder, "Mina" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_names_the_agency_only_over_the_placeholder_and_keeps_the_rest_of_what_it_carries(string? first, string? written, string kept)
    {
        if (first != null) rig.Service.RunServer(s => s.Entities.Set(PlayerEntity, [new SetObject(NetManagerUser.PlayerRecordObject, Record(first, 1))]));

        Assert.True(Write(NetManagerUser.PlayerRecordObject, Record(written, 7)));

        Assert.Equal(kept, Stored!["n"]!.GetValue<string>());
        Assert.Equal(7, Stored!["s"]!.GetValue<int>());
        Assert.Equal(12, rig.Game.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void Only_the_paid_rename_changes_a_chosen_name_and_a_record_saved_before_it_does_not_undo_it()
    {
        Assert.True(Write(NetManagerUser.PlayerRecordObject, Record("Mina", 1)));
        Assert.True(Write(NetManagerUser.PlayerRecordObject, Record("Free", 1)));
        Assert.Equal("Mina", Stored!["n"]!.GetValue<string>());

        var renamed = rig.Call(CloudNames.ChangeUserName, new JsonObject { [CloudNames.Name] = "Aria" });
        Assert.Null(renamed.Error);
        Assert.True(Write(NetManagerUser.PlayerRecordObject, Record("Mina", 2)));

        Assert.Equal("Aria", Stored!["n"]!.GetValue<string>());
        Assert.Equal(12 - CloudNames.RenameStars, rig.Game.ServerBalance(CurrencyType.ST));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_summary_tells_the_name_the_server_keeps_with_the_record_written_beside_it_or_before(bool together)
    {
        Assert.True(Write(NetManagerUser.PlayerRecordObject, Record("Mina", 1)));
        var summary = new JsonObject { ["u"] = "Boaster" };
        if (together)
        {
            bool? written = null;
            rig.Client.SetObjects(new SetObjectsRequest(PlayerEntity,
                [new SetObject(NetManagerUser.PlayerRecordObject, Record("Free", 1)), new SetObject(NetConverter.PlayerSummaryObject, summary)]),
                _ => written = true, _ => written = false);
            rig.Game.Host.StepUntil(() => written != null, 200);
            Assert.True(written);
        }
        else Assert.True(Write(NetConverter.PlayerSummaryObject, summary));

        Assert.Equal("Mina", rig.Game.Backend.PlayerObject(NetConverter.PlayerSummaryObject)!["u"]!.GetValue<string>());
    }
}
