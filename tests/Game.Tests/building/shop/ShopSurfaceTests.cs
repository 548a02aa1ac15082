using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// Wallpapers chosen in the shop for two sub-rooms of house1, each pending on its own, and the back key's two steps.
/// </summary>
public sealed class ShopSurfaceTests : IDisposable
{
    readonly ShopRig rig = new();
    readonly RoomObject room;
    readonly Texture living = new ScreenImage(1, 1, [1, 2, 3]), bedroom = new ScreenImage(1, 1, [4, 5, 6]);

    public ShopSurfaceTests()
    {
        rig.Layout.Record.bsd = new buildsavedata();
        room = rig.Layout.Load();
        room.textuerchange[Buildtype.wallpaper] = new()
        {
            [IdolSubScheduleType.livingroom] = new Material(Color.White) { MainTexture = living },
            [IdolSubScheduleType.bedroom] = new Material(Color.White) { MainTexture = bedroom },
        };
        room.Wall[IdolSubScheduleType.livingroom] = 1;
        rig.Game.Dollar = 100000;
        rig.Shop.Open();
        rig.Shop.BuildTogglecallback(Buildtype.wallpaper);
    }

    public void Dispose() => rig.Dispose();

    void Choose(IdolSubScheduleType subRoom, string prefab)
    {
        rig.Shop.SubTogglecallback(subRoom);
        rig.Shop.ActiveButton(rig.Shop.SelectList.FindIndex(r => r.prefab == prefab));
    }

    Texture? Shown(IdolSubScheduleType subRoom) => room.textuerchange[Buildtype.wallpaper][subRoom].MainTexture;

    [Fact]
    public void Wallpapers_of_two_sub_rooms_are_each_paid_and_each_put_back_with_their_texture_and_number()
    {
        Choose(IdolSubScheduleType.livingroom, "Livingroom_Wall_02");
        Choose(IdolSubScheduleType.livingroom, "Livingroom_Wall_03");
        Choose(IdolSubScheduleType.bedroom, "Bedroom_Wall_02");

        Assert.Equal((3, 2), (room.Wall[IdolSubScheduleType.livingroom], room.Wall[IdolSubScheduleType.bedroom]));
        Assert.Equal(["Bedroom_Wall_02", "Livingroom_Wall_03"], rig.Shop.BoughtRows().Select(r => r.prefab).Order(StringComparer.Ordinal));
        Assert.Equal("-" + (2200 + 1500), rig.Shop.GameMoney!.Text);
        Assert.True(rig.Shop.isBuildChanged);

        rig.Shop.ForcedClose(false);

        Assert.Same(living, Shown(IdolSubScheduleType.livingroom));
        Assert.Same(bedroom, Shown(IdolSubScheduleType.bedroom));
        Assert.Equal(1, room.Wall[IdolSubScheduleType.livingroom]);
        Assert.False(room.Wall.ContainsKey(IdolSubScheduleType.bedroom));
    }

    [Fact]
    public void The_back_key_first_folds_the_list_then_asks_before_it_discards_the_edit_and_the_pause_is_given_back()
    {
        var back = rig.Game.SceneObject.AddComponent<BackspaceButton>();
        rig.Shop.ForcedClose(false);
        rig.Game.Pause = true;
        rig.Shop.Open();
        rig.Shop.BuildTogglecallback(Buildtype.wallpaper);
        Choose(IdolSubScheduleType.livingroom, "Livingroom_Wall_02");
        rig.Shop.SubTogglecallback(IdolSubScheduleType.livingroom);
        var chosen = Shown(IdolSubScheduleType.livingroom);

        back.Press();
        Assert.Equal((true, false), (rig.Shop.IsOpen, rig.Shop.ispopupon));
        // Asked, then the key closes the question and the edit stays; asked again at the next press.
        foreach (var press in new[] { "first", "second" })
        {
            back.Press();
            rig.Host.Step();
            Assert.True(rig.Shop.IsOpen, $"the {press} question closed the shop");
            Assert.Equal(Language.GetString(BuildUI.ChangedKey), rig.DialogText);
            Assert.Same(chosen, Shown(IdolSubScheduleType.livingroom));
            back.Press();
            rig.Host.Step(60);
            Assert.Equal("", rig.DialogText);
            Assert.True(rig.Shop.IsOpen);
        }
        back.Press();
        rig.Host.Step();
        rig.Popups.PP!.PublicCancel!.OnClick.Invoke();

        Assert.False(rig.Shop.IsOpen);
        Assert.Same(living, Shown(IdolSubScheduleType.livingroom));
        Assert.True(rig.Game.Pause);
    }
}
