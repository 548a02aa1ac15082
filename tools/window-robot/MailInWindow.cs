using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.WindowRobot;

/// <summary>
/// The day's sheet, the mailbox and the coupon screen in an open window: a new player's start (the sheet opens by
/// itself after the tutorial, the figure jumps and the mail goes out), a take, the coupon screen and the costume its
/// code mails, taken onto an idol; or, on the folder that start left, a returning player's start of the same server
/// date: no sheet, the mailbox, and the code refused.
/// </summary>
static class MailInWindow
{
    public static int Live(DesktopHost host, string pictures)
    {
        var frames = new WindowFrames(host, pictures, 1);
        var hand = new Hand(frames);
        try
        {
            NewPlayerStart.Walk(frames);
            var lobby = LobbyManager.i!;
            if (lobby.Attendance?.m_attendancePopup is { } sheet && sheet.SceneObject.ActiveInHierarchy)
            {
                NewPlayerStart.Until(frames, () => sheet.AttendanceResult is { ActiveInHierarchy: true }, "the sheet sent no reward");
                frames.Sight("attendance");
                hand.Press("Ok", sheet.AttendanceResult);
                frames.Sight("attendance-taken");
                hand.Press("Close", sheet.SceneObject);
            }
            frames.Sight("lobby-mail-count");

            hand.Press(Language.GetString(MailboxTemplate.ButtonKey));
            NewPlayerStart.Until(frames, () => Mailbox.Current.Mails != null && lobby.MailButton!.m_mailListPopup!.SceneObject.ActiveInHierarchy, "the mailbox did not open");
            frames.Sight("mailbox");
            if (hand.Seen(Language.GetString(MailboxTemplate.TakeKey)) is { } take)
            {
                hand.Press(take);
                NewPlayerStart.Until(frames, () => IdolGameManager.i!.PM?.PP is { SceneObject.ActiveInHierarchy: true }, "the take told nothing");
                frames.Sight("mail-taken");
                hand.Press("Ok", IdolGameManager.i!.PM!.PP!.SceneObject);
            }
            frames.Sight("mailbox-after");
            hand.Press("Close", lobby.MailButton!.m_mailListPopup!.SceneObject);

            hand.Press("MenuOption");
            for (int f = 0; f < 30; f++) frames.Step();
            hand.Press("Coupon");
            var coupon = IdolGameManager.i!.UI.CouponUI!;
            NewPlayerStart.Until(frames, () => coupon.SceneObject.ActiveInHierarchy, "the coupon screen did not open");
            frames.Sight("coupon");
            coupon.Input_Field!.Text = "HAIRGIFT";
            hand.Press("Ok", coupon.SceneObject);
            NewPlayerStart.Until(frames, () => !coupon.IsLoading, "the coupon was not answered");
            frames.Sight("coupon-answered");
            // A returning player used the code already: it stays in the field and mails nothing.
            if (coupon.Input_Field.Text.Length > 0)
            {
                Console.WriteLine($"window robot: the mail check ran, the coupon refused; pictures in {pictures}");
                return 0;
            }

            // The costume the coupon mailed, taken onto the first idol the picker offers.
            var told = IdolGameManager.i!.PM!.PP!.SceneObject;
            hand.Press("Ok", told);
            NewPlayerStart.Until(frames, () => !told.ActiveInHierarchy, "the coupon's popup did not close");
            NewPlayerStart.Until(frames, () => hand.Shows("Close", coupon.SceneObject), "the coupon screen cannot be closed");
            hand.Press("Close", coupon.SceneObject);
            NewPlayerStart.Until(frames, () => Mailbox.Current.Count > 0, "the coupon's mail did not come");
            hand.Press(Language.GetString(MailboxTemplate.ButtonKey));
            NewPlayerStart.Until(frames, () => hand.Shows(Language.GetString(MailboxTemplate.TakeKey)), "the coupon's mail is not listed");
            frames.Sight("mailbox-costume");
            hand.Press(Language.GetString(MailboxTemplate.TakeKey));
            var picker = IdolGameManager.i!.PM!.IdolSelectPopup!;
            NewPlayerStart.Until(frames, () => picker.SceneObject.ActiveInHierarchy && picker.Slots.Any(), "no idol picker");
            frames.Sight("idol-picker");
            hand.Press(picker.Slots.First().SceneObject);
            hand.Press("Ok", picker.SceneObject);
            NewPlayerStart.Until(frames, () => IdolGameManager.i!.PM?.PP is { SceneObject.ActiveInHierarchy: true }, "the costume take told nothing");
            frames.Sight("costume-taken");
            Console.WriteLine($"window robot: the mail check ran; pictures in {pictures}");
            return 0;
        }
        catch (Exception e)
        {
            frames.Picture("failed");
            Console.Error.WriteLine($"window robot: {e.Message}");
            return 1;
        }
        finally
        {
            host.CloseWindow();
        }
    }
}
