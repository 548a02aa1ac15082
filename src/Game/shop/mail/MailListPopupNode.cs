using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>A row of the mailbox: its mail, and its take button, which acts once until the page is built again.</summary>
public class MailListPopupNode : IdolBase
{
    public MailListPopup? m_mailListPopup;
    public MailRow? m_Data;
    public bool bIsClicked;

    public void OnClickConfirm()
    {
        if (bIsClicked || m_Data == null) return;
        bIsClicked = true;
        m_mailListPopup?.ClickConfirmButton(this);
    }
}
