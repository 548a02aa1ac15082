/*
 * Runs the event form of the fashion show and checks that control goes back to its caller through
 * the return action. The Event helper can replace the trend in the title data, then starts the
 * show with two idols and an action that records each return. The trend is read from the backend,
 * so cases step the game until the screen is active or a return is recorded. They then leave
 * through the wardrobe, back out, let the trend read fail, or play the show on the runway.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The clan map's event show: its idols, the trend of the title data "FashionShow" and its return action.</summary>
public class FashionShowEventTests
{
    /// <summary>
    /// A null trend leaves the shipped title data in place. The list gains one entry per return, so
    /// a doubled call shows as two entries.
    /// </summary>
    static (List<IdolObjData> Idols, List<string> Returns) Event(FashionShowRig rig, string? trend)
    {
        if (trend != null) rig.Game.Backend.SetTitleData(IdolFashionShowUI.TrendTitleKey, trend);
        var idols = rig.Idols(3, 25);
        var returns = new List<string>();
        rig.Game.Game.FashionShow_Event(idols, null, () => returns.Add("return"));
        return (idols, returns);
    }

    [Fact]
    public void The_event_opens_on_the_title_datas_trend_and_dresses_its_own_idols_without_seating_any()
    {
        using var rig = new FashionShowRig();
        var game = rig.Game.Game;
        game.Pause = false;
        var (idols, returns) = Event(rig, "4");
        Assert.True(game.ServerWait!.ActiveSelf);
        rig.Game.Run(() => rig.Screen.SceneObject.ActiveSelf);

        Assert.False(game.ServerWait.ActiveSelf);
        Assert.True(rig.Screen.IsEvent);
        Assert.Equal(4, rig.Screen.NowTrendIndex);
        Assert.Equal(idols, game.EventIdol);
        // The hall's own opening pauses the game; the event's opening leaves it running.
        Assert.False(game.Pause);
        rig.Screen.Next();
        rig.Host.Step();
        Assert.Equal(IdolFashionState.Coordination, rig.Screen.NowState);
        Assert.Equal(idols.Select(i => i.IdolNum), rig.Wardrobe.IODList!.Select(i => i.IdolNum));
        // Reaching the wardrobe is not the end of the event: the return comes only after it is
        // confirmed.
        Assert.Empty(returns);

        rig.Wardrobe.NextExit();
        rig.Game.Run(() => returns.Count > 0);
        // Extra frames give a late second return time to show up in the list.
        rig.Steps(5);
        Assert.Equal(["return"], returns);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Backing_out_of_an_event_show_hands_control_back_once()
    {
        using var rig = new FashionShowRig();
        var (_, returns) = Event(rig, "2");
        rig.Game.Run(() => rig.Screen.SceneObject.ActiveSelf);

        rig.Screen.Pre();
        // The screen is already closed here, so this second call must not run the return action
        // again.
        rig.Screen.Pre();

        Assert.Equal(["return"], returns);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shipped_title_data_gives_the_event_its_trend()
    {
        using var rig = new FashionShowRig();
        Event(rig, null);
        rig.Game.Run(() => rig.Screen.SceneObject.ActiveSelf);

        Assert.Equal(1, rig.Screen.NowTrendIndex);
    }

    /// <summary>
    /// Two ways to have no trend: the text arrives but is no number, or a valid "3" is never
    /// delivered because the read fails.
    /// </summary>
    [Theory]
    [InlineData("no trend", false)]
    [InlineData("3", true)]
    public void Without_the_trend_the_event_does_not_open_and_still_hands_control_back(string trend, bool readFails)
    {
        using var rig = new FashionShowRig();
        // Has to be armed before Event, which sends the read.
        if (readFails) rig.Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.GetTitleData), 1);
        var (_, returns) = Event(rig, trend);
        rig.Game.Run(() => returns.Count > 0);
        rig.Steps(5);

        Assert.Equal(["return"], returns);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.False(rig.Game.Game.ServerWait!.ActiveSelf);
        Assert.False(rig.Screen.IsEvent);
    }

    [Fact]
    public void An_event_show_on_the_runway_leaves_the_halls_allowance_and_shows_no_experience()
    {
        using var rig = new FashionShowRig();
        rig.Game.Game.FashionShowLimit = 2;
        var (idols, _) = Event(rig, "1");
        rig.Game.Run(() => rig.Screen.SceneObject.ActiveSelf);
        // Built after the event has opened, since the stage takes its event flag and idols from
        // it.
        var stage = FashionShowRunway.Build();

        Assert.True(stage.IsEvent);
        Assert.Equal(idols, stage.IdolList);
        rig.Game.Run(() => stage.ScoreObj!.ActiveSelf, 4000);
        rig.Host.Step();
        Assert.False(stage.Exp!.SceneObject.ActiveSelf);
        // The 2 set at the start must survive the whole show, as an event does not draw on the
        // hall's allowance.
        Assert.Equal(2, rig.Game.Game.FashionShowLimit);
    }
}
