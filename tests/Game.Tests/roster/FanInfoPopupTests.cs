using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The status bar's fan details on a booted agency, through the pointer: both sex tabs, the idols' counts and the fans by nation.</summary>
public sealed class FanInfoPopupTests : IDisposable
{
    readonly BootRig rig = new("fan-info", backend => backend.SetUserData(KQ_Login.IntroKey, KQ_Login.IntroDone));

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_status_bars_fans_open_both_sex_tabs_the_missing_one_locked_and_an_idols_nation_fans_in_thousands()
    {
        rig.Boot();
        var registry = IdolCharacterManager.i!;
        var idol = registry.IdolObjDatas.Values.First(i => i.Data != null);
        var info = idol.Data!.IdolInfo;
        info.fans = 3210;
        info.Worldfan[0] = new idolinfoData.worldfan(12345);
        int sex = int.Parse(info.Basic_Sex, System.Globalization.CultureInfo.InvariantCulture) - 1;
        // An agency whose other sex group was never formed.
        int missing = 1 - sex;
        registry.IdolSexGroupDatas.Remove(missing);

        var road = new RobotRoad(new HeadlessFrames(rig.Host), rig.Manager);
        road.Press(Language.GetString("Lobby_Worldmap"), "the lobby shows no way to the agency");
        road.Press("Fan", "the status bar shows no fans", frames: 2000);
        road.Frames(30);
        var popup = rig.Manager.PM!.FanInfoPopup!;
        Assert.True(popup.SceneObject.ActiveInHierarchy, "the status bar's fans open no fan details");

        string lockedKey = missing == 0 ? "Choose_Gender_Man" : "Choose_Gender_Woman";
        Assert.True(popup.Group[missing].Dim!.ActiveSelf);
        Assert.Equal(Language.GetString(lockedKey), popup.Group[missing].Name!.text);
        Assert.False(popup.Group[sex].Dim!.ActiveSelf);

        if (sex == 1) road.Hand.Press(Language.GetString("Choose_Gender_Woman"), popup.SceneObject);
        rig.Host.StepFrames(10);
        Assert.Equal(idol.IdolNum, popup.SelectIdolIndex);
        Assert.Equal("3,210", popup.IdolNormalFan!.Text);
        Assert.Equal("12,345", popup.IdolWorldFan!.Text);

        road.Hand.Press(Language.GetString(FanInfoPopupTemplate.NationsKey), popup.SceneObject);
        rig.Host.StepFrames(10);
        var nations = popup.WorldFanPopup!;
        Assert.True(nations.SceneObject.ActiveInHierarchy);
        Assert.Equal(string.Format(Language.GetString("ETC_Str21"), 12), nations.NationCount[0].Text);
        Assert.All(nations.NationCount.Skip(1), n => Assert.Equal("0", n.Text));

        popup.CloseWorldFan();
        popup.SelectIdolIndex = -1;
        popup.OpenWorldFan();
        Assert.All(nations.NationCount, n => Assert.Equal("0", n.Text));
        popup.Cancel();
        rig.Host.StepFrames(60);
        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
