using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The sheet a returning player gets on a new server date: where it starts, where today stands and what it sends.</summary>
public sealed class AttendanceSheetTests
{
    /// <summary>Attendances counted before, the day of the first slot shown and today's slot.</summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(12, 11, 2)]
    public void The_sheet_starts_at_the_first_row_until_three_were_collected_then_two_rows_before_today(int count, int firstDay, int today)
    {
        using var lobby = new BootedLobby("attendance-" + count, count);
        var sheet = lobby.Sheet;
        string Day(int slot) => sheet.m_listPutHolds[slot].Find("iconBack/dayPannel/Text")!.GetComponent<IdolAgency.Engine.Label>()!.Text;

        Assert.Equal(string.Format(Language.GetString(AttendancePopup.DayKey), firstDay), Day(0));
        Assert.Equal(today, Enumerable.Range(0, sheet.m_listPutHolds.Count).Single(k => sheet.m_listPutHolds[k].Find("Particle")!.ActiveSelf));
        // Collected days and today, just sent, carry the mark.
        Assert.Equal(Enumerable.Range(0, sheet.m_listPutHolds.Count).Select(k => k <= today),
            sheet.m_listPutHolds.Select(slot => slot.Find("iconBack/Taken")!.ActiveSelf));
        Assert.Equal(sheet.m_listPutHolds[today].Transform.LocalPosition.X, sheet.ProducerPos!.LocalPosition.X);
        Assert.Equal(count + 1, AttendanceSheet.Current.Count);
        Assert.Equal(count + 1, lobby.Rig.Manager.UD.AttendanceCount);
        Assert.True(sheet.m_listPutHolds.Count <= AttendancePopup.MaxSlots);
    }
}
