/*
 * Runs costume purchases, item moves, consumption and grants through the NetManager against an
 * in-memory backend, then checks both the client's state and what the server holds. A purchase is
 * asynchronous: the call sets Buyitemstate to Loading, the bought copies are moved to the idol,
 * and the state leaves Loading once the moves are settled, so tests step the game until then.
 * itemcount, scount and ccount are the copies to move, the moves that succeeded and the moves that
 * failed. Some tests act on the server or inject faults between the purchase and the moves, so the
 * order of their steps matters.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Items put on characters: costumes bought for an idol, moves, consumption and grants, on the real backend.</summary>
public sealed class ItemMoveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// backend, player and idol, and balances or items never carry over.
    /// </summary>
    readonly ItemRig rig = new();

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    /// <summary>
    /// Each read gives a new copy, because a purchase writes the instance id into the row's ItemKey
    /// and must not write it into the shared item table. A test that checks the row afterwards has
    /// to keep it in a local.
    /// </summary>
    iteminfoData Row => Game.Data.ItemDatas[13010001].Copy();

    /// <summary>
    /// Reads the closing that belongs to the current game time, so it shows only what was booked in
    /// that period.
    /// </summary>
    int OtherItemExpense => Game.Game.Closing.GetClosing(AddOption.closingkey(Game.Game.LocalGameTime)).Export_OtherItem;

    /// <summary>
    /// Both currencies lower the server balance by the price, but only game money is booked as an
    /// expense: 300 DL books 300, while 9 ST books 0.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.DL, 300, 300)]
    [InlineData(CurrencyType.ST, 9, 0)]
    public void A_costume_bought_as_three_copies_is_done_once_all_three_reach_the_idol(CurrencyType currency, int price, int booked)
    {
        var row = Row;
        int before = Game.ServerBalance(currency);
        Assert.True(Net.BuyItemtoIdol(rig.IdolKey, ItemRig.Triple, currency, price, row));
        // The call returns before any reply has come, so the state must already be Loading here;
        // otherwise the wait below would end at once.
        Assert.Equal(NetState.Loading, Net.Buyitemstate);
        Game.Await(() => Net.Buyitemstate != NetState.Loading);

        Assert.Equal((NetState.LoadOk, 3, 3, 0), (Net.Buyitemstate, Net.itemcount, Net.scount, Net.ccount));
        Assert.Equal(["TripleSet", "13010001", "13020001"], rig.Held(rig.IdolKey));
        Assert.Empty(rig.Held());
        Assert.Equal(before - price, Game.ServerBalance(currency));
        Assert.Equal(booked, OtherItemExpense);
        // The row ends up with the instance id of the last copy on the idol, not of the first.
        Assert.Equal(rig.Server(s => s.Inventory.List(rig.PlayerId, rig.IdolKey))[^1].ItemInstanceId, row.ItemKey);
    }

    [Fact]
    public void A_copy_the_server_refuses_to_move_ends_the_purchase_failed()
    {
        var elsewhere = Game.Character("Idol_2");
        Assert.True(Net.BuyItemtoIdol(rig.IdolKey, ItemRig.Triple, CurrencyType.ST, 9, Row));
        // Stops once the purchase is answered and three copies are known, while their moves are
        // still under way. Stepping further could let the moves land and leave nothing to refuse.
        Game.Host.StepUntil(() => Net.itemcount == 3, 100);
        // Before its move arrives, one copy goes elsewhere: the player no longer holds it.
        rig.Server(s => s.Inventory.MoveToCharacter(rig.PlayerId, s.Inventory.List(rig.PlayerId)[1].ItemInstanceId, elsewhere));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);

        // The two successes and one refusal add up to the three copies, which is what ends the
        // Loading state; a single refusal is enough to make the whole purchase failed.
        Assert.Equal((NetState.LoadFaild, 2, 1), (Net.Buyitemstate, Net.scount, Net.ccount));
        Assert.EndsWith(NetErrorCode.move + " " + NetErrorCode.faild, Net.LocalError.Trim());
        // A failed purchase takes nothing back: the two copies that did move stay on the idol.
        Assert.Equal(2, rig.Held(rig.IdolKey).Count);
    }

    [Fact]
    public void The_copies_that_reached_the_idol_of_a_failed_purchase_show_in_her_wardrobe_at_once()
    {
        var elsewhere = Game.Character("Idol_2");
        Assert.True(Net.BuyItemtoIdol(rig.IdolKey, ItemRig.Triple, CurrencyType.ST, 9, Row));
        Game.Host.StepUntil(() => Net.itemcount == 3, 100);
        rig.Server(s => s.Inventory.MoveToCharacter(rig.PlayerId, s.Inventory.List(rig.PlayerId)[1].ItemInstanceId, elsewhere));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);

        Assert.Equal(NetState.LoadFaild, Net.Buyitemstate);
        // The copy sent elsewhere is the 13010001 one, so 13020001 is among those that reached the
        // idol, and it is filed under Makeup.
        var reached = rig.Server(s => s.Inventory.List(rig.PlayerId, rig.IdolKey)).Single(i => i.ItemId == "13020001").ItemInstanceId;
        Assert.NotNull(rig.Idol.IdolInven.GetItem(IdolClothType.Makeup, reached));
    }

    /// <summary>
    /// One fault leaves a further attempt that succeeds, so the copy arrives. With CopyMoveAttempts
    /// faults every attempt is used up and the idol gets nothing.
    /// </summary>
    [Theory]
    [InlineData(1, NetState.LoadOk, 1)]
    [InlineData(NetManagerItem.CopyMoveAttempts, NetState.LoadFaild, 0)]
    public void A_copy_whose_move_was_given_up_is_sent_again_before_it_counts_as_failed(int givenUp, NetState ends, int onIdol)
    {
        // The faults hit the cloud function call that carries the move; the purchase goes out as
        // another operation and still succeeds.
        Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), givenUp, IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams);
        Assert.True(Net.BuyItemtoIdol(rig.IdolKey, "13010001", CurrencyType.ST, 5, Row));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);

        Assert.Equal((ends, onIdol), (Net.Buyitemstate, rig.Held(rig.IdolKey).Count));
        // A purchase that went through leaves the filing to its buyer, which adds the copy it was given.
        Assert.Empty(rig.Idol.IdolInven.ItemsKey.Values.SelectMany(v => v.Values));
    }

    [Theory]
    [InlineData(true, false, NetState.LoadOk)]
    [InlineData(false, true, NetState.LoadFaild)]
    [InlineData(false, false, NetState.LoadFaild)]
    public void Every_refused_move_counts_as_failed_whether_or_not_it_was_logged(bool moved, bool logged, NetState ends)
    {
        // Sets up by hand a purchase that waits for one copy, so that the single callback below
        // settles it without any server traffic.
        Net.itemcount = 1;
        Net.scount = Net.ccount = 0;
        Net.Buyitemstate = NetState.Loading;
        var error = moved ? null : new CloudFunctionError("x", "refused");
        Net.MoveItemToCharacterFromUserCallback(new ExecuteCloudFunctionResult(CloudNames.MoveItemToCharacterFromUser, null, error, logged ? ["why"] : []));
        Assert.Equal(ends, Net.Buyitemstate);
    }

    [Fact]
    public void A_costume_with_too_few_stars_tells_the_player_and_leaves_the_purchase_state_alone()
    {
        // Preset to LoadOk so that a change to Loading or LoadFaild would show. The player has 100
        // stars, too few for the price of 300.
        Net.Buyitemstate = NetState.LoadOk;
        Assert.False(Net.BuyItemtoIdol(rig.IdolKey, "13040002", CurrencyType.ST, 300, Row));
        Game.Host.StepFrames(2);
        Assert.Equal((NetState.LoadOk, 0), (Net.Buyitemstate, Net.Client!.Pending));
        Assert.Equal(Language.GetString("LackStarCoin"), rig.Notice);
    }

    /// <summary>
    /// The retry key is the item id, the operation name and the index; an index of -1 adds no
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData(4, "13010001PurchaseItem4")]
    [InlineData(-1, "13010001PurchaseItem")]
    public void The_unchecked_form_buys_under_a_key_of_its_own(int indexkey, string key)
    {
        // One failure puts the purchase into the retry engine, the only place where its key can be
        // observed.
        Net.Client!.Faults.FailNext(nameof(BackendOperations.PurchaseItem), 1);
        Net.BuyItemtoIdol(rig.IdolKey, "13010001", CurrencyType.ST, 5, Row, 1, indexkey);
        Game.Host.StepUntil(() => KQ_ServerReTryEngine.i!.ReTryEvents.ContainsKey(key) && KQ_ServerReTryEngine.i.ReTryEvents[key].ReTryCount == 1, 100);
        Game.Await(() => Net.Buyitemstate != NetState.Loading);
        Assert.Equal(NetState.LoadOk, Net.Buyitemstate);
    }

    [Fact]
    public void A_move_that_fails_twice_runs_its_callback_once_and_its_failure_never()
    {
        var item = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["13010001"]))[0].ItemInstanceId;
        Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 2);
        int moved = 0, failed = 0;
        Net.MoveItemToCharacterFromUser(rig.IdolKey, item, () => moved++, () => failed++);
        Game.Host.StepUntil(() => moved > 0, 400);
        // Leaves a few more frames for a wrong second callback to appear before the counts are
        // checked.
        Game.Host.StepFrames(5);
        Assert.Equal((1, 0), (moved, failed));
        Assert.Equal(["13010001"], rig.Held(rig.IdolKey));
    }

    /// <summary>
    /// In each row just one field breaks the rule and the others are valid, so a refusal can only
    /// come from that field. The @ marks are replaced with real ids in the test.
    /// </summary>
    public static TheoryData<string, string> ForeignMoves => new()
    {
        { "another player's id", """{"PlayFabId":"someone","CharacterId":"@idol","ItemInstanceId":"@item"}""" },
        { "a character of another player", """{"CharacterId":"@foreign","ItemInstanceId":"@item"}""" },
        { "an item of another player", """{"CharacterId":"@idol","ItemInstanceId":"@foreignItem"}""" },
        { "an item a character holds", """{"CharacterId":"@idol","ItemInstanceId":"@held"}""" },
    };

    [Theory]
    [MemberData(nameof(ForeignMoves))]
    public void The_move_rule_moves_only_the_callers_own_item_onto_the_callers_own_character(string why, string argument)
    {
        var stranger = rig.Server(s => s.Accounts.CreateServerAccount());
        var foreign = rig.Server(s => s.Characters.Create(stranger, "Idol_9", "Idol"));
        var foreignItem = rig.Server(s => s.Inventory.GrantItems(stranger, "Costume", ["13010001"]))[0].ItemInstanceId;
        var item = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["13010001"]))[0].ItemInstanceId;
        var other = Game.Character("Idol_2");
        var held = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["13020001"], other))[0].ItemInstanceId;
        var text = argument.Replace("@idol", rig.IdolKey).Replace("@foreignItem", foreignItem).Replace("@foreign", foreign)
            .Replace("@item", item).Replace("@held", held);

        ExecuteCloudFunctionResult? result = null;
        // Goes straight to the client, past the NetManager, to test the server's own rule. A
        // refusal comes back as a normal reply with Error set, so the error callback means the
        // call itself failed and throws.
        Net.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.MoveItemToCharacterFromUser, JsonNode.Parse(text)), r => result = r,
            e => throw new InvalidOperationException(e.ToString()));
        Game.Await(() => result != null);

        Assert.True(result!.Error != null, why);
        Assert.Empty(rig.Held(rig.IdolKey));
        Assert.Equal(["13020001"], rig.Held(other));
        Assert.Empty(rig.Server(s => s.Inventory.List(stranger, foreign)));
        Assert.Equal(["13010001"], rig.Server(s => s.Inventory.List(stranger)).Select(i => i.ItemId));
    }

    /// <summary>
    /// The callback gets all three copies although only the first is moved, so the idol holds just
    /// the TripleSet item. The star balance goes from 100 to 91.
    /// </summary>
    [Fact]
    public void An_item_bought_onto_a_character_reports_every_copy_once_the_first_is_there()
    {
        IReadOnlyList<ItemInstance>? copies = null;
        int failed = 0;
        Assert.True(Net.BuyAndMoveToCharacter(ItemRig.Triple, "Costume", rig.IdolKey, CurrencyType.ST, 9, items => copies = items, () => failed++));
        Game.Await(() => copies != null);
        Assert.Equal((3, 0, NetState.LoadOk, 91), (copies!.Count, failed, Net.Buyitemstate, Game.Game.Star));
        Assert.Equal([ItemRig.Triple], rig.Held(rig.IdolKey));
    }

    /// <summary>
    /// Repeating a move onto the same character runs the success callback again and adds no second
    /// copy, which keeps a resend harmless when the first reply was lost.
    /// </summary>
    [Fact]
    public void A_move_sent_again_after_it_landed_answers_as_done()
    {
        var item = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["13010001"]))[0].ItemInstanceId;
        int moved = 0;
        Net.MoveItemToCharacterFromUser(rig.IdolKey, item, () => moved++, null);
        Game.Await(() => moved == 1);
        Net.MoveItemToCharacterFromUser(rig.IdolKey, item, () => moved++, null);
        Game.Await(() => moved == 2);
        Assert.Equal(["13010001"], rig.Held(rig.IdolKey));
    }

    [Fact]
    public void Consuming_takes_exactly_one_use()
    {
        // The three equal items stack into one instance with three uses, so one consumption leaves
        // 2.
        var item = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "DATA", ["SchedulePreset", "SchedulePreset", "SchedulePreset"], rig.IdolKey))[0];
        int done = 0;
        Net.ItemConsume(rig.IdolKey, item.ItemInstanceId, () => done++);
        Game.Await(() => done == 1);
        Assert.Equal((NetState.LoadOk, 2), (Net.ConsumeItemState, rig.Server(s => s.Inventory.List(rig.PlayerId, rig.IdolKey))[0].RemainingUses));
    }

    /// <summary>
    /// An unknown instance id must run only the failure callback, set the consume state and leave
    /// the message for the player.
    /// </summary>
    [Fact]
    public void Consuming_an_item_the_character_does_not_hold_ends_failed_with_its_words()
    {
        int done = 0, failed = 0;
        Net.ItemConsume(rig.IdolKey, "nothing", () => done++, () => failed++);
        Game.Await(() => failed == 1);
        Assert.Equal((0, NetState.LoadFaild), (done, Net.ConsumeItemState));
        Assert.Equal(NetErrorCode.sell + " " + NetErrorCode.faild, Net.LocalError.Trim());
    }

    [Fact]
    public void Granted_rows_land_on_the_idol_in_list_order_and_reach_its_wardrobe_before_the_callback()
    {
        int done = 0;
        ShowEntrySteps.BuyHalls(Game);
        // The grant below names this fan meeting, so the halls are bought and the show entered
        // first.
        var meeting = ShowEntrySteps.Enter(Game, GrantReason.Fanmeeting, [rig.IdolKey]);
        Net.GrantItemsToCharacter([Game.Data.ItemDatas[13080001], Game.Data.ItemDatas[13100001]], 1, meeting, () => done++, null);
        Game.Await(() => done == 1);
        Assert.Equal(["13080001", "13100001"], rig.Held(rig.IdolKey));
        Assert.NotNull(rig.Idol.IdolInven.GetItem(Game.Data.ItemDatas[13080001].clothtype, rig.Server(s => s.Inventory.List(rig.PlayerId, rig.IdolKey))[0].ItemInstanceId));
    }

    [Fact]
    public void A_grant_to_an_idol_the_player_does_not_have_runs_the_failure_and_sends_nothing()
    {
        int done = 0, failed = 0;
        // Only idol 1 is set up, so number 7 is unknown. The failure runs inside the call, which
        // is why the counts are checked without stepping a frame.
        Net.GrantItemsToCharacter(["13080001"], 7, "202001-1", () => done++, () => failed++);
        Assert.Equal((0, 1, 0), (done, failed, Net.Client!.Pending));
    }
}
