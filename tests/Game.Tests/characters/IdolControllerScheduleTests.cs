/*
 * Pins down how a controller moves entries between CurrentSchedule and LastSchedule, and what
 * happens to addexp on the way. Plan files entries in the record shared with the controller, and
 * the tests then call the controller's setters and compare the two properties by reference. The
 * flag passed to the setters decides the outcome: forced, a missing entry leaves no current
 * schedule; unforced, the replaced entry moves to LastSchedule and a default entry can fill the
 * gap.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Today's plan of one idol's controller, on a game date with a planned day before and (optionally) today.</summary>
public sealed class IdolControllerScheduleTests : IDisposable
{
    /// <summary>
    /// The first of March in a leap year, so the day before is 29 February and the lookup has to
    /// cross a month's end.
    /// </summary>
    static readonly DateTime Today = new(2024, 3, 1, 10, 0, 0);

    readonly ManagerRig game = new(Today);
    readonly IdolData record = new() { IdolInfo = new idolinfoData { idolnumber = 3, idolname = "Idol 3" } };
    readonly IdolController controller;

    public IdolControllerScheduleTests()
    {
        controller = new SceneObject("Idol 3").AddComponent<IdolController>();
        controller.idolData = record;
    }

    public void Dispose() => game.Dispose();

    IdolScheduleData Plan(DateTime day, IdolScheduleType room)
    {
        var entry = new IdolScheduleData { jabtype = new JabData { ISType = room }, ymd = new ymd(day.Year, day.Month, day.Day) };
        record.AddSchedule(entry);
        return entry;
    }

    /// <summary>
    /// The default is a real entry, not null: a Schedule job in room house1.
    /// </summary>
    static void AssertDefault(IdolScheduleData? entry)
    {
        Assert.NotNull(entry);
        Assert.Equal(IdolJobType.Schedule, entry.jabtype.IJobType);
        Assert.Equal(IdolScheduleType.house1, entry.jabtype.ISType);
    }

    [Fact]
    public void The_current_schedule_is_the_entry_of_the_game_date_and_the_last_that_of_the_day_before_across_a_month()
    {
        var yesterday = Plan(Today.AddDays(-1), IdolScheduleType.Vocal);
        var today = Plan(Today, IdolScheduleType.Dance);
        // A marker value: it survives when an entry is found for the date, whereas the forced call
        // without an entry sets it to 0.
        controller.addexp = 7;

        controller.SetLastSchedule();
        controller.SetCurrentSchedule(true);

        Assert.Same(yesterday, controller.LastSchedule);
        Assert.Same(today, controller.CurrentSchedule);
        Assert.Equal(7, controller.addexp);
    }

    [Fact]
    public void Without_an_entry_a_forced_schedule_is_none_and_the_experience_is_reset_while_the_last_stays()
    {
        var earlier = new IdolScheduleData();
        controller.LastSchedule = earlier;
        controller.CurrentSchedule = new IdolScheduleData();
        controller.addexp = 7;

        // With no entry for the day before, this leaves LastSchedule as it was instead of clearing
        // it.
        controller.SetLastSchedule();
        controller.SetCurrentSchedule(true);

        Assert.Null(controller.CurrentSchedule);
        Assert.Same(earlier, controller.LastSchedule);
        Assert.Equal(0, controller.addexp);
    }

    [Fact]
    public void Unforced_a_change_keeps_the_replaced_entry_and_an_idol_without_a_plan_rests_in_its_default_room()
    {
        // Replacing nothing with nothing creates no default entry, so both properties stay null.
        controller.SetScheduleData(null, false);
        Assert.Null(controller.LastSchedule);
        Assert.Null(controller.CurrentSchedule);

        var today = Plan(Today, IdolScheduleType.Fitness);
        // There was no current entry to replace, yet LastSchedule receives a default one: the idol
        // counts as having rested until now.
        controller.SetCurrentSchedule(false);
        AssertDefault(controller.LastSchedule);
        Assert.Same(today, controller.CurrentSchedule);

        var replaced = controller.LastSchedule;
        // Setting the entry that is already current is no change. If it were treated as one,
        // today's entry would be pushed into LastSchedule and the default lost.
        controller.SetScheduleData(today, false);
        Assert.Same(replaced, controller.LastSchedule);

        controller.DefaultSchedule(false);
        Assert.Same(today, controller.LastSchedule);
        AssertDefault(controller.CurrentSchedule);
    }

    [Fact]
    public void A_forced_default_clears_the_schedule_and_its_experience()
    {
        controller.CurrentSchedule = Plan(Today, IdolScheduleType.Acting);
        controller.addexp = 4;

        controller.DefaultSchedule(true);

        Assert.Null(controller.CurrentSchedule);
        Assert.Equal(0, controller.addexp);
    }
}
