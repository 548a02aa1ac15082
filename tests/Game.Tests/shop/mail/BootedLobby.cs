using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// A new player's booted game at the lobby, on an agency past the tutorial (whose steps keep the sheet shut), on the real backend, with the hand that presses its controls. The boot
/// opened the attendance sheet, which sent today's mail.
/// </summary>
sealed class BootedLobby : IDisposable
{
    /// <param name="attendances">The attendances the server counted before this start, the last on an earlier date.</param>
    public BootedLobby(string customId, int attendances = 0)
    {
        Rig = new BootRig(customId, backend => backend.Service.RunServer(s =>
        {
            if (attendances == 0) return true;
            var progress = new Dictionary<string, string?> { [AttendanceRule.CountKey] = attendances.ToString(), [AttendanceRule.DayKey] = "2020-01-01" };
            s.UserData.Update(backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server, progress);
            s.UserData.Update(backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.ReadOnly, progress);
            return true;
        }), dailySheet: true);
        Rig.PastTheTutorial().SawTodaysBanner();
        Rig.Boot();
        Hand = new Hand(Rig.Host);
        Rig.Host.StepUntil(() => Sheet.AttendanceResult!.ActiveSelf, 400);
    }

    public BootRig Rig { get; }
    public Hand Hand { get; }
    public HeadlessHost Host => Rig.Host;
    public string Player => Rig.Backend.Login.PlayerId;

    public AttendancePopup Sheet => LobbyManager.i!.Attendance!.m_attendancePopup!;

    /// <summary>Closes the sheet as the player does: the reward's OK, then the sheet's close.</summary>
    public void CloseSheet()
    {
        Hand.Press("Ok", Sheet.AttendanceResult);
        Hand.Press("Close", Sheet.SceneObject);
    }

    /// <summary>The text of the one-button popup on screen; none while none shows.</summary>
    public string? Told => Rig.Manager.PM?.PP is { } pp && pp.SceneObject.ActiveInHierarchy ? pp.SceneObject.Find("UITMP")?.GetComponent<Label>()?.Text : null;

    public T Server<T>(Func<IdolAgency.Backend.BackendScope, T> work) => Rig.Backend.Service.RunServer(work);

    /// <summary>A rule run by the player's own client.</summary>
    public ExecuteCloudFunctionResult Call(string function, JsonObject argument)
    {
        ExecuteCloudFunctionResult? answer = null;
        NetManager.i!.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), r => answer = r, e => throw new InvalidOperationException(e.ToString()));
        Host.StepUntil(() => answer != null, 200);
        return answer!;
    }

    public void Refresh()
    {
        LobbyManager.i!.UpdateMailList();
        Host.StepUntil(() => !Mailbox.Current.Refreshing && Mailbox.Current.Mails != null, 400);
    }

    public void Dispose() => Rig.Dispose();
}
