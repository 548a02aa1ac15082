/*
 * Runs charges, fame grants and character-making purchases through the game's own calls while a
 * faulty client loses chosen replies, then compares what the server holds with what the game
 * shows. A theory row names what to send, whose reply is lost and the price; Send and Create turn
 * that name into the game's call and wait for its end. The order inside a test matters: setup and
 * the reading of balances come first, then the faulty client is put in and told what to lose, and
 * only then is the tested call made, so that the loss falls on it. The closing checks look at
 * balances, held items or characters, and at the retry engine's list, which has to run empty.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Each charge whose reply is lost after the service ran it is sent again by the retry engine under the same request
/// id, and the service answers it without charging, granting or moving anything twice.
/// </summary>
public sealed class LostReplyTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each theory row, so the stars, rooms and staff of one row do
    /// not reach the next.
    /// </summary>
    readonly ItemRig rig = new();

    public LostReplyTests()
    {
        // The stars cover the dearest star row, the vehicle at 300, and the quick build row, which
        // spends 10 on the gym before its 5. The rows in DL get no grant here and spend what the
        // player already has.
        rig.Game.ServerGrant(CurrencyType.ST, 400);
        rig.Game.ServerGrant(CurrencyType.CF, 10);
    }

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Net;

    /// <summary>Each charge: the operation whose next reply is lost, the currency and what it costs, and how the game sends it.</summary>
    public static TheoryData<string, string, CurrencyType, int> Charges => new()
    {
        { "purchase", nameof(BackendOperations.PurchaseItem), CurrencyType.ST, 5 },
        // The luxury van at its catalog price.
        { "vehicle", nameof(BackendOperations.PurchaseItem), CurrencyType.ST, 300 },
        { "item move", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.ST, 5 },
        { "ticket", nameof(BackendOperations.PurchaseItem), CurrencyType.CF, 2 },
        { "subtract", nameof(BackendOperations.SubtractUserVirtualCurrency), CurrencyType.ST, 3 },
        // An engineer at 500 and a fitness trainer at 300.
        { "staff pay", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.DL, 800 },
        { "building upgrade", nameof(BackendOperations.PurchaseItem), CurrencyType.ST, 30 },
        { "layout basket", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.DL, 500 },
        // A gym bought a moment ago: 60 s of building, five stars to finish.
        { "quick build", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.ST, 5 },
        { "mixed-group unlock", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.ST, 30 },
    };

    /// <summary>
    /// Sends one charge and tells whether it ended in success. Branches that watch a state or a
    /// paid amount return by themselves; the others break out to the shared wait at the end. Those
    /// pass null where a failure callback could go, so a failure never sets done.
    /// </summary>
    bool Send(string charge, int amount)
    {
        bool done = false;
        switch (charge)
        {
            case "purchase":
            case "item move":
                // Both rows make the same call, which buys the item and moves it onto the idol.
                // They differ only in the operation whose reply is lost: the purchase in one, the
                // cloud function in the other.
                Assert.True(Net.BuyItemtoIdol(rig.IdolKey, "13010001", CurrencyType.ST, amount, rig.Game.Data.ItemDatas[13010001].Copy()));
                rig.Game.Await(() => Net.Buyitemstate != NetState.Loading);
                return Net.Buyitemstate == NetState.LoadOk;
            case "vehicle":
                Assert.True(Net.BuyItem("Car02", NetManagerItem.PlayerItemCatalog, CurrencyType.ST, amount, "", _ => done = true, null));
                break;
            case "ticket":
                Assert.True(Net.ConsumptionTicket(CurrencyType.CF, amount, () => done = true, null));
                break;
            case "subtract":
                Assert.True(Net.Consumption(amount, () => done = true, null));
                break;
            case "layout basket":
                Net.BuyMultiItem(new Dictionary<string, int> { ["plant_pot"] = 1 }, amount, new Dictionary<string, int>(), 0, NetManagerItem.BuildItemCatalog,
                    () => done = true, null);
                break;
            case "quick build":
                // Null means not answered yet, so the wait can tell silence from an amount. The
                // answer has to equal the row's price, 5, not merely arrive.
                int? paid = null;
                Net.QuickBuild("Fitness", 0, p => paid = p, null);
                rig.Game.Await(() => paid != null);
                return paid == amount;
            case "mixed-group unlock":
                Net.UnlockMixGroup(() => done = true, null);
                break;
            case "building upgrade":
                // The room is put straight into the game's data as already built at 2, with a
                // character key of its own, so the upgrade to 3 is the only purchase and its reply
                // is the one lost.
                rig.Game.Game.UD.IdolRoomdatas["Vocal"] = new IdolRoom("Vocal", 2) { roomkey = rig.Game.Character("building_Vocal", "Building"), buildend = true };
                Assert.True(Net.UpgradeBuilding("Vocal", 3, 0, amount, false, null));
                rig.Game.Await(() => Net.UpgradeBuildingstate != NetState.Loading);
                return Net.UpgradeBuildingstate == NetState.LoadOk;
            default:
                // The hires go straight into the service's records, not through the client, so
                // they cannot use up the lost reply that is already armed. They have to be there
                // before the pay is sent, as the 800 is the pay of these two.
                StaffRecords.Office(rig.Game.Backend.Service, rig.PlayerId, (1, 0));
                StaffRecords.Trainers(rig.Game.Backend.Service, rig.PlayerId, "building_Fitness", 1001);
                Net.PayStaff(amount, () => done = true, null);
                break;
        }
        rig.Game.Await(() => done);
        return done;
    }

    [Theory]
    [MemberData(nameof(Charges))]
    public void A_charge_whose_reply_was_lost_is_retried_and_charged_once(string charge, string operation, CurrencyType currency, int amount)
    {
        // The gym is bought before the balance is read and before the faulty client is in place.
        // Its 10 stars therefore stay out of the difference checked below, and its replies are not
        // the ones lost.
        if (charge == "quick build")
        {
            Assert.True(Net.CreateBuilding("Fitness", 0, 10, CurrencyType.ST, false, "", null, false));
            rig.Game.Await(() => Net.Buildingstate != NetState.Loading);
        }
        int before = rig.Game.ServerBalance(currency);
        int held = rig.Held(rig.IdolKey).Count;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // The faults belong to the client in use, so they are set after the swap. Only the next
        // reply of the named operation is lost; other operations within the same charge are
        // answered as usual.
        Net.Client!.Faults.LoseReplyNext(operation, 1);

        Assert.True(Send(charge, amount), $"The {charge} did not end in success.");
        // Success may be reported while a repeated send is still on its way. Five more seconds let
        // it reach the server, so a second charge would show in the balance below.
        rig.Game.Host.StepSeconds(5);

        // An exact difference catches both mistakes. For the purchase at 5, before - 10 would mean
        // it was charged twice, and an unchanged balance that it was never charged.
        Assert.Equal(before - amount, rig.Game.ServerBalance(currency));
        bool read = false;
        // The game reads its balances again before the comparison, so this checks that its wallet
        // and the server agree after a normal read, whatever the lost reply left on the client's
        // side.
        Net.UpdateCurrency(() => read = true);
        rig.Game.Await(() => read);
        Assert.Equal(rig.Game.ServerBalance(currency), rig.Game.Game.GetCurrency(currency));
        if (charge is "purchase" or "item move") Assert.Equal(held + 1, rig.Held(rig.IdolKey).Count);
        if (charge == "building upgrade") Assert.Single(rig.Held(), i => i == "Vocal03");
        if (charge == "mixed-group unlock") Assert.True(Net.MixGroupUnlocked);
        if (charge == "quick build") Assert.Equal((1, 5), rig.Server(s => ConstructionCloudFunctions.Finished(s, rig.PlayerId, "Fitness")));
        // The basket asked for one pot. A missing entry reads as 0 and a basket run twice as 2, so
        // both fail against 1.
        if (charge == "layout basket") Assert.Equal(1, rig.Server(s => BoughtFurniture.Read(s, rig.PlayerId)).GetValueOrDefault("plant_pot"));
        // A save sent in the read's last frame is answered in a later one: every retry ends.
        rig.Game.Await(() => KQ_ServerReTryEngine.i!.ReTryEvents.Count == 0);
    }

    [Fact]
    public void A_fame_grant_whose_reply_was_lost_is_retried_and_paid_once()
    {
        // Fitness level 1 bought, as the server notes the purchase; its row pays 50 fame.
        rig.Server(s =>
        {
            // Writing the mark directly makes the claim of level 1 payable without a purchase
            // through the client, so the claim's own cloud function is the one that loses its
            // reply.
            s.UserData.Update(rig.PlayerId, UserDataKind.Server,
                new Dictionary<string, string?> { [ConstructionCloudFunctions.BoughtPrefix + "Fitness"] = "1" });
            return true;
        });
        int before = rig.Server(s => FameRecord.Read(s, rig.PlayerId));
        rig.Game.UseFaultyClient(new BackendClientOptions());
        Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        // Three states: null while unanswered, then true or false from the two callbacks. A
        // refusal thus ends the wait and fails the assertion instead of looking like a missing
        // answer.
        bool? granted = null;
        Net.BuildingFame("Fitness", 1, () => granted = true, () => granted = false);
        rig.Game.Await(() => granted != null);
        rig.Game.Host.StepSeconds(5);

        Assert.True(granted);
        Assert.Equal(before + 50, rig.Server(s => FameRecord.Read(s, rig.PlayerId)));
        // The game's own fame has to rise by the same 50 as the server's, so a grant answered only
        // on the retry is neither missed nor counted twice by the client.
        Assert.Equal(before + 50, rig.Game.Game.Fame);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>Two fame claims of one reason: sent side by side or one after the other's answer, a reply lost or none.</summary>
    public static TheoryData<string, bool, int> TwoFameClaims => new()
    {
        { "side by side", true, 0 }, { "in a row", false, 0 }, { "side by side, the first's reply lost", true, 1 },
        { "in a row, both replies lost", false, 2 },
    };

    /// <summary>
    /// The first parameter is only a label that makes the row readable in the test's name; the
    /// order of sending and the number of lost replies come from the other two.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoFameClaims))]
    public void Two_fame_claims_of_one_reason_are_each_paid_once(string _, bool sideBySide, int lost)
    {
        rig.Server(s =>
        {
            // The mark is 2 here, so the claims for level 1 and level 2 are both owed, and the two
            // differ only in level.
            s.UserData.Update(rig.PlayerId, UserDataKind.Server,
                new Dictionary<string, string?> { [ConstructionCloudFunctions.BoughtPrefix + "Fitness"] = "2" });
            return true;
        });
        int before = rig.Server(s => FameRecord.Read(s, rig.PlayerId));
        // The sum is taken from the rule that sets the fame, so it follows the building's rows if
        // they change. Paying one claim twice, or taking the second for a repeat of the first,
        // would miss it.
        int owed = ConstructionCloudFunctions.BuildingFame("Fitness", 1)!.Value + ConstructionCloudFunctions.BuildingFame("Fitness", 2)!.Value;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        if (lost > 0) Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), lost);

        bool? first = null, second = null;
        Net.BuildingFame("Fitness", 1, () => first = true, () => first = false);
        // In a row, the second claim waits for the first one's answer, which after a loss comes
        // only with the retry. Side by side, it leaves while the first is still open, so the two
        // must be told apart while both are pending.
        if (!sideBySide) rig.Game.Await(() => first != null);
        Net.BuildingFame("Fitness", 2, () => second = true, () => second = false);
        rig.Game.Await(() => first != null && second != null);
        rig.Game.Host.StepSeconds(5);

        Assert.Equal((true, true), (first, second));
        Assert.Equal(before + owed, rig.Server(s => FameRecord.Read(s, rig.PlayerId)));
        Assert.Equal(before + owed, rig.Game.Game.Fame);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>
    /// A creation takes two steps, buying an item and then turning it into a character. The rows
    /// below lose the reply of either step, which is why most creations are listed twice.
    /// </summary>
    const string Purchase = nameof(BackendOperations.PurchaseItem);
    const string Grant = nameof(BackendOperations.GrantCharacterToUser);

    /// <summary>
    /// Each purchase that becomes a character, the step whose reply is lost, what it costs in stars, the character it
    /// makes and the item bought for it.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Creations => new()
    {
        { "building", Purchase, 10, "building_Dance", "Dance01" },
        { "building", Grant, 10, "building_Dance", "Dance01" },
        { "unit", Purchase, 10, "UnitUnit2", "2" },
        { "unit", Grant, 10, "UnitUnit2", "2" },
        { "costume preset", Purchase, 0, "Idol_1_CostumePreset", "CostumePreset1" },
        { "costume preset", Grant, 0, "Idol_1_CostumePreset", "CostumePreset1" },
        { "sex group", Purchase, 0, "group_Female", "group_Female" },
        { "sex group", Grant, 0, "group_Female", "group_Female" },
        { "data character", Purchase, 0, "Album", "DataInfo" },
        { "data character", Grant, 0, "Album", "DataInfo" },
        // A drawn idol: her item came out of the draw's box, and no purchase makes one.
        { "idol", Grant, 0, "Idol_2", "2" },
    };

    /// <summary>Sends one creation and waits until the game counts it done either way; true when it ended in success.</summary>
    bool Create(string creation, int stars)
    {
        switch (creation)
        {
            case "building":
                Assert.True(Net.CreateBuilding("Dance", 0, stars, CurrencyType.ST, true, "", null, false));
                rig.Game.Await(() => Net.Buildingstate != NetState.Loading);
                return Net.Buildingstate == NetState.LoadOk;
            case "unit":
                // The new room goes to the end of the list, so Count - 1 is its index. Its name,
                // Unit2, is what the expected character name UnitUnit2 ends in.
                rig.Game.Data.Groups.Add(new RoomData { RoomIndex = 11020710, Roomname = "Unit2", roomtypestring = "Unit2" });
                Assert.True(Net.CreateUnit(rig.Game.Data.Groups.Count - 1, 4, 0, stars, null, null));
                rig.Game.Await(() => Net.CreatUnitState != NetState.Loading);
                return Net.CreatUnitState == NetState.LoadOk;
            case "costume preset":
                bool? made = null;
                Net.CreateCostumePreset(1, () => made = true, () => made = false);
                rig.Game.Await(() => made != null);
                return made == true;
            case "sex group":
                // The start-up read marks every group pending before it makes the missing ones.
                Net.SexGroupInfoState[IdolGroupData.SEX.Female] = NetState.Loading;
                Net.CreateSexGroup(NetManagerUser.SexGroupKey(IdolGroupData.SEX.Female), (int)IdolGroupData.SEX.Female);
                rig.Game.Await(() => Net.SexGroupInfoState[IdolGroupData.SEX.Female] != NetState.Loading);
                return Net.SexGroupInfoState[IdolGroupData.SEX.Female] == NetState.LoadOk;
            case "data character":
                Net.CreateDataCharacterID(NetManagerUser.GetDataInfoId(DataInfoType.Album));
                rig.Game.Await(() => Net.CreatDataInfoState != NetState.Loading);
                return Net.CreatDataInfoState == NetState.LoadOk;
            default:
                rig.Game.Backend.DrawIdol(2);
                // The wait names the two end states instead of waiting for Loading to pass, so a
                // state from before the creation has started cannot end it too early.
                rig.Game.Await(() => Net.CreatIdolState is NetState.LoadOk or NetState.LoadFaild);
                return Net.CreatIdolState == NetState.LoadOk;
        }
    }

    [Theory]
    [MemberData(nameof(Creations))]
    public void A_purchase_that_makes_a_character_with_a_reply_lost_is_retried_and_makes_one(string creation, string lost, int stars,
        string character, string item)
    {
        int before = rig.Game.ServerBalance(CurrencyType.ST);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        Net.Client!.Faults.LoseReplyNext(lost, 1);

        Assert.True(Create(creation, stars), $"The {creation} did not end in success.");
        rig.Game.Host.StepSeconds(5);

        // For the rows at 0 stars this says the balance must not move at all. For those at 10 it
        // catches a purchase charged twice, while the next check catches a character granted
        // twice.
        Assert.Equal(before - stars, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Single(rig.Server(s => s.Characters.ListOf(rig.PlayerId)), c => c.CharacterName == character);
        // The bought item is the character's token: one left over means the purchase ran twice.
        Assert.DoesNotContain(item, rig.Held());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }
}
