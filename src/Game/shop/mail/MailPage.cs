using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>A page of the mailbox: ten mails to a page, the page held within the pages there are.</summary>
public sealed record MailPage(int Index, int Pages, IReadOnlyList<MailRow> Rows)
{
    public const int Size = 10;

    /// <summary>
    /// The page <paramref name="wanted"/> of the listed mails, moved back to the last page when fewer are left; a mail
    /// without a mailbox number is counted but gets no row.
    /// </summary>
    public static MailPage Of(IReadOnlyList<MailRow> mails, int wanted)
    {
        int pages = (mails.Count + Size - 1) / Size;
        int index = Math.Max(0, Math.Min(wanted, pages - 1));
        var rows = mails.Skip(index * Size).Take(Size).Where(m => m.MailboxIndex != null).ToList();
        return new MailPage(index, pages, rows);
    }

    /// <summary>The page label: this page in the accent colour over the number of pages.</summary>
    public string Label => $"<color=#FFDF4A>{Index + 1}</color><color=#FFFFFF>/{Pages}</color>";

    public bool HasCurrencyRow => Rows.Any(r => r.IsCurrencyRow);
}
