/*
 * Boots a whole agency past its tutorial and follows its fans through the popups. The first test
 * walks there by pointer, from the lobby over the status bar to one idol's nations; the second
 * opens the popups directly and checks a group's sum, a single idol's nations and the fandom popup
 * with its reaction. Both write known fan counts into the booted registry first, so the texts on
 * screen can be stated exactly. Popups open and close over several frames, so steps follow each of
 * these actions before anything is read.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The status bar's fan details on a booted agency, through the pointer: both sex tabs, the idols' counts and the fans by nation.</summary>
public sealed class FanInfoPopupTests : IDisposable
{
    /// <summary>
    /// The intro is marked as done in the backend's user data before the boot, so the agency starts
    /// without it.
    /// </summary>
    readonly BootRig rig = new BootRig("fan-info", backend => backend.SetUserData(KQ_Login.IntroKey, KQ_Login.IntroDone)).PastTheTutorial();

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
        // Basic_Sex counts from 1 and the tabs from 0: "2" becomes tab 1, the women's. The other
        // tab is then 1 - sex.
        int sex = int.Parse(info.Basic_Sex, System.Globalization.CultureInfo.InvariantCulture) - 1;
        // An agency whose other sex group was never formed.
        int missing = 1 - sex;
        // The group is removed before the popup opens, so its tab has to be built as locked.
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

        // Only the women's tab has to be pressed; for an idol of tab 0 the test relies on that tab
        // being the one first shown.
        if (sex == 1) road.Hand.Press(Language.GetString("Choose_Gender_Woman"), popup.SceneObject);
        rig.Host.StepFrames(10);
        Assert.Equal(idol.IdolNum, popup.SelectIdolIndex);
        Assert.Equal("3,210", popup.IdolNormalFan!.Text);
        Assert.Equal("12,345", popup.IdolWorldFan!.Text);

        road.Hand.Press(Language.GetString(FanInfoPopupTemplate.NationsKey), popup.SceneObject);
        rig.Host.StepFrames(10);
        var nations = popup.WorldFanPopup!;
        Assert.True(nations.SceneObject.ActiveInHierarchy);
        // The nations show thousands, cut to whole ones: 12345 fans read as 12, while the idol's
        // own line above gives 12,345 in full.
        Assert.Equal(string.Format(Language.GetString("ETC_Str21"), 12), nations.NationCount[0].Text);
        Assert.All(nations.NationCount.Skip(1), n => Assert.Equal("0", n.Text));

        popup.CloseWorldFan();
        // With no idol selected the nations still open, and they must be back at 0 instead of
        // keeping the 12 from before.
        popup.SelectIdolIndex = -1;
        popup.OpenWorldFan();
        Assert.All(nations.NationCount, n => Assert.Equal("0", n.Text));
        popup.Cancel();
        rig.Host.StepFrames(60);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_groups_nations_add_its_members_fans_the_world_fan_popup_shows_one_idols_and_the_fandoms_ok_brings_the_reaction_after_it()
    {
        rig.Boot();
        var registry = IdolCharacterManager.i!;
        var popups = rig.Manager.PM!;
        popups.FanInfo(null);
        rig.Host.StepFrames(30);
        var fanInfo = popups.FanInfoPopup!;
        // The shown tab's group, two members strong: the agency's first idol and one more.
        var group = registry.GetGroupData(fanInfo.SelectGroup)!;
        var first = registry.IdolObjDatas.Values.First(i => i.Data != null);
        // The second member is the first idol of the tables the agency does not have yet, so
        // adding her replaces nobody. The registry gets a copy, not the table's own entry.
        var second = IdolDataManager.Required.IdolInfoDatas.Values.First(i => registry.GetIdol(i.idolnumber) == null).Copy();
        var joined = registry.IdolObjDatas[second.idolnumber] = new IdolObjData { Data = new IdolData(second) };
        // The first idol may already belong to the shown group, so only those missing from it are
        // added.
        foreach (var idol in new[] { first, joined }.Where(i => !group.IdolObjDatas.Values.Contains(i))) group.AddIdol(idol, -1);
        var members = group.IdolObjDatas.Values.Where(i => i.Data != null).ToList();
        // The sum runs over all members, so any world fans they got at boot are cleared before the
        // known numbers are set.
        foreach (var member in members) member.Data!.IdolInfo.Worldfan.Clear();
        first.Data!.IdolInfo.Worldfan[0] = new idolinfoData.worldfan(9000);
        first.Data!.IdolInfo.Worldfan[1] = new idolinfoData.worldfan(40);
        joined.Data!.IdolInfo.Worldfan[0] = new idolinfoData.worldfan(3345);

        fanInfo.GroupWorldFanButton!.OnClick.Invoke();
        var nations = fanInfo.WorldFanPopup!;
        // 9,000 and 3,345 in the first nation: 12 thousands.
        Assert.Equal(string.Format(Language.GetString("ETC_Str21"), 12), nations.NationCount[0].Text);
        // Below a thousand the count is shown as it is, without the thousands text.
        Assert.Equal("40", nations.NationCount[1].Text);
        Assert.All(nations.NationCount.Skip(2), n => Assert.Equal("0", n.Text));
        fanInfo.Cancel();
        rig.Host.StepFrames(60);

        popups.Worldfan(joined);
        rig.Host.StepFrames(30);
        var worldfan = popups.WorldfanPopup!;
        Assert.True(worldfan.SceneObject.ActiveInHierarchy, "the world-fan popup does not open");
        // This popup is about one idol, so the first idol's 9,000 must not be in it, and it writes
        // the count in full: 3,345 instead of 3 thousands.
        Assert.Equal("3,345", worldfan.NationCount[0].Text);
        Assert.All(worldfan.NationCount.Skip(1), n => Assert.Equal("0", n.Text));
        popups.Dim!.OnClick.Invoke();
        rig.Host.StepFrames(60);
        Assert.False(worldfan.SceneObject.ActiveSelf, "the dim does not close the world-fan popup");

        popups.Fandom();
        rig.Host.StepFrames(30);
        var fandom = popups.FandomPopup!;
        Assert.True(fandom.SceneObject.ActiveInHierarchy, "the fandom popup does not open");
        fandom.SceneObject.Find("Button")!.GetComponent<Button>()!.OnClick.Invoke();
        var reaction = popups.RAP!;
        // Read right after the click with no frame stepped, so a reaction opened together with the
        // closing popup would be caught here.
        Assert.False(reaction.SceneObject.ActiveSelf, "the reaction comes only once the fandom popup has gone");
        rig.Host.StepFrames(120);
        Assert.False(fandom.SceneObject.ActiveSelf);
        Assert.True(reaction.SceneObject.ActiveInHierarchy, "the fandom's OK brings no reaction");
        Assert.Equal(Language.GetString(FandomPopup.ReactionKey), reaction.Reaction!.target.Text);
        Assert.Equal(Language.GetString(FandomPopup.RewardKey), reaction.Reward!.target.Text);
        Assert.NotEqual(FandomPopup.ReactionKey, reaction.Reaction.target.Text);
    }
}
