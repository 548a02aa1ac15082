/*
 * Checks what happens when a database filled from one seed is opened with another. OldPlayer
 * builds the starting point in dataFolder and closes it; a test then reopens the same folder with
 * a seed made by Seed, which applies text edits to the standard test seed. Seeded content such as
 * prices, items and coupons must follow the newer seed, while what players own and what the server
 * published must stay. A seed that was already applied writes nothing, and a broken one stops the
 * start without changing the content.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>A database made from an older seed, opened again with the seed of a newer build.</summary>
public sealed class ReseedTests : IDisposable
{
    /// <summary>
    /// Kept across the fixtures of one test, as it carries the old database to the next start;
    /// Dispose removes it at the end.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("backend-reseed-").FullName;

    private string DatabasePath => Path.Combine(dataFolder, BackendService.DatabaseFileName);

    /// <summary>The newer build's seed: the sofa cheaper, a lamp and a coupon for it, the sale's price and the version record changed.</summary>
    private static readonly (string File, string From, string To)[] Update =
    [
        ("catalog.Shop.json", "\"VirtualCurrencyPrices\": { \"DL\": 300, \"ST\": 5 } },",
            "\"VirtualCurrencyPrices\": { \"DL\": 250, \"ST\": 5 } },\n{ \"ItemId\": \"Lamp\", \"ItemClass\": \"Furniture\", \"VirtualCurrencyPrices\": { \"DL\": 40 } },"),
        ("catalog.Shop.json", "\"VirtualCurrencyPrices\": { \"DL\": 150 }", "\"VirtualCurrencyPrices\": { \"DL\": 100 }"),
        ("coupons.json", "[", "[ { \"Code\": \"SPRING\", \"CatalogVersion\": \"Shop\", \"ItemId\": \"Lamp\" },"),
        ("title-data.json", "\\\"Version\\\":\\\"10000\\\"", "\\\"Version\\\":\\\"10100\\\""),
        ("title-data.json", ",\n  \"Attendance\": { \"Days\": 7 }", ""),
    ];

    /// <summary>The test seed with each edit made; an edit whose text is not there fails the test rather than going unmade.</summary>
    private static string Seed(params (string File, string From, string To)[] edits)
    {
        var folder = TestSeed.Write();
        foreach (var (file, from, to) in edits)
        {
            var path = Path.Combine(folder, file);
            // Some edits span lines and are written with \n, so files with other line endings are
            // normalised before the search.
            var text = File.ReadAllText(path).ReplaceLineEndings("\n");
            var at = text.IndexOf(from, StringComparison.Ordinal);
            Assert.True(at >= 0, $"{file} has no {from}");
            // Replaces the first occurrence only, and later edits see the result of earlier ones.
            // An edit of "[" therefore puts its entry at the head of the file's first list, ahead
            // of anything an earlier edit put there.
            File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        }
        return folder;
    }

    private BackendFixture Open(string seedFolder) => new(dataFolder: dataFolder, seedFolder: seedFolder);

    private static IReadOnlyDictionary<string, int> Balances(BackendFixture env) =>
        env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).VirtualCurrency;

    /// <summary>A player of the old seed: the sofa bought, the welcome coupon and the one-use coupon redeemed.</summary>
    private string OldPlayer()
    {
        // The fixture must be closed when this returns, because the caller opens the same data
        // folder again.
        using var env = Open(TestSeed.Write());
        env.Login("keeper");
        var sofa = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err)).Items.Single();
        env.Ok<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err));
        env.Ok<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("ONLYONE", TestSeed.Catalog), ok, err));
        // What a server rule publishes lives beside the seeded keys.
        env.Service.RunServer(s => { s.TitleData.Set("AssetPacks", "published"); return 0; });
        return sofa.ItemInstanceId;
    }

    [Fact]
    public void The_newer_seed_sells_its_items_at_its_prices_and_leaves_the_player_as_they_were()
    {
        var sofa = OldPlayer();

        using var env = Open(Seed(Update));
        env.Login("keeper");
        var inventory = env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err));
        // The update itself moves no balance: DL is 1000 - 300 = 700, and ST is 50 + 100 from each
        // of the two coupons = 250.
        Assert.Equal(new Dictionary<string, int> { ["DL"] = 700, ["ST"] = 250 }, inventory.VirtualCurrency);
        Assert.Contains(inventory.Inventory, i => i.ItemInstanceId == sofa);

        // The client states the price it expects to pay, so the old 300 is refused now that the
        // sofa costs 250.
        Assert.Equal((int)BackendErrorCode.WrongPrice,
            env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err)).Code);
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 250), ok, err));
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 100, "Sale"), ok, err));
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Lamp", "DL", 40), ok, err));
        // The catalog keeps the order of the seed: Lamp was spliced in right after Sofa, so it is
        // listed second and not last.
        Assert.Equal(["Sofa", "Lamp", "Idol_7", "Ticket", "Gold", "Silver", "StarPack", "Box"],
            env.Ok<GetCatalogItemsResult>((ok, err) => env.Client.GetCatalogItems(new(TestSeed.Catalog), ok, err)).Catalog.Select(i => i.ItemId));
        // 700 - 250 for the sofa - 100 for the sofa in the sale - 40 for the lamp = 310.
        Assert.Equal(310, Balances(env)["DL"]);

        Assert.Equal("User Coupon already redeemed",
            env.Fails<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err)).ErrorMessage);
        Assert.Equal("Lamp", env.Ok<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("SPRING", TestSeed.Catalog), ok, err)).GrantedItems.Single().ItemId);
        // Another player tries the one-use coupon that keeper spent before the update. The message
        // without "User" says the coupon itself is used up, not that this player had redeemed it.
        var (other, _) = env.NewPlayer("other");
        Assert.Equal("Coupon already redeemed",
            BackendFixture.Fails<RedeemCouponResult>(other, (ok, err) => other.RedeemCoupon(new("ONLYONE", TestSeed.Catalog), ok, err)).ErrorMessage);

        var titleData = env.Ok<GetTitleDataResult>((ok, err) => env.Client.GetTitleData(new(null), ok, err)).Data;
        Assert.Contains("\"Version\":\"10100\"", titleData["ServerVersion_And"]);
        // The newer seed no longer names Attendance, yet the key stays: reseeding sets the keys it
        // has and removes none that it lacks.
        Assert.Equal("""{"Days":7}""", titleData["Attendance"]);
        Assert.Equal("published", titleData["AssetPacks"]);
    }

    [Fact]
    public void A_database_brought_up_to_a_seed_is_not_written_again_by_the_same_seed()
    {
        OldPlayer();
        // The edit is made after the newer seed has been applied, so applying that seed once more
        // would put version 10100 back.
        using (var updated = Open(Seed(Update)))
            updated.Service.RunServer(s => { s.TitleData.Set("ServerVersion_And", "operator edit"); return 0; });
        // Read after the fixture is closed, so the file holds all that was written.
        var before = File.ReadAllBytes(DatabasePath);

        // Seed writes a new folder with the same content, so the seed has to be recognised by what
        // it holds and not by its path.
        using var env = Open(Seed(Update));
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        // With a write-ahead log SQLite puts new writes in the -wal file first; the main file
        // alone could look unchanged after a write, so the log must be empty too.
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal").Length);
        Assert.Equal("operator edit", env.Service.RunServer(s => s.TitleData.Get(["ServerVersion_And"]))["ServerVersion_And"]);
    }

    /// <summary>
    /// The columns are file, text to find, replacement and a part of the expected message. The
    /// cases are an unknown property, a missing drop table, and an unknown item in a coupon the
    /// database already has and in a new one.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenUpdates => new()
    {
        { "catalog.Shop.json", "\"CatalogVersion\": \"Shop\",", "\"CatalogVersion\": \"Shop\", \"Colour\": 1,", "catalog.Shop.json" },
        { "catalog.Shop.json", "[ \"Prizes\" ]", "[ \"Blanks\" ]", "unknown drop table Blanks" },
        { "coupons.json", "\"ItemId\": \"StarPack\" },", "\"ItemId\": \"Throne\" },", "coupons.json: coupon WELCOME" },
        { "coupons.json", "[", "[ { \"Code\": \"SPRING\", \"CatalogVersion\": \"Shop\", \"ItemId\": \"Throne\" },", "coupons.json: coupon SPRING" },
    };

    [Theory]
    [MemberData(nameof(BrokenUpdates))]
    public void A_broken_newer_seed_stops_the_start_and_the_old_content_stays(string file, string from, string to, string named)
    {
        OldPlayer();
        // The broken edit comes last, after valid changes to prices, items and currencies. If the
        // seed were applied piece by piece, some of those would remain and the checks below would
        // find them.
        var broken = Seed([.. Update, ("currencies.json", "[", "[ { \"Code\": \"GM\", \"DisplayName\": \"Gems\", \"InitialBalance\": 30 },"), (file, from, to)]);
        try
        {
            // Opens the service directly, as the start is meant to throw; no fixture then takes
            // over the seed folder, so the finally block deletes it.
            Assert.Contains(named, Assert.Throws<InvalidDataException>(() => BackendService.OpenFile(dataFolder, broken)).Message);
        }
        finally
        {
            Directory.Delete(broken, true);
        }

        // Opening with the old seed must work as if the failed start had not happened: the same
        // balances, no GM, the sofa at 300, no lamp and version 10000.
        using var env = Open(TestSeed.Write());
        env.Login("keeper");
        Assert.Equal(new Dictionary<string, int> { ["DL"] = 700, ["ST"] = 250 }, Balances(env));
        Assert.False(env.Service.RunServer(s => s.Currencies.IsKnown("GM")));
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        Assert.Equal((int)BackendErrorCode.ItemNotFound,
            env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Lamp", "DL", 40), ok, err)).Code);
        Assert.Contains("\"Version\":\"10000\"", env.Service.RunServer(s => s.TitleData.Get(["ServerVersion_And"]))["ServerVersion_And"]);
    }

    [Fact]
    public void A_currency_the_seed_adds_reaches_an_existing_player_once()
    {
        OldPlayer();
        var gems = ("currencies.json", "[", "[ { \"Code\": \"GM\", \"DisplayName\": \"Gems\", \"InitialBalance\": 30 },");
        // Raises the starting amount of a currency that keeper already holds, to show that this
        // reaches new players only.
        var moreStars = ("currencies.json", "\"InitialBalance\": 50", "\"InitialBalance\": 80");
        string player;
        using (var env = Open(Seed(gems, moreStars)))
        {
            player = env.Login("keeper").PlayerId;
            // Keeper gets the 30 GM of the added currency but stays at 250 ST; the newcomer below
            // starts with 30 and 80.
            Assert.Equal(new Dictionary<string, int> { ["DL"] = 700, ["GM"] = 30, ["ST"] = 250 }, Balances(env));
            var (_, newcomer) = env.NewPlayer("newcomer");
            Assert.Equal((30, 80), env.Service.RunServer(s => (s.Currencies.Balance(newcomer.PlayerId, "GM"), s.Currencies.Balance(newcomer.PlayerId, "ST"))));
            // Spending 10 leaves 20, an amount no grant produces: a second one would give 50 if
            // added or 30 if reset.
            env.Service.RunServer(s => s.Currencies.Subtract(player, "GM", 10));
        }

        // A later seed that still names the currency, and one that no longer does: neither grants it again.
        using (var env = Open(Seed([gems, moreStars, .. Update])))
            Assert.Equal(20, env.Service.RunServer(s => s.Currencies.Balance(player, "GM")));
        // This seed does not name GM at all, and the balance must still be there.
        using (var env = Open(TestSeed.Write()))
            Assert.Equal(20, env.Service.RunServer(s => s.Currencies.Balance(player, "GM")));
    }

    public void Dispose() => Directory.Delete(dataFolder, true);
}
