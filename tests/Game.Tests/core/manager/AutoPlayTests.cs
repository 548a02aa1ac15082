/*
 * Checks when auto play may be switched on, against the ticket count and the story chapter. With
 * no ticket in the Progress chapter it stays off and the shop popup opens, while the Tutorial
 * chapter needs no ticket.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

public sealed class AutoPlayTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 1, MissionState.Progress, true, false)]
    [InlineData(true, 0, MissionState.Progress, false, true)]
    [InlineData(true, 0, MissionState.Tutorial, true, false)]
    [InlineData(false, 3, MissionState.Progress, false, false)]
    public void Auto_play_turns_on_only_with_the_tickets_it_needs(bool isOn, int tickets, MissionState chapter, bool auto, bool shopOffered)
    {
        rig.Story.NowData!.State = chapter;
        rig.Manager.UD.AutoTicket = tickets;
        // Starting from the opposite value proves that the call itself wrote the result, also when
        // the answer is off.
        rig.Manager.IsAuto = !auto;

        Assert.Equal(auto, rig.Manager.AutoPlay(isOn));

        Assert.Equal(auto, rig.Manager.IsAuto);
        Assert.Equal(auto, rig.Manager.GetValue21);
        Assert.Equal(auto ? 1 : 0, rig.Host.Runtime.Settings.GetInt("AutoPlay"));
        Assert.Equal(tickets, rig.Manager.UD.AutoTicket);
        Assert.Equal(shopOffered, rig.PP.SceneObject.ActiveSelf);
        if (shopOffered) Assert.Contains(PopupRig.Texts["GotoCashShop"], rig.Text);
    }
}
