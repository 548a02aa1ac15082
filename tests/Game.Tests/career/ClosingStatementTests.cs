/*
 * Plays month-end closings through the real popups and an embedded backend. The constructor builds
 * the popup layer, the two closing popups and the staff manager and hangs them on the game, which
 * has to happen before a closing starts. Each test sets balances on the server, hires staff, opens
 * the statement with ClosingEvent or ClosingP, and clicks its way on. Server replies take an
 * unknown number of frames, so those steps wait with rig.Await, while plain opening and closing
 * only needs a few stepped frames. Results are checked both in the local copies and on the server.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The month-end statement and the salary shortfall as a player meets them, clicked on screen, against the real
/// backend with the shipped tables: a player whose staff earn 1,500 reaching a month end with 1,000.
/// </summary>
public class ClosingStatementTests : IDisposable
{
    readonly GameRig rig = new();
    readonly PopupManager popups;
    readonly KQ_ClosingPopup statement;
    readonly KQ_ClosingResultPopup shortfall;
    readonly StaffManager staff;

    public ClosingStatementTests()
    {
        // Clicks land by pointer position, so the layout needs a known screen size.
        rig.Host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        popups = PopupLayer.Build();
        rig.Game.PM = popups;
        rig.Game.ServerWait = new SceneObject("ServerWait");
        // Starts hidden, because the tests read an inactive cover as the sign that no server call
        // is pending.
        rig.Game.ServerWait.SetActive(false);
        // The instance is static, so one is added only when none exists yet.
        if (BackspaceButton.i == null) popups.SceneObject.AddComponent<BackspaceButton>();
        statement = Build<KQ_ClosingPopup>("Closing", ClosingPopupTemplates.BuildStatement);
        shortfall = Build<KQ_ClosingResultPopup>("ClosingResult", ClosingPopupTemplates.BuildShortfall);
        popups.CP = statement;
        popups.CRP = shortfall;
        staff = new SceneObject("Staff").AddComponent<StaffManager>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Creates an empty root under the layer's Popup object and lets the template fill it. The
    /// template has to add a T to that root itself, or null comes back.
    /// </summary>
    T Build<T>(string name, Action<SceneObject> build) where T : Component
    {
        var root = RectTransform.Create(name, (RectTransform)popups.SceneObject.Find("Popup")!.Transform).SceneObject;
        build(root);
        return root.GetComponent<T>()!;
    }

    /// <summary>
    /// The local copy only; the server's figure comes from rig.ServerBalance, and the tests compare
    /// both where a payment is involved.
    /// </summary>
    int Money => rig.Game.Dollar;

    void SetMoney(int amount) => SetBalance(CurrencyType.DL, amount);

    /// <summary>Puts a balance on the server, as past play would have left it, and reads it into the local copies.</summary>
    void SetBalance(CurrencyType type, int amount)
    {
        // Clears the old balance first, from whichever side of zero it stands, then books the new
        // one. Going from -500 to 2,000 adds 500 and then 2,000; a negative target goes through
        // SubtractIntoDebt. Both branches negate an int, so int.MinValue itself cannot be used as
        // an amount.
        rig.Backend.Service.RunServer(scope =>
        {
            var (id, code) = (rig.Backend.Login.PlayerId, type.ToString());
            int now = scope.Currencies.Balance(id, code);
            if (now > 0) scope.Currencies.Subtract(id, code, now);
            else scope.Currencies.Add(id, code, -now);
            return amount >= 0 ? scope.Currencies.Add(id, code, amount) : scope.Currencies.SubtractIntoDebt(id, code, -amount);
        });
        // The local copies follow only when this callback has run, so waiting here lets a test go
        // on with both sides equal.
        bool synced = false;
        rig.Net.UpdateCurrency(() => synced = true);
        rig.Await(() => synced);
    }

    /// <summary>
    /// Everyone hired so far, since each hire sends the whole list again and not just the newcomer.
    /// </summary>
    readonly List<(int Row, int Level)> hired = [];

    /// <summary>
    /// Hires the marketer of the table who earns <paramref name="pay"/> (500, 1,000 or 1,500), on screen and in the
    /// office's record on the server, which prices the month's pay from it.
    /// </summary>
    void Hire(int pay)
    {
        // 500 gives row 7, 1,000 row 8 and 1,500 row 9. The division drops remainders, so 700
        // would land on row 7 and the server would price another pay than the screen shows.
        int row = 6 + pay / 500;
        staff.AddStaff(new OfficeStaffData { index = row, job = "마케터", pay = pay }, Staff_Type.Office);
        hired.Add((row, 0));
        StaffRecords.Office(rig.Backend.Service, rig.Backend.Login.PlayerId, [.. hired]);
    }

    /// <summary>
    /// Steps two frames so the press is handled, but does not wait for the server. After a button
    /// that pays, the caller has to await the outcome.
    /// </summary>
    void Click(Button? button)
    {
        Pointer.At(rig.Host, button!.SceneObject);
        rig.Host.StepFrames(2);
    }

    static string Shown(Label? label) => label!.Text;

    /// <summary>
    /// Looks at the whole hierarchy, so a popup under a hidden parent counts as not showing.
    /// </summary>
    bool Showing(PopupBase popup) => popup.SceneObject.ActiveInHierarchy;

    /// <summary>The month end of a player with 1,000 whose staff earn 1,500, up to the shortfall popup.</summary>
    void ReachShortfall()
    {
        SetMoney(1000);
        Hire(1000);
        Hire(500);
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(2);
        Assert.True(Showing(statement));
        Click(statement.ok);
        // The shortfall opens only after the server has taken the pay.
        rig.Await(() => Showing(shortfall));
    }

    [Fact]
    public void The_statement_shows_the_money_the_pay_and_what_is_left_then_pays_and_asks_about_the_shortfall()
    {
        SetMoney(1000);
        Hire(1000);
        Hire(500);
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(2);

        Assert.True(Showing(statement));
        Assert.True(rig.Game.Pause);
        Assert.Equal("Books of 3/2021", Shown(statement.maintitle));
        // 1,000 at hand less 1,500 pay is -500, written with a space after the sign.
        Assert.Equal(("1,000", "1,500", "- 500"), (Shown(statement.in_gamemoney), Shown(statement.out_pay), Shown(statement.totalresult)));
        // The second set leaves the money at hand out: no income less 1,500 pay makes -1,500.
        Assert.Equal(("0", "1,500", "- 1,500"), (Shown(statement.in_reseult), Shown(statement.out_result), Shown(statement.totalresult2)));

        Click(statement.ok);
        rig.Await(() => Showing(shortfall));
        Assert.False(Showing(statement));
        // The pay is booked in full before the player chooses, so the debt already stands on both
        // sides while the shortfall popup asks.
        Assert.Equal(-500, Money);
        Assert.Equal(-500, rig.ServerBalance(CurrencyType.DL));
        Assert.True(rig.Game.Pause);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);

        var row = rig.Data.GetBankruptcy(-500);
        // A shortfall of 500 picks the first row of the table, and the prices shown in the popup
        // must come from that same row.
        Assert.Same(rig.Data.KQ_SUB.Bankruptcy.Data[0], row);
        Assert.Equal("You are -500 short of the staff's pay.\nWhat will you do?", RichText.StripTags(Shown(shortfall.text)));
        Assert.Contains($"(support -{row.shareholder})", RichText.StripTags(Shown(shortfall.content)));
        Assert.Contains($"(star coins x {row.starcoin})", RichText.StripTags(Shown(shortfall.content)));
    }

    [Fact]
    public void Each_list_adds_up_to_its_total_and_the_money_at_hand_stands_apart_from_the_incomes()
    {
        SetMoney(1000);
        Hire(1500);
        // Books amounts into the running month before it closes, giving both lists something other
        // than pay to add up.
        rig.Game.Closing.SetValue(ClosingType.Income_Casting, 700, false);
        rig.Game.Closing.SetValue(ClosingType.Export_PropItem, 2500, false);
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(2);

        foreach (var total in new[] { statement.in_reseult!, statement.out_result! })
        {
            // Two steps up: from the total's label to its line, and from there to the list holding
            // the lines.
            var list = total.SceneObject.Parent!.Parent!;
            // The total sits in the same list as its parts, so it is left out; otherwise the sum
            // would count it twice.
            var amounts = list.Children.Select(line => line.FindChild("Amount")!.GetComponent<Label>()!).Where(l => l != total).ToList();
            Assert.DoesNotContain(statement.in_gamemoney, amounts);
            Assert.Equal(AddOption.CommaText(amounts.Sum(l => int.Parse(l.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture))),
                total.Text);
        }
        // The prop purchase shows on the interior line, and 2,500 plus 1,500 pay gives 4,000.
        Assert.Equal(("700", "2,500", "4,000"), (Shown(statement.in_reseult), Shown(statement.out_interior), Shown(statement.out_result)));
        Assert.Equal("1,000", Shown(statement.in_gamemoney));
    }

    public enum Way { Support, Star, None }

    [Theory]
    [InlineData(Way.Support, 0, 30 - 5, 40)]
    [InlineData(Way.Star, 0, 30, 40 - 10)]
    [InlineData(Way.None, -500, 30, 40)]
    public void Each_way_on_ends_with_its_money_support_and_star_coins(Way way, int money, int support, int stars)
    {
        SetBalance(CurrencyType.ST, 40);
        rig.Game.Support = 30;
        ReachShortfall();

        Click(way switch { Way.Support => shortfall.support, Way.Star => shortfall.star, _ => shortfall.none });
        rig.Await(() => !Showing(shortfall));
        // The pause and the popup layer are checked only after a few more frames, once the closing
        // has run on.
        rig.Host.StepFrames(3);

        Assert.Equal((money, support, stars), (Money, rig.Game.Support, rig.Game.Star));
        Assert.Equal((money, stars), (rig.ServerBalance(CurrencyType.DL), rig.ServerBalance(CurrencyType.ST)));
        Assert.False(rig.Game.Pause);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        Assert.False(popups.IsActive);
    }

    [Fact]
    public void Too_little_support_keeps_the_choice_and_too_few_stars_go_on_in_debt()
    {
        // Both lie below the prices for a shortfall of 500, which are 10 star coins and 5 support.
        SetBalance(CurrencyType.ST, 3);
        rig.Game.Support = 2;
        ReachShortfall();

        Click(shortfall.support);
        Assert.True(Showing(shortfall));
        Assert.Equal("Not enough support.", popups.Tosk!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(2, rig.Game.Support);

        // Unlike support, a refused star payment does not return to the choice: the popup closes,
        // the 3 coins stay and the debt of 500 remains.
        Click(shortfall.star);
        rig.Await(() => !Showing(shortfall));
        Assert.Equal("Not enough star coins.", popups.Tosk!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal((-500, 3), (rig.ServerBalance(CurrencyType.DL), rig.ServerBalance(CurrencyType.ST)));
        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void A_month_end_without_staff_pays_nothing_and_asks_nothing()
    {
        SetMoney(1000);
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(2);
        Assert.Equal("+ 1,000", Shown(statement.totalresult));

        // Leaves by the exit button instead of ok; with no pay due the balance stays at 1,000.
        Click(statement.exit);
        rig.Host.StepFrames(3);
        Assert.False(Showing(statement));
        Assert.False(Showing(shortfall));
        Assert.Equal(1000, rig.ServerBalance(CurrencyType.DL));
        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void A_refused_payment_is_told_and_can_be_confirmed_again()
    {
        // Only 100 above the lowest int, so taking off 1,500 would leave the int range and the
        // payment is refused. The 100 also keeps the balance negatable when SetMoney clears it
        // below.
        SetMoney(int.MinValue + 100);
        Hire(1500);
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(2);

        Click(statement.ok);
        // The statement stays open after a refusal, so the cover going away is what shows that the
        // reply has come.
        rig.Await(() => !rig.Game.ServerWait!.ActiveSelf);
        rig.Host.StepFrames(2);
        Assert.True(Showing(statement));
        Assert.Equal("The staff could not be paid. Please try again.", popups.Tosk!.SceneObject.GetComponentInChildren<Label>()!.Text);

        // 2,000 less 1,500 leaves 500, so the second ok pays and no shortfall follows.
        SetMoney(2000);
        Click(statement.ok);
        rig.Await(() => !Showing(statement));
        Assert.Equal(500, rig.ServerBalance(CurrencyType.DL));
        rig.Host.StepFrames(3);
        Assert.False(Showing(shortfall));
        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void From_the_status_bar_it_pages_back_two_months_at_most_and_closes_with_the_back_key()
    {
        SetMoney(777);
        // Three earlier months have books, but only two can be reached; the 11 of 202012 must
        // never come up.
        foreach (var (key, money) in new[] { (202012, 11), (202101, 12), (202102, 13) }) rig.Game.Closing.GetClosing(key).GameMoney = money;
        // Opens the statement for reading, outside a closing: the balance is still 777 at the end.
        popups.ClosingP(false);
        rig.Host.StepFrames(2);

        Assert.True(rig.Game.Pause);
        Assert.Equal("777", Shown(statement.in_gamemoney));
        Assert.True(statement.back!.SceneObject.ActiveSelf);
        Assert.False(statement.front!.SceneObject.ActiveSelf);

        Click(statement.back);
        Assert.Equal(("Books of 2/2021", "13"), (Shown(statement.maintitle), Shown(statement.in_gamemoney)));
        Click(statement.back);
        Assert.Equal(("Books of 1/2021", "12"), (Shown(statement.maintitle), Shown(statement.in_gamemoney)));
        Assert.False(statement.back.SceneObject.ActiveSelf);
        Assert.True(statement.front.SceneObject.ActiveSelf);
        // Two clicks lead from 1/2021 over 2/2021 to the running month, where the front button
        // disappears.
        Click(statement.front);
        Click(statement.front);
        Assert.Equal("777", Shown(statement.in_gamemoney));
        Assert.False(statement.front.SceneObject.ActiveSelf);

        BackKey.Press(rig.Host);
        rig.Host.StepFrames(3);
        Assert.False(Showing(statement));
        Assert.False(rig.Game.Pause);
        Assert.Equal(777, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void Paging_back_is_not_offered_to_a_month_without_books()
    {
        // No earlier month was given books here, so there is nothing to page back to.
        popups.ClosingP(false);
        rig.Host.StepFrames(2);
        Assert.False(statement.back!.SceneObject.ActiveSelf);
    }
}
