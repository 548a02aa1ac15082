using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The mailbox: the listed mails ten to a page, a take of one mail, a take of every currency mail of the page, and a
/// costume mail taken onto an idol the player picks. The server pays each take from the mail it stored; the screen
/// shows what was paid and reloads the list. The clock stands while it is open.
/// </summary>
public class MailListPopup : IdolBase
{
    public const string DayKey = "UI_Mailbox_Day", TakenTitleKey = "PopupTitle2", TakenKey = "PopupMessage4", CostumeKey = "PopupMessage5",
        TotalKey = "PopupMessage6", FailedKey = "UI_Mailbox_Failed", CountKey = "UI_Mailbox_Count";
    const float RowHeight = 84;

    public MailButton? m_mailButton;
    public Label? Money, Stars, MailCount, PageLabel;
    public SceneObject? AllConfirmButton, EmptyText, LeftButton, RightButton;
    public RectTransform? Content;
    /// <summary>The row template, hidden under the rows' parent.</summary>
    public MailListPopupNode? m_transSample;
    public readonly List<MailListPopupNode> m_listMails = [];
    public int m_nPage;

    readonly BackKeyEntry backKey = new();
    Mailbox? watched;

    static PopupManager? Popups => PopupManager.Current;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateCurrencys();
        watched = Mailbox.Current;
        watched.Changed += CreateMailList;
        CreateMailList();
        ResetMailList();
        backKey.Push(Close);
        IdolGameManager.i?.HoldPause(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (watched != null) watched.Changed -= CreateMailList;
        watched = null;
        backKey.Drop();
        RemoveMails();
        IdolGameManager.i?.ReleasePause(this);
    }

    public void Close() => SceneObject.SetActive(false);

    public void UpdateCurrencys()
    {
        var wallet = Wallet.Current;
        if (Money != null) Money.Text = wallet[CurrencyType.DL].ToString("N0", CultureInfo.InvariantCulture);
        if (Stars != null) Stars.Text = wallet[CurrencyType.ST].ToString("N0", CultureInfo.InvariantCulture);
    }

    static DateTime ServerNow => NetManager.i?.LastServerTime ?? DateTime.UtcNow;

    /// <summary>Builds the page from the mails the last refresh listed; none while a refresh is under way.</summary>
    public void CreateMailList()
    {
        RemoveMails();
        UpdateCurrencys();
        if (Mailbox.Current.Mails is not { } mails) return;
        var page = MailPage.Of(mails, m_nPage);
        m_nPage = page.Index;
        if (MailCount != null) MailCount.Text = string.Format(Language.GetString(CountKey), mails.Count);
        if (PageLabel != null) PageLabel.Text = page.Label;
        foreach (var mail in page.Rows)
        {
            var sheet = Mailbox.Current.SheetOf(mail.MailboxIndex);
            var node = MailboxTemplate.Fill(m_transSample!, Content!, m_listMails.Count + 1, mail, sheet, ServerNow);
            node.m_mailListPopup = this;
            m_listMails.Add(node);
        }
        Content!.SizeDelta = new System.Numerics.Vector2(Content.SizeDelta.X, m_listMails.Count * RowHeight);
        bool empty = m_listMails.Count == 0;
        EmptyText?.SetActive(empty);
        PageLabel?.SceneObject.SetActive(!empty);
        AllConfirmButton?.SetActive(!empty && page.HasCurrencyRow);
        LeftButton?.SetActive(!empty && page.Pages >= 2);
        RightButton?.SetActive(!empty && page.Pages >= 2);
    }

    public void RemoveMails()
    {
        foreach (var node in m_listMails) node.SceneObject.Destroy();
        m_listMails.Clear();
    }

    public void ClickPageUp()
    {
        if (Mailbox.Current.Mails is not { } mails || m_nPage + 1 >= MailPage.Of(mails, m_nPage).Pages) return;
        m_nPage++;
        CreateMailList();
    }

    public void ClickPageDown()
    {
        if (m_nPage <= 0) return;
        m_nPage--;
        CreateMailList();
    }

    /// <summary>Reads the mails again; the page is built when they come.</summary>
    public void ResetMailList()
    {
        RemoveMails();
        if (m_mailButton != null) m_mailButton.UpdateMailList();
        else if (NetManager.i is { } net) new MailClient(net).Refresh();
    }

    /// <summary>A row's take: a currency mail at once, a costume after the player picked the idol it goes to.</summary>
    public void ClickConfirmButton(MailListPopupNode node)
    {
        if (node.m_Data is not { } mail || NetManager.i is not { } net) return;
        if (mail.RewardType != MailWire.CostumeReward)
        {
            Cover(true);
            new MailClient(net).Take(mail, null, taken => Taken(mail, taken), Failed);
            return;
        }
        // The row can be pressed again if the pick is left.
        node.bIsClicked = false;
        Popups?.SelectIdolPopup(false, -1, 1, picked => SelectIdolPopupOK(mail, picked), null, null, null, "", IdolGroupData.SEX.Mix);
    }

    void SelectIdolPopupOK(MailRow mail, List<int> picked)
    {
        if (picked.Count == 0 || Roster.Current.Records.GetValueOrDefault(picked[0]) is not { idolkey.Length: > 0 } idol || NetManager.i is not { } net) return;
        Cover(true);
        new MailClient(net).Take(mail, idol.idolkey, _ =>
        {
            Cover(false);
            var item = IdolDataManager.i?.ItemDatas.GetValueOrDefault(mail.RewardIndex);
            Popups?.PPR(null, string.Format(Language.GetString(CostumeKey), idol.IdolInfo.idolname, item?.itemname ?? ""), Language.GetString(TakenTitleKey));
            ResetMailList();
        }, Failed);
    }

    void Taken(MailRow mail, MailClient.Taken taken)
    {
        Cover(false);
        UpdateCurrencys();
        if (taken.Paid.FirstOrDefault() is { Amount: > 0 } paid)
            Popups?.PPR(null, string.Format(Language.GetString(TakenKey), Language.GetString(MailWire.NameKey(paid.Currency)), paid.Amount),
                Language.GetString(TakenTitleKey));
        ResetMailList();
    }

    void Failed()
    {
        Cover(false);
        Popups?.PPR(null, Language.GetString(FailedKey));
        ResetMailList();
    }

    /// <summary>Takes every currency mail of the page at once; the summary lists what was paid, a line a currency.</summary>
    public void ClickAllConfirmButton()
    {
        var mails = m_listMails.Select(n => n.m_Data).OfType<MailRow>().Where(m => m.IsCurrencyRow).ToList();
        if (mails.Count == 0 || NetManager.i is not { } net) return;
        Cover(true);
        new MailClient(net).TakeAll(mails, processAllConfirmSuccess, Failed);
    }

    /// <summary>The summary of a take of all, in the order DL, ST, IT, PT, CF, SF, AT.</summary>
    public static string Summary(IEnumerable<(CurrencyType Currency, int Amount)> paid) =>
        string.Join("\n", paid.Where(p => p.Amount >= 1)
            .Select(p => Language.GetString(MailWire.NameKey(p.Currency)) + string.Format(Language.GetString(TotalKey), p.Amount)));

    void processAllConfirmSuccess(MailClient.Taken taken)
    {
        Cover(false);
        UpdateCurrencys();
        Popups?.PPR(null, Summary(taken.Paid), Language.GetString(TakenTitleKey));
        ResetMailList();
    }

    static void Cover(bool on) => IdolGameManager.i?.ServerWait?.SetActive(on);
}
