/*
 * Drives the paid skip from the board's button through the purchase popup to the server, and
 * compares the server's star balance before and after. Each test sets the balance first, then
 * boots, then puts a record with two open goals into Story, so the outcome depends on index, state
 * and stars alone. Where the skip does not apply, StarCoinSkip is called directly to show that the
 * refusal does not rest on the hidden button. Frames are stepped between actions to let the
 * screens and the backend answer.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The board's paid skip of a main-story entry's goals on the booted game and backend: the stars spent at the server
/// before the goals are set and the entry completes, and nothing offered or charged where the skip does not apply.
/// </summary>
public sealed class ChapterSkipTests : IDisposable
{
    const int T = IdolMainStoryUI.DefaultTutorialChapterCount;
    /// <summary>
    /// Left unbooted here, because the tests change the star balance on the backend before the game
    /// starts.
    /// </summary>
    readonly BootRig rig = new BootRig("chapter-skip").PastTheTutorial();

    public void Dispose() => rig.Dispose();

    IdolMainStoryUI Story => rig.Manager.MainStoryUI!;
    /// <summary>
    /// Reads the balance at the server, so a change made to the client's own figure alone would not
    /// pass for a charge.
    /// </summary>
    int Stars => rig.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Backend.Login.PlayerId, nameof(CurrencyType.ST)));

    /// <summary>
    /// Moves the balance to an exact figure by the difference: from 150 to 100 it subtracts 50,
    /// from 30 to 100 it adds 70, and an equal balance adds 0.
    /// </summary>
    void SetStars(int stars) => rig.Backend.Service.RunServer(s =>
    {
        string player = rig.Backend.Login.PlayerId;
        int held = s.Currencies.Balance(player, "ST");
        return held > stars ? s.Currencies.Subtract(player, "ST", held - stars) : s.Currencies.Add(player, "ST", stars - held);
    });

    /// <summary>The entry's index, its state, the stars held, and whether the skip is offered and taken.</summary>
    public static TheoryData<int, MissionState, int, bool> Cases => new()
    {
        { T, MissionState.Progress, 100, true },
        { T + 1, MissionState.Progress, 100, true },
        { T, MissionState.Next, 100, false },
        { 3, MissionState.Progress, 100, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_skip_spends_the_entrys_star_price_at_the_server_and_completes_it_and_is_not_offered_elsewhere(int index, MissionState state, int stars, bool skips)
    {
        SetStars(stars);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        rig.Host.StepFrames(5);
        Story.NowData = new MainStoryData { Index = index, State = state, ClearMission = [false, false], GoalValue = [-1, -1] };
        // The board's chapter has to agree with the record's index: T and above lie in chapter 1,
        // lower ones in the tutorial's chapter 0.
        Story.chapter = index >= T ? 1 : 0;
        Story.Open();
        rig.Host.StepFrames(3);
        Story.OnButton(Story.NowData.ChapterIndex);
        rig.Host.StepFrames(3);

        Assert.Equal(skips, Story.SkipButton!.ActiveInHierarchy);
        if (!skips)
        {
            // The button is hidden, so the handler is called straight: it must refuse by itself,
            // leaving both balance and state as they were.
            Story.StarCoinSkip();
            rig.Host.StepFrames(10);
            Assert.Equal(stars, Stars);
            Assert.Equal(state, Story.NowData!.State);
            return;
        }
        // Taken from the entry's own data before the purchase; a price of zero would let the
        // balance check pass without any charge.
        int price = Story.NowData.MainStory!.mission_cashpass;
        Assert.True(price > 0);
        Pointer.Press(rig.Host, Story.SkipButton);
        rig.Host.StepFrames(5);
        // The first press only opens the popup; this one, on its star button, confirms the
        // purchase.
        Pointer.Press(rig.Host, rig.Manager.PM!.PP!.SceneObject.Find("Buy/Star")!);
        // The completion follows the server's answer, so the wait is on the state itself, with a
        // limit of 600.
        rig.Host.StepUntil(() => Story.NowData!.State != MissionState.Progress, 600);
        Assert.Equal(stars - price, Stars);
        Assert.Equal(MissionState.End, Story.NowData!.State);
        Assert.All(Story.NowData.ClearMission, Assert.True);
    }

    [Fact]
    public void A_skip_without_the_stars_charges_nothing_and_leaves_the_goals_open()
    {
        SetStars(0);
        rig.Boot();
        rig.Host.StepFrames(5);
        Story.NowData = new MainStoryData { Index = T, State = MissionState.Progress, ClearMission = [false, false], GoalValue = [-1, -1] };
        Story.chapter = 1;
        Story.StarCoinSkip();
        rig.Host.StepFrames(5);
        var buy = rig.Manager.PM!.PP!.SceneObject.Find("Buy/Star");
        // The popup may or may not offer its star button to a player with no stars; both are
        // accepted, and what counts is the result below.
        if (buy is { ActiveInHierarchy: true }) Pointer.At(rig.Host, buy);
        // Leaves time for a late charge or completion to arrive before the check that neither
        // happened.
        rig.Host.StepFrames(30);
        Assert.Equal(0, Stars);
        Assert.Equal(MissionState.Progress, Story.NowData!.State);
        Assert.All(Story.NowData.ClearMission, Assert.False);
    }
}
