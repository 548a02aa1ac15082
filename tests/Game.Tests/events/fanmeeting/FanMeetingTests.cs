/*
 * Plays whole meetings against the real backend and checks what they leave behind: fans moved to
 * mania fans, gifts in the idols' inventories, log entries and the return to the rooms. A test
 * sets the rates and offers on the rig, calls Open to start the meeting, and lets PlayToResult
 * take a given number of offers and step to the result. Fan changes are in the idols' data by
 * then, while saves and grants finish later, so those are awaited by stepping the host. Held reads
 * the server's inventory, which lets the gift tests compare what was promised with what was
 * delivered.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The fan meeting's events, result, gifts and way back, with the real backend.</summary>
public sealed class FanMeetingTests
{
    /// <summary>Fan events taken, the hall's share, and what the panel shows and each idol of 1000 fans and 200 mania fans ends with.</summary>
    public static TheoryData<int, float, string, string, long, long> Results => new()
    {
        { 3, 0.05f, "5", "0.3", 947, 253 },
        { 0, 0.05f, "5", "0", 950, 250 },
        { 2, 0.5f, "50", "0.2", 498, 702 },
    };

    /// <summary>
    /// The hall's share and the bonus are percentages that add up. With 3 events at a share of 5,
    /// 5.3% of 1000 fans is 53, leaving 947 fans and 200 + 53 = 253 mania fans. With 2 events at a
    /// share of 50, 50.2% is 502, leaving 498 and 702.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void The_result_shows_the_halls_share_and_the_fan_events_bonus_and_moves_that_share_to_mania_fans(
        int events, float standrate, string share, string bonus, long fans, long mania)
    {
        using var rig = new FanmeetingRig(5, 1, 2);
        // The rig gives each idol 1000 fans only; the 200 mania fans the expected totals build on
        // are set here, before the meeting opens.
        foreach (var idol in rig.Group.GetRealIdols()) idol.Data!.IdolInfo.maniafan = 200;
        rig.Standrate(standrate);
        rig.EveryOffer(gifts: false);
        var meeting = rig.Open();

        // PlayToResult returns the offers it really took, so this fails if the meeting ended
        // before enough of them had opened.
        Assert.Equal(events, rig.PlayToResult(events));

        Assert.Equal(events * IdolFanmeetingUI.FanEventBonus, meeting.Bonus, 6);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Language.GetString(IdolFanmeeting_Result.ResultKey), share, bonus), meeting.ResultUI!.FanStr!.Text);
        Assert.All(rig.Group.GetRealIdols(), idol => Assert.Equal((fans, mania), (idol.Data!.IdolInfo.fans, idol.Data.IdolInfo.maniafan)));
        Assert.Equal(2, meeting.ResultUI.Lines.Count);
        // Each idol's status record is saved with her new fans.
        var keys = rig.Group.GetRealIdols().Select(i => i.Data!.idolkey).ToList();
        rig.Host.StepUntil(() => keys.All(k => rig.Game.StoredFans(k) == fans), 600);
    }

    /// <summary>
    /// Every signing is set to make an offer, so an answer of no event can come only from the
    /// idol's own count having reached its limit.
    /// </summary>
    [Fact]
    public void An_idol_gets_no_offer_after_two_events_and_an_offer_left_to_expire_counts_nothing()
    {
        using var rig = new FanmeetingRig(5, 1);
        rig.EveryOffer(gifts: false);
        var meeting = rig.Open();
        var info = meeting.IdolList[1];
        info.EventCount = IdolFanmeetingUI.MaxEvents;
        Assert.Equal(IdolDataManager.NoFanmeetingEvent, meeting.CheckEvent(1));

        // The count is reset so that offers open again. None is tapped, so each runs out, and
        // neither the idol's count nor the bonus may move.
        info.EventCount = 0;
        rig.PlayToResult(0);
        Assert.Equal((0, 0f), (info.EventCount, meeting.Bonus));
        Assert.All(meeting.Button, b => Assert.False(b!.IsEvent));
    }

    /// <summary>
    /// With a single list at level 3, a request for level 5 falls back to it, while an offer of
    /// level 2 finds no list below or equal and becomes a fan event without an item.
    /// </summary>
    [Fact]
    public void A_gift_level_is_taken_from_the_highest_list_at_or_below_it_and_below_every_list_the_offer_is_a_fan_event()
    {
        using var rig = new FanmeetingRig(5, 1);
        rig.EveryOffer(gifts: true, levels: "2");
        var meeting = rig.Open();
        var hairpin = rig.Game.Data.ItemDatas[13100001];
        // Replaces the meeting's own lists, which needs the meeting object and so comes after
        // Open.
        meeting.GiftList = new() { [3] = [hairpin] };
        Assert.Same(hairpin, meeting.GetGift(5));

        Assert.Equal(IdolDataManager.FanmeetingEventWithoutItem, meeting.CheckEvent(1));
        Assert.Null(meeting.IdolList[1].Item);
        // Taking the gift offer while no item is set adds no gift and pays the fan event's bonus
        // instead.
        meeting.Event_Item(1);
        Assert.Empty(meeting.IdolList[1].ItemList);
        Assert.Equal(IdolFanmeetingUI.FanEventBonus, meeting.Bonus);
    }

    [Fact]
    public void The_gift_lists_hold_the_earrings_the_glasses_and_the_hair_accessories_by_level()
    {
        using var rig = new FanmeetingRig(5, 1);
        var gifts = IdolFanmeetingUI.BuildGiftList(rig.Game.Data);

        Assert.Equal([1, 2, 3], gifts.Keys.Order());
        Assert.Equal([13080001, 13100001], gifts[1].Select(g => g.index).Order());
        Assert.All(gifts.Values.SelectMany(g => g), g => Assert.Contains(g.dresstype, new[] { "Earring", "Glasses", "Hairacc" }));
    }

    /// <summary>The meeting's entry is the first call to the server's rules, its gifts' grant the next.</summary>
    [Theory]
    [InlineData("entry")]
    [InlineData("gift")]
    public void A_gift_whose_entry_or_grant_reply_was_lost_reaches_the_idol_once(string lost)
    {
        using var rig = new FanmeetingRig(5, 1);
        rig.EveryOffer(gifts: true);
        // The faulty client is put in before Open, so that the entry call already goes through it.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // Drops the reply to the next cloud function call only, so when this is called decides
        // which call is hit: before Open it is the entry, after the entry has arrived it is the
        // grant.
        void LoseNext() => rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        if (lost == "entry") LoseNext();
        var meeting = rig.Open();
        // A known entry name means the entry call is finished; arming the fault any sooner could
        // hit that call instead of the grant.
        rig.Host.StepUntil(() => ShowEntries.Current.Name(GrantReason.Fanmeeting).Length > 0, 200);
        if (lost == "gift") LoseNext();

        rig.PlayToResult(1);
        var gift = Assert.Single(meeting.IdolList[1].ItemList);
        var idol = rig.Units.Registry.GetIdol(1)!;
        rig.Host.StepUntil(() => idol.Data!.IdolInven.GetItem(gift.clothtype, Held(rig, idol).FirstOrDefault()?.ItemInstanceId ?? "") != null, 600);
        // Leaves time for a repeated request to deliver a second copy, which the exact inventory
        // check below would then catch.
        rig.Host.StepSeconds(5);

        Assert.Equal([gift.index.ToString(CultureInfo.InvariantCulture)], Held(rig, idol).Select(i => i.ItemId));
        // The server must hold one entry record for the player, so a repeated entry call must not
        // have opened a second.
        Assert.Single(rig.Game.Backend.Service.RunServer(s => s.UserData.Get(rig.Game.Backend.Login.PlayerId, UserDataKind.Server).Keys
            .Where(k => k.StartsWith(ShowEntryRule.EntryPrefix, StringComparison.Ordinal)).ToList()));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Tag == IdolFanmeetingUI.LogTag);
    }

    [Fact]
    public void A_gift_that_cannot_be_granted_is_logged_and_the_meeting_ends_with_the_idols_fans_moved()
    {
        using var rig = new FanmeetingRig(5, 1);
        rig.Units.Registry.GetIdol(1)!.Data!.idolkey = "";
        rig.EveryOffer(gifts: true);
        var meeting = rig.Open();

        rig.PlayToResult(1);
        rig.Host.StepFrames(20);

        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Tag == IdolFanmeetingUI.LogTag && e.Message.Contains("idol 1"));
        Assert.True(meeting.ResultUI!.SceneObject.ActiveSelf);
        // A gift adds no bonus, so only the hall's share leaves: a rate of 0.05 would take 50 and
        // leave 950. The failed grant must not stop this step.
        Assert.Equal(1000 - (long)Math.Round(1000 * (decimal)rig.Game.Data.NowFanmeetingBuilding().standrate), rig.Units.Registry.GetIdol(1)!.Data!.IdolInfo.fans);
    }

    [Fact]
    public void Gifts_past_the_days_cap_are_refused_and_told_while_the_meeting_ends_and_the_gifts_that_fit_reach_their_idol()
    {
        using var rig = new FanmeetingRig(5, 1, 2);
        rig.EveryOffer(gifts: true);
        // Other meetings, of other idols, took all but one of the day's gifts.
        var elsewhere = Enumerable.Range(9, ShowEntryRule.MostIdols).Select(n => rig.Game.Character(NetManagerUser.IdolCharacterName(n))).ToList();
        var rule = rig.Game.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Fanmeeting))!;
        // The cap is read from the catalog's rule, so the test follows a change to it; the
        // subtraction leaves room for exactly one gift.
        long left = JsonNode.Parse(rule.CustomData!)![GrantDayLog.PerDay]![FanmeetingGiftRule.Gifts]!.GetValue<long>() - 1;
        string other = "";
        for (int k = 0; k < left; k++)
        {
            // A fresh entry is opened each time the loop comes back to the first idol, so under
            // one entry each idol is granted a single gift.
            if (k % elsewhere.Count == 0) other = ShowEntrySteps.Enter(rig.Game, GrantReason.Fanmeeting, elsewhere);
            ExecuteCloudFunctionResult? answer = null;
            rig.Game.Net.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.GrantItemsToCharacter, new JsonObject
            {
                [CloudNames.CharacterId] = elsewhere[k % elsewhere.Count], [CloudNames.ItemIds] = new JsonArray("13080001"),
                [CloudNames.Reason] = GrantReason.Fanmeeting, [OfferPayWire.Offer] = other,
            }), a => answer = a, e => throw new InvalidOperationException(e.ToString()));
            // The answer arrives through a callback while the host steps, so each grant is
            // finished before the next is sent.
            rig.Host.StepUntil(() => answer != null, 200);
            Assert.Null(answer!.Error);
        }
        var meeting = rig.Open();

        // Three gifts between two idols: one takes one, which fits, the other two, which do not.
        Assert.Equal(3, rig.PlayToResult(3));
        var one = meeting.IdolList.Values.Single(i => i.ItemList.Count == 1);
        var two = meeting.IdolList.Values.Single(i => i.ItemList.Count == 2);
        // The refusal comes from the server after the result has opened, so the message is awaited
        // rather than checked at once.
        rig.Host.StepUntil(() => rig.Units.Popups.Tosk!.SceneObject.ActiveSelf, 600);
        rig.Host.StepFrames(20);

        Assert.True(meeting.ResultUI!.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString(IdolFanmeetingUI.GiftRefusedKey), rig.Units.Popups.Tosk!.text!.text);
        // Guards the check above: a missing text that came back as its own key would compare equal
        // to itself.
        Assert.NotEqual(IdolFanmeetingUI.GiftRefusedKey, Language.GetString(IdolFanmeetingUI.GiftRefusedKey));
        // The outcome does not depend on which idol is served first: two gifts never fit into the
        // one place left and are refused together, while the single gift fits either way.
        Assert.Equal([one.ItemList[0].index.ToString(CultureInfo.InvariantCulture)], Held(rig, one.Data).Select(i => i.ItemId));
        Assert.Empty(Held(rig, two.Data));
        Assert.Single(rig.Host.Runtime.Log.Entries, e => e.Tag == IdolFanmeetingUI.LogTag && e.Message.Contains("idol " + two.Data.IdolNum));
    }

    [Fact]
    public void An_idol_whose_fan_moves_on_takes_the_default_idle_whichever_idle_was_drawn()
    {
        using var rig = new FanmeetingRig(5, 1);
        var meeting = rig.Open();
        var info = meeting.IdolList[1];
        var seat = meeting.FanSlot[0]!;
        // The draw of idles is random, so the test waits for the moment the first seat's fan gets
        // up and reads the pose in that same frame.
        rig.Host.StepUntil(() => seat.FanObj?.Motion is Fanmeeting_Fan.UpTrigger, 400);

        Assert.Equal(FanmeetingInfo.DefaultPose, info.Pose);
        Assert.True(info.Ani!.SceneObject.FindChild(FanmeetingInfo.DefaultPose)!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_button_or_the_back_key_goes_back_to_the_rooms_once_with_the_clock_running_and_the_seated_fans_gone(bool backKey)
    {
        using var rig = new FanmeetingRig(5, 1, 2);
        var scenes = new List<string>();
        rig.Game.Game.SceneEvent += scenes.Add;
        // The clock is stopped before the meeting so that leaving has something to undo.
        rig.Game.Game.Pause = true;
        var meeting = rig.Open();
        // Read after Open, so the last check shows that playing and leaving do not change the
        // meetings left.
        int limit = rig.Game.Game.FanmeetingLimit;
        rig.PlayToResult(0);
        // Collected before leaving, as the check needs the fan objects themselves; OfType drops
        // seats that are empty at this moment.
        var fans = meeting.FanSlot.Select(s => s!.FanObj).OfType<Fanmeeting_Fan>().ToList();

        var back = meeting.ResultUI!.SceneObject.FindChild("Panel")!.FindChild(FanmeetingCanvas.ReturnButton)!.GetComponent<Button>()!;
        if (backKey) rig.Units.Back.Press();
        else
        {
            // The second click comes before any frame is stepped, and the single scene in the list
            // shows that it is ignored.
            back.OnClick.Invoke();
            back.OnClick.Invoke();
        }
        rig.Host.Step();

        Assert.Equal([IdolGameManager.RoomsScene], scenes);
        Assert.False(rig.Game.Game.Pause);
        Assert.All(fans, f => Assert.True(f.IsDestroyed));
        Assert.Equal(limit, rig.Game.Game.FanmeetingLimit);
    }

    /// <summary>
    /// Asks the server for the inventory of the idol's character, found by the idol's key, so the
    /// result does not rest on the client's copy.
    /// </summary>
    static IReadOnlyList<IdolAgency.Backend.Contracts.ItemInstance> Held(FanmeetingRig rig, IdolObjData idol) =>
        rig.Game.Backend.Service.RunServer(scope => scope.Inventory.List(rig.Game.Backend.Login.PlayerId, idol.Data!.idolkey));
}
