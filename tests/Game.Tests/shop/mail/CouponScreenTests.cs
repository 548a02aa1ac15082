/*
 * Drives the coupon screen through pointer presses on a booted lobby and compares the popup text,
 * the field, the money and the server's records with what a code should give. xUnit builds the
 * class anew per test case, so each case starts with its own lobby and its attendance sheet
 * closed. A typical path is Open, then Send, then a wait on lobby.Told, since the popup is polled
 * for separately from the end of loading. The refusal and reward texts are also checked directly
 * through static methods of CouponUI, without the screen.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The coupon screen of the booted game, opened from the lobby's side menu and answered by the real backend.</summary>
public sealed class CouponScreenTests : IDisposable
{
    readonly BootedLobby lobby = new("coupon-screen");

    /// <summary>
    /// The boot leaves the attendance sheet open, so it is closed before a test reaches for the
    /// lobby's side menu.
    /// </summary>
    public CouponScreenTests() => lobby.CloseSheet();

    public void Dispose() => lobby.Dispose();

    CouponUI Screen => lobby.Rig.Manager.UI.CouponUI!;

    CouponUI Open()
    {
        lobby.Hand.Press("MenuOption");
        // Gives the side menu frames to open before its Coupon entry is pressed.
        lobby.Host.StepFrames(30);
        lobby.Hand.Press("Coupon");
        lobby.Host.StepUntil(() => Screen.SceneObject.ActiveInHierarchy, 200);
        return Screen;
    }

    /// <summary>Types the code into the field and presses OK; waits until the screen is free again.</summary>
    void Send(CouponUI screen, string code)
    {
        screen.Input_Field!.Text = code;
        lobby.Hand.Press("Ok", screen.SceneObject);
        // A blank code never starts loading, so this wait also ends for a code that is not sent.
        lobby.Host.StepUntil(() => !screen.IsLoading, 400);
        lobby.Host.StepFrames(10);
    }

    /// <summary>
    /// Counts the player's logged calls of either coupon function. The "is ... or ..." pattern
    /// covers both names under the one event-name test. The log keeps earlier calls, so tests
    /// compare a count taken before with one taken after.
    /// </summary>
    int CouponCalls => lobby.Server(s => s.Events.ListOf(lobby.Player)
        .Count(e => e.Name == "function_executed" && e.Body["FunctionName"]?.GetValue<string>() is MailWire.Coupon or MailWire.CheckCoupon));

    /// <summary>A code typed, the popup's text key (or the reward's line), the game money it grants and what the field keeps.</summary>
    public static TheoryData<string, string, int, string> Codes => new()
    {
        { "  WELCOME  ", "PopupMessage4", 1000, "" },
        { "ABC-XYZ", "PopupMessage4", 0, "" },
        { "LAUNCH2020", "UI_Coupon_Str4", 0, "LAUNCH2020" },
        { "NOSUCHCODE", "UI_Coupon_Str3", 0, "NOSUCHCODE" },
        { "ACODEFARLONGERTHANANYCOUPONEVERSHIPPED", "UI_Coupon_Str6", 0, "ACODEFARLONGERTHANANYCOUPONEVERSHIPPED" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_code_shows_its_answer_and_a_granted_one_leaves_the_field_empty(string code, string key, int money, string kept)
    {
        // Read before the code is sent, so that the grant can be checked as a difference.
        int before = lobby.Rig.Manager.Dollar;
        var screen = Open();

        Send(screen, code);

        // PopupMessage4 marks a grant. The money column holds game money alone, so a zero there
        // with that key means 30 StarCoin: "ABC-XYZ" expects the StarCoin line with 30, "  WELCOME
        // " the GameMoney line with 1000. The newline is there because the reward text ends its
        // lines with one. Other keys are shown as they stand.
        var expected = key == "PopupMessage4"
            ? string.Format(Language.GetString(key), Language.GetString(money > 0 ? "GameMoney" : "StarCoin"), money > 0 ? 1000 : 30) + "\n"
            : Language.GetString(key);
        lobby.Host.StepUntil(() => lobby.Told == expected, 200);
        Assert.Equal(before + money, lobby.Rig.Manager.Dollar);
        Assert.Equal(kept, screen.Input_Field!.Text);
    }

    [Fact]
    public void A_two_part_code_marks_its_prefix_and_a_second_try_is_refused()
    {
        var screen = Open();
        Send(screen, "ABC-XYZ");
        // The server marks the part before the hyphen: "ABC-XYZ" leaves the value "1" under
        // UsedPrefix + "ABC".
        Assert.Equal("1", lobby.Server(s => s.UserData.Value(lobby.Player, IdolAgency.Backend.PlayerData.UserDataKind.Server, IdolAgency.Game.Rules.CouponRule.UsedPrefix + "ABC")));
        // The popup object is held so that its closing can be awaited. The Ok is looked up inside
        // it because the coupon screen has a button of that name too.
        var told = lobby.Rig.Manager.PM!.PP!.SceneObject;
        lobby.Hand.Press(told.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Ok").SceneObject);
        lobby.Host.StepUntil(() => !told.ActiveInHierarchy, 200);
        lobby.Host.StepSeconds(1);

        Send(screen, "ABC-XYZ");

        lobby.Host.StepUntil(() => lobby.Told == Language.GetString("UI_Coupon_Str5"), 200);
        Assert.Equal("ABC-XYZ", screen.Input_Field!.Text);
    }

    [Fact]
    public void A_costume_coupon_says_so_and_its_OK_brings_the_costume_mail_into_the_count()
    {
        // Loads the mail list first, so that the count holds a current number that can be parsed
        // and compared below.
        lobby.Refresh();
        var count = LobbyManager.i!.MailButton!.Count!;
        var before = count.Text;
        var screen = Open();

        Send(screen, "HAIRGIFT");

        lobby.Host.StepUntil(() => lobby.Told == Language.GetString(CouponUI.CostumeKey), 200);
        // The granted mail is not in the count yet; it appears after the popup's OK is pressed.
        Assert.Equal(before, count.Text);
        Assert.Equal("", screen.Input_Field!.Text);
        var told = lobby.Rig.Manager.PM!.PP!.SceneObject;
        lobby.Hand.Press(told.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Ok").SceneObject);
        lobby.Host.StepUntil(() => count.Text != before, 400);

        Assert.Equal((int.Parse(before) + 1).ToString(), count.Text);
        Assert.Contains(IdolAgency.Game.State.Mailbox.Current.Mails!, m => m.MailboxIndex == MailWire.CouponMailbox && m.RewardType == MailWire.CostumeReward);
    }

    /// <summary>
    /// Matching depends on case: "Coupon time over" gives Str4, while "coupon time over" falls to
    /// Str6 like the empty message. A missing catalog item shares the text of an expired coupon.
    /// </summary>
    [Theory]
    [InlineData("Coupon already redeemed", "UI_Coupon_Str2")]
    [InlineData("Coupon code not found", "UI_Coupon_Str3")]
    [InlineData("Coupon time over", "UI_Coupon_Str4")]
    [InlineData("User Coupon already redeemed", "UI_Coupon_Str5")]
    [InlineData("Coupon item Coupon_X not found in catalog CashShop", "UI_Coupon_Str4")]
    [InlineData("coupon time over", "UI_Coupon_Str6")]
    [InlineData("", "UI_Coupon_Str6")]
    public void A_refusal_shows_the_text_of_its_message(string message, string key) => Assert.Equal(key, CouponUI.RefusalKey(message));

    /// <summary>
    /// A code the game does not know, such as "XX", adds no line, and an empty grant gives an empty
    /// text. Coffee stays ahead of ItemTicket because it came first.
    /// </summary>
    [Fact]
    public void A_grant_shows_a_line_for_each_currency_the_game_knows_in_the_order_they_came()
    {
        string Line(string name, int amount) => string.Format(Language.GetString("PopupMessage4"), Language.GetString(name), amount) + "\n";

        Assert.Equal(Line("GameMoney", 1000), CouponUI.RewardText([("DL", 1000), ("XX", 5)]));
        Assert.Equal(Line("Coffee", 3) + Line("ItemTicket", 2), CouponUI.RewardText([("CF", 3), ("IT", 2)]));
        Assert.Equal("", CouponUI.RewardText([]));
    }

    [Fact]
    public void Two_presses_of_OK_send_the_code_once()
    {
        var screen = Open();
        int before = CouponCalls;
        screen.Input_Field!.Text = "WELCOME";

        lobby.Hand.Press("Ok", screen.SceneObject);
        // The screen is already loading when the first press returns, so the second press falls
        // inside the wait.
        Assert.True(screen.IsLoading);
        lobby.Hand.Press("Ok", screen.SceneObject);
        lobby.Host.StepUntil(() => !screen.IsLoading, 400);
        // Further frames let a late second call reach the log before the count is taken.
        lobby.Host.StepFrames(20);

        Assert.Equal(before + 1, CouponCalls);
    }

    [Fact]
    public void An_empty_field_sends_nothing_and_says_a_code_needs_a_character()
    {
        var screen = Open();
        int before = CouponCalls;
        var toast = lobby.Rig.Manager.PM!.Tosk!;

        // Three spaces count as empty, so the toast appears and no call is logged.
        Send(screen, "   ");

        Assert.True(toast.SceneObject.ActiveInHierarchy);
        Assert.Equal(string.Format(Language.GetString(CouponUI.EmptyKey), 1), toast.text!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(before, CouponCalls);
        Assert.False(screen.IsLoading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_stands_the_clock_while_open_and_leaves_the_pause_it_found(bool paused)
    {
        // Both starting states are needed: closing has to restore the earlier value, and the true
        // case would fail if closing simply cleared the pause.
        lobby.Rig.Manager.Pause = paused;
        var screen = Open();
        Assert.True(lobby.Rig.Manager.Pause);

        lobby.Hand.Press("Close", screen.SceneObject);

        Assert.False(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(paused, lobby.Rig.Manager.Pause);
    }

    [Fact]
    public void A_code_given_up_on_the_way_frees_the_screen()
    {
        var screen = Open();
        // The client is swapped after the screen is open, so the one injected failure hits the
        // coupon call and not the boot.
        lobby.Rig.Backend.UseFaultyClient(new IdolAgency.Backend.Client.BackendClientOptions());
        IdolAgency.Game.Backend.NetManager.i!.Client!.Faults.FailNext(nameof(IdolAgency.Backend.Client.BackendOperations.ExecuteCloudFunction), 1,
            IdolAgency.Backend.Errors.BackendErrorCode.NotAuthorized);
        screen.Input_Field!.Text = "WELCOME";

        lobby.Hand.Press("Ok", screen.SceneObject);
        lobby.Host.StepUntil(() => !screen.IsLoading, 400);

        // A failed call keeps the typed code, unlike a grant, and the server holds no redemption
        // for it.
        Assert.Equal("WELCOME", screen.Input_Field.Text);
        Assert.Equal(0, lobby.Server(s => s.Coupons.HasRedeemed(lobby.Player, "WELCOME") ? 1 : 0));
    }
}
