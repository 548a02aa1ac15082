using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.State;

/// <summary>Where she trains today: the board keeps her, a day's plan wins that day, and listeners hear only real changes.</summary>
public sealed class TrainingAssignmentsTests
{
    const int Mina = 1;

    readonly TrainingAssignments assignments = new();
    readonly List<(int idol, IdolScheduleType room)> heard = new();

    public TrainingAssignmentsTests() => assignments.Changed += (idol, room) => heard.Add((idol, room));

    static JabData Job(IdolJobType kind, IdolScheduleType room) => new() { IJobType = kind, ISType = room };

    public static TheoryData<JabData?, IdolScheduleType> Bookings => new()
    {
        { Job(IdolJobType.Schedule, IdolScheduleType.Vocal), IdolScheduleType.Vocal },
        // An audition day she waits in the first dormitory, whatever room the entry names.
        { Job(IdolJobType.Audition, IdolScheduleType.Dance), IdolScheduleType.house1 },
        // A rest day, a casting, an entry without a room or none: she stays where the board keeps her.
        { Job(IdolJobType.Schedule, IdolScheduleType.house2), IdolScheduleType.Dance },
        { Job(IdolJobType.Casting, IdolScheduleType.Vocal), IdolScheduleType.Dance },
        { Job(IdolJobType.Schedule, IdolScheduleType.None), IdolScheduleType.Dance },
        { null, IdolScheduleType.Dance },
    };

    [Theory]
    [MemberData(nameof(Bookings))]
    public void Today_s_booking_sends_her_to_a_training_room_or_the_dormitory_and_leaves_her_on_the_board_otherwise(JabData? job, IdolScheduleType today)
    {
        assignments.Stand(Mina, IdolScheduleType.Dance);
        assignments.Book(Mina, job);
        Assert.Equal(today, assignments.RoomOf(Mina));

        assignments.NewDay();
        Assert.Equal(IdolScheduleType.Dance, assignments.RoomOf(Mina));
    }

    [Fact]
    public void The_board_s_drag_wins_over_today_s_plan_and_holds_on_the_next_days()
    {
        assignments.Stand(Mina, IdolScheduleType.house1);
        assignments.Plan(Mina, IdolScheduleType.Vocal);
        assignments.Keep(Mina, IdolScheduleType.Dance);
        Assert.Equal(IdolScheduleType.Dance, assignments.RoomOf(Mina));
        assignments.NewDay();
        Assert.Equal(IdolScheduleType.Dance, assignments.RoomOf(Mina));
    }

    [Fact]
    public void A_figure_loading_under_today_s_plan_does_not_undo_it()
    {
        assignments.Plan(Mina, IdolScheduleType.Vocal);
        assignments.Stand(Mina, IdolScheduleType.house1);
        Assert.Equal(IdolScheduleType.Vocal, assignments.RoomOf(Mina));
        assignments.Unplan(Mina);
        Assert.Equal(IdolScheduleType.house1, assignments.RoomOf(Mina));
    }

    [Fact]
    public void Only_a_change_of_today_s_room_is_announced_and_an_idol_who_left_has_none()
    {
        assignments.Stand(Mina, IdolScheduleType.house1);
        assignments.Stand(Mina, IdolScheduleType.house1);
        assignments.Plan(Mina, IdolScheduleType.Vocal);
        assignments.Plan(Mina, IdolScheduleType.Vocal);
        // Under a plan the board's room can change unheard: today is still the plan's.
        assignments.Stand(Mina, IdolScheduleType.Dance);
        assignments.Unplan(Mina);
        assignments.Unplan(Mina);
        Assert.Equal([(Mina, IdolScheduleType.house1), (Mina, IdolScheduleType.Vocal), (Mina, IdolScheduleType.Dance)], heard);

        assignments.Forget(Mina);
        Assert.Equal(IdolScheduleType.None, assignments.RoomOf(Mina));
    }
}
