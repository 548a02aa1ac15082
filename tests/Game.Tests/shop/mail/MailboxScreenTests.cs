/*
 * Plays the attendance sheet, the mail button and the mailbox of a booted lobby through presses,
 * then compares the screen with the server's mails, balances and inventory. The boot has already
 * sent one attendance mail of 1,000 game money, so the expected counts and sums include it. Write
 * adds further mails straight into the player's server data and has to run before OpenMailbox,
 * which closes the sheet, opens the list and waits for rows. Results arrive over several frames,
 * so the tests step the host until the expected popup or count shows.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The lobby's mail button, the attendance sheet and the mailbox in the booted game, through the pointer.</summary>
public sealed class MailboxScreenTests : IDisposable
{
    readonly BootedLobby lobby = new("mailbox-screen");

    public void Dispose() => lobby.Dispose();

    AttendancePopup Sheet => lobby.Sheet;

    /// <summary>
    /// Read-only data holds other rows besides mails, so a row counts when MailRow can parse it.
    /// </summary>
    int ServerMails => lobby.Server(s => s.UserData.Get(lobby.Player, IdolAgency.Backend.PlayerData.UserDataKind.ReadOnly)
        .Count(r => MailRow.Parse(r.Key, r.Value.Value) != null));

    [Fact]
    public void A_new_player_gets_the_sheet_once_the_figure_lands_on_today_and_the_attendance_mail_counts()
    {
        // Waits for the mail list, so the button's count is current when it is read below.
        lobby.Refresh();

        Assert.True(Sheet.ProducerJump!.ActiveSelf, "the figure did not jump");
        Assert.Equal(AttendancePopup.LandAt, ((RectTransform)Sheet.ProducerJump.Transform).AnchoredPosition);
        // The marker shares its horizontal position with the first slot, as this is the player's
        // first attendance.
        Assert.Equal(((RectTransform)Sheet.m_listPutHolds[0].Transform).AnchoredPosition.X, Sheet.ProducerPos!.AnchoredPosition.X);
        Assert.True(Sheet.m_listPutHolds[0].Find("Particle")!.ActiveSelf, "today's slot is not lit");
        Assert.Equal(1, ServerMails);
        Assert.Equal((1, AttendanceSheet.Current.Day), (lobby.Rig.Manager.UD.AttendanceCount, lobby.Rig.Manager.UD.AttendanceDay));
        Assert.Equal("1", LobbyManager.i!.MailButton!.Count!.Text);

        // Shown again by the player the same day: the figure stands on the slot and nothing more is sent.
        lobby.CloseSheet();
        // The sheet is opened again from its lobby button. The jump figure stays hidden this time,
        // and the server still holds one mail.
        lobby.Hand.Press(Language.GetString(AttendanceTemplate.ButtonKey));
        lobby.Host.StepFrames(40);
        Assert.True(Sheet.SceneObject.ActiveSelf);
        Assert.False(Sheet.ProducerJump!.ActiveSelf);
        Assert.Equal(1, ServerMails);
    }

    [Fact]
    public void A_currency_mail_taken_credits_its_money_once_with_its_message_and_leaves_the_count()
    {
        lobby.Refresh();
        lobby.CloseSheet();
        var button = LobbyManager.i!.MailButton!;
        // Taken after the sheet is closed and before the mail is, so the difference is the mail's
        // 1,000 alone.
        int money = lobby.Rig.Manager.Dollar;

        lobby.Hand.Press(Language.GetString(MailboxTemplate.ButtonKey));
        lobby.Host.StepUntil(() => Mailbox.Current.Mails != null && lobby.Hand.Shows(Language.GetString(MailboxTemplate.TakeKey)), 400);
        Assert.NotNull(lobby.Hand.Reads(Language.GetString("Mail_Sender2")));
        lobby.Hand.Press(Language.GetString(MailboxTemplate.TakeKey));
        var expected = string.Format(Language.GetString(MailListPopup.TakenKey), Language.GetString("GameMoney"), 1000);
        lobby.Host.StepUntil(() => lobby.Told == expected, 400);

        Assert.Equal(money + 1000, lobby.Rig.Manager.Dollar);
        // The client's money and the server's balance are checked separately, since a credit on
        // one side would not prove the other.
        Assert.Equal(money + 1000, lobby.Server(s => s.Currencies.Balance(lobby.Player, "DL")));
        // The count drops to zero some frames after the popup, and at zero its object is hidden.
        lobby.Host.StepUntil(() => button.Count!.Text == "0", 400);
        Assert.False(button.Count!.SceneObject.ActiveInHierarchy, "the mail button shows a dot with no mail waiting");
    }

    /// <summary>Writes mails as a server rule stores them, each a minute younger than the one before; their keys.</summary>
    List<string> Write(params (int Type, int Index, int Quantity)[] mails)
    {
        var now = NetManager.i!.LastServerTime;
        var keys = new List<string>();
        lobby.Server(s =>
        {
            for (int k = 0; k < mails.Length; k++)
            {
                // Keys run from oldest to youngest and stay in the past: three mails get now minus
                // 3, 2 and 1 minutes. The spacing also keeps their times apart, which matters
                // because the time is the key.
                var key = now.AddMinutes(-mails.Length + k).ToString(MailRecords.KeyFormat, CultureInfo.InvariantCulture);
                var row = new JsonObject
                {
                    [MailWire.MailboxIndex] = 1, [MailWire.RewardType] = mails[k].Type, [MailWire.RewardIndex] = mails[k].Index,
                    [MailWire.RewardQuantity] = mails[k].Quantity, [MailWire.Etc] = "etc", [MailWire.IsReaded] = 0,
                }.ToJsonString();
                // The same row goes into both stores: under the prefix in the server's own data,
                // and under the bare key in the read-only data that ServerMails counts. Writing
                // one without the other would leave the two out of step.
                s.UserData.Update(lobby.Player, UserDataKind.Server, new Dictionary<string, string?> { [MailRecords.Prefix + key] = row });
                s.UserData.Update(lobby.Player, UserDataKind.ReadOnly, new Dictionary<string, string?> { [key] = row });
                keys.Add(key);
            }
            return true;
        });
        return keys;
    }

    /// <summary>
    /// Needs the sheet still open and at least one mail waiting; with an empty mailbox the wait for
    /// rows could not be met.
    /// </summary>
    MailListPopup OpenMailbox()
    {
        lobby.CloseSheet();
        lobby.Hand.Press(Language.GetString(MailboxTemplate.ButtonKey));
        var popup = LobbyManager.i!.MailButton!.m_mailListPopup!;
        lobby.Host.StepUntil(() => Mailbox.Current.Mails != null && popup.m_listMails.Count > 0, 400);
        return popup;
    }

    /// <summary>
    /// Reads the server's balance, not the client's copy.
    /// </summary>
    int Balance(string code) => lobby.Server(s => s.Currencies.Balance(lobby.Player, code));

    [Fact]
    public void Taking_all_credits_the_pages_currencies_once_and_sums_them_a_line_each_in_the_currency_order()
    {
        // Beside the attendance mail of 1,000 game money: stars, coffee, money, an auto ticket and a costume, which stays.
        Write((1, 0, 3), (5, 0, 2), (2, 0, 700), (7, 0, 1), (MailWire.CostumeReward, 13010002, 1));
        // Balances are read before the mailbox opens, so the comparison below holds whatever the
        // player started with.
        var before = (DL: Balance("DL"), ST: Balance("ST"), CF: Balance("CF"), AT: Balance("AT"));
        var popup = OpenMailbox();
        // Five written mails and the attendance mail make six.
        Assert.Equal(6, popup.m_listMails.Count);

        lobby.Hand.Press(Language.GetString(MailboxTemplate.TakeAllKey));
        string Line(string name, int total) => Language.GetString(name) + string.Format(Language.GetString(MailListPopup.TotalKey), total);
        // Game money adds up to 1,000 + 700 = 1,700. The mails were written as stars, coffee,
        // money, ticket, yet the summary puts GameMoney first, so its order does not follow the
        // mails.
        var summary = string.Join("\n", Line("GameMoney", 1700), Line("StarCoin", 3), Line("Coffee", 2), Line("AutoTicket", 1));
        lobby.Host.StepUntil(() => lobby.Told == summary, 400);

        Assert.Equal((before.DL + 1700, before.ST + 3, before.CF + 2, before.AT + 1), (Balance("DL"), Balance("ST"), Balance("CF"), Balance("AT")));
        Assert.Equal(Balance("DL"), lobby.Rig.Manager.Dollar);
        // The costume mail remains because it needs an idol to be chosen, so both the list and the
        // button's count end at one.
        lobby.Host.StepUntil(() => popup.m_listMails.Count == 1, 400);
        Assert.Equal(MailWire.CostumeReward, popup.m_listMails[0].m_Data!.RewardType);
        Assert.Equal("1", LobbyManager.i!.MailButton!.Count!.Text);
    }

    [Fact]
    public void Twenty_three_mails_give_three_pages_the_third_with_three_rows()
    {
        // With the attendance mail, 22 written ones make 23, which fill pages of 10, 10 and 3.
        Write(Enumerable.Range(0, 22).Select(_ => (2, 0, 10)).ToArray());
        var popup = OpenMailbox();
        Assert.Equal(string.Format(Language.GetString(MailListPopup.CountKey), 23), popup.MailCount!.Text);

        lobby.Hand.Press("RightButton", popup.SceneObject);
        lobby.Hand.Press("RightButton", popup.SceneObject);
        // Two presses reach the last page; the third shows that the pager stops there. The page
        // number counts from zero, so 2 is shown as 3.
        lobby.Hand.Press("RightButton", popup.SceneObject);

        Assert.Equal(2, popup.m_nPage);
        Assert.Equal(3, popup.m_listMails.Count);
        Assert.Equal("<color=#FFDF4A>3</color><color=#FFFFFF>/3</color>", popup.PageLabel!.Text);
    }

    [Fact]
    public void A_costume_mail_asks_for_an_idol_and_puts_the_costume_onto_her()
    {
        Write((MailWire.CostumeReward, 13010002, 1));
        var idol = Roster.Current.Records.First();
        var popup = OpenMailbox();
        // Single also proves that exactly one costume row is listed beside the attendance mail.
        var row = popup.m_listMails.Single(n => n.m_Data!.RewardType == MailWire.CostumeReward);

        lobby.Hand.Press(row.SceneObject.Find("Confirm")!);
        var picker = lobby.Rig.Manager.PM!.IdolSelectPopup!;
        lobby.Host.StepUntil(() => picker.SceneObject.ActiveInHierarchy, 200);
        // Lets the picker settle after it appears before a slot is pressed.
        lobby.Host.StepSeconds(0.4);
        lobby.Hand.Press(picker.Slots.First(s => s.IdolIndex == idol.Key).SceneObject);
        lobby.Hand.Press("Ok", picker.SceneObject);
        var item = IdolDataManager.i!.ItemDatas[13010002];
        var told = string.Format(Language.GetString(MailListPopup.CostumeKey), idol.Value.IdolInfo.idolname, item.itemname);
        lobby.Host.StepUntil(() => lobby.Told == told, 400);

        // The costume must be under the chosen idol's key on the server exactly once, and also in
        // the client's copy of her inventory.
        Assert.Single(lobby.Server(s => s.Inventory.List(lobby.Player, idol.Value.idolkey)), i => i.ItemId == "13010002");
        Assert.Contains(idol.Value.IdolInven.ItemsKey.Values.SelectMany(d => d.Values), i => i.index == 13010002);
        // The waiting overlay has to be gone, or it would still cover the game after the costume
        // is given.
        Assert.False(lobby.Rig.Manager.ServerWait!.ActiveSelf);
    }
}
