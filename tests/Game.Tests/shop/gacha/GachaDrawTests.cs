/*
 * Runs idol, costume and potential draws from the price popup to the backend's books, against an
 * in-memory backend. A test builds a GachaRig, sets balances on both sides, opens the screen with
 * GachaUI and starts a draw, which only raises the purchase popup; Confirm then presses its buy
 * button and steps the game until the server-wait cover is down. Asked has to be read between
 * those two calls, and faults are armed there too, so that they strike the purchase and not the
 * boot. The assertions then compare the backend's balances and inventories with what the wallet,
 * the screen and the idol show. Tests that need a known result pass in a backend from
 * ServiceDrawing, whose catalog is altered before it starts.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// Draws paid and granted by the real backend: the catalog's price is what is charged, the backend's grants are what
/// the idol gets, refusals cost nothing and a draw paid for and never opened is paid back once.
/// </summary>
public sealed class GachaDrawTests
{
    /// <summary>The idols a draw may bring: every idol of the table has an item in the draw.</summary>
    static IEnumerable<int> TableIdols => IdolDataManager.Required.IdolInfoDatas.Keys.Order();

    /// <summary>
    /// One ticket covers the draw and the stars stay at 100; with no ticket the same draw costs 7
    /// stars, 100 - 7 = 93.
    /// </summary>
    [Theory]
    [InlineData(1, 100, CurrencyType.AT, 0, 100)]
    [InlineData(0, 100, CurrencyType.ST, 0, 93)]
    public void An_idol_draw_charges_the_box_s_catalog_price_and_its_reveal_spends_the_drawn_idol_s_item(int tickets, int stars, CurrencyType paid,
        int ticketsAfter, int starsAfter)
    {
        using var rig = new GachaRig("idol" + paid);
        rig.SetBalance(CurrencyType.AT, tickets);
        rig.SetBalance(CurrencyType.ST, stars);
        // Snapshot of the player's item ids before the draw. It is compared sorted further down,
        // so order does not matter but a second copy of an item does.
        var heldBefore = rig.Held();
        rig.Gacha.GachaUI();

        rig.Gacha.Idol_One();
        Assert.Equal(paid, rig.Asked().Currency);
        rig.Confirm();

        Assert.Equal((ticketsAfter, starsAfter), (rig.Server(CurrencyType.AT), rig.Server(CurrencyType.ST)));
        rig.AssertShownBalancesAreTheBackends();
        Assert.False(rig.Popup.SceneObject.ActiveSelf);
        Assert.Contains(IdolGachaControler.IdolNum, TableIdols);
        Assert.NotNull(rig.Gacha.IdolAnimation);
        // The box was opened and the idol it held became her characters (or her potential): nothing of the draw is left
        // behind to be paid back or grown.
        rig.Rig.Host.StepUntil(() => IdolCharacterManager.i!.HasIdol(IdolGachaControler.IdolNum) && KQ_ServerReTryEngine.i!.ReTryEvents.Count == 0, 4000);
        // One more second after the wait lets late work finish, so an item that turns up after the
        // idol was added would still be seen by the next check.
        rig.Rig.Host.StepSeconds(1);
        Assert.Equal(heldBefore.Order(), rig.Held().Order());
        var names = rig.Service.RunServer(s => s.Characters.ListOf(rig.PlayerId)).Select(c => c.CharacterName).ToList();
        // Exactly one character of that name may exist: the check fails when none was granted and
        // also when the draw made a second one.
        Assert.Single(names, n => n == NetManagerUser.IdolCharacterName(IdolGachaControler.IdolNum));
    }

    /// <summary>
    /// Two free slots let the single ticket be spent, 1 to 0; with one free slot the draw is
    /// refused and the ticket stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void An_idol_draw_needs_two_free_board_slots_and_a_refusal_costs_nothing(int free, bool drawn)
    {
        using var rig = new GachaRig("slots" + free);
        rig.SetBalance(CurrencyType.AT, 1);
        rig.LeaveFreeSlots(free);
        rig.Gacha.GachaUI();

        rig.Gacha.Idol_One();
        // The buy button is pressed in both cases, so the refusal has to hold against a purchase
        // that was really attempted.
        rig.Confirm();

        Assert.Equal(drawn ? 0 : 1, rig.Server(CurrencyType.AT));
        rig.AssertShownBalancesAreTheBackends();
        // The refusal is shown in a popup of its own, not in the purchase popup, so its being
        // active tells the two cases apart.
        var notice = rig.Manager.PM!.SP!;
        Assert.Equal(!drawn, notice.SceneObject.ActiveSelf);
        if (!drawn) Assert.Contains(Language.GetString(IdolGachaManager.NoRoomKey), notice.SceneObject.GetComponentsInChildren<Label>(true).Select(l => l.Text));
    }

    /// <summary>
    /// The town map unloads the rooms and their board; the lobby over it still draws as long as the rooms built have two
    /// places the idols leave free.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void From_the_town_map_the_board_s_places_are_counted_from_the_rooms_built(int idolsAdded, bool drawn)
    {
        using var rig = new GachaRig("town" + idolsAdded);
        var registry = IdolCharacterManager.i!;
        // Entries put straight into the registry stand for owned idols without placing anything on
        // the board. Only numbers not yet registered are taken, because overwriting an existing
        // entry would leave the count of idols unchanged.
        foreach (var number in TableIdols.Where(n => !registry.IdolObjDatas.ContainsKey(n)).Take(idolsAdded))
            registry.IdolObjDatas[number] = new IdolObjData { GhostNum = number };
        // Read while the rooms are still loaded, since the controller is gone on the map. The
        // added idols have no object in a slot, so they are subtracted by hand. With a draw
        // needing two places, both cases hold only if the board starts with two to four empty
        // slots: 4 - 0 is enough, 4 - 3 is not.
        int onBoard = TrainingRoomControler.i!.GetEmptySlotCount() - idolsAdded;
        rig.SetBalance(CurrencyType.AT, 1);

        LobbyManager.i!.WorldMap();
        rig.Manager.LoadScene(IdolGameManager.WorldMapSceneName);
        // Both conditions are needed: the map's own manager must be initialised and the scene load
        // must be over before the board's absence can be judged.
        rig.Rig.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !rig.Manager.IsLoading, 4000);
        // Precondition of the next check: with no board instance left, FreePlaces cannot simply
        // ask it for its empty slots.
        Assert.Null(TrainingRoomControler.i);
        Assert.Equal(onBoard, TrainingRoomControler.FreePlaces());

        LobbyManager.i!.OnLobby();
        rig.Gacha.GachaUI();
        rig.Gacha.Idol_One();
        rig.Confirm();

        Assert.Equal(drawn ? 0 : 1, rig.Server(CurrencyType.AT));
        Assert.Equal(!drawn, rig.Manager.PM!.SP!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Five_costumes_of_one_dress_type_draw_their_abilities_together_and_each_keeps_its_own_skill_and_ability()
    {
        // All three ids are stage costumes, so the five draws share one dress type. Five draws
        // from three ids must repeat at least one id, which is why the copies are matched by
        // instance further down and not by item id.
        using var service = ServiceDrawing(["43104012", "43104022", "43104024"]);
        using var rig = new GachaRig("five", service);
        rig.SetBalance(CurrencyType.ST, 100);
        var idolKey = rig.Idol.Data!.idolkey;
        rig.Gacha.GachaUI();

        rig.Gacha.CostumeGacha(rig.Idol.Data.IdolInfo.idolnumber, 5);
        // Five costumes cost 30 stars as one purchase, which takes the balance from 100 to 70.
        Assert.Equal((CurrencyType.ST, 30), rig.Asked());
        rig.Confirm();

        Assert.Equal(70, rig.Server(CurrencyType.ST));
        rig.AssertShownBalancesAreTheBackends();
        // The abilities' bundle was the server's draw: nothing of it is left with the player.
        Assert.DoesNotContain(rig.Held(), i => i.StartsWith("Ability_", StringComparison.Ordinal) || i.StartsWith("A_", StringComparison.Ordinal));
        var drawn = rig.Gacha.ItemInfo;
        Assert.Equal(5, drawn.Count);
        Assert.All(drawn, c => Assert.Equal("stagecostume", c.dresstype));
        // Best grade first; the backend's own copies on the idol carry the pairing the idol's wardrobe got.
        Assert.Equal(drawn.Select(c => c.itemlevel).OrderDescending(), drawn.Select(c => c.itemlevel));
        // The ability indexes accepted for a stage costume; a drawn index outside this list means
        // the ability came from another dress type.
        var stage = new[] { 10, 12, 13, 14, 15, 16 };
        var onIdol = service.RunServer(s => s.Inventory.List(rig.PlayerId, idolKey));
        // The skill's index is the item id without its first two characters. Both lists are sorted
        // and compared whole, so a skill given to two costumes, or one granted and paired with
        // none, breaks the equality.
        var skills = onIdol.Where(i => i.ItemClass == "Skill").Select(i => int.Parse(i.ItemId[2..])).Order();
        Assert.Equal(skills, drawn.Select(c => c.skillindex).Order());
        foreach (var costume in drawn)
        {
            Assert.Contains(costume.abilityindex, stage);
            // Looked up by instance id, which is unique per copy; by item id, Single would throw
            // as soon as a costume was drawn twice.
            var copy = onIdol.Single(i => i.ItemInstanceId == costume.ItemKey);
            Assert.Equal(costume.index.ToString(), copy.ItemId);
            Assert.Equal(costume.abilityindex.ToString(), copy.CustomData!["AbilityIndex"]);
            Assert.Equal(costume.skillindex.ToString(), copy.CustomData["SkillIndex"]);
            // The first pairing is also stored as text in this exact form: skill 3 with ability 12
            // reads "S : 3, A : 12".
            Assert.Equal($"S : {costume.skillindex}, A : {costume.abilityindex}", copy.CustomData["FirstIndex"]);
            Assert.NotNull(rig.Idol.Data.IdolInven.GetItem(costume.clothtype, costume.ItemKey));
        }
        Assert.NotNull(rig.Gacha.CostumeResultObj!.GetComponent<ARplay>());
    }

    /// <summary>
    /// With gender 1 the costume lands in the guide's inventory, with 0 it stays in the player's
    /// own.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_tutorial_s_draw_costs_one_ticket_whatever_the_count_and_goes_to_the_first_group_s_guide(int gender, bool onIdol)
    {
        using var rig = new GachaRig("tutorial" + gender);
        rig.Manager.UD.FirstGroupGender = gender;
        // This story state is what changes the price. The five tickets would cover five costumes
        // at one ticket each, but in the tutorial the same request asks for 1 and leaves 5 - 1 =
        // 4.
        rig.Manager.MainStoryUI!.NowData = new IdolAgency.Game.Data.MainStoryData { Index = 4, State = IdolAgency.Game.Data.MissionState.Tutorial };
        rig.SetBalance(CurrencyType.IT, 5);
        var guide = IdolAgency.Game.State.Roster.Current.Idols[1].Data!.idolkey;
        rig.Gacha.GachaUI();

        // The draw is requested for the rig's idol, yet the delivery is checked on the roster's
        // idol 1: the tutorial decides who receives the costume.
        rig.Gacha.CostumeGacha(rig.Idol.Data!.IdolInfo.idolnumber, 5);
        Assert.Equal((CurrencyType.IT, 1), rig.Asked());
        rig.Confirm();

        Assert.Equal(4, rig.Server(CurrencyType.IT));
        Assert.Equal(onIdol, rig.Held(guide).Contains("43104012"));
        Assert.Equal(!onIdol, rig.Held().Contains("43104012"));
    }

    [Fact]
    public void An_ability_purchase_that_fails_gives_every_costume_of_its_type_the_type_s_default()
    {
        // The only costume that can be drawn is a swimsuit, and the bundle its ability would be
        // bought from is taken out of the catalog, so that purchase must fail. Single throws if
        // the bundle's id is not in the catalog, which keeps the test from passing without its
        // fault.
        using var service = ServiceDrawing(["43104013"], catalog =>
        {
            var items = catalog["Items"]!.AsArray();
            items.Remove(items.Single(i => (string?)i!["ItemId"] == "Ability_swimsuit_1"));
        });
        using var rig = new GachaRig("default", service);
        rig.SetBalance(CurrencyType.IT, 1);
        rig.Gacha.GachaUI();

        rig.Gacha.CostumeGacha(rig.Idol.Data!.IdolInfo.idolnumber, 1);
        Assert.Equal((CurrencyType.IT, 1), rig.Asked());
        rig.Confirm();

        var costume = Assert.Single(rig.Gacha.ItemInfo);
        Assert.Equal("swimsuit", costume.dresstype);
        // 76 is the default the swimsuit type falls back to.
        Assert.Equal(76, costume.abilityindex);
        // The ticket stays spent: a failed ability purchase costs the costume its rolled ability
        // but does not undo or refund the draw.
        Assert.Equal(0, rig.Server(CurrencyType.IT));
    }

    [Fact]
    public void A_grant_short_of_skills_leaves_the_costumes_without_one_and_the_draw_still_ends()
    {
        // The five-costume box is rewritten to hold five dress rolls and a single skill roll, so
        // four costumes have no skill to be paired with.
        using var service = ServiceDrawing(["43104012"], catalog =>
            catalog["Items"]!.AsArray().Single(i => (string?)i!["ItemId"] == "GachaContainer5_N")!["Container"]!["ResultTableContents"] =
                new JsonArray("GachaDress", "GachaDress", "GachaSkill", "GachaDress", "GachaDress", "GachaDress"));
        using var rig = new GachaRig("short", service);
        rig.SetBalance(CurrencyType.IT, 5);
        rig.Gacha.GachaUI();

        rig.Gacha.CostumeGacha(rig.Idol.Data!.IdolInfo.idolnumber, 5);
        rig.Confirm();

        // The one skill goes to the first costume in the list; an index of zero or below counts as
        // having none.
        Assert.Equal([true, false, false, false, false], rig.Gacha.ItemInfo.Select(c => c.skillindex > 0));
        Assert.NotNull(rig.Gacha.CostumeResultObj);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    /// <summary>
    /// The two cases break the draw at different steps after payment: the opening of the box, or
    /// the cloud function call that comes before it.
    /// </summary>
    [Theory]
    [InlineData(nameof(BackendOperations.UnlockContainerInstance), 1)]
    [InlineData(nameof(BackendOperations.ExecuteCloudFunction), 1)]
    public void A_costume_draw_paid_for_and_never_opened_is_paid_back_once_and_shows_the_backend_s_balance(string fault, int count)
    {
        using var rig = new GachaRig("refund" + fault);
        rig.SetBalance(CurrencyType.ST, 100);
        var idolKey = rig.Idol.Data!.idolkey;
        var faults = rig.Rig.Backend.Net.Client!.Faults;
        rig.Gacha.GachaUI();

        rig.Gacha.CostumeGacha(rig.Idol.Data.IdolInfo.idolnumber, 5);
        // The box's move or opening fails for good; the refund's own reply is lost once and it is sent again.
        faults.FailNext(fault, count, BackendErrorCode.InvalidParams);
        // When the cloud function itself is the failing step, no reply is lost, so the count is 0.
        // Otherwise the refund's first reply is dropped and the refund is repeated; paying twice
        // would end at 130 stars instead of 100.
        faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), fault == nameof(BackendOperations.ExecuteCloudFunction) ? 0 : 1);
        var stars = new List<int>();
        IdolAgency.Game.State.Wallet.Current.Changed += (type, balance) =>
        {
            if (type == CurrencyType.ST) stars.Add(balance);
        };
        rig.Confirm();

        // Distinct drops repeated notices of one balance but keeps the order of first appearance,
        // so the wallet must show the charge, 100 - 30 = 70, and then the full refund, with no
        // other value between or after.
        Assert.Equal([70, 100], stars.Distinct());
        Assert.Equal(100, rig.Server(CurrencyType.ST));
        rig.AssertShownBalancesAreTheBackends();
        Assert.Empty(rig.Gacha.ItemInfo);
        // The unopened box must be gone from both inventories it can sit in, the player's and the
        // idol's; a box left behind could be paid back again.
        Assert.DoesNotContain(rig.Held().Concat(rig.Held(idolKey)), i => i.StartsWith("GachaContainer", StringComparison.Ordinal));
        Assert.Equal(Language.GetString(IdolGachaManager.FailedKey), rig.Popup.Text!.text);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void A_potential_draw_of_six_spends_six_tickets_and_saves_the_cards_it_adds()
    {
        using var rig = new GachaRig("poten");
        rig.SetBalance(CurrencyType.PT, 6);
        var idol = rig.Idol.Data!;
        int before = idol.PotentialCard.Count;
        rig.Gacha.GachaUI();

        rig.Gacha.PotentialGacha(idol.IdolInfo.idolnumber, 6);
        Assert.Equal((CurrencyType.PT, 6), rig.Asked());
        rig.Confirm();

        Assert.Equal(0, rig.Server(CurrencyType.PT));
        rig.AssertShownBalancesAreTheBackends();
        // The cards are held by key, so a card drawn again does not raise the count. Six draws
        // therefore add between one and six entries, while lastpotencardcount still reports all
        // six.
        Assert.InRange(idol.PotentialCard.Count, before + 1, before + 6);
        Assert.Equal(6, rig.Gacha.lastpotencardcount);
        Assert.True(rig.Gacha.PotenAnimation!.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Idol, rig.Gacha.PotenAnimation!.IOD);
    }

    /// <summary>
    /// Tickets pay only for a whole draw. Five tickets for six cards are left untouched and 15
    /// stars are charged, 100 - 15 = 85.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100, CurrencyType.PT, 1, 0, 100)]
    [InlineData(6, 6, 100, CurrencyType.PT, 6, 0, 100)]
    [InlineData(1, 0, 100, CurrencyType.ST, 3, 0, 97)]
    [InlineData(6, 5, 100, CurrencyType.ST, 15, 5, 85)]
    public void A_potential_draw_is_one_purchase_of_its_box_at_the_catalog_price_opened_once_the_cards_are_saved(int count, int tickets,
        int stars, CurrencyType paid, int price, int ticketsAfter, int starsAfter)
    {
        using var rig = new GachaRig("potenprice" + count + paid);
        rig.SetBalance(CurrencyType.PT, tickets);
        rig.SetBalance(CurrencyType.ST, stars);
        var idol = rig.Idol.Data!;
        rig.Gacha.GachaUI();

        rig.Gacha.PotentialGacha(idol.IdolInfo.idolnumber, count);
        Assert.Equal((paid, price), rig.Asked());
        rig.Confirm();

        Assert.Equal((ticketsAfter, starsAfter), (rig.Server(CurrencyType.PT), rig.Server(CurrencyType.ST)));
        rig.AssertShownBalancesAreTheBackends();
        // The box was opened: the draw is delivered and nothing of it is left to be paid back.
        Assert.DoesNotContain(rig.Held(), i => i.StartsWith("PotentialDraw", StringComparison.Ordinal));
        Assert.True(rig.Gacha.PotenAnimation!.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, CurrencyType.ST)]
    [InlineData(6, 6, CurrencyType.PT)]
    public void A_potential_draw_whose_save_fails_after_payment_is_paid_back_its_charge_once(int count, int tickets, CurrencyType paid)
    {
        using var rig = new GachaRig("potenrefund" + count);
        rig.SetBalance(CurrencyType.PT, tickets);
        rig.SetBalance(CurrencyType.ST, 100);
        // The balance of whichever currency pays, 100 stars in the first case and 6 tickets in the
        // second; the refund has to bring it back to exactly this.
        int before = rig.Server(paid);
        var idol = rig.Idol.Data!;
        var faults = rig.Rig.Backend.Net.Client!.Faults;
        rig.Gacha.GachaUI();
        // Lets traffic from opening the screen run out, so that the snapshots are stable and the
        // single save fault below is not used up by an earlier save.
        rig.Settle();
        // The keys, and the weights below, are copied into new collections; holding the live ones
        // would compare the idol with herself after the draw.
        var cardsBefore = idol.PotentialCard.Keys.Order().ToList();
        int potentialBefore = idol.IdolInfo.Potential;
        var weightsBefore = idol.PotenCardWeightDic.ToDictionary();

        rig.Gacha.PotentialGacha(idol.IdolInfo.idolnumber, count);
        // The cards' save fails for good; the refund's own reply is lost once and it is sent again.
        faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        var seen = new List<int>();
        IdolAgency.Game.State.Wallet.Current.Changed += (type, balance) =>
        {
            if (type == paid) seen.Add(balance);
        };
        rig.Confirm();

        // The charge is taken from the same offer the screen uses: one card without tickets goes
        // 100, 97, 100, and six cards on tickets go 6, 0, 6.
        Assert.Equal([before - GachaOffer.Potential(tickets, count).Amount, before], seen.Distinct());
        Assert.Equal(before, rig.Server(paid));
        rig.AssertShownBalancesAreTheBackends();
        Assert.DoesNotContain(rig.Held(), i => i.StartsWith("PotentialDraw", StringComparison.Ordinal));
        Assert.Equal(Language.GetString(IdolGachaManager.FailedKey), rig.Popup.Text!.text);
        Assert.Null(rig.Gacha.PotenAnimationObj);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        // Paid back, the draw leaves the idol as she was, so no later save can deliver its cards.
        Assert.Equal(cardsBefore, idol.PotentialCard.Keys.Order());
        Assert.Equal(potentialBefore, idol.IdolInfo.Potential);
        // A weight that did not exist before the draw is compared with zero, so an entry may
        // remain as long as it carries no value. The comparison is to three decimals because
        // adding and taking back fractions need not restore them exactly.
        foreach (var (weight, value) in idol.PotenCardWeightDic) Assert.Equal(weightsBefore.GetValueOrDefault(weight), value, 3);
    }

    [Fact]
    public void A_potential_draw_short_of_stars_is_refused_unpaid_with_the_shortage_notice()
    {
        using var rig = new GachaRig("potenshort");
        rig.SetBalance(CurrencyType.PT, 0);
        rig.SetBalance(CurrencyType.ST, 2);
        var idol = rig.Idol.Data!;
        int cards = idol.PotentialCard.Count;
        rig.Gacha.GachaUI();

        rig.Gacha.PotentialGacha(idol.IdolInfo.idolnumber, 1);
        // The popup still asks for the 3 stars although only 2 are held; the shortage is met when
        // the purchase is confirmed.
        Assert.Equal((CurrencyType.ST, 3), rig.Asked());
        rig.Confirm();

        Assert.Equal(2, rig.Server(CurrencyType.ST));
        rig.AssertShownBalancesAreTheBackends();
        Assert.DoesNotContain(rig.Held(), i => i.StartsWith("PotentialDraw", StringComparison.Ordinal));
        Assert.Equal(cards, idol.PotentialCard.Count);
        var popups = rig.Manager.PM!;
        Assert.True(popups.IsForcePopupShowing);
        Assert.Equal(Language.GetString("LackStarCoin"), popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText);
        Assert.Null(rig.Gacha.PotenAnimationObj);
    }

    /// <summary>The shipped backend whose costume table draws only the given costumes, its gacha catalog changed further by <paramref name="edit"/>.</summary>
    static BackendService ServiceDrawing(string[] costumes, Action<JsonNode>? edit = null)
    {
        // The seed is copied to a temporary directory so that the altered catalog never touches
        // the shipped files other tests start from.
        var seed = Directory.CreateTempSubdirectory("seed").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(BackendRig.ShippedSeed())) File.Copy(file, Path.Combine(seed, Path.GetFileName(file)));
            var path = Path.Combine(seed, "catalog.Costume.Gacha.json");
            var catalog = JsonNode.Parse(File.ReadAllText(path))!;
            var table = catalog["DropTables"]!.AsArray().Single(t => (string?)t!["TableId"] == "GachaDress")!;
            // Replaces the whole table with equal weights, so each given costume is equally likely
            // and no other can come out. A single id makes the draw certain.
            table["Nodes"] = new JsonArray(costumes.Select(c => (JsonNode)new JsonObject { ["ResultItem"] = c, ["Weight"] = 1 }).ToArray());
            // Runs after the costume table was replaced and before the catalog is written, so a
            // caller's change is part of what the service loads.
            edit?.Invoke(catalog);
            File.WriteAllText(path, catalog.ToJsonString());
            var service = BackendService.CreateInMemory(seed);
            // The draw's move and refund go through cloud functions, so they have to be registered
            // on a service built by hand. The caller owns the returned service and disposes it.
            GameCloudFunctions.Register(service);
            return service;
        }
        finally
        {
            // Also runs when the setup throws. The service has to have read its seed by now, as
            // the directory is gone when the caller gets it.
            Directory.Delete(seed, recursive: true);
        }
    }
}
