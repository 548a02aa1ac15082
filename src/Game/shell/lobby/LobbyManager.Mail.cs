using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's mail button: its count and the mailbox it opens.</summary>
public partial class LobbyManager
{
    public MailButton? MailButton;

    /// <summary>Reads the mails again, so the count shows a mail just sent.</summary>
    public void UpdateMailList() => MailButton?.UpdateMailList();

    public void Mail()
    {
        Click();
        MailButton?.OpenMailbox();
    }
}
