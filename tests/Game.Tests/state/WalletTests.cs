/*
 * Exercises the currency wallet alone and then behind the game manager. The first two tests build
 * a private Wallet and record what its events deliver; the later ones start a rig first and then
 * reach the running game's wallet through the static Wallet.Current. Watchers subscribe after the
 * setup writes, so their lists hold only what the step under test caused. A balance goes in on one
 * side, such as the wallet, the manager or the server, and is read back on another.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.State;

public class WalletTests
{
    /// <summary>
    /// DL keeps a balance below zero while CF is held at zero, and the CF row still expects one
    /// Changed, carrying 0 and not the -3 asked for.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.DL, -3, -3, 1, 0)]
    [InlineData(CurrencyType.ST, 5, 5, 0, 1)]
    [InlineData(CurrencyType.CF, -3, 0, 0, 0)]
    [InlineData(CurrencyType.AT, 12, 12, 0, 0)]
    public void A_set_raises_each_of_its_events_once_with_the_balance_kept(CurrencyType type, int set, int kept, int dollarEvents, int starEvents)
    {
        var wallet = new Wallet();
        var changes = new List<(CurrencyType, int)>();
        var dollars = new List<int>();
        int stars = 0;
        wallet.Changed += (t, b) => changes.Add((t, b));
        wallet.DollarChanged += dollars.Add;
        wallet.StarChanged += () => stars++;

        wallet.Set(type, set);

        Assert.Equal([(type, kept)], changes);
        Assert.Equal(kept, wallet[type]);
        Assert.Equal((dollarEvents, starEvents), (dollars.Count, stars));
        // Passes on an empty list, so only the DL row tests the amount here; the counts above
        // catch an event too many.
        Assert.All(dollars, d => Assert.Equal(kept, d));
    }

    [Fact]
    public void Real_money_has_no_balance_to_set()
    {
        var wallet = new Wallet();
        // RM can be read, as 0, but not written: the refused set throws and leaves the reading as
        // it was.
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.Set(CurrencyType.RM, 1));
        Assert.Equal(0, wallet[CurrencyType.RM]);
    }

    /// <summary>Each balance under its three names: the manager's property, the player record's and the wallet's.</summary>
    public static TheoryData<CurrencyType, Func<IdolGameManager, int>, Func<IdolGameManager, int>> Names => new()
    {
        { CurrencyType.DL, m => m.Dollar, m => m.UD.Dollar },
        { CurrencyType.ST, m => m.Star, m => m.UD.Star },
        { CurrencyType.IT, m => m.ItemTicket, m => m.UD.ItemTicket },
        { CurrencyType.PT, m => m.PotentialTicket, m => m.UD.PotentialTicket },
        { CurrencyType.CF, m => m.Coffee, m => m.UD.Coffee },
        { CurrencyType.SF, m => m.StaffTicket, m => m.UD.StaffTicket },
        { CurrencyType.AT, m => m.AutoTicket, m => m.UD.AutoTicket },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_managers_names_read_the_running_games_wallet(CurrencyType type, Func<IdolGameManager, int> property, Func<IdolGameManager, int> record)
    {
        using var rig = new ManagerRig(new DateTime(2021, 3, 15));
        Wallet.Current.Set(type, 41);
        Assert.Equal((41, 41, 41), (property(rig.Manager), record(rig.Manager), rig.Manager.GetCurrency(type)));

        // The write now goes the other way, from manager to wallet; 7 differs from 41, so a stale
        // copy would show.
        rig.Manager.SetCurrency(type, 7);
        Assert.Equal((7, 7), (Wallet.Current[type], property(rig.Manager)));
    }

    [Fact]
    public void A_balance_the_backend_reports_lands_in_the_wallet_and_its_watchers_hear_it_once()
    {
        using var rig = new GameRig("wallet-watch");
        var money = new List<int>();
        var coffee = new List<int>();
        rig.Game.DollarEvent += money.Add;
        Wallet.Current.Changed += (type, balance) =>
        {
            if (type == CurrencyType.CF) coffee.Add(balance);
        };

        rig.ServerGrant(CurrencyType.CF, 4);

        Assert.Equal([4], coffee);
        // Granting coffee also raises the dollar event once, with 10000.
        Assert.Equal([10000], money);
        Assert.Equal(4, Wallet.Current[CurrencyType.CF]);
    }

    [Fact]
    public void A_session_ends_with_its_game_manager_and_the_next_starts_an_empty_wallet_its_watchers_alone_hear()
    {
        using var rig = new ManagerRig(new DateTime(2021, 3, 15));
        // Set before anyone listens, and not zero, so that the 0 read from the next manager proves
        // a new wallet.
        rig.Manager.Dollar = 500;
        var heard = new List<int>();
        rig.Manager.DollarEvent += heard.Add;

        rig.Manager.SceneObject.DestroyImmediate();
        var next = new SceneObject("Next manager").AddComponent<IdolGameManager>();
        Assert.Equal(0, next.Dollar);
        var heardNext = new List<int>();
        next.DollarEvent += heardNext.Add;
        next.Dollar = 20;

        Assert.Empty(heard);
        Assert.Equal([20], heardNext);
    }

    [Theory]
    [InlineData(999999999, 0, CurrencyType.DL)]
    [InlineData(0, 999999, CurrencyType.ST)]
    public void A_unit_bought_with_too_little_is_one_shortage_notice_of_its_currency(int dollar, int star, CurrencyType currency)
    {
        using var rig = new GameRig("wallet-shortage");
        // The new room goes last in Groups, so Count - 1 below is its index.
        rig.Data.Groups.Add(new RoomData { RoomIndex = 2, Roomname = "Unit2" });
        var notices = new List<CurrencyType>();
        Wallet.Current.ShortageNoticed += notices.Add;

        Assert.False(rig.Net.CreateUnit(rig.Data.Groups.Count - 1, 4, dollar, star, null, null));

        Assert.Equal([currency], notices);
    }
}
