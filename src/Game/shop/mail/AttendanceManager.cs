using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The daily test of the attendance: once the game has booted, outside the tutorial, it reads the sheet and the
/// server's count of attendances, and on a server date past the last attendance it opens the sheet by itself.
/// </summary>
public class AttendanceManager : IdolBase
{
    public AttendancePopup? m_attendancePopup;
    /// <summary>The last daily test found a new date and opened the sheet.</summary>
    public bool m_bIsAutoOpened;
    /// <summary>The sheet has not been shown since this manager was made; the load runs only while it is set.</summary>
    public bool m_bIsFirstOpen = true;
    /// <summary>Runs when the load's daily test is done.</summary>
    public Action? m_GetAttendanceListComplite;

    bool loading;

    protected override void Start()
    {
        base.Start();
        if (m_bIsFirstOpen && !loading) StartRoutine(GetAttendanceList());
    }

    /// <summary>The load's start, which the sheet also asks for when it shows before the rows came.</summary>
    public void Begin()
    {
        if (m_bIsFirstOpen && !loading) StartRoutine(GetAttendanceList());
    }

    /// <summary>A date's key for the daily test: a server time as its "yyyy-MM-dd" date.</summary>
    public static int DateKey(DateTime serverTime) => AttendanceRow.DateKey(serverTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    IEnumerator GetAttendanceList()
    {
        loading = true;
        yield return Wait.Until(() => NetManager.i is { Client: not null } && IdolGameManager.i is { init: true });
        var net = NetManager.i!;
        if (LobbyManager.InTutorial)
        {
            loading = false;
            yield break;
        }
        bool timed = false;
        net.GetTime(() => timed = true);
        yield return Wait.Until(() => timed || net.ServerTimeState == NetState.LoadFaild);
        bool loaded = false;
        new AttendanceClient(net).Load(() => loaded = true);
        yield return Wait.Until(() => loaded);
        loading = false;
        var sheet = AttendanceSheet.Current;
        if (sheet.State != AttendanceSheet.LoadState.Loaded) yield break;
        if (IdolGameManager.i is { } game) (game.UD.AttendanceCount, game.UD.AttendanceDay) = (sheet.Count, sheet.Day);
        m_bIsAutoOpened = DateKey(net.LastServerTime) > AttendanceRow.DateKey(sheet.Day);
        if (m_bIsAutoOpened) m_attendancePopup?.Open();
        m_GetAttendanceListComplite?.Invoke();
    }
}
