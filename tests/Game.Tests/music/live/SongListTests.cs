/*
 * Opens the live set-up screen in its three modes and checks what its song carousel and labels
 * show. A test makes a group whose first number is its song progress, opens the screen with
 * InitAlbum, InitConcert or InitLive, and lets it settle before reading the scroller's data, the
 * centred item and SelectMusic. Stored settings, record scores and the static IdolCalculation.RD
 * are read while the screen opens, so a test fills them in beforehand.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The set-up's carousel: which songs each mode lists, in which state, where it comes to rest and what the centre song shows.</summary>
public class SongListTests
{
    /// <summary>
    /// Progress 2 makes song 2 the one to record next. At 0 the fans plus the allowance come to
    /// exactly 20000 and the song is open; at -1 they come to 19999 and it stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, ScrollItemType.currentok)]
    [InlineData(-1, ScrollItemType.next)]
    public void An_album_lists_recorded_songs_as_done_the_next_by_the_fan_rule_and_later_ones_locked(long fansOverNeed, ScrollItemType third)
    {
        using var rig = new LiveRig();
        var group = rig.Group(2, 40, 40, 40, 40);
        var songs = rig.Units.Game.Data.GetMusicDatas(0);
        songs[2].recordingcondition = 20000;
        // Fans + 9999 against the song's condition: exactly enough, or one fan short.
        foreach (var idol in group.GetIdols()) (idol.Data!.IdolInfo.fans, idol.Data.IdolInfo.maniafan) = (0, 0);
        // GetFanStats is read after the loop has zeroed the fans, so subtracting it cancels
        // whatever the group still counts without them. With an allowance of 9999 and a stat of 0,
        // the first idol gets 10001 fans, or 10000 in the failing case.
        group.GetIdols()[0].Data!.IdolInfo.fans = 20000 - IdolLiveUI.FanAllowance - group.GetFanStats + fansOverNeed;

        rig.Live.InitAlbum(group);
        rig.Settle();

        var states = rig.Live.Scroller!.Data.Select(d => d.SIType).ToList();
        Assert.Equal([ScrollItemType.pre, ScrollItemType.pre, third, ScrollItemType.next, ScrollItemType.next], states.Take(5));
        Assert.Equal(songs.Count, states.Count);
        // The carousel rests on the index equal to the group's progress, whether that song is open
        // or locked.
        Assert.Equal(2, rig.Centre.index);
        Assert.Same(songs[2], rig.Live.SelectMusic);
        Assert.Equal(third == ScrollItemType.currentok, rig.OkShown);
        Assert.Equal(third == ScrollItemType.next, rig.Centre.Lock!.ActiveSelf);
        Assert.Equal(third == ScrollItemType.next, rig.Live.ConditionPanel!.ActiveSelf);
        if (third == ScrollItemType.next)
            Assert.Equal(string.Format(Language.GetString("UI_Live_VocalLevel3"), songs[2].mainvocal, songs[2].averagevocal), rig.Live.ConditionValue!.text);
    }

    [Fact]
    public void A_tapped_cover_slides_to_the_centre_and_becomes_the_song()
    {
        using var rig = new LiveRig();
        var group = rig.Group(5, 80, 80, 80, 80);
        rig.Live.InitAlbum(group);
        rig.Settle();
        var view = rig.Live.Scroller!.scrollPositionController!;
        // Progress 5 centres song 5, and the cell with key 3 is two places away but still visible,
        // so it can be tapped.
        var left = view.VisibleCells[3].SceneObject;

        left.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepSeconds(0.25);
        // A quarter of a second in, the position must lie strictly between the start at 5 and the
        // goal at 3. A jump straight to the goal would fail here.
        Assert.InRange(view.Position, 3.01f, 4.99f);
        rig.Settle();

        Assert.Equal(3, view.CentreIndex);
        Assert.Equal(left.GetComponent<ScrollerItem>()!.IndexKey, ScrollerItem.SelectKey);
        Assert.Same(rig.Units.Game.Data.GetMusicDatas(0)[3], rig.Live.SelectMusic);
        Assert.Equal(rig.Live.SelectMusic!.song, rig.Live.SongTitle!.text);
    }

    [Fact]
    public void An_album_song_shows_its_cost_and_vocal_needs_and_a_live_shows_none()
    {
        using var rig = new LiveRig();
        var group = rig.Group(0, 40, 40, 40, 40);
        rig.Live.InitAlbum(group);
        rig.Settle();
        var song = rig.Live.SelectMusic!;
        Assert.Equal(("x" + song.productioncost.ToString("#,##0"), "LV " + song.mainvocal, "LV " + song.averagevocal),
            (rig.Live.Cost!.text, rig.Live.MainLevel!.text, rig.Live.AverageLevel!.text));
        Assert.Equal(Language.GetString("UI_Live_VocalLevel1"), rig.Live.MainTitle!.text);

        // InitLive takes no group, so the group and the song already chosen are handed over
        // through the static record.
        IdolCalculation.RD.SelectGroup = rig.Group(0);
        IdolCalculation.RD.ActiveMusic = song;
        rig.Live.InitLive();
        rig.Settle();

        // The live lists just the one song from the record, already decided, so nothing is locked
        // and OK is offered at once.
        Assert.Single(rig.Live.Scroller!.Data);
        Assert.Equal(("x0", "LV 0", "LV 0"), (rig.Live.Cost.text, rig.Live.MainLevel.text, rig.Live.AverageLevel.text));
        Assert.Equal(Language.GetString("UI_Live_DanceLevel1"), rig.Live.MainTitle.text);
        Assert.False(rig.Centre.Lock!.ActiveSelf);
        Assert.True(rig.OkShown);
    }

    [Theory]
    [InlineData(false, 1002, 1)]
    [InlineData(true, 1002, 0)]
    [InlineData(false, 1005, 0)] // not yet recorded, so not listed
    public void A_concert_lists_the_recorded_songs_and_comes_to_rest_on_the_one_staged_last(bool tutorial, int stored, int centre)
    {
        using var rig = new LiveRig(tutorial ? MissionState.Tutorial : MissionState.Progress);
        var group = rig.Group(3, 40, 40, 40, 40);
        // The last staged song is stored per group under its local key. With progress 3, a stored
        // 1002 gives centre 1, while 1005 lies beyond the recorded songs and the carousel falls
        // back to 0, as it does in the tutorial.
        Runtime.Current.Settings.SetInt(IdolLiveUI.PreConcertKey + group.GroupLocalKey, stored);

        rig.Live.InitConcert(group);
        rig.Settle();

        Assert.Equal([ScrollItemType.pre, ScrollItemType.pre, ScrollItemType.pre], rig.Live.Scroller!.Data.Select(d => d.SIType));
        Assert.Equal(centre, rig.Centre.index);
        Assert.All(rig.Live.Scroller.scrollPositionController!.VisibleCells.Values, c => Assert.False(c.SceneObject.GetComponent<ScrollerItem>()!.Lock!.ActiveSelf));
    }

    [Fact]
    public void A_concert_with_none_left_this_month_says_so_and_opens_nothing()
    {
        using var rig = new LiveRig();
        rig.Manager.ConcertLimit = 0;
        rig.Live.InitConcert(rig.Group(3, 40, 40, 40, 40));
        rig.Host.StepFrames(3);

        Assert.Equal(Language.GetString("LimitOver1"), rig.Shown);
        Assert.False(rig.Live.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_again_on_an_empty_list_leaves_no_song_for_OK()
    {
        using var rig = new LiveRig();
        rig.Live.InitAlbum(rig.Group(0, 40, 40, 40, 40));
        rig.Settle();
        // The first opening must really select a song. Without that, the null checks after the
        // second opening would pass even if an old selection were never cleared.
        Assert.NotNull(rig.Live.SelectMusic);
        Assert.True(rig.OkShown);
        rig.Live.Close();

        // A group that has recorded nothing has no concert songs.
        rig.Live.InitConcert(rig.Group(0, 40, 40, 40, 40));
        rig.Settle();

        Assert.Empty(rig.Live.Scroller!.Data);
        Assert.Null(rig.Live.SelectMusic);
        Assert.False(rig.OkShown);
        // Ok is called directly, past the hidden button, to show that the handler itself does
        // nothing without a song.
        rig.Live.Ok();
        Assert.False(rig.Card.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first level is the main part. 10 + 11 + 11 is 32, and a third of that is 10.67, shown as
    /// 10; 7 + 1 + 1 + 2 is 11, and a quarter of that is 2.75, shown as 2. Rounding to nearest
    /// would give 11 and 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 10, 11, 11 }, 10, 10)]
    [InlineData(false, new[] { 10, 11, 11 }, 10, 10)]
    [InlineData(true, new[] { 7, 1, 1, 2 }, 7, 2)]
    public void The_group_shows_its_main_part_and_the_members_average_rounded_down(bool album, int[] levels, int main, int average)
    {
        using var rig = new LiveRig();
        var group = rig.Group(1, levels);
        if (album) rig.Live.InitAlbum(group);
        else rig.Live.InitConcert(group);

        Assert.Equal((main, average), (rig.Live.MainValue, rig.Live.AverageValue));
        Assert.Equal((main.ToString(), average.ToString()), (rig.Live.GroupMainValue!.text, rig.Live.GroupAverageValue!.text));
        Assert.Equal(Language.GetString(album ? "UI_Live_VocalLevel2" : "UI_Live_DanceLevel2"), rig.Live.GroupAverageTitle!.text);
    }

    [Fact]
    public void The_member_strip_shows_every_member_by_her_own_untinted_head()
    {
        using var rig = new LiveRig();
        var group = rig.Group(0, 40, 40, 40, 40);
        rig.Live.InitAlbum(group);
        rig.Settle();

        // Sorting the cells by key puts the faces in strip order, so they can be compared one by
        // one with the group's own order.
        var faces = rig.Live.MemberList!.VisibleCells.OrderBy(c => c.Key).Select(c => c.Value.SceneObject.GetComponent<IdolIconItem>()!).ToList();
        Assert.Equal(group.GetIdols().Select(i => i.IdolNum), faces.Select(f => f.iod!.IdolNum));
        Assert.All(faces, f => Assert.Equal(Color.White, f.icon!.Color));
    }

    [Fact]
    public void The_audio_match_shows_the_stored_fraction_as_a_whole_percentage()
    {
        using var rig = new LiveRig();
        var group = rig.Group(0, 40, 40, 40, 40);
        Runtime.Current.Settings.SetFloat(rig.Units.Game.Data.GetMusicDatas(0)[0].indexkey, 0.625f);
        rig.Live.InitAlbum(group);
        rig.Settle();
        // The label rounds a half to the even number: 62.5 becomes 62 here and 37.5 becomes 38
        // below. Both fractions are exact in binary, so no float error decides the result. The
        // slider keeps the unrounded value.
        Assert.Equal(("62%", 0.625f), (rig.Live.MatchText!.text, rig.Live.MatchSlider!.Value));

        rig.Live.UpdateMatchUI(0.375f);
        Assert.Equal("38%", rig.Live.MatchText.text);
    }

    [Fact]
    public void A_custom_song_shows_its_concepts_cover_and_a_recorded_song_its_best_score()
    {
        using var rig = new LiveRig();
        var albums = rig.Manager.AM = new SceneObject("Albums").AddComponent<IdolAlbumManager>();
        var group = rig.Group(1, 40, 40, 40, 40);
        group.GroupLocalKey = 11020706;
        var songs = rig.Units.Game.Data.GetMusicDatas(0);
        // Concepts count from 1 and covers from 0, so concept 3 takes CustomCovers[2].
        albums.CustomMusic[songs[1].index] = new CustomMusicData { index = songs[1].index, Concept = 3 };
        // Scores are looked up by group key and then by song index, which is why the group's key
        // is set above.
        albums.RecordScore[11020706] = new() { [songs[0].index] = 812 };

        rig.Live.InitAlbum(group);
        // Progress 1 would leave song 1 in the centre, but the score belongs to song 0, so the
        // carousel is moved there.
        rig.Live.MoveScroll(0);
        rig.Settle();

        Assert.Same(rig.Live.CustomCovers[2], rig.Live.Scroller!.Data[1].sprite);
        // Assert.Same also passes when both sides are null, so the cover must be shown to exist.
        Assert.NotNull(rig.Live.CustomCovers[2]);
        Assert.EndsWith(songs[2].albumincon, rig.Live.Scroller.Data[2].key);
        Assert.Equal("812", rig.Live.RecordScore!.text);
    }
}
