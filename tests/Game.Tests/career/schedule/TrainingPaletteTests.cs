/*
 * Checks the training palette: which room buttons are veiled, how their day counters move, and
 * which days a drag books. Some tests move a real pointer through the host's input state, while
 * others call the trigger's Down and the palette's OnPointerUp directly, handing over the frames
 * under the drop. A drag takes its length from the button's IdolTrainingItem, and the drop turns
 * that into entries for the idol or, in the preset template, for the template's own cells. Full
 * days differ between the two: the planner skips them, the template refuses the whole drop.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The training palette on 15 March 2021, with only the Vocal room built: its buttons and what a drag books.</summary>
public sealed class TrainingPaletteTests : IDisposable
{
    /// <summary>
    /// Only idol 1 is owned at first, and Fill adds others from number 50 up so that they do not
    /// collide with her.
    /// </summary>
    readonly PlannerRig rig = new(false, 1);

    public void Dispose() => rig.Dispose();

    IdolTrainingButtonUI Palette => rig.Planner.IT!;

    SceneObject Button(string key) => rig.Planner.IT!.ActiveObjs.Single(b => b.Name == key);

    /// <summary>Books as many other idols into the Vocal room on the day as it holds.</summary>
    void Fill(DateTime day)
    {
        // The capacity comes from the room table, so the day is exactly full whatever the table
        // says. A capacity of 2 would book idols 50 and 51.
        int capacity = IdolDataManager.Required.RoomDatas["Vocal01"].MaxCount;
        for (int k = 0; k < capacity; k++)
        {
            var other = rig.Own(50 + k);
            var entry = new IdolScheduleData { ScheduleDateTime = day };
            entry.SetJotData(PlannerRig.Vocal());
            other.Data!.AddSchedule(entry);
        }
    }

    [Fact]
    public void Every_room_has_a_button_and_the_rooms_not_built_are_veiled()
    {
        rig.Open(1);

        // Compares the order as well as the names, so the buttons must follow TrainingKeys.Keys.
        Assert.Equal(TrainingKeys.Keys, Palette.ActiveObjs.Select(b => b.Name));
        Assert.All(Palette.ActiveObjs, b => Assert.Equal(b.Name != "Vocal", b.Find(IdolTrainingButtonUI.UnusePath)!.ActiveSelf));
        Assert.Equal("Beauty salon", Button("BeautyShop").Find(IdolTrainingButtonUI.TextPath)!.GetComponent<Label>()!.Text);
        Assert.Equal(6, TrainingKeys.GetKeyToIndex("BeautyShop"));
        // Failed lookups return a marker instead of throwing: no key gives -1, and -1 gives null.
        Assert.Equal((-1, null), (TrainingKeys.GetKeyToIndex(null), TrainingKeys.GetIndexToKey(-1)));

        // The veil over a room not built takes the press: nothing is lifted.
        var input = rig.Host.Runtime.InputState;
        input.PointerDown(Pointer.CentreOf(Button("Dance").Find(IdolActionButtonUI.IconPath)!));
        rig.Host.Step();
        Assert.Equal(0, Palette.DraggedCount);
        input.PointerUp(input.PointerPosition);
        rig.Host.Step();
    }

    [Fact]
    public void The_preset_template_takes_a_room_not_built_by_the_pointer_while_the_planners_palette_keeps_it_veiled()
    {
        rig.Open(1);
        new Hand(rig.Host).Press("Edit preset");
        rig.Settle();
        // The template has a palette of its own, separate from the planner's, so Dance can be free
        // in one and veiled in the other.
        var template = rig.Planner.PresetTraining!;
        var dance = template.ActiveObjs.Single(b => b.Name == "Dance");
        var day = rig.Planner.Preset!.Find(IdolScheduleUI.PresetDaysPath + "/5")!.GetComponent<IdolScheduleDataObj>()!;
        Assert.All(template.ActiveObjs, b => Assert.False(b.Find(IdolTrainingButtonUI.UnusePath)!.ActiveSelf, b.Name));
        Assert.True(Button("Dance").Find(IdolTrainingButtonUI.UnusePath)!.ActiveSelf);

        var input = rig.Host.Runtime.InputState;
        input.PointerDown(Pointer.CentreOf(dance.Find(IdolActionButtonUI.IconPath)!));
        rig.Host.Step();
        var over = Pointer.CentreOf(PlannerRig.Frame(day));
        foreach (var t in new[] { 0.3f, 0.6f, 1f })
        {
            // Each step starts from where the pointer is now, so the shares compound: 0.3 of the
            // way, then 0.72, then the target. A frame after each move lets the drag follow.
            input.PointerPosition = Vector2.Lerp(input.PointerPosition, over, t);
            rig.Host.Step();
        }
        input.PointerUp(over);
        rig.Host.Step();

        Assert.True(day.IsISD);
        Assert.Equal(IdolScheduleType.Dance, day.ISD!.jabtype.ISType);
        // The drop fills the template's cell only; the planned idol gets no booking from it.
        Assert.Empty(rig.Booked(1));
    }

    [Fact]
    public void Each_buttons_own_minus_and_plus_move_its_day_counter_between_0_and_10()
    {
        rig.Open(1);
        var vocal = Button("Vocal");
        var days = vocal.GetComponent<IdolTrainingItem>()!;
        var label = vocal.Find("Content/count")!.GetComponent<Label>()!;
        // Invokes the click handlers directly, so the pointer plays no part in the counts.
        void Press(string path, int times)
        {
            for (int k = 0; k < times; k++) vocal.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();
        }

        // The counter starts at 3, so two presses give 5. Eight more would make 13 and stop at 10,
        // and twelve down from there stop at 0.
        Press(IdolTrainingButtonUI.PlusPath, 2);
        Assert.Equal((5, "5"), (days.select, label.Text));
        // Dance keeps its starting 3, which shows that each button counts for itself.
        Assert.Equal(3, Button("Dance").GetComponent<IdolTrainingItem>()!.select);
        Press(IdolTrainingButtonUI.PlusPath, 8);
        Assert.Equal((IdolTrainingItem.max, "10"), (days.select, label.Text));
        Press(IdolTrainingButtonUI.MinusPath, 12);
        Assert.Equal((IdolTrainingItem.min, "0"), (days.select, label.Text));
    }

    /// <summary>Day counter of the button, day dropped on, the full day if any, the days booked.</summary>
    public static TheoryData<int, DateTime, DateTime?, DateTime[]> Drags => new()
    {
        { 3, new(2021, 3, 20), null, [new(2021, 3, 20), new(2021, 3, 21), new(2021, 3, 22)] },
        { 3, new(2021, 3, 20), new DateTime(2021, 3, 21), [new(2021, 3, 20), new(2021, 3, 22)] },
        { 0, new(2021, 3, 20), null, [] },
        { 3, new(2021, 3, 14), null, [] },
    };

    /// <summary>
    /// A full day is skipped and not made up for: three days from the 20th with the 21st full give
    /// the 20th and 22nd, not the 23rd. A drop on the 14th, before today, books nothing, even
    /// though its three days would reach the 15th and 16th.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drop_books_each_free_day_of_the_buttons_count_on_its_own(int count, DateTime day, DateTime? full, DateTime[] booked)
    {
        if (full is { } date) Fill(date);
        rig.Open(1);
        Button("Vocal").GetComponent<IdolTrainingItem>()!.select = count;

        // Starts the drag without a pointer event, which is why the argument is null.
        Button("Vocal").GetComponent<ScheduleDragTrigger>()!.Down!(null!);
        Assert.Equal(count, Palette.DraggedCount);
        // Full days are marked while the drag is under way, and the marks must be gone after the
        // drop.
        if (full is { } marked) Assert.True(rig.Cell(marked).isfull);
        Palette.OnPointerUp([PlannerRig.Frame(rig.Cell(day))]);

        Assert.Equal(booked, rig.Booked(1));
        Assert.Equal(0, Palette.DraggedCount);
        Assert.DoesNotContain(rig.Planner.LiveObjList, c => c.isfull);
    }

    public static TheoryData<DateTime, DateTime[]> PointerDrops => new()
    {
        { new(2021, 3, 24), [new(2021, 3, 24), new(2021, 3, 25), new(2021, 3, 26)] },
        // The first row sits just under the weekday header: a drop tested above the pointer landed on the header.
        { new(2021, 3, 2), [new(2021, 3, 2), new(2021, 3, 3), new(2021, 3, 4)] },
    };

    [Theory]
    [MemberData(nameof(PointerDrops))]
    public void Dragging_the_vocal_button_onto_a_day_with_the_pointer_previews_and_books_that_day(DateTime day, DateTime[] booked)
    {
        // Fourteen hours before midnight is 10:00 on the previous day, so the target is tomorrow
        // and still open to booking: for 24 March the clock reads 23 March, 10:00.
        rig.Game.LocalGameTime = day.AddHours(-14);
        rig.Open(1);
        var host = rig.Host;
        var input = host.Runtime.InputState;
        var target = rig.Cell(day);

        input.PointerDown(Pointer.CentreOf(Button("Vocal").Find(IdolActionButtonUI.IconPath)!));
        host.Step();
        var over = Pointer.CentreOf(PlannerRig.Frame(target));
        // Despite the name, this point lies three tenths of the way; the later steps are measured
        // from it.
        var halfway = Vector2.Lerp(input.PointerPosition, over, 0.3f);
        input.PointerPosition = halfway;
        host.Step();
        // The lifted icon rides under the pointer, not beside it.
        var icon = Palette.FollowObject!.Children[0];
        Assert.True(Vector2.Distance(halfway, Pointer.CentreOf(icon)) < 2, $"icon at {Pointer.CentreOf(icon)}, pointer at {halfway}");
        foreach (var t in new[] { 0.6f, 1f })
        {
            input.PointerPosition = Vector2.Lerp(halfway, over, t);
            host.Step();
        }
        Assert.True(target.IsPreView);
        // The preview must reach the last day of the count, not just the cell under the pointer.
        Assert.True(rig.Cell(booked[^1]).IsPreView);
        input.PointerUp(over);
        host.Step();

        Assert.Equal(booked, rig.Booked(1));
        Assert.False(target.IsPreView);
        // Booking puts idol 1 on the list of idols to be saved.
        Assert.Equal([1], rig.Planner.SaveList);
    }

    [Fact]
    public void A_preset_drag_that_meets_a_full_day_books_nothing()
    {
        rig.Open(1);
        var parent = new SceneObject("Template");
        var days = Enumerable.Range(1, 31).Select(d =>
        {
            var obj = rig.Planner.Origin!.Clone(parent);
            obj.SetActive(true);
            var cell = obj.GetComponent<IdolScheduleDataObj>()!;
            // Template days carry no year or month, only the day number.
            cell.Init(new ymd(0, 0, d));
            PlannerRig.Frame(cell).Tag = IdolActionButtonUI.PresetDayTag;
            return cell;
        }).ToList();
        var palette = new SceneObject("PresetPalette").AddComponent(new IdolTrainingButtonUI { PresetMode = true });
        var icon = new SceneObject("Vocal");
        new SceneObject("Content").SetParent(icon);
        var image = new SceneObject("icon");
        image.AddComponent<Image>();
        image.SetParent(icon.Find("Content")!);
        // The follow object and the button's Content/icon are assembled by hand here, before the
        // first drag, because this palette is not taken from the planner's scene.
        new SceneObject(IdolActionButtonUI.FollowName).SetParent(palette.SceneObject);
        palette.Init(ActionButtonType.Training);
        // The list counts from zero, so index 11 is day 12.
        days[11].FullSwitch(true);

        palette.FO = PlannerRig.Vocal();
        palette.OnPointerDown(icon, 0, IdolScheduleType.Vocal);
        // Without an IdolTrainingItem on the button there is no day count, so nothing is lifted;
        // adding one with 3 makes the next drag work.
        Assert.Equal(0, palette.DraggedCount);
        icon.AddComponent(new IdolTrainingItem { select = 3 });
        palette.OnPointerDown(icon, 0, IdolScheduleType.Vocal);
        // Index 10 is day 11, and three days from there cover 11 to 13. Day 12 is full, so not
        // even day 11 is taken.
        palette.OnPointerUp([PlannerRig.Frame(days[10])]);
        Assert.DoesNotContain(days, d => d.IsISD);

        // The refused drop ended its drag, so a new press is needed. Index 14 is day 15, and days
        // 15 to 17 are free.
        palette.OnPointerDown(icon, 0, IdolScheduleType.Vocal);
        palette.OnPointerUp([PlannerRig.Frame(days[14])]);
        Assert.Equal([15, 16, 17], days.Where(d => d.IsISD).Select(d => d.dt.d));
        Assert.Empty(rig.Booked(1));
    }
}
