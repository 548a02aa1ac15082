/*
 * Stages an idol's figure in a chosen room and pose, hands one state to ShowTrainingState and
 * reads back the pose, the collapse and burn effects and the toasts. That static call takes the
 * state as an argument, so the outcome is fixed by the case; the last test runs IdolTrainingCheck
 * itself, where the states are drawn. The constructor sets Game.PM before a check runs, because
 * the toasts are read from that popup layer.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The daily training-state check: one draw per idol, shown on its figure and in a top toast.</summary>
public sealed class TrainingCheckTests : IDisposable
{
    const IdolExpStatsType Recovery = (IdolExpStatsType)6;

    readonly StatusRig rig = new();
    readonly PopupManager popups;

    public TrainingCheckTests()
    {
        popups = PopupLayer.Build(new SceneObject("Popups"));
        rig.Game.Game.PM = popups;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Joins the toast on screen with those still queued, so a second, unwanted toast would be seen
    /// as well.
    /// </summary>
    List<string> Toasts()
    {
        var toast = popups.TT!;
        return (toast.Current == null ? [] : new[] { toast.Current.text }).Concat(toast.stackQueue.Select(s => s.text)).ToList();
    }

    /// <summary>
    /// In a house the sleeper wakes when fatigue is 0 and the state is None or Buff; at fatigue 10
    /// or with Exhaustion it sleeps on, without a toast. In training rooms Exhaustion and Sloth lay
    /// the figure down, with the collapse effect in Vocal but not in the pool, where the pose
    /// follows the slot's facing. None and Buff bring a "dead" figure back to its room pose;
    /// Recovery leaves it lying.
    /// </summary>
    public static TheoryData<string, TrainingRoomSlot.Direction, string, IdolExpStatsType, float, string, bool, string?> Cases => new()
    {
        // room, slot facing, pose before, state, fatigue -> pose after, collapse effect 0.6 s later, toast
        { "house1", TrainingRoomSlot.Direction.FRONT, "sleep", IdolExpStatsType.None, 0, "idle_front", false, null },
        { "house1", TrainingRoomSlot.Direction.FRONT, "sleep", IdolExpStatsType.Buff, 0, "idle_front", false, null },
        { "house1", TrainingRoomSlot.Direction.FRONT, "sleep", IdolExpStatsType.None, 10, "sleep", false, null },
        { "house1", TrainingRoomSlot.Direction.FRONT, "sleep", IdolExpStatsType.Exhaustion, 0, "sleep", false, null },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "dead", IdolExpStatsType.None, 10, "vocal", false, null },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "dead", IdolExpStatsType.Buff, 10, "vocal", false, null },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "vocal", IdolExpStatsType.Exhaustion, 10, "dead", true, "Mina is worn out and collapsed!" },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "vocal", IdolExpStatsType.Sloth, 10, "dead", true, "Mina is slacking off and won't train." },
        { "SwimmingPool", TrainingRoomSlot.Direction.BACK, "swim_back", IdolExpStatsType.Exhaustion, 10, "swim_dead_back", false, "Mina is worn out and collapsed!" },
        { "SwimmingPool", TrainingRoomSlot.Direction.FRONT, "swim_front", IdolExpStatsType.Sloth, 10, "swim_dead_front", false, "Mina is slacking off and won't train." },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "vocal", IdolExpStatsType.Conceit, 10, "vocal", false, "Mina is overconfident in their Vocal skills." },
        { "Dance", TrainingRoomSlot.Direction.FRONT, "dance", IdolExpStatsType.Confusion, 10, "dance", false, "Mina is confused by Variety training." },
        { "Vocal", TrainingRoomSlot.Direction.FRONT, "dead", Recovery, 10, "dead", false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_days_state_shows_on_the_figure_and_in_a_toast(string room, TrainingRoomSlot.Direction facing, string before,
        IdolExpStatsType state, float fatigue, string after, bool collapse, string? toast)
    {
        var idol = rig.Idol(1, IdolScheduleType.house1, "Mina");
        var info = idol.Data!.IdolInfo;
        // The genres fill the toast text: Conceit names the preferred one as Vocal, and Confusion
        // names the hated one, "joke", as Variety, even though that figure stands in Dance.
        info.preferencegenre = "vocal";
        info.hategenre = "joke";
        info.Fatigue = fatigue;
        info.Stress = 0;
        var figure = rig.Board.Stand(1, room, facing);
        rig.Host.Step();
        figure.ChangeAni(before, true);
        rig.Host.Step();
        var boardRoom = rig.Board.Room(room);

        TrainingRoomControler.ShowTrainingState(boardRoom, figure.Slot!, figure, state);
        // The wait has to pass the 0.6 s after which the collapse effect appears.
        rig.Host.StepSeconds(0.7);

        Assert.Equal(after, figure.currentAni);
        // The effect object may not exist; the comparison then gives false, the same as for an
        // inactive one.
        Assert.Equal(collapse, figure.SceneObject.FindChild(TrainingRoomIdol.DeadEffect)?.ActiveSelf == true);
        // The name is shown as written, never read as markup.
        Assert.Equal(toast == null ? [] : [toast.Replace("Mina", RichText.Escape("Mina"))], Toasts());
    }

    [Theory]
    [InlineData(IdolExpStatsType.Buff, true)]
    [InlineData(IdolExpStatsType.None, false)]
    [InlineData(IdolExpStatsType.Conceit, false)]
    public void Only_a_boosted_idol_keeps_burning(IdolExpStatsType state, bool burning)
    {
        rig.Idol(1, IdolScheduleType.Vocal, "Mina");
        var figure = rig.Board.GetTrainingRoomIdolFromNum(1)!;
        rig.Host.Step();
        // The fire is lit by hand first, so the case shows whether the state leaves it burning or
        // puts it out.
        figure.SetBurning(true);
        rig.Host.StepFrames(2);
        Assert.True(figure.SceneObject.FindChild(TrainingRoomIdol.BurnEffect)!.ActiveSelf);

        TrainingRoomControler.ShowTrainingState(rig.Board.Room("Vocal"), figure.Slot!, figure, state);
        rig.Host.Step();

        Assert.Equal(burning, figure.SceneObject.FindChild(TrainingRoomIdol.BurnEffect)!.ActiveSelf);
    }

    [Fact]
    public void Each_idol_on_the_board_draws_its_state_once_a_day()
    {
        var idols = new[] { rig.Idol(1, IdolScheduleType.house1), rig.Idol(2, IdolScheduleType.Vocal), rig.Idol(3, IdolScheduleType.Dance) };
        rig.Host.Step();
        var controllers = idols.Select(i => (IdolController)i.Controller!).ToList();
        foreach (var controller in controllers) controller.IEST = Recovery;

        rig.Board.IdolTrainingCheck();

        // One draw each: the state before the check is the one kept as the previous state.
        Assert.All(controllers, c => Assert.Equal(Recovery, c.LastIEST));
        Assert.All(controllers, c => Assert.NotEqual(Recovery, c.IEST));
    }
}
