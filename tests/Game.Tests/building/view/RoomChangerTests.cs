/*
 * Drives RoomChangerUI through a booted rooms scene and reads the outcome back from the bar's
 * scene objects. Each test calls Boot first, as it fills the rig and bar fields that the helpers
 * look entries up in. The tests then check what an entry shows for its room's record, how its
 * button leads to the view of BuildSystem, which entry is marked as selected, and how opening and
 * closing treat the game's pause.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The room changer bar built from its template over the player's rooms and idols.</summary>
public sealed class RoomChangerTests : IDisposable
{
    /// <summary>
    /// Made by Boot rather than here, because each test passes its own room records; Dispose
    /// therefore allows for null.
    /// </summary>
    RoomsSceneRig? rig;
    RoomChangerUI? bar;

    public void Dispose() => rig?.Dispose();

    /// <summary>The rooms scene booted with the records; the bar made and set up; then ten idols, all in the vocal room today.</summary>
    RoomChangerUI Boot(params IdolRoom[] records)
    {
        rig = new RoomsSceneRig(records, Enumerable.Range(1, 10).ToArray());
        var template = AssetBundleManager.Load<SceneObject>(RoomChangerTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        bar = AssetBundleManager.Instantiate(template, null).GetComponent<RoomChangerUI>()!;
        // The bar is registered and set up before StartUp, so the start-up already finds it at
        // UI.RCU.
        rig.Game.Game.UI.RCU = bar;
        bar.Init();
        rig.StartUp();
        // After the start-up's daily assignment, which gives each idol her own day.
        foreach (var idol in rig.Registry.IdolObjDatas.Values)
            ((IdolController)idol.Controller!).CurrentSchedule = new IdolScheduleData { jabtype = new JabData { ISType = IdolScheduleType.Vocal } };
        return bar;
    }

    /// <summary>
    /// The exclamation mark only silences the compiler: a wrong name comes back as null and fails
    /// at the caller's next access.
    /// </summary>
    SceneObject Entry(string name) => bar!.SceneObject.Find(RoomChangerUI.RoomsPath + "/" + name)!;

    /// <summary>
    /// Gives null when the object or its label is missing, so the assert reports a plain mismatch
    /// instead of an exception.
    /// </summary>
    string? LevelText(string name) => Entry(name).Find("level/text")?.GetComponent<Label>()?.Text;

    /// <summary>
    /// Slots 1 to 4 hang under slot1 and the later ones under slot2 with the numbers running on, so
    /// k = 5 looks up slot2/slot5/item/on. ActiveSelf counts a head by its own switch, whatever the
    /// state of its parents.
    /// </summary>
    int HeadsShown(string name) =>
        Enumerable.Range(1, RoomChangerUI.SlotCount).Count(k => Entry(name).Find((k <= 4 ? "slot1/slot" : "slot2/slot") + k + "/item/on")!.ActiveSelf);

    [Fact]
    public void A_room_shows_its_level_MAX_at_the_top_and_at_most_eight_heads_of_its_idols()
    {
        // The records choose three cases: Vocal at 7 shows its number, Dance at 20 reads MAX, and
        // Fitness, with no record, shows its "none" object in place of the button. All ten idols
        // are in Vocal, so the list holds 10 while 8 heads light up.
        Boot(new IdolRoom("house1", 1), new IdolRoom("Vocal", 7), new IdolRoom("Dance", 20));

        bar!.ShowAndUpdate();

        Assert.Equal("LV.7", LevelText("Vocal"));
        Assert.Equal("MAX", LevelText("Dance"));
        Assert.Equal(10, bar.IdolInRoom[IdolScheduleType.Vocal].Count);
        Assert.Equal(8, HeadsShown("Vocal"));
        Assert.Equal(0, HeadsShown("Dance"));
        Assert.True(Entry("Vocal").Find(RoomChangerUI.ButtonPath)!.ActiveSelf);
        Assert.False(Entry("Vocal").FindChild("none")!.ActiveSelf);
        Assert.False(Entry("Fitness").Find(RoomChangerUI.ButtonPath)!.ActiveSelf);
        Assert.True(Entry("Fitness").FindChild("none")!.ActiveSelf);
    }

    [Fact]
    public void A_training_room_still_at_level_zero_keeps_what_its_entry_showed()
    {
        Boot(new IdolRoom("house1", 1), new IdolRoom("Vocal", 0));
        var entry = Entry("Vocal");
        // The marker is turned off by hand first. If level 0 were treated like a missing room, the
        // update would turn it on again and the assert would notice.
        entry.FindChild("none")!.SetActive(false);

        bar!.ShowAndUpdate();

        Assert.False(entry.FindChild("none")!.ActiveSelf);
        Assert.False(entry.FindChild("level")!.ActiveSelf);
        Assert.Equal(0, HeadsShown("Vocal"));
    }

    [Fact]
    public void Tapping_a_room_shows_it_and_closes_the_bar()
    {
        Boot(new IdolRoom("house1", 1), new IdolRoom("Vocal", 7));
        bar!.Open();
        var vocal = rig!.Building.Rooms[IdolScheduleType.Vocal];

        bar.buttons[IdolScheduleType.Vocal].OnClick.Invoke();

        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Same(vocal, BuildSystem.i!.SelectRoom);
        Assert.Equal(IdolScheduleType.Vocal, rig.Game.Game.SelectRoom);
        Assert.Equal(vocal.PivotPoint with { Y = 0 } + BuildSystem.RoomCamera, rig.Building.TargetCamera!.Transform.Position);
        Assert.Equal(NowSceneType.Training, rig.Game.Game.SceneType);
    }

    [Fact]
    public void Binding_skips_a_room_without_a_button_and_binds_the_rooms_after_it()
    {
        Boot(new IdolRoom("house1", 1), new IdolRoom("Vocal", 7));
        var first = bar!.buttons[IdolScheduleType.house1];
        bar.buttons.Remove(IdolScheduleType.house1);
        // The button has left the dictionary but is still held in first. Emptied here, it must
        // still have no listener after the binding.
        first.OnClick.RemoveAllListeners();
        // This listener would throw if it survived. InitRoomChanger has to clear a button before
        // adding its own listener, or the count would exceed 1 and the invoke below would fail.
        bar.buttons[IdolScheduleType.Vocal].OnClick.AddListener(() => throw new InvalidOperationException("a stale listener"));

        BuildSystem.i!.InitRoomChanger();

        Assert.Equal(0, first.OnClick.ListenerCount);
        Assert.Equal(1, bar.buttons[IdolScheduleType.Vocal].OnClick.ListenerCount);
        bar.buttons[IdolScheduleType.Vocal].OnClick.Invoke();
        Assert.Equal(IdolScheduleType.Vocal, rig!.Game.Game.SelectRoom);
    }

    bool MarkedSelected(string name) => Entry(name).FindChild("Select")!.ActiveSelf;

    [Fact]
    public void A_room_laying_out_its_first_furniture_on_load_is_not_marked_as_the_room_on_view()
    {
        // The pool, new from the town map, loads last and lays out its default furniture while the dormitory is held in view.
        Boot(new IdolRoom("house1", 1), new IdolRoom("SwimmingPool", 1));

        bar!.Open();

        Assert.Equal(IdolScheduleType.house1, rig!.Game.Game.SelectRoom);
        // Only the room in the game's SelectRoom carries the mark, so a pool that selected itself
        // while loading would show up here.
        Assert.True(MarkedSelected("house1"));
        Assert.False(MarkedSelected("SwimmingPool"));
    }

    [Fact]
    public void A_press_on_the_marked_room_shows_it_when_another_is_on_view()
    {
        Boot(new IdolRoom("house1", 1), new IdolRoom("SwimmingPool", 1));
        var pool = rig!.Building.Rooms[IdolScheduleType.SwimmingPool];
        // Setting the game's SelectRoom marks the pool while the view is still elsewhere, so the
        // mark and the view disagree when the button is pressed.
        rig.Game.Game.SelectRoom = IdolScheduleType.SwimmingPool;
        bar!.Open();
        Assert.True(MarkedSelected("SwimmingPool"));
        var button = Entry("SwimmingPool").Find(RoomChangerUI.ButtonPath)!;
        // The invoke below skips the pointer, so this makes sure that the marked entry still
        // offers its button to a real press.
        Assert.True(button.ActiveInHierarchy);

        button.GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Same(pool, BuildSystem.i!.SelectRoom);
        Assert.Equal(pool.PivotPoint with { Y = 0 } + BuildSystem.RoomCamera, rig.Building.TargetCamera!.Transform.Position);
    }

    /// <summary>
    /// Both starting states are needed: a Close that always cleared the pause would fail when
    /// paused before, and one that left it set would fail otherwise.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_bar_holds_the_clock_and_closing_it_leaves_the_pause_as_it_found_it(bool pausedBefore)
    {
        Boot(new IdolRoom("house1", 1));
        rig!.Game.Game.Pause = pausedBefore;

        bar!.Open();
        Assert.True(rig.Game.Game.Pause);
        bar.Close();

        Assert.Equal(pausedBefore, rig.Game.Game.Pause);
    }

    [Fact]
    public void Each_dormitory_shows_the_name_of_the_group_living_there_and_no_group_leaves_it_empty()
    {
        Boot(new IdolRoom("house1", 1));
        // The group is added after Boot, so its name has to be looked up no earlier than the
        // opening. Its key matches only the second of the DormitoryGroups, hence the empty texts
        // on either side.
        rig!.Registry.IdolGroupDatas[11020707] = new IdolGroupData { GroupName = "Starlight", GroupLocalKey = 11020707 };

        bar!.Open();

        Assert.Equal(["", "Starlight", ""], RoomChangerUI.DormitoryGroups.Select(d => Entry(d.entry).Find("roomname")!.GetComponent<Label>()!.Text));
    }
}
