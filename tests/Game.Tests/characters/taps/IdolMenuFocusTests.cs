/*
 * Builds one idol by hand in the main scene and uses its menu entries to open the focus hub. The
 * constructor ends loading, creates the idol's data and body, registers its record with the
 * manager, and only then initialises the controller and attaches the menu. The test invokes an
 * entry directly, without taps, then checks the selected idol, the page shown and the pause before
 * and after the hub is closed.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The menu's costume and schedule entries on the main scene, where the focus hub lives.</summary>
public sealed class IdolMenuFocusTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly IdolController idol;
    readonly IdolTapMenu menu;

    public IdolMenuFocusTests()
    {
        rig.Manager.LoadingEnd();
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        data.InitBasicItem();
        var body = new SceneObject(data.IdolInfo.idolname);
        body.AddComponent(IdolController.NewAgent());
        idol = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        var record = new IdolObjData { Data = data, Idol = body, Controller = idol };
        rig.Manager.ICM!.IdolObjDatas[1] = record;
        idol.Init(record, false);
        menu = IdolTapMenu.Attach(body);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void The_focus_entries_open_the_hub_on_their_page_and_closing_it_leaves_the_game_running(int entry, bool inventory, bool schedule)
    {
        // The menu was opened with a double tap: the game stands.
        rig.Manager.Pause = true;
        // Entry 3 is costume and entry 4 is schedule, counted from 0 in the menu's order.
        menu.SetCostomPopupDatas()[entry].Event!();
        for (int k = 0; k < 30; k++) rig.Host.Step();

        var hub = rig.Manager.UI.IFU!;
        Assert.Same(idol.IOD, rig.Manager.SelectIdol);
        Assert.True(hub.SceneObject.ActiveSelf);
        Assert.Same(idol.IOD, hub.IOD);
        Assert.Equal(inventory, hub.InventoryTap!.ActiveSelf);
        Assert.Equal(schedule, hub.ScheduleTap!.ActiveSelf);
        // Choosing an entry must not resume the game by itself; the pause lasts as long as the hub
        // is open, and Exit ends it.
        Assert.True(rig.Manager.Pause);

        hub.Exit();
        for (int k = 0; k < 30; k++) rig.Host.Step();
        Assert.False(rig.Manager.Pause);
    }
}
