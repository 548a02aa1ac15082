/*
 * Drives the backend through its client to pin the rules for characters and for what entities
 * hold: JSON objects and uploads. Each test builds its own BackendFixture and logs in before
 * sending requests, so state carries over only within a test and the order of its calls is part of
 * the check. A call wrapped in env.Ok must succeed and yields the result, while one in env.Fails
 * must be refused and yields the error whose code is compared. Refusals are often followed by a
 * read, to show that nothing was changed.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

public sealed class EntityTests
{
    /// <summary>
    /// Buys the Idol_7 item first, because the grant spends a use of it, then turns it into a
    /// character called name. Needs a logged-in env; the CharacterId in the result is what an
    /// EntityKey for the character is built from.
    /// </summary>
    private static GrantCharacterToUserResult GrantIdol(BackendFixture env, string name)
    {
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Idol_7", "SE", 0), ok, err));
        return env.Ok<GrantCharacterToUserResult>((ok, err) => env.Client.GrantCharacterToUser(new(TestSeed.Catalog, name, "Idol_7"), ok, err));
    }

    /// <summary>
    /// One purchase pays for two characters: the token shows 1 remaining use after the first grant
    /// and leaves the inventory after the second.
    /// </summary>
    [Fact]
    public void A_character_token_makes_one_character_per_use_and_then_is_gone()
    {
        using var env = new BackendFixture();
        env.Login();
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Idol_7", "SE", 0), ok, err));

        var idol = env.Ok<GrantCharacterToUserResult>((ok, err) => env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Idol_7", "Idol_7"), ok, err));
        Assert.Equal(1, env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory.Single().RemainingUses);
        env.Ok<GrantCharacterToUserResult>((ok, err) => env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Idol_7_Costume", "Idol_7"), ok, err));

        Assert.Empty(env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory);
        // The request has the same form as the two that succeeded, so the refusal comes from the
        // token being used up.
        Assert.Equal(1062, env.Fails<GrantCharacterToUserResult>((ok, err) =>
            env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Idol_7_Extra", "Idol_7"), ok, err)).Code);
        // Sofa was not bought in this test, and it answers with a different code from the used-up
        // token, so the two refusals stay distinguishable.
        Assert.Equal(1091, env.Fails<GrantCharacterToUserResult>((ok, err) =>
            env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Sofa", "Sofa"), ok, err)).Code);

        var characters = env.Ok<GetAllUsersCharactersResult>((ok, err) => env.Client.GetAllUsersCharacters(new(), ok, err)).Characters;
        // Take(1) compares the whole first entry, as only the first grant's id was kept. The next
        // assertion covers both names in order and shows that neither refused grant left a
        // character behind.
        Assert.Equal([new CharacterResult(idol.CharacterId, "Idol_7", "Idol")], characters.Take(1));
        Assert.Equal(["Idol_7", "Idol_7_Costume"], characters.Select(c => c.CharacterName));
    }

    [Fact]
    public void Objects_are_created_updated_deleted_and_read_back_on_player_and_character_entities()
    {
        using var env = new BackendFixture();
        var login = env.Login();
        var idol = new EntityKey(GrantIdol(env, "Idol_7").CharacterId, EntityKey.Character);

        // The second pass expects Created again, which holds only if the two entities keep
        // separate objects. With shared storage, the UD left by the player's pass would make it
        // Updated.
        foreach (var entity in new[] { login.EntityToken.Entity, idol })
        {
            var created = env.Ok<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(entity,
                [new("UD", JsonNode.Parse("""{"u":"Agency","f":3}""")), new("Story", JsonNode.Parse("[1,2]"))]), ok, err));
            Assert.Equal(["Created", "Created"], created.SetResults.Select(r => r.OperationResult));

            // One write covers three outcomes, answered in request order: UD exists and is
            // replaced, Story is deleted by its flag, and Never has null data with nothing stored
            // to delete, so it yields None.
            var changed = env.Ok<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(entity,
                [new("UD", JsonNode.Parse("""{"u":"Renamed"}""")), new("Story", null, DeleteObject: true), new("Never", null)]), ok, err));
            Assert.Equal(["Updated", "Deleted", "None"], changed.SetResults.Select(r => r.OperationResult));

            var objects = env.Ok<GetObjectsResult>((ok, err) => env.Client.GetObjects(new(entity), ok, err)).Objects;
            Assert.Equal(["UD"], objects.Keys);
            Assert.Equal("Renamed", objects["UD"].DataObject!["u"]!.GetValue<string>());
        }
    }

    /// <summary>
    /// With a limit of 2, a and b would fit on their own, but the write carries three objects and
    /// is refused as a unit, so the read afterwards finds none of them.
    /// </summary>
    [Fact]
    public void Too_many_objects_is_refused_whole()
    {
        using var env = new BackendFixture(tune: o => o with { MaxObjectsPerEntity = 2 });
        var me = env.Login().EntityToken.Entity;
        var error = env.Fails<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(me,
            [new("a", JsonValue.Create(1)), new("b", JsonValue.Create(2)), new("c", JsonValue.Create(3))]), ok, err));
        Assert.Equal(1214, error.Code);
        Assert.Empty(env.Ok<GetObjectsResult>((ok, err) => env.Client.GetObjects(new(me), ok, err)).Objects);
    }

    /// <summary>
    /// The limit is 2 and counts what the entity would hold after the write. Rewriting a and b
    /// keeps it at 2, adding c alone would make 3, and deleting a while adding c gives 2 - 1 + 1 =
    /// 2.
    /// </summary>
    [Fact]
    public void An_entity_at_its_limit_rewrites_and_deletes_what_it_holds_but_takes_nothing_new()
    {
        using var env = new BackendFixture(tune: o => o with { MaxObjectsPerEntity = 2 });
        var me = env.Login().EntityToken.Entity;
        // Expects success, so the refused write below calls env.Fails directly instead.
        SetObjectsResult Set(params SetObject[] objects) => env.Ok<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(me, objects), ok, err));
        Set(new("a", JsonValue.Create(1)), new("b", JsonValue.Create(2)));

        Assert.Equal(["Updated", "Updated"], Set(new("a", JsonValue.Create(10)), new("b", JsonValue.Create(20))).SetResults.Select(r => r.OperationResult));
        Assert.Equal(1214, env.Fails<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(me, [new("c", JsonValue.Create(3))]), ok, err)).Code);
        // A new object in the same write as a deletion that makes room for it fits.
        Assert.Equal(["Deleted", "Created"], Set(new("a", null), new("c", JsonValue.Create(3))).SetResults.Select(r => r.OperationResult));

        var objects = env.Ok<GetObjectsResult>((ok, err) => env.Client.GetObjects(new(me), ok, err)).Objects;
        // Sorted before comparing, so the test does not depend on the order in which keys come
        // back. The 20 checked next shows that b kept its rewritten value through the refused
        // write and the swap of a for c.
        Assert.Equal(["b", "c"], objects.Keys.Order());
        Assert.Equal(20, objects["b"].DataObject!.GetValue<int>());
    }

    /// <summary>
    /// Operation names, one theory case each. A name added here also needs its own arm in the
    /// switch below, because the default arm runs AbortFileUploads.
    /// </summary>
    public static TheoryData<string> WritesOnEntities => new()
    {
        nameof(BackendOperations.SetObjects),
        nameof(BackendOperations.InitiateFileUploads),
        nameof(BackendOperations.FinalizeFileUploads),
        nameof(BackendOperations.AbortFileUploads),
    };

    [Theory]
    [MemberData(nameof(WritesOnEntities))]
    public void A_player_can_read_but_never_write_another_players_entities(string operation)
    {
        using var env = new BackendFixture();
        // Export is the object that the other player reads at the end, so it is named as a public
        // record.
        env.Service.PublicRecords.ShowObject("Export");
        // NewPlayer returns a separate client, so this player can still act after env.Client logs
        // in as someone else.
        var (victim, victimLogin) = env.NewPlayer("victim");
        var victimEntity = victimLogin.EntityToken.Entity;
        BackendFixture.Ok<SetObjectsResult>(victim, (ok, err) => victim.SetObjects(new(victimEntity, [new("Export", JsonValue.Create("mine"))]), ok, err));
        // Leaves a real upload pending, so that finalize and abort are refused for who is asking
        // and not because there is nothing to act on.
        BackendFixture.Ok<InitiateFileUploadsResult>(victim, (ok, err) => victim.InitiateFileUploads(new(victimEntity, ["buildingdata"]), ok, err));
        env.Login("attacker");

        BackendError error = operation switch
        {
            nameof(BackendOperations.SetObjects) => env.Fails<SetObjectsResult>((ok, err) =>
                env.Client.SetObjects(new(victimEntity, [new("Export", JsonValue.Create("forged"))]), ok, err)),
            nameof(BackendOperations.InitiateFileUploads) => env.Fails<InitiateFileUploadsResult>((ok, err) =>
                env.Client.InitiateFileUploads(new(victimEntity, ["other"]), ok, err)),
            nameof(BackendOperations.FinalizeFileUploads) => env.Fails<FinalizeFileUploadsResult>((ok, err) =>
                env.Client.FinalizeFileUploads(new(victimEntity, ["buildingdata"]), ok, err)),
            _ => env.Fails<AbortFileUploadsResult>((ok, err) => env.Client.AbortFileUploads(new(victimEntity, ["buildingdata"]), ok, err)),
        };

        // Compared as a pair, so a failure shows both the service code and the HTTP status.
        Assert.Equal((1089, 403), (error.Code, error.HttpCode));
        var read = env.Ok<GetObjectsResult>((ok, err) => env.Client.GetObjects(new(victimEntity), ok, err));
        Assert.Equal("mine", read.Objects["Export"].DataObject!.GetValue<string>());
        // The victim's own pending upload is untouched.
        BackendFixture.Ok<AbortFileUploadsResult>(victim, (ok, err) => victim.AbortFileUploads(new(victimEntity, ["buildingdata"]), ok, err));
    }

    /// <summary>
    /// An unknown id under either known type is EntityNotFound, while a type the service does not
    /// accept is InvalidParams.
    /// </summary>
    [Theory]
    [InlineData("no-such-id", EntityKey.Character, BackendErrorCode.EntityNotFound)]
    [InlineData("no-such-id", EntityKey.TitlePlayerAccount, BackendErrorCode.EntityNotFound)]
    [InlineData("x", "group", BackendErrorCode.InvalidParams)]
    public void Unknown_entities_are_refused(string id, string type, BackendErrorCode expected)
    {
        using var env = new BackendFixture();
        env.Login();
        Assert.Equal((int)expected, env.Fails<GetObjectsResult>((ok, err) => env.Client.GetObjects(new(new(id, type)), ok, err)).Code);
    }
}
