/*
 * Checks that mails, attendance and coupons pay the player once, both through the game's clients
 * and by calling the server's functions directly. Mail makes a real mail by rewriting the
 * attendance sheet and moving the clock on a day; Prepare turns a road's name into a send that can
 * be repeated; Redeem takes a coupon through one of three roads. The rig's clock is shared state:
 * the attendance goes by the server's date, so each mail made this way uses up a day, and tests
 * that care about dates or mail ages have to count those days. Amounts and counts are read after
 * the setup and before the first send.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Mails, the daily attendance and coupons as the server pays them: a mail pays what the server stored in it, once;
/// the attendance row is the server's pick, one mail a server date; a coupon grants once per player, and a two-part
/// code's prefix serves once. Each is sent by the game's own client at once, in sequence and after a lost reply.
/// </summary>
public sealed class MailPayTests : IDisposable
{
    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Game.Net;

    /// <summary>
    /// Reward types as a mail stores them. Game money is paid in DL by the mail's quantity; a
    /// costume carries the item's number in the reward index, with a quantity of 1.
    /// </summary>
    const int GameMoney = 2, Costume = MailWire.CostumeReward;
    /// <summary>
    /// Kept as text because the inventory's item ids are text; it is parsed to a number where a
    /// mail's reward index is needed.
    /// </summary>
    const string Cap = "13010002";
    /// <summary>A shipped custom code that mails the cap.</summary>
    const string CostumeCode = "HAIRGIFT";

    /// <summary>
    /// Writes a mail the honest way: the server's attendance sheet gets the row, a server day passes and the game
    /// sends its attendance; the mail's key.
    /// </summary>
    string Mail(int type, int quantity, int index = 0)
    {
        // The number of attendances so far decides which row is next. The sheet is filled up to
        // that row with identical entries: at a count of 0 it gets day 1, at a count of 1 days 1
        // and 2, so the row picked holds the wanted reward.
        int count = rig.Service.RunServer(s => ServerValues.Number(s, rig.PlayerId, AttendanceRule.CountKey));
        var rows = new JsonArray();
        for (int k = 0; k <= count; k++)
            rows.Add(new JsonObject { [MailWire.Day] = k + 1, [MailWire.RewardType] = type, [MailWire.RewardIndex] = index, [MailWire.RewardQuantity] = quantity });
        rig.Service.RunServer(s =>
        {
            // This replaces the whole sheet. Mails sent earlier keep the reward stored in them,
            // which is how take all can hold one mail of 1500 and one of 700.
            s.TitleData.Set(MailWire.Attendance, rows.ToJsonString());
            return true;
        });
        // Without a new date the server would answer with the attendance already sent that day,
        // and no second mail would be written.
        rig.Now = rig.Now.AddDays(1);
        var answer = rig.Call(MailWire.SendMailReward, new JsonObject());
        Assert.Null(answer.Error);
        return answer.FunctionResult![MailWire.MailKey]!.GetValue<string>();
    }

    /// <summary>
    /// Reads a mail's body from the player's read-only data under the mail's key; null when nothing
    /// is stored there.
    /// </summary>
    JsonObject? Stored(string key) => rig.Service.RunServer(s =>
        s.UserData.Value(rig.PlayerId, UserDataKind.ReadOnly, key) is { } text ? JsonNode.Parse(text) as JsonObject : null);

    /// <summary>
    /// Counts mails by their prefixed keys in the server-only data, not by the bodies, which lie in
    /// the read-only data under the bare key.
    /// </summary>
    int Mails => rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(MailRecords.Prefix, StringComparison.Ordinal)));

    int Held(string character) => rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId, character).Count(i => i.ItemId == Cap));

    /// <summary>The game money a road pays once.</summary>
    static int Money(string road) => road switch
    {
        "take" => 1500,
        "take all" => 1500 + 700,
        "coupon" => 1000,
        _ => 0,
    };

    /// <summary>What one send of a road answered: true for the first result (or its repeat), false for a refusal.</summary>
    Action<Action<bool?>> Prepare(string road)
    {
        // The setup, with its mails and clock moves, runs now, and only the send is returned, so
        // repeated calls hit the same mail or code. Read balances after this call. The answer is
        // true only when the payment matches exactly, and false for a wrong payment or a refused
        // mail or attendance; a coupon answered with any other message gives null.
        switch (road)
        {
            case "take":
            {
                var key = Mail(GameMoney, 1500);
                // The row is parsed once, before any take, so a repeated send still carries the
                // mail as untaken and it is left to the server to notice the repeat.
                var mail = MailRow.Parse(key, Stored(key)!.ToJsonString())!;
                return done => new MailClient(Net).Take(mail, null, t => done(t.Paid.SequenceEqual([(CurrencyType.DL, 1500)])), () => done(false));
            }
            case "take all":
            {
                // The two mails fall on two server days, and their 1500 and 700 are expected back
                // as a single entry of 2200.
                var first = Mail(GameMoney, 1500);
                var second = Mail(GameMoney, 700);
                var mails = new[] { first, second }.Select(k => MailRow.Parse(k, Stored(k)!.ToJsonString())!).ToList();
                return done => new MailClient(Net).TakeAll(mails, t => done(t.Paid.SequenceEqual([(CurrencyType.DL, 2200)])), () => done(false));
            }
            case "attendance":
                rig.Now = rig.Now.AddDays(1);
                // This road makes no mail beforehand, so it is the player's first attendance and
                // the count is 1. A repeat on the same date has to give the same count and day,
                // not 2.
                return done => new AttendanceClient(Net).Send((count, day) => done(count == 1 && day == rig.Now.ToString("yyyy-MM-dd")), () => done(false));
            case "coupon":
                return done => new CouponClient(Net).Coupon("WELCOME", o => done(o.Message == MailWire.CashShop ? o.Granted.SequenceEqual([("DL", 1000)]) : null));
            case "costume coupon":
                return done => new CouponClient(Net).Coupon(CostumeCode, o => done(o.Message == MailWire.Costume ? true : null));
            default:
                return done => new CouponClient(Net).Coupon("ABC-XYZ", o => done(o.Message == MailWire.CashShop ? o.Granted.SequenceEqual([("ST", 30)]) : null));
        }
    }

    /// <summary>Star coins a road pays beside its money.</summary>
    static int Stars(string road) => road == "two-part coupon" ? 30 : 0;

    /// <summary>
    /// Six roads in three ways each give 18 cases, each with a rig of its own.
    /// </summary>
    public static TheoryData<string, string> RoadsAndWays()
    {
        var data = new TheoryData<string, string>();
        foreach (var road in new[] { "take", "take all", "attendance", "coupon", "costume coupon", "two-part coupon" })
            foreach (var way in new[] { "at once", "in sequence", "after a lost reply" })
                data.Add(road, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoadsAndWays))]
    public void Every_road_pays_once_however_often_it_is_sent(string road, string way)
    {
        int money = Money(road);
        // This comes before the balances are read, because it writes mails for some roads. The
        // mail count taken below then already includes them.
        var send = Prepare(road);
        int moneyBefore = rig.Money, starsBefore = rig.Game.ServerBalance(CurrencyType.ST), mailsBefore = Mails;
        var answers = new List<bool?>();
        // After a lost reply the retry engine does the repeating, so the test sends once. The
        // other ways send twelve times themselves.
        int times = way == "after a lost reply" ? 1 : 12;
        if (way == "after a lost reply")
        {
            rig.Game.UseFaultyClient(new BackendClientOptions());
            // The two-part code loses the reply of the redemption itself, where its prefix is
            // marked; the other roads lose the reply of the next cloud function.
            Net.Client!.Faults.LoseReplyNext(road == "two-part coupon" ? nameof(BackendOperations.RedeemCoupon) : nameof(BackendOperations.ExecuteCloudFunction), 1);
        }
        for (int k = 0; k < times; k++)
        {
            // In sequence, a send waits until one more answer has come in than before it. At once,
            // the twelve leave in one loop with no waiting between them, so none has seen
            // another's result first.
            if (way == "in sequence")
            {
                int before = answers.Count;
                send(answers.Add);
                rig.Game.Await(() => answers.Count > before);
            }
            else send(answers.Add);
        }
        rig.Game.Await(() => answers.Count == times);

        // Twelve sends of take all must add 2200 in total, not twelve times that.
        Assert.Equal(moneyBefore + money, rig.Money);
        Assert.Equal(starsBefore + Stars(road), rig.Game.ServerBalance(CurrencyType.ST));
        // An attendance and a costume coupon pay by writing a mail, so exactly one more is
        // expected. Taking a mail leaves it in place, so for the other roads the count stays the
        // same.
        Assert.Equal(road is "attendance" or "costume coupon" ? mailsBefore + 1 : mailsBefore, Mails);
        // A mail and an attendance answer every repeat with the first result; a coupon's repeat is a new redemption,
        // refused, and the one granted may answer last, as it reads the balances again first.
        if (road.Contains("coupon"))
        {
            Assert.Single(answers, a => a == true);
            Assert.All(answers.Where(a => a != true), a => Assert.Null(a));
        }
        else Assert.All(answers, a => Assert.True(a));
        if (money > 0) Assert.Equal(rig.Money, Wallet.Current[CurrencyType.DL]);
    }

    [Fact]
    public void A_taken_mail_is_marked_and_a_costume_goes_onto_the_players_idol_named()
    {
        var key = Mail(Costume, 1, int.Parse(Cap));

        var answer = rig.Call(MailWire.QirTakeMailReward, new JsonObject { [MailWire.MailKey] = key, [MailWire.CharacterId] = rig.IdolKey });

        Assert.Null(answer.Error);
        Assert.Equal(1, Held(rig.IdolKey));
        // The mark is checked in the stored body and again through the row the client parses, as
        // the client's view of a taken mail depends on that parsing.
        Assert.Equal(1, Stored(key)![MailWire.IsReaded]!.GetValue<int>());
        Assert.True(MailRow.Parse(key, Stored(key)!.ToJsonString())!.Taken);
    }

    /// <summary>Takes the server refuses, changing nothing: each names a mail and what the take sends.</summary>
    public static TheoryData<string> Refusals => new()
    {
        "a key never written", "a costume onto another player's idol", "a costume with no idol", "a mail past its days", "take all with a key never written",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_take_changes_nothing(string take)
    {
        // Both mails are written for every case, so each refusal can be checked against a money
        // mail and a costume mail that should stay untaken.
        var money = Mail(GameMoney, 500);
        var costume = Mail(Costume, 1, int.Parse(Cap));
        // A second player with an idol of their own gives the case a character that really exists
        // but belongs to someone else.
        var login = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("someone-else", true));
        var theirs = rig.Service.RunServer(s => s.Characters.Create(login.PlayerId, NetManagerUser.IdolCharacterName(1), "Idol"));
        // The money mail was written a day before the costume mail, so after this move it is
        // KeptDays + 1 days old.
        if (take == "a mail past its days") rig.Now = rig.Now.AddDays(MailWire.KeptDays);
        int before = rig.Money;

        // The last case sends one good key beside one never written. The whole request has to be
        // refused: the good mail stays unread and unpaid, so take all pays everything or nothing.
        var answer = rig.Call(take.StartsWith("take all") ? MailWire.QirTakeAllMailRewardVer2 : MailWire.QirTakeMailReward, take switch
        {
            "a key never written" => new JsonObject { [MailWire.MailKey] = "2026-01-01T00:00:00.000Z" },
            "a costume onto another player's idol" => new JsonObject { [MailWire.MailKey] = costume, [MailWire.CharacterId] = theirs },
            "a costume with no idol" => new JsonObject { [MailWire.MailKey] = costume },
            "a mail past its days" => new JsonObject { [MailWire.MailKey] = money },
            _ => new JsonObject { [MailWire.MailKeys] = new JsonArray(money, "2020-01-01T00:00:00.000Z") },
        });

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.Money);
        Assert.Equal(0, Stored(money)![MailWire.IsReaded]!.GetValue<int>());
        Assert.Equal(0, Stored(costume)![MailWire.IsReaded]!.GetValue<int>());
        Assert.Equal(0, rig.Service.RunServer(s => s.Inventory.List(login.PlayerId, theirs).Count));
    }

    [Fact]
    public void The_attendance_row_is_the_servers_pick_and_one_mail_comes_a_server_date()
    {
        // The shipped sheet's first row: 1,000 game money.
        var first = rig.Call(MailWire.SendMailReward, new JsonObject
        {
            [MailWire.MailboxIndex] = 2, [MailWire.RewardType] = 1, [MailWire.RewardIndex] = 0, [MailWire.RewardQuantity] = 99999, [MailWire.Etc] = "etc",
        });
        // Eleven hours later it is still 2026-03-10, and the repeat answers with the same count
        // and day. One hour more, further down, crosses midnight and brings the second mail, so
        // the date decides and not 24 hours since the last one.
        rig.Now = rig.Now.AddHours(11);
        var again = rig.Call(MailWire.SendMailReward, new JsonObject());

        var key = first.FunctionResult![MailWire.MailKey]!.GetValue<string>();
        Assert.Equal(1, Mails);
        Assert.Equal(GameMoney, Stored(key)![MailWire.RewardType]!.GetValue<int>());
        Assert.Equal(1000, Stored(key)![MailWire.RewardQuantity]!.GetValue<int>());
        Assert.Equal(MailWire.AttendanceMailbox, Stored(key)![MailWire.MailboxIndex]!.GetValue<int>());
        Assert.Equal(1, again.FunctionResult![MailWire.Count]!.GetValue<int>());
        Assert.Equal("2026-03-10", again.FunctionResult![MailWire.AttendanceDay]!.GetValue<string>());

        rig.Now = rig.Now.AddHours(1);
        var next = rig.Call(MailWire.SendMailReward, new JsonObject());
        Assert.Equal(2, next.FunctionResult![MailWire.Count]!.GetValue<int>());
        Assert.Equal("2026-03-11", next.FunctionResult![MailWire.AttendanceDay]!.GetValue<string>());
        Assert.Equal(2, Mails);
    }

    /// <summary>Codes and what the coupon road answers: the message, and the balance of game money after it.</summary>
    public static TheoryData<string, string, int> Codes => new()
    {
        { "WELCOME", MailWire.CashShop, 1000 },
        { "LAUNCH2020", "Coupon time over", 0 },
        { "NOSUCHCODE", "Coupon code not found", 0 },
        { "ABC-NOSUCH", "Coupon code not found", 0 },
        { "ABC", "Coupon code not found", 0 },
        // The prefix is the coupon's own: a code typed with another, or with one before a coupon of none, is unknown.
        { "ZZZ-XYZ", "Coupon code not found", 0 },
        { "ABC-WELCOME", "Coupon code not found", 0 },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_code_answers_its_message(string code, string message, int money)
    {
        int before = rig.Money, stars = rig.Game.ServerBalance(CurrencyType.ST);
        CouponClient.Outcome? outcome = null;

        new CouponClient(Net).Coupon(code, o => outcome = o);
        rig.Game.Await(() => outcome != null);

        Assert.Equal(message, outcome!.Message);
        Assert.Equal(before + money, rig.Money);
        Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));
        // No code in the list may leave the prefix marked. A refused code such as ABC-NOSUCH must
        // not use up the prefix for a valid one typed later.
        Assert.Null(rig.Service.RunServer(s => ServerValues.Get(s, rig.PlayerId, CouponRule.UsedPrefix + "ABC")));
    }

    [Fact]
    public void A_two_part_code_marks_its_prefix_inside_the_redemption_so_the_prefix_serves_once()
    {
        // Runs one code through the client's whole road and waits for its outcome, so each use is
        // finished before the next begins.
        CouponClient.Outcome? Use(string code)
        {
            CouponClient.Outcome? outcome = null;
            new CouponClient(Net).Coupon(code, o => outcome = o);
            rig.Game.Await(() => outcome != null);
            return outcome;
        }

        Assert.Equal(MailWire.CashShop, Use("ABC-XYZ")!.Message);
        Assert.Equal("1", rig.Service.RunServer(s => ServerValues.Get(s, rig.PlayerId, CouponRule.UsedPrefix + "ABC")));
        // The redemption is recorded under the code without its prefix; the prefix has a mark of
        // its own in the player's server values.
        Assert.True(rig.Service.RunServer(s => s.Coupons.HasRedeemed(rig.PlayerId, "XYZ")));

        Assert.Equal("User Coupon already redeemed", Use("ABC-XYZ")!.Message);
        // This code was never redeemed, so the refusal can only come from the prefix mark, and the
        // check below confirms that the code itself stays unused.
        Assert.Equal("User Coupon already redeemed", Use("ABC-QRS")!.Message);
        Assert.False(rig.Service.RunServer(s => s.Coupons.HasRedeemed(rig.PlayerId, "QRS")));
    }

    [Fact]
    public void Two_codes_of_one_prefix_checked_together_redeem_only_one()
    {
        // Both pass the check before either is redeemed; the second redemption finds the prefix marked and is undone.
        Assert.Equal(MailWire.Clear, rig.Call(MailWire.CheckCoupon, new JsonObject { [MailWire.Code] = "ABC-XYZ" }).FunctionResult![MailWire.Message]!.GetValue<string>());
        Assert.Equal(MailWire.Clear, rig.Call(MailWire.CheckCoupon, new JsonObject { [MailWire.Code] = "ABC-QRS" }).FunctionResult![MailWire.Message]!.GetValue<string>());
        var errors = new List<string>();
        // The bare codes go straight to the redemption, since the checks were made above. Empty
        // text stands for a grant, and the comparison below also fixes the order: the first code
        // sent is the one that wins.
        foreach (var code in new[] { "XYZ", "QRS" })
            rig.Client.RedeemCoupon(new RedeemCouponRequest(code, MailWire.CashShop), _ => errors.Add(""), e => errors.Add(e.ErrorMessage));
        rig.Game.Await(() => errors.Count == 2);

        Assert.Equal(["", "User Coupon already redeemed"], errors);
        Assert.False(rig.Service.RunServer(s => s.Coupons.HasRedeemed(rig.PlayerId, "QRS")));
    }

    /// <summary>
    /// Redeems a coupon of the prefix "ABC" by one road: the game's check and redemption, the service's redemption
    /// called straight, or the custom-code rule; answers "" for a grant, else the refusal.
    /// </summary>
    string Redeem(string road, string proper)
    {
        // Null until an answer comes, which the wait below relies on, since empty text already
        // means a grant. The custom road is answered by the call itself and needs no waiting.
        string? message = null;
        switch (road)
        {
            case "checked":
                new CouponClient(Net).Coupon("ABC-" + proper, o => message = o.Message == MailWire.CashShop ? "" : o.Message);
                break;
            case "redeemed straight":
                rig.Client.RedeemCoupon(new RedeemCouponRequest(proper, MailWire.CashShop), _ => message = "", e => message = e.ErrorMessage);
                break;
            default:
                var answer = rig.Call(MailWire.Coupon, new JsonObject { [MailWire.Code] = proper }).FunctionResult![MailWire.Message]!.GetValue<string>();
                message = answer == MailWire.CashShop ? "" : answer;
                break;
        }
        rig.Game.Await(() => message != null);
        return message!;
    }

    /// <summary>
    /// Pairs each road with each, itself included, for nine cases. A mark set by one road has to be
    /// seen by the others as well as by itself.
    /// </summary>
    public static TheoryData<string, string> PrefixRoads()
    {
        var roads = new[] { "checked", "redeemed straight", "custom" };
        var data = new TheoryData<string, string>();
        foreach (var first in roads)
            foreach (var second in roads)
                data.Add(first, second);
        return data;
    }

    [Theory]
    [MemberData(nameof(PrefixRoads))]
    public void A_prefix_serves_once_whichever_road_its_codes_take(string first, string second)
    {
        int stars = rig.Game.ServerBalance(CurrencyType.ST), coffee = rig.Game.ServerBalance(CurrencyType.CF);

        Assert.Equal("", Redeem(first, "XYZ"));
        Assert.Equal("1", rig.Service.RunServer(s => ServerValues.Get(s, rig.PlayerId, CouponRule.UsedPrefix + "ABC")));
        // The second road is refused for the sister code and also for the code already granted,
        // both with the same message.
        Assert.Equal("User Coupon already redeemed", Redeem(second, "QRS"));
        Assert.Equal("User Coupon already redeemed", Redeem(second, "XYZ"));

        // Only the 30 stars of the first code may arrive. Coffee is checked too, so a refused code
        // that still paid something there would show.
        Assert.Equal(stars + 30, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(coffee, rig.Game.ServerBalance(CurrencyType.CF));
        Assert.False(rig.Service.RunServer(s => s.Coupons.HasRedeemed(rig.PlayerId, "QRS")));
    }

    [Fact]
    public void Every_shipped_costume_coupon_mails_a_costume_the_catalog_holds()
    {
        // Collects the costume named by each coupon and looks it up in the costume catalog.
        // Coupons without a costume drop out at OfType, while a costume the catalog lacks stays in
        // the list as null and fails the last check.
        var costumes = rig.Service.RunServer(s => s.Catalogs.Items(MailWire.CashShop)
            .Select(i => JsonNode.Parse(i.CustomData ?? "{}")?[CouponRule.CostumeField]?.ToString()).OfType<string>()
            .Select(n => s.Catalogs.Find(StoredNames.CostumeCatalog, n)?.ItemId).ToList());

        // Without this, an empty list would pass the check below and prove nothing.
        Assert.NotEmpty(costumes);
        Assert.All(costumes, Assert.NotNull);
    }

    [Fact]
    public void A_costume_coupon_mails_its_costume_once_and_the_take_puts_it_onto_the_players_idol()
    {
        int money = rig.Money;
        var answer = rig.Call(MailWire.Coupon, new JsonObject { [MailWire.Code] = CostumeCode }).FunctionResult!;
        var again = rig.Call(MailWire.Coupon, new JsonObject { [MailWire.Code] = CostumeCode }).FunctionResult!;

        Assert.Equal(MailWire.Costume, answer[MailWire.Message]!.GetValue<string>());
        Assert.Equal("User Coupon already redeemed", again[MailWire.Message]!.GetValue<string>());
        // The mail's key is what follows the prefix in the server-only data. Single also shows
        // that the refused repeat wrote no second mail.
        var key = Assert.Single(rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys
            .Where(k => k.StartsWith(MailRecords.Prefix, StringComparison.Ordinal)).Select(k => k[MailRecords.Prefix.Length..]).ToList()));
        var mail = MailRow.Parse(key, Stored(key)!.ToJsonString())!;
        Assert.Equal((MailWire.CouponMailbox, Costume, int.Parse(Cap), 1), (mail.MailboxIndex, mail.RewardType, mail.RewardIndex, mail.RewardQuantity));

        Assert.Null(rig.Call(MailWire.QirTakeMailReward, new JsonObject { [MailWire.MailKey] = key, [MailWire.CharacterId] = rig.IdolKey }).Error);
        Assert.Equal(1, Held(rig.IdolKey));
        // The costume road touches no game money, neither when the coupon is redeemed nor when the
        // mail is taken.
        Assert.Equal(money, rig.Money);
    }

    /// <summary>
    /// The three times, on both sides of 15:00 and in the last minute of the day, must all count as
    /// 2026-03-10.
    /// </summary>
    [Theory]
    [InlineData(14, 59)]
    [InlineData(15, 0)]
    [InlineData(23, 59)]
    public void An_attendance_at_any_hour_of_a_server_date_opens_the_next_dates_sheet_and_sends_again(int hour, int minute)
    {
        rig.Now = new DateTime(2026, 3, 10, hour, minute, 0, DateTimeKind.Utc);
        var day = rig.Call(MailWire.SendMailReward, new JsonObject()).FunctionResult![MailWire.AttendanceDay]!.GetValue<string>();
        // One minute past midnight is the tightest case: after an attendance at 23:59 only two
        // minutes have passed, yet the next date counts.
        var next = new DateTime(2026, 3, 11, 0, 1, 0, DateTimeKind.Utc);

        Assert.Equal("2026-03-10", day);
        // The game opens its sheet when today's key is greater than the key of the last attended
        // day. That day comes from the server's answer, so the client and the server have to
        // change dates at the same moment.
        Assert.True(IdolAgency.Game.Shop.AttendanceManager.DateKey(next) > AttendanceRow.DateKey(day), "the next server date opens no sheet");
        rig.Now = next;
        Assert.Equal(2, rig.Call(MailWire.SendMailReward, new JsonObject()).FunctionResult![MailWire.Count]!.GetValue<int>());
        Assert.Equal(2, Mails);
    }
}
