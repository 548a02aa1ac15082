/*
 * Plays award shows from start to finish in a booted game and checks what the player would see at
 * each stage. A test first sets speeches, names or a story goal, then starts the show through the
 * rig's Solo or Groups, and then steps with RunUntil. The rig notes bubble texts and camera cuts
 * only while it does the stepping, so the timing checks depend on RunUntil or TapCase having
 * carried the show past the moment in question. Most tests leave by the final trophy case, which
 * leads back to the rooms. The last tests check the speech text, the fan chat and the drawing of
 * speech numbers more directly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The award ceremony of a booted game, from the hub's road into "Academy 1" to the rooms: the video, the presenter,
/// the winners on stage, the speeches timed by their stored lengths, the trophy case per winner and at the end, skip,
/// and the way back with the clock running again.
/// </summary>
public sealed class CeremonyTests : IDisposable
{
    readonly CeremonyRig rig = new("ceremony");

    public void Dispose() => rig.Dispose();

    IdolMainStoryUI Story => rig.Awards.Game.MainStoryUI!;

    /// <summary>The first main-story entry, awards open, with one goal.</summary>
    void Goal(int type, int target)
    {
        // The index just after the tutorial chapters stands for the first main-story entry, whose
        // mission list is the one replaced below.
        const int entry = IdolMainStoryUI.DefaultTutorialChapterCount;
        rig.Data.GetMainStroy(0)!.MainStoryMission = [new mainstorymissionData { missiontype = type, idolindex = target, target = 1, description = "goal @" }];
        Story.NowData = new MainStoryData { Index = entry, State = MissionState.Progress };
        // Both values are worked out for the entry from its missions, so the new mission has to be
        // in place first. The ceremony's result can then turn the first flag to true.
        Story.NowData.ClearMission = Story.GetClearMission(entry, false);
        Story.NowData.GoalValue = Story.GetGoalValue(entry, false);
    }

    /// <summary>Skips to the final case and closes it.</summary>
    void LeaveByTheFinalCase()
    {
        // This only waits; a test that wants to get here sooner calls Skip first. A visible exit
        // button marks the final case, since the case after a single winner's speech opens without
        // it.
        rig.RunUntil(() => rig.CaseOpen && rig.Case.ExitButton!.SceneObject.ActiveSelf);
        Pointer.Press(rig.Host, rig.Case.ExitButton!);
        // The lobby can be active while loading still goes on, so both conditions are needed
        // before the state of the game is read.
        rig.RunUntil(() => LobbyManager.i is { } lobby && lobby.SceneObject.ActiveInHierarchy && !rig.Awards.Game.IsLoading);
    }

    [Fact]
    public void One_winner_sees_the_video_the_presenter_the_stage_the_speech_and_two_cases_then_the_rooms()
    {
        rig.Speeches(IdolDataManager.Academy, "Thanks for the [100]!\nBye.");
        var idol = rig.Awards.Idol(2);
        Goal(3006, 2);
        // Set to false beforehand, so that the pause seen below can only come from the show.
        rig.Awards.Game.Pause = false;
        var ceremony = rig.Solo(IdolDataManager.Academy, (1, idol));

        Assert.True(rig.Awards.Game.Pause);
        Assert.Equal(0, rig.Awards.Game.StateCanvas!.Alpha);
        rig.RunUntil(() => KQ_VideoPlayEngin.Current != null);
        // There is no skip button during the video. It appears afterwards, and by then the player
        // is gone.
        Assert.False(ceremony.SkipButton!.ActiveSelf);
        rig.RunUntil(() => ceremony.SkipButton.ActiveSelf);
        Assert.Null(KQ_VideoPlayEngin.Current);

        // The opening lines, each 0.15 s a character, then the prize for 3 s.
        var opening = rig.Data.GetAwardsPresentation(IdolDataManager.Academy);
        rig.RunUntil(() => rig.Bubble == opening[0]);
        var figure = Assert.Single(ceremony.IdolObj).Value;
        Assert.Equal(IdolFigureSheets.Talk, figure.Children.Single(c => c.ActiveSelf).Name);
        Assert.Equal(AwardsCeremony.FigureLayer, figure.Layer);

        // Running on to the speech makes sure that the presenter's lines have been shown and
        // replaced, which Held needs to measure them.
        rig.RunUntil(() => rig.Bubble.StartsWith("Thanks", StringComparison.Ordinal));
        // A text is noted on a frame boundary, so its measured time may be off by one frame of
        // 0.05 s.
        Assert.Equal(NominateUI.SpeechTime(opening[0]), rig.Held(opening[0]), CeremonyRig.Frame + 1e-3);
        Assert.Equal(AwardsCeremony.PrizeSeconds, rig.Held(rig.Data.GetAwardsPresentation(IdolDataManager.Academy, 1)), CeremonyRig.Frame + 1e-3);
        // The award camera cut every 3 s while the presenter spoke: to stand 0 first, never to the stand it was on.
        Assert.True(rig.Cuts.Count >= 3, $"{rig.Cuts.Count} cuts");
        Assert.Equal(0, rig.Cuts[0].Stand);
        for (int k = 1; k < rig.Cuts.Count; k++)
        {
            Assert.NotEqual(rig.Cuts[k - 1].Stand, rig.Cuts[k].Stand);
            Assert.Equal(3, rig.Cuts[k].At - rig.Cuts[k - 1].At, CeremonyRig.Frame + 1e-3);
        }
        Assert.False(ceremony.PresentationObj!.ActiveSelf);
        var eye = ceremony.CameraAni!.SceneObject.FindChild(AwardsCeremony.CameraChild)!.Transform;
        Assert.Equal(AwardsCeremony.SpeechCameraPosition, eye.LocalPosition);
        // The [100] of the stored row has been replaced with the name of the prize, and the bubble
        // shows the first of the row's two lines.
        Assert.Equal("Thanks for the Film Grand prize!", rig.Bubble);

        rig.RunUntil(() => rig.CaseOpen);
        // TrophyList holds old and new trophies together and AddList the new ones, so the
        // difference is what was in the case before: none, with one being added.
        Assert.Equal((0, 1, false), (rig.Case.TrophyList.Count - rig.Case.AddList.Count, rig.Case.AddList.Count, rig.Case.ExitButton!.SceneObject.ActiveSelf));
        rig.TapCase();
        rig.RunUntil(() => rig.CaseOpen && rig.Case.ExitButton!.SceneObject.ActiveSelf);
        // The final case has nothing left to add, because the winner's own case has already taken
        // in the one trophy.
        Assert.Equal((1, 0), (rig.Case.TrophyList.Count, rig.Case.AddList.Count));
        Assert.False(ceremony.SkipButton.ActiveSelf);

        Pointer.Press(rig.Host, rig.Case.ExitButton!);
        rig.RunUntil(() => LobbyManager.i is { } lobby && lobby.SceneObject.ActiveInHierarchy && !rig.Awards.Game.IsLoading);
        Assert.Equal(IdolGameManager.RoomsScene, rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(rig.Host.Runtime.Scenes.GetScene(IdolAwardsUI.CeremonyScene));
        Assert.False(rig.Awards.Game.Pause);
        Assert.False(rig.Hub.isAwards);
        Assert.Equal(1, rig.Awards.Game.StateCanvas.Alpha);
        // The goal named idol 2, the winner of this show, so the win has met it.
        Assert.True(Story.NowData!.ClearMission[0]);
    }

    [Fact]
    public void A_groups_leader_in_its_third_slot_comes_first_talking_and_the_others_follow_in_slot_order()
    {
        var members = new[] { rig.Awards.Idol(1), rig.Awards.Idol(2), rig.Awards.Idol(3), rig.Awards.Idol(4) };
        var group = rig.Awards.Group(11020706, 1, members);
        // The leader is the third member, so an order by slot alone would give 1, 2, 3, 4 and fail
        // below.
        group.Part.parts[GroupPart.Leader] = members[2];
        Goal(3004, IdolCalculation.ConvertGroupCount(group.GroupLocalKey) + 2000);
        var ceremony = rig.Groups(IdolDataManager.GoldenDisc, (1, group));

        rig.RunUntil(() => ceremony.IdolObj.Count == 4);

        Assert.Equal(group.GroupName, ceremony.ChangeName);
        Assert.Equal([3, 1, 2, 4], ceremony.IdolObj.OrderBy(e => e.Key).Select(e => e.Value.GetComponent<TrainingRoomIdol>()!.idolObjData!.IdolNum));
        // The keys of IdolObj give the order on stage: the first figure talks and the others stand
        // idle, facing front.
        Assert.Equal([IdolFigureSheets.Talk, IdolFigureSheets.IdleFront, IdolFigureSheets.IdleFront, IdolFigureSheets.IdleFront],
            ceremony.IdolObj.OrderBy(e => e.Key).Select(e => e.Value.Children.Single(c => c.ActiveSelf).Name));
        // The same key picks the action point, so each figure has to be a child of the point with
        // its own number.
        Assert.All(ceremony.IdolObj, e => Assert.Same(ceremony.ActionPoint[e.Key].SceneObject, e.Value.Parent));
        ceremony.Skip();
        LeaveByTheFinalCase();
        Assert.True(Story.NowData!.ClearMission[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_during_the_second_winners_speech_ends_it_and_the_final_case_adds_the_second_and_later_trophies(bool byBackKey)
    {
        rig.Speeches(IdolDataManager.Drama, "First speech,\nthank you.", "Second speech,\nthank you.", "Third speech,\nthank you.");
        var ceremony = rig.Solo(IdolDataManager.Drama, (1, rig.Awards.Idol(1)), (2, rig.Awards.Idol(2)), (3, rig.Awards.Idol(3)));
        // Closes the first winner's case, so the skip that follows comes with one trophy already
        // filed.
        rig.TapCase();
        // The rows are drawn by number and need not match the winners' order, so the text is
        // matched by its common ending and the winner by the figure's name.
        rig.RunUntil(() => ceremony.IdolTalkObj!.ActiveSelf && rig.Bubble.EndsWith(" speech,", StringComparison.Ordinal) && ceremony.IdolObj.Values.Single().Name == "idol2");

        if (byBackKey) BackKey.Press(rig.Host);
        else Pointer.Press(rig.Host, ceremony.SkipButton!);

        Assert.False(ceremony.IdolTalkObj!.ActiveSelf);
        Assert.False(ceremony.SkipButton!.ActiveSelf);
        rig.RunUntil(() => rig.CaseOpen);
        // The trophies that were there before come first in the list and the added ones last. With
        // three in all and two added, the first one is old and the other two are new.
        Assert.Equal([1], rig.Case.TrophyList.Take(rig.Case.TrophyList.Count - rig.Case.AddList.Count).Select(t => t.WinnerIndex));
        Assert.Equal([2, 3], rig.Case.TrophyList.Skip(rig.Case.TrophyList.Count - rig.Case.AddList.Count).Select(t => t.WinnerIndex));
        Assert.True(rig.Case.ExitButton!.SceneObject.ActiveSelf);
        // Gives the interrupted speech time to show another line if it were still running.
        rig.Host.StepSeconds(3);
        Assert.False(ceremony.IdolTalkObj.ActiveSelf);
        LeaveByTheFinalCase();
        Assert.False(rig.Awards.Game.Pause);
    }

    /// <summary>
    /// The time comes from the stored line, 27 characters at 0.15 s. Counted with the name filled
    /// in, "Al" would give 18 characters and 2.7 s, and the long name 55 characters and 8.25 s.
    /// </summary>
    [Theory]
    [InlineData("Al")]
    [InlineData("A producer with a very long name indeed")]
    public void A_speech_line_of_27_stored_characters_stays_4_05_seconds_whatever_the_players_name(string name)
    {
        const string line = "Thanks, [user_name], truly!";
        Assert.Equal(27, line.Length);
        // The second line replaces the first in the bubble, which gives Held an end to measure to.
        rig.Speeches(IdolDataManager.Academy, line + "\nBye.");
        rig.Awards.Game.UD.Username = name;
        var ceremony = rig.Solo(IdolDataManager.Academy, (1, rig.Awards.Idol(2)));

        // Waiting for the case to open runs through the whole speech, so its lines are noted on
        // the way.
        rig.TapCase();

        string shown = AwardsCeremony.SpeechLine(line, "", name);
        Assert.Equal(4.05, rig.Held(shown), CeremonyRig.Frame + 1e-3);
        ceremony.Skip();
        LeaveByTheFinalCase();
    }

    [Fact]
    public void The_players_name_shows_as_typed_and_does_not_restyle_the_speech()
    {
        // The typed name looks like a colour tag. It has to survive the stripping of tags as plain
        // text, and the parsed spans may not take a colour from it.
        string shown = AwardsCeremony.SpeechLine("Thank you, [user_name], for the [100]!", "Film Grand prize", "<color=red>Mia</color>");

        Assert.Equal("Thank you, <color=red>Mia</color>, for the Film Grand prize!", RichText.StripTags(shown));
        Assert.All(RichText.Parse(shown, 22, FontStyle.Normal), span => Assert.Null(span.Color));
    }

    [Fact]
    public void The_fan_chat_gathers_twenty_entries_then_starts_over_from_the_latest_twenty_one()
    {
        var ceremony = rig.Solo(IdolDataManager.Academy, (1, rig.Awards.Idol(2)));
        // The winner's name, as a group's typed name could be.
        rig.RunUntil(() => ceremony.IdolObj.Count == 1);
        ceremony.ChangeName = "<b>Yuna</b>";
        // Each entry closes one size tag, so the number of closing tags is the number of entries.
        int Entries() => ceremony.FanTalk!.text.Split("</size>").Length - 1;
        var counts = new List<int>();
        ceremony.StartRoutine(ceremony.FanSpeech(["Go {0}!"]));

        for (int step = 1; step <= 42; step++)
        {
            rig.Host.StepSeconds(AwardsCeremony.FanChatStep);
            counts.Add(Entries());
        }

        // The text grows by one entry a step, from 1 up to 41. Step 42 brings it down to 21 and
        // not up to 42, so it is cut back once and then goes on.
        Assert.Equal(Enumerable.Range(1, 20), counts.Take(20));
        Assert.Equal(Enumerable.Range(21, 21), counts.Skip(20).Take(21));
        Assert.Equal(21, counts[^1]);
        Assert.Contains("Go <b>Yuna</b>!", RichText.StripTags(ceremony.FanTalk!.text));
    }

    /// <summary>
    /// The pool is the smaller of 21 and the number of rows: 24 and 30 rows give 21, and 3 rows
    /// give 3.
    /// </summary>
    [Theory]
    // Enough rows: every winner its own of the first 21.
    [InlineData(21, 24, 21)]
    [InlineData(5, 30, 21)]
    // Fewer rows than winners: all rows are used before any repeats.
    [InlineData(7, 3, 3)]
    public void Speech_numbers_are_distinct_while_the_rows_last(int winners, int rows, int pool)
    {
        var random = new GameRandom(7);
        // The generator carries on from round to round, so the rule is tested on 50 successive
        // draws.
        for (int round = 0; round < 50; round++)
        {
            var drawn = AwardsCeremony.DrawSpeechNumbers(winners, rows, random);

            Assert.Equal(winners, drawn.Count);
            Assert.All(drawn, n => Assert.InRange(n, 0, pool - 1));
            // Each block of pool size has to be free of repeats. For 7 winners and 3 rows the
            // blocks have 3, 3 and 1 numbers, and the same row may come back in the next block.
            for (int start = 0; start < winners; start += pool)
                Assert.Equal(Math.Min(pool, winners - start), drawn.Skip(start).Take(pool).Distinct().Count());
        }
        // With no rows at all there is still one number per winner, and it is -1.
        Assert.Equal([-1, -1], AwardsCeremony.DrawSpeechNumbers(2, 0, random));
    }
}
