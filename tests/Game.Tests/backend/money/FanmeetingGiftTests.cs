using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on what reaches an idol as a fan-meeting gift: only the rows fans give, no more than an idol can
/// take from one meeting, once for the idol and a meeting the server entered her in, and no more gifts a server day
/// than the "Fanmeeting" grant's day cap. Idol 1 is known to the game, so the game's own client can send her gifts too.
/// </summary>
public sealed class FanmeetingGiftTests : IDisposable
{
    const string Earring = "13070001", Glasses = "13080001", Hairpin = "13100001";

    readonly MoneyRig money = new();
    readonly IdolData idol;

    public FanmeetingGiftTests()
    {
        rig.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        idol = new IdolData { idolkey = money.IdolKey };
        idol.IdolInfo.idolnumber = MoneyRig.Idol;
        IdolCharacterManager.i!.SetIdolData(MoneyRig.Idol, idol);
        ShowEntrySteps.BuyHalls(rig);
    }

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    /// <summary>A meeting of these idols (idol 1 alone without any) entered as the game enters it; its entry's name.</summary>
    string Meeting(params string[] idols) => ShowEntrySteps.Enter(rig, GrantReason.Fanmeeting, idols.Length == 0 ? [money.IdolKey] : idols);

    List<string> Held(string? character = null) =>
        rig.Backend.Service.RunServer(s => s.Inventory.List(money.PlayerId, character ?? money.IdolKey).Select(i => i.ItemId).ToList());

    long PerDay()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Fanmeeting))!;
        return JsonNode.Parse(rule.CustomData!)![GrantDayLog.PerDay]![FanmeetingGiftRule.Gifts]!.GetValue<long>();
    }

    JsonObject Claim(string meeting, IEnumerable<string> items, string? character = null) => new()
    {
        [CloudNames.CharacterId] = character ?? money.IdolKey,
        [CloudNames.ItemIds] = new JsonArray(items.Select(i => (JsonNode?)i).ToArray()),
        [CloudNames.Reason] = GrantReason.Fanmeeting,
        [OfferPayWire.Offer] = meeting,
    };

    ExecuteCloudFunctionResult Send(string meeting, params string[] items) => money.Call(CloudNames.GrantItemsToCharacter, Claim(meeting, items));

    /// <summary>The gifts sent as the meeting's result sends them; whether the game heard them granted.</summary>
    bool? Grant(string meeting, params string[] items)
    {
        bool? granted = null;
        rig.Net.GrantItemsToCharacter(items, MoneyRig.Idol, meeting, () => granted = true, () => granted = false);
        rig.Await(() => granted != null);
        return granted;
    }

    [Fact]
    public void Every_gift_the_meeting_can_offer_is_one_the_server_grants()
    {
        var gifts = IdolFanmeetingUI.BuildGiftList(rig.Data).Values.SelectMany(g => g).Select(g => g.index.ToString(CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(gifts);

        for (int k = 0; k < gifts.Count; k++) Assert.Null(Send(Meeting(), gifts[k]).Error);

        Assert.Equal(gifts, Held());
    }

    /// <summary>
    /// Grants a client may not ask for: a row no fan gives (hair, a dress, no row at all), more gifts than one
    /// meeting's events, none, a meeting not named, named out of form, never entered, of a month the clock has not
    /// reached, another player's, a fashion show's, or one the idol sat in no seat of, no reason, another reason,
    /// another catalog.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "hair", "dress", "no row", "three gifts", "no gifts", "no meeting", "meeting out of form", "never entered", "month not reached",
        "another player's", "a fashion show's", "not seated", "no reason", "another reason", "another catalog",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_grant_beyond_the_gift_rule_is_refused_grants_nothing_and_leaves_the_meeting_unclaimed(string claim)
    {
        string[] items = claim switch
        {
            "hair" => ["13010001"],
            "dress" => [rig.Data.ItemInfo[IdolClothType.Dress][0].index.ToString(CultureInfo.InvariantCulture)],
            "no row" => ["99999999"],
            "three gifts" => [Glasses, Earring, Hairpin],
            "no gifts" => [],
            _ => [Glasses],
        };
        var meeting = claim switch
        {
            "no meeting" => "", "meeting out of form" => "meeting one", "never entered" => "202001-1", "month not reached" => "202002-1",
            "another player's" => ShowEntrySteps.OtherPlayersShow(rig, GrantReason.Fanmeeting),
            "a fashion show's" => money.EnterFashionShow(),
            "not seated" => Meeting(rig.Character(NetManagerUser.IdolCharacterName(2))),
            _ => Meeting(),
        };
        var argument = Claim(meeting, items);
        if (claim == "no reason") argument.Remove(CloudNames.Reason);
        if (claim == "another reason") argument[CloudNames.Reason] = GrantReason.Reward;
        if (claim == "another catalog") argument[CloudNames.CatalogVersion] = "PlayerItem";

        Assert.NotNull(money.Call(CloudNames.GrantItemsToCharacter, argument).Error);
        Assert.Empty(Held());

        Assert.Null(Send(Meeting(), Glasses, Hairpin).Error);
        Assert.Equal([Glasses, Hairpin], Held());
    }

    [Fact]
    public void A_meeting_grants_an_idol_her_gifts_once_whatever_a_repeat_asks_and_other_meetings_and_idols_still_get_theirs()
    {
        var other = rig.Character(NetManagerUser.IdolCharacterName(2));
        string first = Meeting(money.IdolKey, other), second = Meeting();

        Assert.Null(Send(first, Glasses).Error);
        var repeat = Send(first, Earring, Hairpin);
        var atOnce = money.CallAtOnce(CloudNames.GrantItemsToCharacter, Claim(second, [Earring, Earring]), 3);

        Assert.Null(repeat.Error);
        Assert.Equal(true, repeat.FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());
        Assert.All(atOnce, a => Assert.Null(a.Error));
        Assert.Equal([Glasses, Earring, Earring], Held());

        Assert.Null(money.Call(CloudNames.GrantItemsToCharacter, Claim(first, [Hairpin], other)).Error);
        Assert.Equal([Hairpin], Held(other));
    }

    [Fact]
    public void The_same_gifts_claimed_twelve_times_reach_the_idol_once()
    {
        var meeting = Meeting();
        for (int k = 0; k < 12; k++) Assert.Null(Send(meeting, Glasses, Earring).Error);

        Assert.Equal([Glasses, Earring], Held());
    }

    [Fact]
    public void Gifts_whose_reply_was_lost_are_sent_again_and_reach_the_idol_and_her_wardrobe_once()
    {
        var meeting = Meeting();
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Assert.Equal(true, Grant(meeting, Glasses, Hairpin));
        rig.Host.StepSeconds(5);

        Assert.Equal([Glasses, Hairpin], Held());
        Assert.All(rig.Backend.Service.RunServer(s => s.Inventory.List(money.PlayerId, money.IdolKey)),
            item => Assert.NotNull(idol.IdolInven.GetItem(rig.Data.ItemDatas[int.Parse(item.ItemId, CultureInfo.InvariantCulture)].clothtype, item.ItemInstanceId)));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Fact]
    public void A_day_grants_gifts_up_to_its_cap_the_refusal_reaches_the_game_and_claims_nothing_and_the_next_day_grants_again()
    {
        long perDay = PerDay();
        int claims = (int)(perDay / FanmeetingGifts.MostPerIdol);
        // Full meetings: every seat's idol takes all the gifts she can.
        string[] seated = [money.IdolKey, .. Enumerable.Range(2, ShowEntryRule.MostIdols - 1).Select(n => rig.Character(NetManagerUser.IdolCharacterName(n)))];
        var answers = new List<ExecuteCloudFunctionResult>();
        string meeting = "";
        for (int k = 0; k < claims; k++)
        {
            if (k % seated.Length == 0) meeting = Meeting(seated);
            answers.AddRange(money.CallAtOnce(CloudNames.GrantItemsToCharacter, Claim(meeting, [Glasses, Glasses], seated[k % seated.Length]), 1));
        }
        Assert.All(answers, a => Assert.Null(a.Error));
        int granted() => seated.Sum(idol => Held(idol).Count);
        Assert.Equal(perDay, granted());

        var last = Meeting();
        Assert.Equal(false, Grant(last, Hairpin));
        Assert.Equal(perDay, granted());
        Assert.DoesNotContain(Hairpin, Held());

        money.Now = money.Now.AddDays(1);
        Assert.Equal(true, Grant(last, Hairpin));
        Assert.Contains(Hairpin, Held());
    }
}
