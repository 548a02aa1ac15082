using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>The lobby's mail button: the number of mails listed, and the refresh that fills the mailbox.</summary>
public class MailButton : IdolBase
{
    public MailListPopup? m_mailListPopup;
    /// <summary>The count label, "Image/UITMP".</summary>
    public Label? Count;

    Mailbox? watched;

    protected override void Start()
    {
        base.Start();
        UpdateMailList();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        watched = Mailbox.Current;
        watched.Changed += ShowCount;
        ShowCount();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (watched != null) watched.Changed -= ShowCount;
        watched = null;
    }

    void ShowCount()
    {
        if (Count == null) return;
        Count.Text = Mailbox.Current.Count.ToString(CultureInfo.InvariantCulture);
        // The red dot shows only while a mail waits.
        Count.SceneObject.Parent?.SetActive(Mailbox.Current.Count > 0);
    }

    /// <summary>Reads the mails again; one refresh runs at a time, and one asked for meanwhile follows it.</summary>
    public void UpdateMailList()
    {
        if (NetManager.i is { } net) new MailClient(net).Refresh();
    }

    public void OpenMailbox()
    {
        if (m_mailListPopup is not { } popup) return;
        popup.SceneObject.SetAsLastSibling();
        popup.SceneObject.SetActive(true);
    }
}
