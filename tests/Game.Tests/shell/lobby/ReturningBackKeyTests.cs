using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// A returning agency's road to the quit question: whatever came with the day (a pending event, the attendance sheet,
/// the day's news banners on the world map), once it is dealt with the back key goes back to the lobby in one press
/// and asks whether to quit in the next.
/// </summary>
public class ReturningBackKeyTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Back_from_the_world_map_then_one_press_in_the_lobby_asks_whether_to_quit(bool pendingEvent, bool dailySheet)
    {
        using var rig = new BootRig("back-returning-" + pendingEvent + dailySheet, BootRig.Returning, dailySheet: dailySheet).PastTheTutorial().SawTodaysBanner();
        if (pendingEvent) Pending(rig.Backend);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        rig.Host.StepFrames(100);
        var lobby = LobbyManager.i!;
        Assert.Equal(pendingEvent, lobby.UnexpectedObj!.ActiveSelf);
        foreach (var sheet in rig.Host.Runtime.FindAll<AttendancePopup>()) sheet.ClosePopup();
        var popups = PopupManager.Current!;
        var toast = popups.TT!;

        lobby.WorldMap();
        rig.Host.StepUntil(() => toast.status == TopToast.Status.Show, 4000);
        rig.Host.StepUntil(() => toast.status == TopToast.Status.Ready, 400);
        BackKey.Press(rig.Host);
        Assert.True(lobby.SceneObject.ActiveSelf, "the back key did not bring the player back to the lobby");
        Assert.False(popups.PP!.SceneObject.ActiveSelf);

        BackKey.Press(rig.Host);
        Assert.True(popups.PP.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("Exit_Message"), popups.PP.Text!.text);
    }

    /// <summary>An event left unanswered on an earlier start, as the server keeps it.</summary>
    static void Pending(BackendRig backend)
    {
        backend.DataCharacter(DataInfoType.Unexpected);
        var info = new UnexpectedInfo
        {
            EventType = UnexpectedInfo.UnexpectedType.FanLetter, Index = 0, UnexpectedIndex = 1, Cover = "letter_vapp_3",
            ExpirationDate = IdolCalculation.StartDateTime.AddDays(UnexpectedInfo.AddDay),
        };
        backend.SetDataObject(DataInfoType.Unexpected, OffersClient.UnexpectedObject, NetConverter.ToNode(NetConverter.UnexpectedSaveData([info]))!);
    }
}
