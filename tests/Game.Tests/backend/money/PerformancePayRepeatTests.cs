using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A performance's or an event invitation's pay as a modified or unlucky client would ask it: the same claim sent over and over, or its reply
/// lost after the service paid. Each pays once.
/// </summary>
public sealed class PerformancePayRepeatTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    const int FashionShowTotal = 1200;

    public static TheoryData<string> Payouts => new() { "concert", "album", "music show", "fashion show", "invitation" };

    readonly Dictionary<string, string> shows = new();

    /// <summary>What a payout is claimed under: a show the server entered, once per payout, or a performance's name.</summary>
    string Claim(string payout)
    {
        if (shows.TryGetValue(payout, out var show)) return show;
        if (payout == "music show") return shows[payout] = ShowEntrySteps.EnterMusicShow(rig, AlbumArea.UnderGround);
        if (payout != "fashion show") return $"{payout.Length}@202105022000";
        ShowEntrySteps.BuyHalls(rig);
        // As many idols as the show's total needs at their best.
        var idols = Enumerable.Range(1, FashionShowTotal / FashionShowRule.MostIdolScore).Select(n => rig.Character(NetManagerUser.IdolCharacterName(n)));
        return shows[payout] = ShowEntrySteps.Enter(rig, GrantReason.FashionShow, idols);
    }

    static InvitationListData Invitation => new() { Type = InvitationListData.tempType.Invitation, Index = "4", Day = new DateTime(2021, 10, 15) };

    CurrencyType Currency(string payout) => payout == "music show" ? CurrencyType.ST : CurrencyType.DL;

    int Amount(string payout) => payout switch
    {
        "concert" => 50_000,
        "album" => 40_000,
        "fashion show" => rig.Data.GetFashionShow_Reward(FashionShowTotal)!.gamemoney,
        "invitation" => 40_000,
        _ => rig.Data.RankingRewardAsset.dic[AlbumArea.UnderGround][1].Starcoin,
    };

    bool Pay(string payout)
    {
        bool? paid = null;
        string claim = Claim(payout);
        switch (payout)
        {
            case "concert":
                rig.Net.ConcertPay(Amount(payout), 0, 0, _ => paid = true, () => paid = false);
                break;
            case "album":
                rig.Net.AlbumPay(0, Amount(payout), 0, 0, _ => paid = true, () => paid = false);
                break;
            case "invitation":
                // The invitation is paid for as drawn on its row's day, which the game plays on to.
                rig.RunClockTo(Invitation.Day.AddDays(-IdolAwardsUI.Day));
                rig.Net.InvitationPay(Invitation, [1], Amount(payout), () => paid = true, () => paid = false);
                break;
            case "fashion show":
                rig.Net.FashionShowPay(FashionShowTotal, false, claim, Amount(payout), () => paid = true, () => paid = false);
                break;
            default:
                rig.Net.MusicShowPay(AlbumArea.UnderGround, 1, claim, () => paid = true, () => paid = false);
                break;
        }
        rig.Await(() => paid != null);
        return paid == true;
    }

    /// <summary>A concert is entered and an album produced and released in an area its group reached, as the game does before their pay.</summary>
    void Prepare(string payout)
    {
        bool done = false;
        rig.ServerSetBalance(CurrencyType.DL, 100_000);
        if (payout == "concert") rig.Net.EnterConcert(11020706, 0, 1002, 0, () => done = true, null);
        else if (payout == "album")
        {
            ShowEntrySteps.ReachArea(rig.Backend.Service, rig.Backend.Login.PlayerId, AlbumArea.OverGround, 11020706);
            rig.Net.ProduceAlbum(11020706, rig.Data.AllMusicData[1002], () => rig.Net.ReleaseAlbum(0, AlbumArea.OverGround, ShowEntrySteps.TopSales, () => done = true, null), null);
        }
        else done = true;
        rig.Await(() => done);
        // Row 4 pays 8,000 a visual level: idol 1 is stored at 5.
        if (payout == "invitation") InvitedIdols.Store(rig, 1, 5);
    }

    [Theory]
    [MemberData(nameof(Payouts))]
    public void The_same_claim_sent_twelve_times_pays_once(string payout)
    {
        Prepare(payout);
        var currency = Currency(payout);
        int before = rig.ServerBalance(currency);
        Assert.True(Amount(payout) > 0);

        for (int k = 0; k < 12; k++) Pay(payout);

        Assert.Equal(before + Amount(payout), rig.ServerBalance(currency));
    }

    /// <summary>The pay the backend client books itself, and the line of the month's books it lands on.</summary>
    public static TheoryData<string, string> BookedPayouts => new()
    {
        { "fashion show", nameof(IdolAgency.Game.Career.IdolClosing.Closing.Income_Concert) },
        { "invitation", nameof(IdolAgency.Game.Career.IdolClosing.Closing.Income_Casting) },
    };

    [Theory]
    [MemberData(nameof(BookedPayouts))]
    public void A_show_or_invitation_paid_lands_in_the_month_s_books_once_however_often_it_is_claimed(string payout, string line)
    {
        Prepare(payout);
        int before = rig.ServerBalance(CurrencyType.DL);

        for (int k = 0; k < 3; k++) Pay(payout);

        Assert.Equal(before + Amount(payout), rig.ServerBalance(CurrencyType.DL));
        var month = rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.LocalGameTime));
        Assert.Equal(Amount(payout), line == nameof(month.Income_Concert) ? month.Income_Concert : month.Income_Casting);
        Assert.Equal(Amount(payout), month.Income_Total);
    }

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_claim_whose_reply_was_lost_is_retried_and_paid_once(string payout)
    {
        Prepare(payout);
        var currency = Currency(payout);
        int before = rig.ServerBalance(currency);
        // The show is entered before the reply of its claim is lost.
        Claim(payout);
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Assert.True(Pay(payout), $"The {payout} pay did not end in success.");
        rig.Host.StepSeconds(5);

        Assert.Equal(before + Amount(payout), rig.ServerBalance(currency));
        Assert.Equal(rig.ServerBalance(currency), rig.Game.GetCurrency(currency));
    }
}
