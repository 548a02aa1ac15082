/*
 * Runs the server's paying and charging rules one at a time and inspects the player values they
 * read, as recorded in the rig's Reads. Rules pairs a rule's name with the start of a key it must
 * be seen to read, Run performs the calls that trigger it, and the single test checks that the key
 * was read and that the reads were of the server-only kind. Several cases clear Reads midway, so
 * preparation does not count as the rule's own reading. A new rule needs both a row in Rules and a
 * case in Run, since an unlisted name falls through to the company battles.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The records the server rules go by, enumerated as the rules read them: each paying or charging rule is run as the
/// player would run it, and every player value it reads must be of the kind only server rules write.
/// </summary>
public sealed class ServerRecordTests : IDisposable
{
    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// For purchases whose result is not needed. A refusal throws, so a failed preparation stops
    /// the test and does not pass for a rule that read nothing.
    /// </summary>
    void Buy(string catalog, string item, string currency, int price)
    {
        bool done = false;
        rig.Client.PurchaseItem(new PurchaseItemRequest(catalog, item, currency, price), _ => done = true, e => throw new InvalidOperationException(e.ToString()));
        rig.Game.Host.StepUntil(() => done, 200);
    }

    /// <summary>Each rule, run the way the game runs it, and the records it must be seen to read.</summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "casting", "Claim_" },
        { "casting drawn", "Drawn_" },
        { "unexpected event pay", "Claim_Unexpected_E" },
        { "unexpected event day", "Grants_Unexpected_" },
        { "grant", "Grants_" },
        { "reward", "Reward_" },
        { "staff pay", "Claim_PayStaff_" },
        { "world-map stars", "WMGranted" },
        { "game clock", GameClockRule.RecordKey },
        { "audition", "AuditionEntry_" },
        { "goods", "GoodsSales" },
        { "quick build", ConstructionCloudFunctions.RecordPrefix },
        { "story box", "Grants_StoryReward_" },
        { "build item", BoughtFurniture.Key },
        { "company battles", "CompanyBattleLimit" },
        { "building fame", FameWire.Key },
        { "costume sale", "Claim_Sale_" },
        { "preset slot refund", "Claim_PresetSlotRefund_" },
        { "gacha refund", "Charge_" },
        { "invitation pay", "Claim_Invitation_V1-2021" },
        { "award fame", "Claim_Fame_Awards_Aacademy-2021" },
        { "quest fame", "Claim_Fame_Mission_M" },
        { "quest fame day", "Grants_Quest_Fame" },
        { "shareholder quest", "Claim_Shareholder_S" },
        { "shareholder quest day", "Grants_Quest_DL" },
        { "fandom quest", "Claim_Fandom_F" },
        { "fandom quest day", "Grants_Quest_Fans" },
        { "fashion show pay", "Claim_FashionShow_" },
        { "fan-meeting gifts", "Claim_Fanmeeting_" },
        { "starting furniture", StartingFurniture.Key },
        { "starter idol", IdolItemRule.StarterKey },
        { "idol rename", "IdolName_" },
        { "album week", AlbumRecords.RecordPrefix },
        { "live entry", "AlbumsOf_" },
        { "concert pay", ConcertEntries.EntryPrefix },
        { "show entry", ShowEntryRule.EntryPrefix },
        { "music show pay", "Claim_MusicShow_" },
        { "mixed-group unlock", MixGroupWire.Key },
        { "story reward", "StoryRewarded" },
        { "ad reward", ADRewardWire.Count },
        { "attendance", AttendanceRule.CountKey },
        { "mail take", MailRecords.Prefix },
        { "mail take all", MailRecords.Prefix },
        { "coupon check", CouponRule.UsedPrefix },
        { "coupon redemption", CouponRule.UsedPrefix },
        { "clan contests", "ClanComptDaily" },
    };

    /// <summary>
    /// Answers are mostly ignored: what matters is which records a call reads, so even a refused
    /// claim serves if the rule reached them.
    /// </summary>
    void Run(string rule)
    {
        switch (rule)
        {
            // Where two names share a case, the same calls run twice in separate tests, each
            // looking for a different key among the reads.
            case "casting" or "casting drawn":
                rig.Call(CloudNames.AddCurrency, PaidClaimTests.Casting(PaidClaimTests.DrawnCasting(rig)));
                break;
            case "unexpected event pay" or "unexpected event day":
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Unexpected, [CloudNames.Amount] = 50_000,
                    [DrawnWire.Record] = rig.Drawn(DrawnWire.Unexpected, UnexpectedInfo.DrawnRow(6, UnexpectedInfo.UnexpectedType.Day, -1), "2021-03-15", -1),
                    [OfferPayWire.Answer] = UnexpectedInfo.FirstOutcomeRow + 1,
                });
                break;
            case "grant":
            case "reward":
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Reward, [CloudNames.Amount] = 10,
                    [RewardWire.Thing] = rig.Game.Backend.Earnable((CurrencyType.DL, 10)),
                });
                break;
            case "staff pay":
                // Staff are placed in the office first, so the pay rule has someone to charge for.
                StaffRecords.Office(rig.Service, rig.PlayerId, (1, 0));
                rig.Call(ClosingWire.PayStaff, new JsonObject());
                break;
            case "world-map stars":
                rig.Call(CloudNames.AddCurrencyWM, new JsonObject());
                break;
            case "game clock":
                // Two steps on successive days, so the second is judged with an earlier day
                // already reached.
                rig.PlayTo(new DateTime(2021, 3, 7));
                rig.PlayTo(new DateTime(2021, 3, 8));
                break;
            case "audition":
                rig.PlayTo(new DateTime(2021, 3, 7));
                rig.Call(AuditionWire.EnterAudition, PaidClaimTests.Audition(MoneyRig.Idol, "2021-03-07"));
                // The reward claim names the same idol and day as the entry just made, which is
                // how the two are matched.
                rig.Call(AuditionWire.ClaimAuditionReward, PaidClaimTests.Audition(MoneyRig.Idol, "2021-03-07"));
                break;
            case "goods":
                // The store is written with a profit of 1000, and the collection asks for exactly
                // that.
                rig.WriteStore(level: 1, profit: 1000);
                rig.Call(GoodsWire.CollectGoodsProfit, new JsonObject { [GoodsWire.Amount] = 1000 });
                break;
            case "quick build":
                // Stars are granted to cover the price of 10, and the building is bought before
                // its construction is hurried. The catalogue item is "Fitness01", while the
                // function takes the key "Fitness".
                rig.Game.ServerGrant(CurrencyType.ST, 100);
                Buy(NetManagerUser.BuildingCatalog, "Fitness01", "ST", 10);
                rig.Call(ConstructionWire.QuickBuild, new JsonObject { [ConstructionWire.Key] = "Fitness" });
                break;
            case "story box":
                // A visit to the box is drawn on the server's current day, and its record name is
                // what opens the box.
                var visit = rig.Drawn(DrawnWire.StoryBox, StoryBoxWire.Spot(0, 1), CloudNames.DayText(rig.ServerDay), 0);
                rig.Call(StoryBoxWire.OpenStoryBox, new JsonObject { [DrawnWire.Record] = visit });
                break;
            case "build item":
                // Uses the ordinary purchase call and no cloud function, so the rule for bought
                // furniture is reached from the purchase itself.
                Buy(ItemWire.BuildItemCatalog, "bed_single", "DL", 3000);
                break;
            case "building fame":
                rig.Game.ServerGrant(CurrencyType.ST, 100);
                // The fame claim names a building and its level, so the building has to be bought
                // beforehand.
                Buy(NetManagerUser.BuildingCatalog, "Fitness01", "ST", 10);
                rig.Call(FameWire.GrantFame, new JsonObject
                {
                    [CloudNames.Reason] = FameWire.Building, [ConstructionWire.Key] = "Fitness", [FameWire.Level] = 1,
                });
                break;
            case "costume sale":
                var idol = rig.Service.RunServer(s => s.Characters.ListOf(rig.PlayerId)).First(c => c.CharacterType == "Idol").CharacterId;
                // The costume copy is granted to that idol, so the sale can name a matching pair
                // of owner and item instance.
                var copy = rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.CostumeCatalog, ["13040002"], idol))[0].ItemInstanceId;
                rig.Call(CostumeSaleWire.SellIdolItem, new JsonObject { [CloudNames.CharacterId] = idol, [CloudNames.ItemInstanceId] = copy });
                break;
            case "preset slot refund":
                // A slot item is put straight into the inventory because the refund takes no
                // arguments and finds what to refund by itself.
                rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerUser.DataCatalog, [CostumePreset.SlotItem]));
                rig.Call(PresetSlotRefundWire.RefundPresetSlots, new JsonObject());
                break;
            case "gacha refund":
                rig.Game.ServerGrant(CurrencyType.ST, 100);
                // Buy would discard the result, and the refund needs the instance id of the box
                // just bought, so the purchase is written out here.
                PurchaseItemResult? box = null;
                rig.Client.PurchaseItem(new PurchaseItemRequest(NetManagerItem.CostumeCatalog, "GachaContainer1_N", "ST", 7), r => box = r,
                    e => throw new InvalidOperationException(e.ToString()));
                rig.Game.Host.StepUntil(() => box != null, 200);
                rig.Call(GachaRefundWire.RefundGachaDraw, new JsonObject { [CloudNames.ItemInstanceId] = box!.Items[0].ItemInstanceId });
                break;
            case "invitation pay":
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [DrawnWire.Record] = rig.Drawn(DrawnWire.Invitation, "1", "2021-05-01"), [EventPayWire.Idols] = new JsonArray(MoneyRig.Idol),
                    [CloudNames.Amount] = 100,
                    [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Invitation,
                });
                break;
            case "award fame":
                rig.Call(FameWire.GrantFame, new JsonObject
                {
                    [CloudNames.Reason] = EventPayWire.Awards, [DrawnWire.Record] = rig.Drawn(DrawnWire.Awards, "academy", "2021-11-25"), [FameWire.Key] = 10,
                });
                break;
            case "quest fame" or "quest fame day":
                rig.Call(FameWire.GrantFame, new JsonObject
                {
                    [CloudNames.Reason] = FameWire.Quest, [CloudNames.Amount] = FameWire.QuestFame(10, true),
                    [DrawnWire.Record] = rig.Drawn(DrawnWire.Mission, FameWire.MissionRow(0, 1), CloudNames.DayText(rig.ServerDay)),
                });
                break;
            case "shareholder quest" or "shareholder quest day":
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Quest, [CloudNames.Amount] = 3000,
                    [DrawnWire.Record] = rig.Drawn(DrawnWire.Shareholder, "1", CloudNames.DayText(rig.ServerDay), 11020706),
                });
                break;
            case "fandom quest" or "fandom quest day":
                // Pays in fans through a function of its own, yet leaves the same pair of records:
                // a claim for the quest and a count for the day.
                rig.Call(FandomQuestWire.FandomQuestFans, new JsonObject
                {
                    [BoardWire.Gained] = 100, [DrawnWire.Record] = rig.Drawn(DrawnWire.Fandom, "1", CloudNames.DayText(rig.ServerDay), 11020706),
                });
                break;
            case "story reward":
                // Goes through the game's own saving of story progress, so the characters are read
                // first and the callback is awaited before the reads are checked.
                rig.Game.ReadDataCharacters();
                bool stored = false;
                rig.Game.Net.SaveTutorialData(new IdolAgency.Game.Data.MainStoryData { Index = 0, State = IdolAgency.Game.Data.MissionState.End }, () => stored = true);
                rig.Game.Await(() => stored);
                break;
            case "ad reward":
                // The second claim reads the first's count and time.
                foreach (int slot in new[] { 0, 1 })
                {
                    rig.Call(ADRewardWire.ADReward, new JsonObject
                    {
                        [ADRewardWire.Slot] = slot, [ADRewardWire.Date] = rig.Now.ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
                    });
                    // Moves the clock on by the full waiting time, so the second slot is not
                    // claimed too early.
                    rig.Now = rig.Now.AddSeconds(ADRewardRule.WaitSeconds);
                }
                break;
            case "attendance":
                rig.Call(MailWire.SendMailReward, new JsonObject());
                break;
            case "mail take" or "mail take all":
                var mail = rig.Call(MailWire.SendMailReward, new JsonObject()).FunctionResult![MailWire.MailKey]!.GetValue<string>();
                // Sending the mail reads records too. Clearing here leaves only what the taking
                // reads; the sending is checked by the attendance rule.
                rig.Reads.Clear();
                if (rule == "mail take") rig.Call(MailWire.QirTakeMailReward, new JsonObject { [MailWire.MailKey] = mail });
                else rig.Call(MailWire.QirTakeAllMailRewardVer2, new JsonObject { [MailWire.MailKeys] = new JsonArray(mail) });
                break;
            case "coupon check":
                rig.Call(MailWire.CheckCoupon, new JsonObject { [MailWire.Code] = "ABC-XYZ" });
                break;
            case "coupon redemption":
                // The check takes the whole code "ABC-XYZ", while the redemption below is sent
                // just its last part.
                rig.Call(MailWire.CheckCoupon, new JsonObject { [MailWire.Code] = "ABC-XYZ" });
                // Checking and redeeming are expected to read keys of the same prefix, so without
                // this the check's reads alone would satisfy the redemption's test.
                rig.Reads.Clear();
                bool redeemed = false;
                rig.Client.RedeemCoupon(new RedeemCouponRequest("XYZ", MailWire.CashShop), _ => redeemed = true, e => throw new InvalidOperationException(e.ToString()));
                rig.Game.Host.StepUntil(() => redeemed, 200);
                break;
            case "mixed-group unlock":
                // The unlock request carries no price, so stars are granted beforehand to cover
                // what the server charges.
                rig.Game.ServerGrant(CurrencyType.ST, 100);
                rig.Call(MixGroupWire.UnlockMixGroup, new JsonObject());
                break;
            case "show entry":
                // Halls are bought before the show is entered, here and in the fashion show and
                // fan-meeting cases.
                ShowEntrySteps.BuyHalls(rig.Game);
                // The second entry reads the first, to count the month's.
                rig.Call(ShowEntryWire.EnterShow, ShowEntrySteps.Entry(GrantReason.Fanmeeting, [rig.IdolKey]));
                rig.Call(ShowEntryWire.EnterShow, ShowEntrySteps.Entry(GrantReason.Fanmeeting, [rig.IdolKey]));
                break;
            case "music show pay":
                var show = ShowEntrySteps.EnterMusicShow(rig.Game, AlbumArea.UnderGround);
                // Entering the show is preparation; from here on only the claim's reads count.
                rig.Reads.Clear();
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [MusicShowWire.Rank] = 1, [OfferPayWire.Offer] = show,
                    [CloudNames.Amount] = 1, [CloudNames.VirtualCurrency] = "ST", [CloudNames.Reason] = GrantReason.MusicShow,
                });
                break;
            case "fashion show pay":
                ShowEntrySteps.BuyHalls(rig.Game);
                var fashion = ShowEntrySteps.Enter(rig.Game, GrantReason.FashionShow, [rig.IdolKey]);
                rig.Reads.Clear();
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [FashionShowWire.Total] = 100, [FashionShowWire.Cover] = 0, [OfferPayWire.Offer] = fashion,
                    [CloudNames.Amount] = 1, [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.FashionShow,
                });
                break;
            case "fan-meeting gifts":
                ShowEntrySteps.BuyHalls(rig.Game);
                var meeting = ShowEntrySteps.Enter(rig.Game, GrantReason.Fanmeeting, [rig.IdolKey]);
                rig.Reads.Clear();
                // The gifts are items and not money, so this claim goes through the item grant,
                // with the show's entry attached.
                rig.Call(CloudNames.GrantItemsToCharacter, new JsonObject
                {
                    [CloudNames.CharacterId] = rig.IdolKey, [CloudNames.ItemIds] = new JsonArray("13080001"),
                    [CloudNames.Reason] = GrantReason.Fanmeeting, [OfferPayWire.Offer] = meeting,
                });
                break;
            case "starting furniture":
                // The house costs nothing, but buying it comes first; the next call then sells one
                // bed with an empty buy list, so the furniture record is consulted for the sale
                // alone.
                Buy(NetManagerUser.BuildingCatalog, "house101", "DL", 0);
                rig.Call(CloudNames.PurchaseItems, new JsonObject
                {
                    [CloudNames.CatalogString] = ItemWire.BuildItemCatalog, [CloudNames.BuyItemList] = new JsonObject(), [CloudNames.BuyPrice] = 0,
                    [CloudNames.SellItemList] = new JsonObject { ["bed_single"] = 1 }, [CloudNames.SellPrice] = 900,
                });
                break;
            case "starter idol":
                rig.Call(IdolItemWire.GrantStarterIdol, new JsonObject { [IdolItemWire.IdolNumber] = 1 });
                break;
            case "idol rename":
                // Stars are granted because the rename request names no price and the server
                // charges what it sets.
                rig.Game.ServerGrant(CurrencyType.ST, 5);
                rig.Call(IdolRenameWire.RenameIdol, new JsonObject { [CloudNames.CharacterId] = rig.IdolKey, [CloudNames.Name] = "Aria" });
                break;
            case "album week":
            case "live entry":
                rig.Game.ServerGrant(CurrencyType.DL, 10_000);
                rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = 11020706, [AlbumWire.Song] = 1001 });
                // Album 1 is the number of the first album made; the rig is new for each test, so
                // it can be written out here and in the claim below.
                rig.Call(AlbumWire.ReleaseAlbum, new JsonObject { [AlbumWire.Album] = 1, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0 });
                rig.Reads.Clear();
                // Both rules share the album made above: the live entry needs the group to have
                // one, the weekly claim needs it released.
                if (rule == "live entry")
                {
                    // The offer's registration reads the group's albums; its entry, the offer.
                    var offer = LiveOfferSteps.Offer(rig);
                    rig.Call(ConcertWire.EnterConcert, LiveOfferSteps.Live(offer));
                    rig.Call(FameWire.GrantFame, LiveOfferSteps.Fame(offer));
                }
                else
                    rig.Call(CloudNames.AddCurrency, new JsonObject
                    {
                        [AlbumWire.Album] = 1, [AlbumWire.Week] = 0, [CloudNames.Amount] = 100, [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Album,
                    });
                break;
            case "concert pay":
                rig.Call(ConcertWire.EnterConcert, new JsonObject
                {
                    [ConcertWire.Kind] = 3, [ConcertWire.Group] = 11020706, [ConcertWire.Row] = 0, [ConcertWire.Song] = 1001, [ConcertWire.Marketing] = 0,
                });
                // Entry 1 is the concert just entered. Reads are not cleared between the calls, so
                // those of entering count as well as those of the payment.
                rig.Call(CloudNames.AddCurrency, new JsonObject
                {
                    [ConcertWire.Entry] = 1, [CloudNames.Amount] = 100, [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Concert,
                });
                break;
            case "clan contests":
                // The three counter functions run in turn, so the reads of each are checked within
                // one test.
                rig.Call(ClanContestWire.IncreaseExComptCount, new JsonObject());
                rig.Call(ClanContestWire.DecreaseComptCount, new JsonObject());
                rig.Call(ClanContestWire.DecreaseExComptCount, new JsonObject());
                break;
            // Reached by "company battles", and by a name without a case. A mistyped rule would
            // run these calls and then fail on its expected key unless that key began with one
            // they read.
            default:
                rig.Call(NetManagerUser.UpdateCompanyBattleLimitFunction, new JsonObject { ["Value"] = "{}", [CompanyBattleWire.Month] = "2020-01" });
                rig.Call(CompanyBattleWire.Get, new JsonObject());
                rig.Call(CompanyBattleWire.Increase, new JsonObject { [CompanyBattleWire.Stage] = 1, [CompanyBattleWire.Idols] = new JsonArray(1, 2, 3, 4) });
                rig.Call(FameWire.GrantFame, new JsonObject { [CloudNames.Reason] = CompanyBattleWire.Reason, [CompanyBattleWire.Battle] = 1, [FameWire.Key] = 1 });
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_record_a_rule_reads_is_one_only_server_rules_write(string rule, string expected)
    {
        // Drops the reads made while the rig was being set up, which belong to no rule under test.
        rig.Reads.Clear();

        Run(rule);

        // Guards the check below, which would pass on an empty list if the rule had not run or had
        // read nothing.
        Assert.Contains(rig.Reads, r => r.Key.StartsWith(expected, StringComparison.Ordinal));
        // The message names the rule, the key and its kind, because one failing read among many
        // would otherwise be hard to place.
        Assert.All(rig.Reads, r => Assert.True(r.Kind == UserDataKind.Server, $"\"{rule}\" reads \"{r.Key}\" of the client-writable kind {r.Kind}."));
    }
}
