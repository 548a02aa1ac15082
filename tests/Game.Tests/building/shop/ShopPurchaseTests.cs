using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A whole purchase in an empty house1: the shop's list, a sofa placed by the editor at the camera's aim, the basket
/// paid on the real backend, and the room loaded again from what the server stored.
/// </summary>
public sealed class ShopPurchaseTests : IDisposable
{
    readonly ShopRig rig = new();
    readonly RoomObject room;

    public ShopPurchaseTests()
    {
        CirclePopupTemplate.Register();
        new SceneObject("Menus").AddComponent<CirclePopupManager>();
        rig.Layout.Record.bsd = new buildsavedata();
        var camera = rig.Layout.Editor.SceneObject.AddComponent<Camera>();
        room = rig.Layout.Load();
        var space = room.Space!;
        camera.Transform.Position = new Vector3(2 * rig.Layout.Editor.SellSize + space.mv.Item1, 10, 2 * rig.Layout.Editor.SellSize + space.mv.Item2);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        rig.Layout.Game.ServerGrant(CurrencyType.DL, 10000);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_living_rooms_list_shows_its_own_rows_then_the_rows_for_every_sub_room()
    {
        rig.Shop.Open();
        rig.Shop.SubTogglecallback(IdolSubScheduleType.livingroom);

        Assert.Equal(["sofa_fabric", "piano_upright", "sofa_tv", "desk_camera", "bookshelf_living", "game_console", "plant_pot"], rig.Shop.SelectList.Select(r => r.prefab));
        Assert.True(rig.Game.Pause);
        // A piece that eases stress reads with one sign on its card.
        var sofa = rig.Shop.SelectList.First(r => r.prefab == "sofa_fabric");
        var card = rig.Shop.SceneObject.GetComponentsInChildren<BuildUIItem>().First(c => c.Itemname!.Text == sofa.Itemname);
        Assert.Equal((BuildUI.Signed(sofa.stress), BuildUI.Signed(sofa.fatigability)), (card.Stress!.Text, card.Fatigability!.Text));
        Assert.DoesNotContain("+-", card.Stress.Text + card.Fatigability.Text);
    }

    [Fact]
    public void Closing_the_shop_gives_the_camera_back_where_the_player_had_it()
    {
        var camera = rig.Host.Runtime.FindObject(BuildSystem.CameraObject)?.Transform ?? rig.Layout.Editor.Transform;
        // The player had turned and zoomed out over the rooms.
        camera.Position = new Vector3(12, 30, -8);
        camera.LocalEulerAngles = new Vector3(50, 30, 0);
        var (position, angles) = (camera.Position, camera.LocalEulerAngles);
        rig.Shop.Open();
        rig.Host.StepFrames(120);
        // The edit flies over the room, and the player zooms in to place a piece.
        camera.Position = new Vector3(2, 12, 2);
        camera.LocalEulerAngles = new Vector3(90, 0, 0);

        rig.Shop.CloseRequest();
        rig.Host.StepFrames(60);

        Assert.True(Vector3.Distance(position, camera.Position) < 1e-3f, $"camera at {camera.Position}, was at {position}");
        Assert.True(Vector3.Distance(angles, camera.LocalEulerAngles) < 1e-3f);
    }

    [Fact]
    public void A_bought_sofa_is_paid_once_stored_and_standing_in_the_room_after_a_restart()
    {
        bool pausedBefore = rig.Game.Pause = false;
        int before = rig.Layout.Game.ServerBalance(CurrencyType.DL);
        rig.Shop.Open();
        rig.Shop.SubTogglecallback(IdolSubScheduleType.livingroom);

        rig.Shop.ActiveButton(rig.Shop.SelectList.FindIndex(r => r.prefab == "sofa_fabric"));
        Assert.False(rig.Shop.SceneObject.ActiveSelf);
        rig.Layout.Editor.CreateCallback();
        Assert.True(rig.Shop.SceneObject.ActiveSelf);
        Assert.Equal(["sofa_fabric"], rig.Shop.BoughtRows().Select(r => r.prefab));
        Assert.Equal("-2500", rig.Shop.GameMoney!.Text);

        rig.Shop.BuyAndSavePopupInitialize();
        rig.Receipt.BuyAndSaveActive();
        rig.Layout.Game.Run(() => !rig.Shop.IsOpen);

        Assert.Equal(before - 2500, rig.Layout.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(pausedBefore, rig.Game.Pause);
        var sofa = Assert.Single(room.BuildObjs.Values);
        rig.Layout.ReadStored();
        var restarted = rig.Layout.Load();
        var kept = Assert.Single(restarted.BuildObjs.Values);
        Assert.Equal("sofa_fabric", kept.ObjData.realname);
        Assert.Equal(sofa.GridMap, kept.GridMap);
        Assert.Equal(2, rig.Layout.Record.CurrentCost);
    }
}
