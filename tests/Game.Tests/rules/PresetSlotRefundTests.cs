/*
 * Exercises the refund of preset slots on an in-memory backend, checking both the slot items left
 * and the stars credited. The constructor copies the shipped seed to a temporary folder, rewrites
 * one price there and starts the service on the copy; Dispose undoes both. The tests run their
 * games on that one service, grant slots straight on the server and then start the refund through
 * a boot, through the client's own refund call, or through Refund and Call with a chosen request
 * id.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>
/// The refund of preset slots bought but never moved, on the real backend. The seed's catalog asks a price of its own
/// for a slot, so every credit seen here was read from the catalog, not from the client's price.
/// </summary>
public sealed class PresetSlotRefundTests : IDisposable
{
    /// <summary>
    /// Has to differ from the client's CostumePresetCoin, or the constructor's replacement would
    /// change nothing and its check would fail.
    /// </summary>
    const int CatalogPrice = 7;
    const string Slot = CostumePreset.SlotItem;

    readonly string seed;
    readonly BackendService service;

    /// <summary>
    /// xUnit builds a new instance for each test, so slots, balances and request ids do not carry
    /// over between tests.
    /// </summary>
    public PresetSlotRefundTests()
    {
        seed = Directory.CreateTempSubdirectory("slot-refund-seed-").FullName;
        foreach (var file in Directory.GetFiles(BackendRig.ShippedSeed(), "*.json")) File.Copy(file, Path.Combine(seed, Path.GetFileName(file)));
        var data = Path.Combine(seed, "catalog.DATA.json");
        var shipped = File.ReadAllText(data);
        // The match is on exact text, spacing included. The check after it stops the test if the
        // catalog's wording no longer fits, instead of going on with the shipped price.
        var priced = shipped.Replace($"\"DisplayName\": \"{Slot}\", \"VirtualCurrencyPrices\": {{ \"ST\": {NetManagerUser.CostumePresetCoin} }}",
            $"\"DisplayName\": \"{Slot}\", \"VirtualCurrencyPrices\": {{ \"ST\": {CatalogPrice} }}");
        Assert.NotEqual(shipped, priced);
        File.WriteAllText(data, priced);
        service = BackendService.CreateInMemory(seed);
        GameCloudFunctions.Register(service);
    }

    public void Dispose()
    {
        service.Dispose();
        Directory.Delete(seed, true);
    }

    int Stars(string player) => service.RunServer(s => s.Currencies.Balance(player, nameof(CurrencyType.ST)));

    /// <summary>The slot items a player (or, given one, their character) holds.</summary>
    int Slots(string player, string? character = null) =>
        service.RunServer(s => s.Inventory.List(player, character, NetManagerUser.DataCatalog)).Count(i => i.ItemId == Slot);

    /// <summary>
    /// Adds to the inventory without charging stars, so a later rise in the balance is the
    /// refund's. With a character given, the slots land there and do not count among the player's
    /// own.
    /// </summary>
    void GrantSlots(string player, int count, string? character = null) =>
        service.RunServer(s => s.Inventory.GrantItems(player, NetManagerUser.DataCatalog, Enumerable.Repeat(Slot, count), character));

    [Fact]
    public void An_unmoved_slot_is_paid_back_at_the_first_start_only_and_both_starts_reach_the_lobby()
    {
        int before = 0;
        string player;
        using (var first = new BootRig("slot-refund-boot", backend =>
        {
            BootRig.Returning(backend);
            GrantSlots(backend.Login.PlayerId, 1);
            before = Stars(backend.Login.PlayerId);
        }, service))
        {
            player = first.Backend.Login.PlayerId;
            first.Boot();
            first.Host.StepFrames(20);

            Assert.Null(first.Manager.BootFailedStep);
            Assert.True(first.Manager.init);
            Assert.Equal(0, Slots(player));
            Assert.Equal(before + CatalogPrice, Stars(player));
            // The credit must also have reached the running game, not only the server's balance.
            Assert.Equal(Stars(player), first.Manager.Star);
        }

        // Runs on the service the first game used, where the player no longer holds a slot. The
        // balance must stay 7 above the baseline, not 14.
        using var second = new BootRig("slot-refund-boot", service: service);
        second.Boot();
        second.Host.StepFrames(20);

        Assert.Null(second.Manager.BootFailedStep);
        Assert.True(second.Manager.init);
        Assert.Equal(before + CatalogPrice, Stars(player));
    }

    [Fact]
    public void A_refund_whose_reply_was_lost_is_sent_again_under_its_request_id_and_credits_once()
    {
        using var rig = new GameRig("slot-refund-lost", service);
        var player = rig.Backend.Login.PlayerId;
        GrantSlots(player, 2);
        // The slots were granted behind the client's back, so it fetches its inventory and the
        // test waits for that before asking for the refund.
        bool read = false;
        rig.Net.GetUserInventory(() => read = true);
        rig.Await(() => read);
        int before = Stars(player);
        rig.UseFaultyClient(new BackendClientOptions());
        // Armed after the inventory read, so the reply lost is the refund's own.
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        rig.Net.RefundUnmovedPresetSlots();
        rig.Host.StepSeconds(5);

        Assert.Equal(0, Slots(player));
        // Two slots at 7 each give 14, once, although the request went out more than once.
        Assert.Equal(before + 2 * CatalogPrice, Stars(player));
        Assert.Equal(Stars(player), rig.Game.Star);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Fact]
    public void The_same_request_id_answers_the_first_refund_and_a_new_one_pays_only_slots_held_since()
    {
        using var rig = new GameRig("slot-refund-repeat", service);
        var player = rig.Backend.Login.PlayerId;
        GrantSlots(player, 1);
        int before = Stars(player);

        var first = Refund(rig, "refundA");
        GrantSlots(player, 1);
        // The slot granted in between is not touched by the repeat: it returns the first answer,
        // one slot stays held and the balance stays at 7 over the baseline.
        var repeated = Refund(rig, "refundA");

        Assert.Equal(CatalogPrice, first[PresetSlotRefundWire.Refunded]!.GetValue<int>());
        Assert.Equal(first.ToJsonString(), repeated.ToJsonString());
        Assert.Equal((1, before + CatalogPrice), (Slots(player), Stars(player)));

        var later = Refund(rig, "refundB");
        Assert.Equal(CatalogPrice, later[PresetSlotRefundWire.Refunded]!.GetValue<int>());
        // As a modified client would: the refund claimed again and again, under new ids and the old ones.
        for (int k = 0; k < 12; k++) Assert.Equal(k % 2 == 0 ? 0 : CatalogPrice, Refund(rig, k % 2 == 0 ? "refund" + k : "refundB")[PresetSlotRefundWire.Refunded]!.GetValue<int>());
        // In the loop, even rounds use fresh ids and get 0, as no slot is left; odd rounds get
        // refundB's first answer of 7 again with no new credit. The total stays at 14 over the
        // baseline.
        Assert.Equal((0, before + 2 * CatalogPrice), (Slots(player), Stars(player)));
    }

    [Fact]
    public void Only_the_callers_own_unmoved_slots_are_taken_and_naming_another_player_is_refused()
    {
        using var rig = new GameRig("slot-refund-owner", service);
        var player = rig.Backend.Login.PlayerId;
        var stranger = service.RunServer(s => s.Accounts.CreateServerAccount());
        var preset = rig.Character(NetManagerUser.CostumePresetCharacterName(1), "CostumePreset");
        GrantSlots(player, 1);
        // These two sit on a preset character, not on the player, so the refund must leave them
        // alone.
        GrantSlots(player, 2, preset);
        GrantSlots(stranger, 1);
        int before = Stars(player), strangerBefore = Stars(stranger);

        // Uses Call, since Refund would fail on the expected error. The refusal must also leave
        // the caller's own slot unpaid.
        var refused = Call(rig, new JsonObject { [CloudNames.PlayFabId] = stranger }, "refundStranger");
        Assert.NotNull(refused.Error);
        Assert.Equal((1, 1, before, strangerBefore), (Slots(player), Slots(stranger), Stars(player), Stars(stranger)));

        Assert.Equal(CatalogPrice, Refund(rig, "refundOwn")[PresetSlotRefundWire.Refunded]!.GetValue<int>());

        Assert.Equal((0, 2, before + CatalogPrice), (Slots(player), Slots(player, preset), Stars(player)));
        Assert.Equal((1, strangerBefore), (Slots(stranger), Stars(stranger)));
    }

    /// <summary>
    /// Sends an empty argument, so the function works for the player of the session, and requires
    /// that it was not refused.
    /// </summary>
    static JsonNode Refund(GameRig rig, string requestId)
    {
        var result = Call(rig, new JsonObject(), requestId);
        Assert.Null(result.Error);
        return result.FunctionResult!;
    }

    /// <summary>
    /// Steps the rig until the reply arrives. A refusal by the function comes back in the result's
    /// Error; a call that fails as a whole reaches the second callback and throws.
    /// </summary>
    static ExecuteCloudFunctionResult Call(GameRig rig, JsonObject argument, string requestId)
    {
        ExecuteCloudFunctionResult? result = null;
        rig.Net.Client!.ExecuteCloudFunction(new(PresetSlotRefundWire.RefundPresetSlots, argument, RequestId: requestId), r => result = r,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => result != null);
        return result!;
    }
}
