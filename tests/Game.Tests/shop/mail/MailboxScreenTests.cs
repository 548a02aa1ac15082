using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The lobby's mail button and the mailbox in the booted game, through the pointer.</summary>
public sealed class MailboxScreenTests : IDisposable
{
    readonly BootRig rig = new("mailbox-screen");
    readonly Hand hand;

    public MailboxScreenTests()
    {
        rig.Boot();
        hand = new Hand(rig.Host);
    }

    public void Dispose() => rig.Dispose();

    string Player => rig.Backend.Login.PlayerId;

    ExecuteCloudFunctionResult Call(string function, JsonObject argument)
    {
        ExecuteCloudFunctionResult? answer = null;
        NetManager.i!.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), r => answer = r, e => throw new InvalidOperationException(e.ToString()));
        rig.Host.StepUntil(() => answer != null, 200);
        return answer!;
    }

    void Refresh()
    {
        LobbyManager.i!.UpdateMailList();
        rig.Host.StepUntil(() => !Mailbox.Current.Refreshing && Mailbox.Current.Mails != null, 400);
    }

    /// <summary>The text of the one-button popup on screen; none while none shows.</summary>
    string? Told => rig.Manager.PM?.PP is { } pp && pp.SceneObject.ActiveInHierarchy ? pp.SceneObject.Find("UITMP")?.GetComponent<Label>()?.Text : null;

    AttendancePopup Sheet => LobbyManager.i!.Attendance!.m_attendancePopup!;

    int ServerMails => rig.Backend.Service.RunServer(s => s.UserData.Get(Player, IdolAgency.Backend.PlayerData.UserDataKind.ReadOnly).Count(r => MailRow.Parse(r.Key, r.Value.Value) != null));

    /// <summary>The booted new player's sheet: it opened by itself, the figure jumped, and today's mail was sent.</summary>
    void SheetSent()
    {
        rig.Host.StepUntil(() => Sheet.AttendanceResult!.ActiveSelf, 400);
        Refresh();
    }

    [Fact]
    public void A_new_player_gets_the_sheet_once_the_figure_lands_on_today_and_the_attendance_mail_counts()
    {
        Assert.True(Sheet.SceneObject.ActiveSelf, "the sheet did not open by itself");
        SheetSent();

        Assert.True(Sheet.ProducerJump!.ActiveSelf, "the figure did not jump");
        Assert.Equal(AttendancePopup.LandAt, ((RectTransform)Sheet.ProducerJump.Transform).AnchoredPosition);
        Assert.Equal(((RectTransform)Sheet.m_listPutHolds[0].Transform).AnchoredPosition.X, Sheet.ProducerPos!.AnchoredPosition.X);
        Assert.True(Sheet.m_listPutHolds[0].Find("Particle")!.ActiveSelf, "today's slot is not lit");
        Assert.Equal(1, ServerMails);
        Assert.Equal((1, AttendanceSheet.Current.Day), (rig.Manager.UD.AttendanceCount, rig.Manager.UD.AttendanceDay));
        Assert.Equal("1", LobbyManager.i!.MailButton!.Count!.Text);

        // Shown again by the player the same day: the figure stands on the slot and nothing more is sent.
        hand.Press("Ok", Sheet.AttendanceResult);
        hand.Press("Close", Sheet.SceneObject);
        hand.Press(Language.GetString(AttendanceTemplate.ButtonKey));
        rig.Host.StepFrames(40);
        Assert.True(Sheet.SceneObject.ActiveSelf);
        Assert.False(Sheet.ProducerJump!.ActiveSelf);
        Assert.Equal(1, ServerMails);
    }

    [Fact]
    public void A_currency_mail_taken_credits_its_money_once_with_its_message_and_leaves_the_count()
    {
        SheetSent();
        var button = LobbyManager.i!.MailButton!;
        hand.Press("Ok", Sheet.AttendanceResult);
        hand.Press("Close", Sheet.SceneObject);
        int money = rig.Manager.Dollar;

        hand.Press(Language.GetString(MailboxTemplate.ButtonKey));
        rig.Host.StepUntil(() => Mailbox.Current.Mails != null && hand.Shows(Language.GetString(MailboxTemplate.TakeKey)), 400);
        Assert.NotNull(hand.Reads(Language.GetString("Mail_Sender2")));
        hand.Press(Language.GetString(MailboxTemplate.TakeKey));
        var expected = string.Format(Language.GetString(MailListPopup.TakenKey), Language.GetString("GameMoney"), 1000);
        rig.Host.StepUntil(() => Told == expected, 400);

        Assert.Equal(money + 1000, rig.Manager.Dollar);
        Assert.Equal(money + 1000, rig.Backend.Service.RunServer(s => s.Currencies.Balance(Player, "DL")));
        rig.Host.StepUntil(() => button.Count!.Text == "0", 400);
    }
}
