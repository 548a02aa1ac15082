/*
 * Builds the pose list from its template on the rig's canvas and checks how slots are made,
 * chosen, cooled down and scrolled. SetPotencardList fills the list either for an idol number,
 * with expressions, or for a group, with its pose rows. A choice then comes through Select or a
 * pointer press and starts a cooldown that runs as the host steps, so the tests step the host
 * between a choice and the checks on its end.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The red carpet's pose list built from its template: the expressions and group poses, the one-second cooldown, the scrolling.</summary>
public sealed class PoseListTests : IDisposable
{
    readonly PhotoRig rig = new();
    readonly AwardsPoseList list;

    public PoseListTests()
    {
        list = PoseListTemplate.Build(rig.CanvasRect);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Taken from the loaded table, so no test depends on a certain idol number.
    /// </summary>
    int Idol => rig.Data.IdolInfoDatas.Keys.First();

    /// <summary>
    /// For an idol these rows only set the number of expressions; their names solo0, solo1 and so
    /// on do not appear in the slots.
    /// </summary>
    static List<photoposeindexData> Rows(int count) =>
        Enumerable.Range(0, count).Select(i => new photoposeindexData { photoposeindex = "solo" + i, use = 2 }).ToList();

    static photoposeindexData Pose(string index, string icon, string name, bool have)
    {
        var row = new photoposeindexData { photoposeindex = index, icon = icon, posename = name, use = 1 }.CopyTo();
        row.Have = have;
        return row;
    }

    /// <summary>
    /// Five rows give the same three faces as three rows, and no rows give an empty list with
    /// nothing chosen.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "Request" })]
    [InlineData(2, new[] { "Request", "Heart" })]
    [InlineData(3, new[] { "Request", "Heart", "Fail" })]
    [InlineData(5, new[] { "Request", "Heart", "Fail" })]
    public void An_idol_gets_an_expression_a_solo_row_up_to_three_the_first_chosen(int rows, string[] faces)
    {
        list.SetPotencardList(Idol, Rows(rows));

        Assert.Equal(faces, list.SlotList.Select(s => s.PoseType));
        Assert.All(list.SlotList, s => Assert.False(s.IsLock));
        Assert.Equal(list.SlotList.FirstOrDefault(), list.SelectSlot);
        Assert.Equal(list.SlotList.Select((_, i) => i == 0), list.SlotList.Select(s => s.IsOn));
        for (int i = 0; i < faces.Length; i++)
        {
            var icon = list.SlotList[i].PoseIcon!.Sprite;
            Assert.Equal($"idol{Idol}_f_{faces[i]}", icon?.Name);
            Assert.NotNull(icon!.Pixels);
        }
    }

    [Fact]
    public void Icons_with_no_sprite_stay_empty()
    {
        // One past the highest number has no entry in the idol table, so no icon is found for it.
        int unknown = rig.Data.IdolInfoDatas.Keys.Max() + 1;
        list.SetPotencardList(unknown, Rows(3));
        Assert.All(list.SlotList, s => Assert.False(s.PoseIcon!.Enabled));

        list.SetPotencardList(GroupType.Group1, [Pose("pose09", "no_such_icon", "Bow", true)]);
        // Single also shows that the three slots of the call before are gone.
        Assert.Null(list.SlotList.Single().PoseIcon!.Sprite);
        Assert.False(list.SlotList.Single().PoseIcon!.Enabled);
    }

    [Fact]
    public void The_shipped_pose_table_gives_idols_three_expressions_and_groups_their_poses_in_table_order()
    {
        Assert.Equal(3, rig.Data.PhotoPoseSolo.Count);
        Assert.All(rig.Data.PhotoPoseGroup, row => Assert.Equal(IdolDataManager.GroupPoseUse, row.use));
        // Where keeps the table's order and the sequences are compared item by item, so a sorted
        // or regrouped list would fail.
        Assert.Equal(rig.Data.PhotoPoseAsset.Data.Where(r => r.use == IdolDataManager.GroupPoseUse), rig.Data.PhotoPoseGroup);
        Assert.All(rig.Data.PhotoPoseGroup, row =>
        {
            foreach (var type in new[] { GroupType.Group1, GroupType.Group2, GroupType.Group3 })
                Assert.NotNull(IdolAgency.Game.Services.AssetBundleManager.Load<Sprite>(AwardsPoseSlot.GroupIconPath(type, row.icon),
                    IdolAgency.Game.Data.FileExtension.Sprite, IdolAgency.Game.Data.AssetBundleType.ResourcesLoad));
        });
    }

    [Fact]
    public void A_group_sees_every_pose_row_with_those_it_lacks_locked()
    {
        list.SetPotencardList(GroupType.Group2, [Pose("pose01", "pose_icon_01", "Wave", true), Pose("pose04", "pose_icon_04", "Wink", false)]);

        Assert.Equal(["pose01", "pose04"], list.SlotList.Select(s => s.PoseType));
        Assert.Equal(["Wave", "Wink"], list.SlotList.Select(s => s.PoseName!.text));
        Assert.Equal([false, true], list.SlotList.Select(s => s.IsLock));
        Assert.Equal("Icons/potential/group2_pose_icon_01", list.SlotList[0].PoseIcon!.Sprite!.Name);
        var locked = list.SlotList[1];
        Assert.True(locked.Lock!.ActiveSelf);
        // The name is hidden, not emptied: its text was still Wink above.
        Assert.False(locked.PoseName!.SceneObject.ActiveSelf);
        // Either bar is enough, a slot that the pointer cannot press or a button that is not
        // interactable.
        Assert.False(Pointer.IsPressable(rig.Host, locked.SceneObject) && locked.Button!.IsInteractable());
    }

    [Fact]
    public void A_choice_holds_the_others_off_for_a_second_while_their_cooldown_drains()
    {
        list.SetPotencardList(Idol, Rows(3));
        var (request, heart, fail) = (list.SlotList[0], list.SlotList[1], list.SlotList[2]);

        Pointer.Press(rig.Host, heart.SceneObject);
        Assert.Same(heart, list.SelectSlot);
        Assert.True(list.IsChangePose);
        Assert.Equal([false, true, false], list.SlotList.Select(s => s.IsOn));

        Pointer.Press(rig.Host, fail.SceneObject);
        Assert.Same(heart, list.SelectSlot);
        // Read soon after the choice, so in spite of its name it is still near full; the press on
        // fail changed nothing.
        float halfway = fail.Delay!.FillAmount;
        Assert.InRange(halfway, 0.8f, 1f);
        Assert.Equal(0, heart.Delay!.FillAmount);

        rig.Host.StepSeconds(0.5);
        // Half of the one-second drain is gone: 0.8 to 1 less 0.5 leaves 0.3 to 0.5, with a little
        // room above.
        Assert.InRange(request.Delay!.FillAmount, 0.3f, 0.6f);
        rig.Host.StepSeconds(0.5);
        Assert.False(list.IsChangePose);
        Assert.Equal(0, request.Delay.FillAmount);
        Assert.Equal(0, fail.Delay.FillAmount);

        Pointer.Press(rig.Host, fail.SceneObject);
        Assert.Same(fail, list.SelectSlot);
        Assert.Equal([false, false, true], list.SlotList.Select(s => s.IsOn));
    }

    [Fact]
    public void The_chosen_slot_cannot_be_chosen_again()
    {
        list.SetPotencardList(Idol, Rows(3));
        var chosen = list.SelectSlot!;

        Pointer.At(rig.Host, chosen.SceneObject);

        Assert.False(chosen.Button!.IsInteractable());
        // Filling the list chooses the first slot without starting a cooldown.
        Assert.False(list.IsChangePose);
    }

    [Fact]
    public void Clearing_the_list_destroys_its_slots_and_their_cooldowns_end()
    {
        list.SetPotencardList(Idol, Rows(3));
        // Starts a cooldown, so that the list is cleared while one is running.
        list.Select(list.SlotList[1]);
        // Copied, because RemoveList empties SlotList and the slots are still needed for the
        // check.
        var slots = list.SlotList.ToList();

        list.RemoveList();
        rig.Host.StepSeconds(1.1);

        Assert.Empty(list.SlotList);
        Assert.Null(list.SelectSlot);
        Assert.All(slots, s => Assert.True(s.IsDestroyed));
        Assert.False(list.IsChangePose);
        Assert.Empty(list.GridTR!.SceneObject.Children);
    }

    /// <summary>
    /// Rows stand 95 apart: 195, 290, 385, 480 and on. A height between two counts as the larger,
    /// so 400 is taken as 480 and goes up to 385 or down to 575, just as 480 does.
    /// </summary>
    [Theory]
    [InlineData(400, 385, 575)]
    [InlineData(290, 195, 385)]
    [InlineData(480, 385, 575)]
    [InlineData(575, 480, 670)]
    [InlineData(670, 575, 765)]
    public void The_arrows_move_the_grid_a_row_from_the_row_it_stands_in(float y, float up, float down)
    {
        var grid = list.GridTR!;
        grid.AnchoredPosition = new Vector2(12, y);
        list.UpButton();
        Assert.Equal(new Vector2(12, up), grid.AnchoredPosition);

        // Set back, since UpButton has already moved the grid; the 12 must come through both moves
        // unchanged.
        grid.AnchoredPosition = new Vector2(12, y);
        list.DownButton();
        Assert.Equal(new Vector2(12, down), grid.AnchoredPosition);
    }

    [Fact]
    public void The_down_arrow_brings_the_fifth_pose_into_view()
    {
        var rows = Enumerable.Range(1, 6).Select(i => Pose("pose0" + i, "pose_icon_0" + i, "P" + i, true)).ToList();
        list.SetPotencardList(GroupType.Group1, rows);
        rig.Host.Step();
        Assert.False(Pointer.IsPressable(rig.Host, list.SlotList[4].SceneObject));

        Pointer.Press(rig.Host, list.SceneObject.Find("Down")!);

        // One press moves the grid by one row height, enough to show slot 4 and to push slot 0 out
        // of view.
        Assert.Equal(AwardsPoseList.FirstRowY + AwardsPoseList.RowHeight, list.GridTR!.AnchoredPosition.Y);
        Assert.True(Pointer.IsPressable(rig.Host, list.SlotList[4].SceneObject));
        Assert.False(Pointer.IsPressable(rig.Host, list.SlotList[0].SceneObject));
    }
}
