/*
 * Sends presses and releases to the sender on a plant's tile and checks what the layout editor
 * makes of them. A double press picks the item up and opens the circle menu; a single press only
 * drags, and only once that menu is open. Presses over the interface are ignored.
 */
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Presses on a placed item's touchable part, passed on to the layout editor or not.</summary>
public sealed class TouchRelayTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    static BuildItemSender Sender(BuildItem item) => item.SceneObject.FindChild(BuildItem.TileName)!.GetComponent<BuildItemSender>()!;

    /// <summary>
    /// Columns: the reason, whether the pointer is over the interface, the press argument (1
    /// double, 0 single), and whether the item is picked up.
    /// </summary>
    public static TheoryData<string, bool, int, bool> Presses => new()
    {
        { "a double press over the rooms", false, 1, true },
        { "a double press over the interface", true, 1, false },
        { "a single press with no menu open", false, 0, false },
        { "a single press over the interface", true, 0, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_picks_the_item_up_only_off_the_interface_and_a_single_one_only_under_an_open_menu(string why, bool overUI, int dubles, bool picked)
    {
        rig.Layout.Game.Game.MouseUIDic[-1] = overUI;

        Sender(rig.Plant).OnDown(dubles);

        Assert.True(picked == (rig.Editor.LocalSelect == rig.Plant), why);
        Assert.Equal(picked, rig.Editor.IsCirclePopup);
    }

    [Fact]
    public void Under_the_open_menu_a_single_press_on_the_picked_up_item_drags_it_and_the_release_stops_it()
    {
        Sender(rig.Plant).OnDown(1);
        Sender(rig.Plant).OnDown(0);
        Assert.True(rig.Editor.IsDragging);

        Sender(rig.Plant).OnUp();
        Assert.False(rig.Editor.IsDragging);

        // Even with the menu still open from the double press, a press over the interface must not
        // start a drag.
        rig.Layout.Game.Game.MouseUIDic[-1] = true;
        Sender(rig.Plant).OnDown(0);
        Assert.False(rig.Editor.IsDragging);
    }

    [Fact]
    public void Two_presses_in_quick_succession_make_a_double_press()
    {
        var sender = Sender(rig.Plant);
        // The first press counts as single and, with no menu open, selects nothing. The second
        // comes one frame later and is taken as double.
        sender.OnMouseDown();
        Assert.Null(rig.Editor.LocalSelect);
        rig.Host.Step();
        sender.OnMouseDown();
        Assert.Same(rig.Plant, rig.Editor.LocalSelect);
    }
}
