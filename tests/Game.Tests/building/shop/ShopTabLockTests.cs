/*
 * Checks the lock overlays that the main story UI lays on the furniture shop's room tabs. Both
 * tests create the story UI before calling the shop's Init, since Init is the step that hangs the
 * overlays of BlockList under their tabs. The first then steps the host and reads locks and
 * toggles as the tutorial row sets them; the second shuts the tabs itself and compares rectangles
 * on screen.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using ObjType = IdolAgency.Game.Data.tutorialData.ObjType;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The furniture shop's room tabs under the progress's locks: bound when the shop is set up, switched by the row in force.</summary>
public sealed class ShopTabLockTests : IDisposable
{
    readonly ShopRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_shop_binds_its_room_tabs_and_each_follows_its_status()
    {
        var story = rig.Game.MainStoryUI = new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        var row = story.NowData!.NowTutorial!;
        // The kitchen is the one slot given a status, 0, so the loop below expects that overlay
        // alone to be locked and its toggle alone to be disabled.
        row.dic[ObjType.kitchen] = new tutorialData.Status(0);

        rig.Shop.Init();
        rig.Host.Step();

        foreach (var type in IdolMainStoryUI.InteriorSlots)
        {
            var overlay = story.BlockList[(int)type]!;
            Assert.Same(rig.Shop.SceneObject.Find(BuildUI.TabsName + "/" + type), overlay.SceneObject.Parent);
            Assert.Equal(type == ObjType.kitchen, overlay.IsLock);
        }
        Assert.False(rig.Shop.SubToggles[IdolSubScheduleType.kitchen].Enabled);
        Assert.True(rig.Shop.SubToggles[IdolSubScheduleType.bedroom].Enabled);
    }

    [Fact]
    public void A_shut_room_tab_keeps_its_name_readable_beside_the_lock()
    {
        var story = rig.Game.MainStoryUI = new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        rig.Shop.Init();
        rig.Shop.SceneObject.SetActive(true);
        // Switching each overlay off directly bypasses the row, so every padlock is in place when
        // the layout is measured.
        foreach (var type in IdolMainStoryUI.InteriorSlots) story.BlockList[(int)type]!.Switch(false);
        rig.Host.Step();

        foreach (var type in IdolMainStoryUI.InteriorSlots)
        {
            var overlay = story.BlockList[(int)type]!;
            var padlock = (RectTransform)overlay.SceneObject.FindChild("Lock")!.Transform;
            var words = Tests.Shell.ScreenInk.Words(overlay.SceneObject.Parent!.GetComponentInChildren<Label>()!);
            Assert.False(Tests.Shell.ScreenInk.Overlap(padlock.WorldRect, words), $"the lock of the {type} tab at {padlock.WorldRect} covers its name at {words}");
        }
    }
}
