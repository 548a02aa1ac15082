/*
 * Follows an offer on the quest board from the player's answer to its effects on the server
 * balance, the idol's records, the accepted counter and the list. Tests set up table rows and
 * offers, open the Casting tab, and answer through the popup, AcceptCasting or AllAccept. Answers
 * finish over later frames, so each test steps the host until a reward, a settled backend or a
 * changed list before it compares. Figures are taken before the answer and compared as
 * differences.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Career;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Missions.QuestUI;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>Answering casting offers on the quest board, with the real backend paying through the casting board's own claim.</summary>
public sealed class QuestOfferAnswerTests : IDisposable
{
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    CastingBoardRig Casting => rig.Casting;

    /// <summary>
    /// Read from the backend, so a payment shown by the client alone would not satisfy these
    /// checks.
    /// </summary>
    int Balance => Casting.Game.ServerBalance(CurrencyType.DL);

    int BookedCasting => rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Today)).Income_Casting;

    /// <summary>
    /// The counter may have no entry before the first accepted offer, which reads as 0. Tests
    /// compare it with the value they saw before answering.
    /// </summary>
    int Accepted => rig.Game.Data.DB.GetValueOrDefault(DBType.Casting_S);

    /// <summary>Opens the Casting tab on the offers made.</summary>
    void OpenOffers()
    {
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Open();
    }

    /// <summary>
    /// Single makes a missing or doubled row fail at the lookup. Idol and kind are both needed, as
    /// one idol can have offers of several kinds.
    /// </summary>
    QuestData OfferRow(IdolObjData idol, CastingType kind) =>
        rig.Board.OrderList.Single(r => r.Type == SlotType.Casting && r.Casting?.iod == idol && r.Casting.CastingType == kind);

    [Fact]
    public void An_offer_accepted_here_pays_as_on_the_casting_board_counts_and_leaves_with_its_popup()
    {
        Casting.Row(CastingType.Advertising, money: 1000, fans: 200);
        var idol = Casting.Idol(1, fatigue: 30, stress: 20);
        (idol.Data!.IdolInfo.MaxFatigue, idol.Data.IdolInfo.MaxStress) = (200, 200);
        Casting.Offer(idol, CastingType.Advertising, daysAgo: 1);
        OpenOffers();
        // The row is kept in a variable because it leaves the list during the test, and its
        // absence is checked later.
        var row = OfferRow(idol, CastingType.Advertising);
        int before = Balance, counted = Accepted;
        long fans = idol.Data.IdolInfo.fans;
        string? kind = null;
        rig.Board.CastingTypeEvent = k => kind = k;

        rig.Board.OnClick(row);
        var popup = rig.Board.OfferPopup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal((Language.GetString(QuestOfferPopup.CastingTitleKey), row.Casting!.castingdata!.name), (popup.Title!.Text, popup.OfferName!.Text));
        popup.AcceptButton!.OnClick.Invoke();
        Casting.AwaitReward();

        // Money and fans both come to 1.875 times the row: 1000 gives 1875 and 200 gives 375. The
        // extra 0.875 matches the share of fatigue and stress still unused, 1 - (30 + 20) / (200 +
        // 200).
        Assert.Equal(before + 1875, Balance);
        Assert.Equal(375, idol.Data.IdolInfo.fans - fans);
        Assert.Equal(1875, BookedCasting);
        Assert.Equal(counted + 1, Accepted);
        Assert.Equal(nameof(CastingType.Advertising), kind);
        Assert.Equal(Language.GetString(CastingItem.RewardTitleKey), Casting.RewardTitle);
        // The paid row stays in the list while the reward popup is open and goes when the popup is
        // confirmed, so the order of these checks matters.
        Assert.Contains(row, rig.Board.OrderList);
        Casting.Reward.OkButtonClick();
        Assert.DoesNotContain(row, rig.Board.OrderList);
        Assert.False(idol.Data.IdolCasting.Casting[(int)CastingType.Advertising].ContainsKey(1));
    }

    [Fact]
    public void A_refused_offer_leaves_the_record_and_the_board_and_counts_nothing()
    {
        Casting.Row(CastingType.Drama);
        var idol = Casting.Idol(1);
        Casting.Offer(idol, CastingType.Drama, daysAgo: 1);
        OpenOffers();
        int before = Balance, counted = Accepted;

        rig.Board.OnClick(OfferRow(idol, CastingType.Drama));
        rig.Board.OfferPopup!.RefuseButton!.OnClick.Invoke();
        // The row goes once the record is saved.
        Assert.Single(rig.Board.OrderList);
        rig.Host.StepUntil(() => rig.Board.OrderList.Count == 0, 600);

        Assert.False(idol.Data!.IdolCasting.Casting[(int)CastingType.Drama].ContainsKey(1));
        Assert.Equal((before, counted), (Balance, Accepted));
        // A ServerWait that does not exist counts as hidden, so the check holds whether or not the
        // cover was ever created.
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_pay_the_server_refuses_hides_the_cover_tells_and_keeps_the_row()
    {
        // The server prices this casting index from its own table, far below this client's row.
        Casting.Row(CastingType.Drama, money: 200_000);
        var idol = Casting.Idol(1);
        Casting.Offer(idol, CastingType.Drama, daysAgo: 1);
        OpenOffers();
        int before = Balance;

        // Calls the accept step directly, without the popup. No reward opens on a refusal, so the
        // test waits for the backend to settle and then steps a few frames for the message.
        rig.Board.AcceptCasting(OfferRow(idol, CastingType.Drama));
        Casting.Settle();
        rig.Host.StepFrames(10);

        Assert.Equal(before, Balance);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
        Assert.Equal(Language.GetString(CastingItem.PayRefusedKey), Casting.Popups.Tosk!.text!.text);
        Assert.Single(rig.Board.OrderList);
        // The offer's record has to survive with its row, so that a refused payment does not cost
        // the player the offer.
        Assert.True(idol.Data!.IdolCasting.Casting[(int)CastingType.Drama].ContainsKey(1));
    }

    /// <summary>Two offers of one idol, the second of them priced above what the server pays when <paramref name="secondRefused"/>.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Accept_all_sends_one_claim_per_row_and_counts_what_was_paid(bool secondRefused, int paid)
    {
        Casting.Row(CastingType.Advertising);
        // At 200,000 the server turns the claim down, which leaves one paid offer of two. The row
        // is kept for its name, since it is the one expected to remain.
        var drama = Casting.Row(CastingType.Drama, money: secondRefused ? 200_000 : 1000);
        var idol = Casting.Idol(1);
        Casting.Offer(idol, CastingType.Advertising, daysAgo: 1);
        Casting.Offer(idol, CastingType.Drama, daysAgo: 2);
        OpenOffers();
        int counted = Accepted;

        rig.Board.AllAccept();
        rig.Host.StepUntil(() => !rig.Board.IsAcceptingAll, 600);

        Assert.Equal(counted + paid, Accepted);
        Assert.Equal(string.Format(Language.GetString(AllAcceptDoneKey), paid), Casting.Popups.PP!.Text!.text);
        // Paid rows leave without a reward popup being confirmed for each, unlike a single accept,
        // and the refused one stays.
        Assert.Equal(secondRefused ? [drama.name] : [], rig.Board.OrderList.Select(r => r.Casting!.castingdata!.name));
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    [Fact]
    public void Accept_all_saves_an_idol_of_two_paid_offers_once()
    {
        Casting.Row(CastingType.Advertising);
        Casting.Row(CastingType.Drama);
        var idol = Casting.Idol(1);
        Casting.Offer(idol, CastingType.Advertising, daysAgo: 1);
        Casting.Offer(idol, CastingType.Drama, daysAgo: 2);
        RequestTap? tap = null;
        // The tap wraps the transport and records what is sent, so it has to be in place before
        // the claims and the save go out.
        Casting.Game.Backend.UseTransport(wire => tap = new RequestTap(wire));
        OpenOffers();

        rig.Board.AllAccept();
        rig.Host.StepUntil(() => !rig.Board.IsAcceptingAll, 600);
        // IsAcceptingAll can turn false before the last requests have gone through, so the backend
        // is left to settle before they are counted.
        Casting.Settle();

        var data = idol.Data!;
        // Two paid offers of one idol must end in one file upload that includes Casting and one
        // object write. Saving after each claim would produce two of each.
        Assert.Single(tap!.Sent<FinalizeFileUploadsRequest>(), r => r.Entity.Id == data.CostumeKey && r.FileNames.Contains("Casting"));
        Assert.Single(tap.Sent<SetObjectsRequest>(), r => r.Entity.Id == data.idolkey);
        // Confirms that both offers were paid, so the single save is not just the result of one
        // claim failing.
        Assert.Equal(string.Format(Language.GetString(AllAcceptDoneKey), 2), Casting.Popups.PP!.Text!.text);
    }

    [Fact]
    public void Accept_all_without_casting_rows_does_nothing()
    {
        OpenOffers();

        rig.Board.AllAccept();

        // Checked without stepping a frame: with nothing to accept, the call must return without
        // starting a run or showing the cover.
        Assert.False(rig.Board.IsAcceptingAll);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    QuestData ConcertRow(AlbumCastingData offer) => rig.Board.OrderList.Single(r => r.AlbumCasting == offer);

    /// <summary>
    /// Registers the group under the same key as the offer's GroupIndex, so the board can resolve
    /// the offer to it. The group is handed out for tests that check which one was selected.
    /// </summary>
    AlbumCastingData Concert(out IdolGroupData group)
    {
        group = new IdolGroupData { GroupLocalKey = 11020706 };
        Casting.Status.Registry.IdolGroupDatas[11020706] = group;
        var offer = new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex, MusicIndex = 1002 };
        rig.Game.AM!.AlbumCastingList.Add(offer);
        return offer;
    }

    [Fact]
    public void An_accepted_concert_leads_to_the_live_unit_screen_for_its_group_and_keeps_its_offer()
    {
        var offer = Concert(out var group);
        OpenOffers();
        int before = Balance;

        rig.Board.OnClick(ConcertRow(offer));
        Assert.Equal(Language.GetString(QuestOfferPopup.ConcertTitleKey), rig.Board.OfferPopup!.Title!.Text);
        rig.Board.OfferPopup!.AcceptButton!.OnClick.Invoke();
        Casting.Settle();

        // Accepting a concert pays nothing. It passes the offer and its group on to the live unit
        // screen and closes the board.
        Assert.Equal(before, Balance);
        Assert.True(rig.Game.UI.UnitUI!.SceneObject.ActiveSelf);
        Assert.Equal(UnitType.Live, IdolLiveUI.MGType);
        Assert.Same(offer, rig.Game.AM!.CastingData);
        Assert.Same(group, IdolCalculation.RD.SelectGroup);
        // The offer stays in the album manager's list, as accepting here only leads to the next
        // screen.
        Assert.Contains(offer, rig.Game.AM!.AlbumCastingList);
        Assert.False(rig.Board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_concert_leaves_the_albums_offers_and_the_board()
    {
        var offer = Concert(out _);
        OpenOffers();

        rig.Board.OnClick(ConcertRow(offer));
        rig.Board.OfferPopup!.RefuseButton!.OnClick.Invoke();
        // The row leaves over later frames, so the test waits for the list to empty before looking
        // at the album manager's offers.
        rig.Host.StepUntil(() => rig.Board.OrderList.Count == 0, 600);

        Assert.Empty(rig.Game.AM!.AlbumCastingList);
        Assert.False(rig.Game.ServerWait?.ActiveSelf ?? false);
    }

    /// <summary>A tired idol holding every shipped card: no freshness bonus, the cards' whole share of the kind.</summary>
    [Theory]
    [InlineData(CastingType.Drama)]
    [InlineData(CastingType.Variety)]
    [InlineData(CastingType.Radio)]
    public void Every_card_of_the_kind_raises_the_money_or_for_talk_shows_the_fans_and_the_server_pays_it_in_full(CastingType kind)
    {
        Casting.Row(kind, money: 1000, fans: 200);
        var idol = Casting.Idol(1, fatigue: 100, stress: 100);
        var cards = IdolDataManager.Required.KQ_SUB.potentialcard.Data;
        foreach (var card in cards) idol.Data!.AddPotenCardWight(card);
        // The kinds used here must have a card weight, as a null one would throw on Value.
        var weight = CastingCardBonus.Weight(kind)!.Value;
        // The cards' shares are summed first and then applied once to the base: the row's 200 fans
        // for kinds that pay in fans, otherwise its 1000 money.
        int bonus = CastingCardBonus.Bonus(cards.Sum(c => CastingCardBonus.Of(c, weight)), CastingCardBonus.OnFans(kind) ? 200 : 1000);
        // With a bonus of 0 the sums below would hold even if cards were ignored.
        Assert.True(bonus > 0, "the shipped cards give this kind nothing");
        Casting.Offer(idol, kind, daysAgo: 1);
        OpenOffers();
        int before = Balance;
        long fans = idol.Data!.IdolInfo.fans;

        rig.Board.AcceptCasting(OfferRow(idol, kind));
        Casting.AwaitReward();

        // The kinds are spelled out and not taken from OnFans, so a wrong answer from that method
        // would show up in the sums. Drama gets 1000 plus the bonus in money and 200 fans; the
        // other two get 1000 and 200 plus the bonus.
        bool onFans = kind is CastingType.Variety or CastingType.Radio;
        Assert.Equal(before + 1000 + (onFans ? 0 : bonus), Balance);
        Assert.Equal(200 + (onFans ? bonus : 0), idol.Data.IdolInfo.fans - fans);
    }

    [Fact]
    public void An_offer_accepted_on_the_casting_board_and_then_here_again_is_paid_once()
    {
        Casting.Row(CastingType.Drama, money: 1000, fans: 200);
        var idol = Casting.Idol(1, fatigue: 100, stress: 100);
        Casting.Offer(idol, CastingType.Drama, daysAgo: 1);
        int before = Balance;
        Casting.Open();
        Casting.Board.Popup!.OkButton();
        Casting.AwaitReward();
        Casting.Reward.OkButtonClick();
        // The casting board is put away before the quest board opens on the repeated offer.
        Casting.Board.SceneObject.SetActive(false);
        int paid = Balance;
        // Establishes that the first claim really paid, so the unchanged balance at the end means
        // the second one added nothing.
        Assert.Equal(before + 1000, paid);
        // The same offer of the same month, as a client that lost its answer would list it again.
        Casting.Offer(idol, CastingType.Drama, daysAgo: 1);
        OpenOffers();

        rig.Board.AcceptCasting(OfferRow(idol, CastingType.Drama));
        Casting.Settle();

        Assert.Equal(paid, Balance);
    }
}
