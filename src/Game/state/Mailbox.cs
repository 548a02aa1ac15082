using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The player's mailbox as the backend last answered it: the templates, the listed mails in the order the records came
/// and their count. Only the backend client writes it; the mail button and the mailbox screen read it.
/// </summary>
public sealed class Mailbox
{
    internal static readonly StoreSlot<Mailbox> Slot = new();

    public static Mailbox Current => Slot.Current;

    /// <summary>The mailbox templates; a failed read keeps the earlier ones.</summary>
    public IReadOnlyList<MailSheet> Sheets { get; private set; } = [];

    /// <summary>The listed mails; none while a refresh is under way or before the first.</summary>
    public IReadOnlyList<MailRow>? Mails { get; private set; }

    /// <summary>The mails listed at the last answer, which the mail button shows.</summary>
    public int Count { get; private set; }

    /// <summary>A refresh is under way: another asked for meanwhile runs once it ends.</summary>
    public bool Refreshing { get; private set; }

    /// <summary>Raised when a refresh answered the mails.</summary>
    public event Action? Changed;

    public MailSheet? SheetOf(int? mailbox) => Sheets.FirstOrDefault(s => s.Index == mailbox);

    bool again;
    IReadOnlyList<MailRow>? previous;

    /// <summary>Starts a refresh; false when one is already under way, which then runs once more as it ends.</summary>
    public bool BeginRefresh()
    {
        if (Refreshing)
        {
            again = true;
            return false;
        }
        Refreshing = true;
        previous = Mails;
        Mails = null;
        return true;
    }

    public void TakeSheets(IReadOnlyList<MailSheet> sheets) => Sheets = sheets;

    /// <summary>Keeps the mails listed by server time <paramref name="serverNow"/>; true when another refresh was asked for meanwhile.</summary>
    public bool Answer(IEnumerable<MailRow> records, DateTime serverNow)
    {
        Mails = records.Where(m => m.IsListed(serverNow)).ToList();
        Count = Mails.Count;
        return End();
    }

    /// <summary>The refresh was given up: the count and the list stay as last answered; true as for <see cref="Answer"/>.</summary>
    public bool GiveUp()
    {
        Mails = previous;
        return End();
    }

    bool End()
    {
        Refreshing = false;
        Changed?.Invoke();
        bool more = again;
        again = false;
        return more;
    }
}
