using W = IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Data;

/// <summary>A row of the attendance sheet: row i is the reward of the (i+1)-th attendance.</summary>
public sealed record AttendanceRow(int Day, int RewardType, int RewardIndex, int RewardQuantity)
{
    /// <summary>The rows of the title data "Attendance", in order; a missing value reads as 0.</summary>
    public static List<AttendanceRow> Parse(string? text) =>
        MailFields.Objects(text).Select(r => new AttendanceRow(MailFields.Number(r, W.Day) ?? 0, MailFields.Number(r, W.RewardType) ?? 0,
            MailFields.Number(r, W.RewardIndex) ?? 0, MailFields.Number(r, W.RewardQuantity) ?? 0)).ToList();

    public CurrencyType? Currency => W.CurrencyOf(RewardType);

    /// <summary>The first row the sheet shows: two collected days stay in sight before today.</summary>
    public static int FirstShown(int count) => count < 3 ? 0 : count - 2;

    /// <summary>The date key of a "yyyy-MM-dd" text: year x 10000 + month x 100 + day; 0 for any other text.</summary>
    public static int DateKey(string? date)
    {
        var parts = (date ?? "").Split('-');
        if (parts.Length != 3 || !int.TryParse(parts[0], out var y) || !int.TryParse(parts[1], out var m) || !int.TryParse(parts[2], out var d)) return 0;
        return y * 10000 + m * 100 + d;
    }
}
