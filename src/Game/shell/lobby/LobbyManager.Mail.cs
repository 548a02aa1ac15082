using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's mail button with the mailbox it opens, and the attendance sheet.</summary>
public partial class LobbyManager
{
    public MailButton? MailButton;
    /// <summary>The attendance button, which carries the daily test and opens the sheet.</summary>
    public AttendanceManager? Attendance;

    /// <summary>Reads the mails again, so the count shows a mail just sent.</summary>
    public void UpdateMailList() => MailButton?.UpdateMailList();

    public void Mail()
    {
        Click();
        MailButton?.OpenMailbox();
    }

    public void OpenAttendance()
    {
        Click();
        Attendance?.m_attendancePopup?.Open();
    }
}
