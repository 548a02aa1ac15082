/*
 * Tests three small components on bare scene objects, without the screens that normally hold them.
 * The UnitRig supplies what they look up: the idol registry, the stage and the unit screen. Each
 * test prepares that shared state first, then calls the component's entry method and reads its
 * fields or the popup it opened.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The small idol entries other screens list: the choice entry, the stage list's cell and the part button.</summary>
public class IdolListItemTests
{
    /// <summary>
    /// Wires by hand the fields SetData writes to. The image and its grey effect sit on the same
    /// icon object.
    /// </summary>
    static IdolSelectItem_Wuz Entry()
    {
        var root = new SceneObject("Entry");
        var icon = new SceneObject("Icon");
        icon.SetParent(root, false);
        var select = new SceneObject("Select");
        select.SetParent(root, false);
        return root.AddComponent(new IdolSelectItem_Wuz
        {
            IdolName = new SceneObject("Name").AddComponent<Label>(),
            IdolGroup = new SceneObject("Group").AddComponent<Label>(),
            IdolIcon = icon.AddComponent<Image>(),
            IconEffect = icon.AddComponent<UIEffect>(),
            Select = select,
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entry_shows_its_idol_or_an_empty_greyed_one(bool owned)
    {
        using var rig = new UnitRig();
        if (owned) rig.Members(IdolGroupData.SEX.Male, 2);
        var entry = Entry();
        // Switched on beforehand, so that finding it off later proves SetData clears an old
        // selection.
        entry.Select!.SetActive(true);

        entry.SetData(2);

        Assert.Equal(2, entry.IdolIndex);
        Assert.Equal(owned ? rig.Game.Data.IdolInfoDatas[2].idolname : "", RichText.StripTags(entry.IdolName!.Text));
        Assert.Equal(owned ? 0 : 1, entry.IconEffect!.effectFactor);
        Assert.False(entry.Select.ActiveSelf);
        // A tap before any callback is set must pass quietly. The count of 1 below therefore
        // belongs to the second tap alone.
        entry.Active();
        int tapped = 0;
        entry.SetSelectCallback(() => tapped++);
        entry.Active();
        Assert.Equal(1, tapped);
    }

    [Fact]
    public void A_stage_cell_records_the_idol_of_each_position_it_is_told()
    {
        using var rig = new UnitRig();
        var group = rig.Members(IdolGroupData.SEX.Male, 1, 2);
        group.Progress = 1;
        // The cell reads its idol from the stage's group, so the stage must be given the group
        // before the cell is told a position.
        rig.Stage.InitWorldTour(group);
        var cell = new SceneObject("Cell").AddComponent<IdolIconItem>();

        cell.ScrollCellIndex(1);
        Assert.Equal((1, 2), (cell.index, cell.iod!.IdolNum));
        // The same cell is used again, as a scrolling list does, and must replace both its index
        // and its idol.
        cell.ScrollCellIndex(0);
        Assert.Equal((0, 1), (cell.index, cell.iod!.IdolNum));
        Assert.Same(rig.Stage, cell.ILU);
    }

    [Fact]
    public void The_part_button_opens_the_part_popup_for_its_idol_and_marks_the_group()
    {
        using var rig = new UnitRig();
        rig.Members(IdolGroupData.SEX.Male, 1);
        rig.Screen.ShowUnit(UnitType.None, -1);
        var button = new SceneObject("Resps").AddComponent<IdolRespsButton>();

        // Without an idol the button does nothing, so the popup stays shut.
        button.OnClickIdolResponsible();
        Assert.False(rig.Screen.IPP!.SceneObject.ActiveSelf);

        button.IOD = rig.Registry.GetIdol(1);
        button.OnClickIdolResponsible();
        Assert.True(rig.Screen.IPP.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Screen.IPP.IdolIndex);
        // Opening the popup already marks the male group, index 0, as changed, before any part is
        // tapped.
        Assert.Contains(0, rig.Screen.ChangeList);
    }
}
