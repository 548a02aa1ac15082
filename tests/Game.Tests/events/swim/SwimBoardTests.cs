/*
 * Checks the swimming race's boards and the way it asks for cut-scenes. Boards makes a race with
 * only its screens attached, and Finished adds ranked swimmers and draws the result list, so these
 * tests need no swim to be run. At and Text then read one row of the list by its number from 1.
 * Only the tap hint test loads the full swimming scene and steps until the hint appears. The
 * cut-scene test adds a timeline manager and a player by hand to a race from Boards.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The swimming race's boards on their own canvas: the results list, the title and the cut-scenes they wait on.</summary>
public sealed class SwimBoardTests : IDisposable
{
    /// <summary>
    /// Each case runs on a new instance of the class and so on a host of its own; no race is left
    /// over from the case before.
    /// </summary>
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    SwimmerManager Boards(OlympicGameType type)
    {
        var race = new SceneObject("Swimmer").AddComponent<SwimmerManager>();
        // The screens are attached before anything else, as the title and the result list are
        // written into them.
        race.Use(RunnerScreensTemplate.Build("SwimBoards"));
        // The two relay rounds named here give a relay; any other type is built as a single race.
        race.lineType = type is OlympicGameType.Relay_Final or OlympicGameType.Relay_SemiFinal ? SwimmerManager.LineType.Relay : SwimmerManager.LineType.Single;
        race._olympicGameType = type;
        return race;
    }

    /// <summary>
    /// The times come in finishing order, with -1 for no finish, and Rank takes the swimmers in
    /// that same order. The second swimmer is the player, so her mark is expected in row 2.
    /// </summary>
    SwimmerManager Finished(OlympicGameType type, params float[] times)
    {
        var race = Boards(type);
        for (int k = 0; k < times.Length; k++)
        {
            var swimmer = new SceneObject("Swimmer_" + (k + 1)).AddComponent(new Swimmer
            {
                index = k + 1, key = "Swimmer " + (k + 1), TeamName = "Team", LastTime = times[k], isPlayer = k == 1,
            });
            race.ShotSwimmers.Add(swimmer);
            race.Rank.Add(swimmer);
        }
        // The list is drawn from Rank, so this call has to follow the loop.
        race.SetPlayerInfo(false);
        return race;
    }

    [Fact]
    public void Opened_before_any_texts_are_loaded_the_tap_hint_reads_in_the_stored_language_not_in_its_key()
    {
        host.Runtime.Scenes.Register(IdolAwardsUI.SwimmingScene, _ => SwimmerScene.Build());
        host.Runtime.Scenes.Load(IdolAwardsUI.SwimmingScene);
        host.Step();
        var hint = SwimmerManager.i!.GameView!.Find("Tap/TapInfo")!.GetComponent<Label>()!;
        // The label exists from the start but is hidden. The wait asks for ActiveInHierarchy,
        // which also needs its parents to be shown.
        host.StepUntil(() => hint.SceneObject.ActiveInHierarchy, 60 * 60);
        Assert.Equal(Language.GetString(SwimTapTemplate.HintKey), hint.Text);
        Assert.NotEqual(SwimTapTemplate.HintKey, hint.Text);
    }

    static SceneObject At(SwimmerManager race, int row, string path) => race.PlayerInfo!.Find($"Bg/List/{row}/{path}")!;

    static string Text(SwimmerManager race, int row, string path) => At(race, row, path).GetComponent<Label>()!.Text;

    /// <summary>Round, the six finishing times (-1 for none), each row's time text, and which rows carry which medal ("N" for None, "-" for no medals).</summary>
    public static TheoryData<OlympicGameType, float[], string[], string> Results => new()
    {
        { OlympicGameType.Single_Final, [59.999f, 60.5f, 75.5f, -1, -1, -1], ["59.99", "60.50", "75.50", "-", "-", "-"], "123NNN" },
        { OlympicGameType.Single_Final, [30.1f, -1, -1, -1, -1, -1], ["30.10", "-", "-", "-", "-", "-"], "1NNNNN" },
        { OlympicGameType.Relay_Final, [120.25f, 121, 122.5f, 130, -1, -1], ["120.25", "121.00", "122.50", "130.00", "-", "-"], "123NNN" },
        { OlympicGameType.Single_SemiFinal, [59.999f, 60.5f, 75.5f, 80, 81, -1], ["59.99", "60.50", "75.50", "80.00", "81.00", "-"], "------" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_results_board_cuts_times_to_hundredths_gives_a_dash_without_a_finish_and_medals_only_to_finishing_places_of_a_final(
        OlympicGameType type, float[] times, string[] shown, string medals)
    {
        var race = Finished(type, times);
        for (int n = 1; n <= times.Length; n++)
        {
            // The winner's row has a time label of its own, so row 1 is read from another path
            // than the rest.
            string time = n == 1 ? "Right/Type2/HighTime" : "Right/Type2/Time";
            Assert.True(At(race, n, time).ActiveSelf);
            Assert.Equal(shown[n - 1], Text(race, n, time));
            char medal = medals[n - 1];
            Assert.Equal(medal != '-', At(race, n, "Right/Type2/Medals").ActiveSelf);
            // Outside a final the whole medal group is off, and the marks inside it are not looked
            // at.
            if (medal == '-') continue;
            Assert.Equal(medal == 'N', At(race, n, "Right/Type2/Medals/None").ActiveSelf);
            // Exactly the medal named by the digit may show; for 2 the character is '2', so gold
            // and bronze must be off. In "1NNNNN" the second place has no finish, so all three are
            // off and None is on.
            for (int m = 1; m <= 3; m++) Assert.Equal(medal == (char)('0' + m), At(race, n, "Right/Type2/Medals/" + m).ActiveSelf);
        }
        Assert.True(At(race, 2, "Right/player").ActiveSelf);
    }

    /// <summary>
    /// The first part of the invitation becomes the subtitle and the second the main name. The list
    /// title joins the first two with a space whatever they hold, which is why a missing name
    /// leaves "Ocean cup " and an empty invitation a single space.
    /// </summary>
    [Theory]
    [InlineData("Ocean cup/50 m Final/City", "50 m Final", "Ocean cup", "City", "Ocean cup 50 m Final")]
    [InlineData("Ocean cup", "", "Ocean cup", "", "Ocean cup ")]
    [InlineData("Ocean cup/50 m Final", "50 m Final", "Ocean cup", "", "Ocean cup 50 m Final")]
    [InlineData("", "", "", "", " ")]
    public void A_title_short_of_parts_shows_blanks_for_the_missing_ones(string invitation, string name, string sub, string add, string listTitle)
    {
        var race = Boards(OlympicGameType.Single_Final);
        // The old text shows that a missing part is written as a blank; a label that was merely
        // skipped would still read "stale".
        foreach (var label in race.MainTitle!.GetComponentsInChildren<Label>(true)) label.Text = "stale";
        race.currnetinvitation = new invitationData { eventinvitation = invitation };
        race.SetMainTitle();

        string Shown(SceneObject root, string path) => root.Find(path)!.GetComponent<Label>()!.Text;
        Assert.Equal(name, Shown(race.MainTitle, "Title/Bg/TitleName"));
        Assert.Equal(sub, Shown(race.MainTitle, "Title/Bg/TitleName/SubTitle"));
        Assert.Equal(add, Shown(race.MainTitle, "Title/AddBg/SubTitle"));
        // The list board repeats the title in its own form, so both boards are checked after the
        // one call.
        Assert.Equal(listTitle, Shown(race.PlayerInfo!, "Bg/Title/Bg/TitleName"));
        Assert.Equal(add, Shown(race.PlayerInfo!, "Bg/Title/Bg/AddBg/SubTitle"));
    }

    /// <summary>Cut-scene asked of the race; whether it calls back before any frame runs.</summary>
    [Theory]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Win01, true)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Lose, true)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Win03, true)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Lose, true)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Opening, false)]
    public void A_result_cut_scene_asked_of_the_race_calls_back_at_once_and_only_the_opening_plays(SwimmerTimeLineManager.TimeLineStatus status, bool atOnce)
    {
        var race = Boards(OlympicGameType.Single_Final);
        var holder = new SceneObject("SwimmerTimeLine");
        race.stlm = holder.AddComponent(new SwimmerTimeLineManager { Manager = race });
        SwimmerTimeLineManager.Author(race.stlm, holder, new Vector3(15, 0.3f, 3.6f));
        var body = new SceneObject("Body");
        // The opening needs someone to show, so the race gets a player with a body to bind.
        race.ShotSwimmers.Add(new SceneObject("Swimmer_1").AddComponent(new Swimmer { isPlayer = true, Obj = body }));
        host.Step();
        bool ended = false;

        // No frame runs between this call and the checks, so a flag already set means that the
        // callback came from within the call.
        race.ShowTimeLine(status, () => ended = true);

        Assert.Equal(atOnce, ended);
        // A result scene binds nothing, as it never starts to play; the opening has bound its
        // figures and still owes its callback.
        Assert.Equal(atOnce, race.stlm.Bound.Count == 0);
    }
}
