using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Data;

/// <summary>Which read-only records are mails, which are listed by server time, and how the pages and the sheet's rows fall.</summary>
public sealed class MailRowTests
{
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    static string Key(TimeSpan age) => (Now - age).ToString(IdolAgency.Game.Rules.MailRecords.KeyFormat, System.Globalization.CultureInfo.InvariantCulture);

    const string Money = """{"mailboxindex":2,"rewardtype":2,"rewardindex":0,"rewardquantity":1000,"etc":"etc","IsReaded":0}""";

    /// <summary>A record's age and value, and whether it is listed: null when it is no mail at all.</summary>
    public static TheoryData<string, double, string, bool?> Records => new()
    {
        { "six days and 23 hours old", 6 * 24 + 23, Money, true },
        { "seven days old", 7 * 24, Money, false },
        { "taken", 1, Money.Replace("\"IsReaded\":0", "\"IsReaded\":1"), false },
        { "taken by a text, which is not a mark", 1, Money.Replace("\"IsReaded\":0", "\"IsReaded\":\"1\""), true },
        { "its numbers as texts", 1, """{"mailboxindex":"2","rewardtype":"2","rewardquantity":"1000"}""", true },
        { "the list record \"Mail\"", 1, """[{"mailboxindex":1}]""", null },
        { "a value that is no JSON", 1, "1", null },
        { "broken text", 1, "{\"rewardtype\":", null },
        { "an object without a reward type", 1, """{"mailboxindex":2}""", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_listed_while_it_is_an_untaken_mail_younger_than_seven_days(string record, double hours, string value, bool? listed)
    {
        var mail = MailRow.Parse(Key(TimeSpan.FromHours(hours)), value);

        Assert.True(listed == mail?.IsListed(Now), $"{record}: {(mail == null ? "no mail" : mail.IsListed(Now) ? "listed" : "not listed")}");
    }

    [Fact]
    public void A_record_whose_key_is_no_time_is_no_mail() => Assert.Null(MailRow.Parse("HaveMixGroup", Money));

    static List<MailRow> Mails(int count, int? withoutMailbox = null) => Enumerable.Range(0, count)
        .Select(k => new MailRow(Key(TimeSpan.FromMinutes(k)), Now, k == withoutMailbox ? null : 2, 2, 0, 10, false)).ToList();

    /// <summary>Mails listed, the page asked for, and the page built: its index, the pages, its rows and its label.</summary>
    public static TheoryData<int, int, int, int, int, string> Pages => new()
    {
        { 23, 0, 0, 3, 10, "<color=#FFDF4A>1</color><color=#FFFFFF>/3</color>" },
        { 23, 2, 2, 3, 3, "<color=#FFDF4A>3</color><color=#FFFFFF>/3</color>" },
        { 23, 5, 2, 3, 3, "<color=#FFDF4A>3</color><color=#FFFFFF>/3</color>" },
        { 10, 1, 0, 1, 10, "<color=#FFDF4A>1</color><color=#FFFFFF>/1</color>" },
        { 0, 1, 0, 0, 0, "<color=#FFDF4A>1</color><color=#FFFFFF>/0</color>" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Mails_fall_ten_to_a_page_and_a_page_past_the_last_becomes_the_last(int mails, int wanted, int index, int pages, int rows, string label)
    {
        var page = MailPage.Of(Mails(mails), wanted);

        Assert.Equal((index, pages, rows, label), (page.Index, page.Pages, page.Rows.Count, page.Label));
    }

    [Fact]
    public void A_mail_without_a_mailbox_is_counted_in_the_pages_but_gets_no_row()
    {
        var page = MailPage.Of(Mails(11, withoutMailbox: 3), 0);

        Assert.Equal((2, 9), (page.Pages, page.Rows.Count));
    }

    /// <summary>Attendances collected and the first row the sheet shows.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(10, 8)]
    public void The_sheet_starts_two_rows_before_today_once_three_were_collected(int count, int first) =>
        Assert.Equal(first, AttendanceRow.FirstShown(count));

    [Theory]
    [InlineData("2026-03-10", 20260310)]
    [InlineData("", 0)]
    [InlineData("2026-03", 0)]
    [InlineData("2026-03-10-1", 0)]
    [InlineData("yyyy-MM-dd", 0)]
    public void A_date_that_is_not_three_numbers_counts_as_zero(string date, int key) => Assert.Equal(key, AttendanceRow.DateKey(date));
}
