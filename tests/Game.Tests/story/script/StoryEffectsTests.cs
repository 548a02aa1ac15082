/*
 * Builds short scripts from rows and plays them through ActiveStoryInit, checking what each effect
 * code shows, how long it lasts and when the text box may open. Tests start with Play or call
 * ActiveStoryInit themselves, step the host to points inside and after a fade, and use ReadLine to
 * move past box lines. ReadLine adds each text to lines, so the final comparison proves which rows
 * reached the box and in what order. Lines shown elsewhere, such as on a picture or a dark fade,
 * do not appear there. The fade checks depend on exact stepped times, so a changed duration in the
 * player shifts them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The effect rows of a script, driven through by taps and the stepped clock.</summary>
public sealed class StoryEffectsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolStoryChatUI player;
    readonly List<string> lines = new();
    readonly List<int> finishes = new();

    public StoryEffectsTests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static activestoryData Row(int code, string script = "", string name = "Haeun") => new() { select = code, script = script, name_display = name };

    /// <summary>
    /// The step after the start lets the first row's effect begin before the test looks at it.
    /// Calling this again on the same player starts another story while lines and finishes keep
    /// their earlier entries.
    /// </summary>
    void Play(params activestoryData[] rows)
    {
        player.ChatFinish = finishes.Add;
        player.ActiveStoryInit(new activestoryClass { Data = rows.ToList() }, null, null, null, null, false, 0, true);
        host.Step();
    }

    SceneObject Area => player.Box!.SceneObject.FindChild("area")!;

    /// <summary>Waits for the line, completes it if it still types, notes it and taps on.</summary>
    void ReadLine()
    {
        host.StepUntil(() => player.Box!.SceneObject.ActiveSelf, 600);
        // A tap on a typing line only completes it, and a tap on a completed line moves on.
        // Pressing here without the check would pass a finished line before its text is noted.
        if (!player.isChatEnd) Pointer.Press(host, Area);
        // The text is read before the second press, because that press may already bring in the
        // next row.
        lines.Add(player.ChatText!.text);
        Pointer.Press(host, Area);
        host.StepFrames(2);
    }

    [Fact]
    public void Two_overlay_rows_keep_the_overlay_over_both_and_it_fades_out_after_the_second_line()
    {
        Play(Row(40002, "one"), Row(40002, "two"), Row(0, "three"));
        var overlay = player.D40002!;
        host.StepSeconds(0.8);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal(1, overlay.Alpha, 3);
        ReadLine();
        // The second overlay row neither restarts the fade nor drops the overlay, so alpha is
        // still 1.
        host.StepSeconds(0.8);
        Assert.Equal(1, overlay.Alpha, 3);
        ReadLine();
        // The row without the overlay code starts the fade out: partly gone after 0.2 s, inactive
        // after 1 s in total.
        host.StepSeconds(0.2);
        Assert.InRange(overlay.Alpha, 0.1f, 0.9f);
        host.StepSeconds(0.8);
        Assert.False(overlay.SceneObject.ActiveSelf);
        ReadLine();
        Assert.Equal(["one", "two", "three"], lines);
        Assert.Single(finishes);
    }

    [Fact]
    public void Two_picture_rows_cross_and_the_line_after_them_waits_for_the_second_ones_fade_out()
    {
        Play(Row(50001, "first"), Row(50002, "second"), Row(0, "after"));
        // Codes 50001 and 50002 use the first and second entries of D50000s.
        var (first, second) = (player.D50000s[0], player.D50000s[1]);
        host.StepSeconds(0.8);
        Assert.Equal(1, first.Alpha, 3);
        Assert.Equal("first", first.SceneObject.GetComponentInChildren<TMPExtention>()!.text);
        // A picture row carries its text on the picture itself, so the text box stays closed and
        // ReadLine is not used for it.
        Assert.False(player.Box!.SceneObject.ActiveSelf);

        Pointer.Press(host, player.D50000sButton!);
        // A quarter of a second after the tap both pictures are between 0 and 1, which shows the
        // fades overlap instead of running one after the other.
        host.StepSeconds(0.25);
        Assert.True(first.Alpha is > 0 and < 1, "the first picture fades out");
        Assert.True(second.Alpha is > 0 and < 1, "while the second fades in");
        host.StepSeconds(0.6);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, second.Alpha, 3);

        Pointer.Press(host, player.D50000sButton!);
        // The second picture is still fading here, so the box must wait. ReadLine then steps until
        // the box opens, and by that time the picture has to be inactive.
        host.StepSeconds(0.25);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf);
        ReadLine();
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(["after"], lines);
    }

    [Fact]
    public void Chat_rows_make_one_chat_on_alternating_sides_and_the_line_after_it_follows_its_close()
    {
        Play(Row(30001, "hi", "Mira"), Row(30002, "hello", "[user_name]"), Row(30001, "bye", "Mira"), Row(0, "after"));
        var chat = SNSChatEngine.i;
        // The rows are gathered into one chat. Mira's messages get position 0 and the one named
        // "[user_name]" gets 1, which gives 0, 1, 0.
        Assert.Equal([0, 1, 0], chat.CurrentData.ChatData.Select(m => m.Position));
        Assert.Equal(["hi", "hello", "bye"], chat.CurrentData.ChatData.Select(m => m.Context));
        // The index has already passed the chat rows 0 to 2 and stands at the row after them,
        // though its line may not show until the chat closes.
        Assert.Equal(3, player.activestoryindex);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        var touch = chat.SceneObject.FindChild("TouchArea")!;
        // Three taps, each after a 0.6 s wait, take the three messages to the chat's close.
        for (int tap = 0; tap < 3; tap++)
        {
            host.StepSeconds(0.6);
            Pointer.Press(host, touch);
        }
        ReadLine();
        Assert.Equal(["after"], lines);
        Assert.True(chat.IsDestroyed);
    }

    [Theory]
    [InlineData(3000, false, false)]
    [InlineData(60001, true, false)]
    [InlineData(60002, false, true)]
    public void A_dark_fade_shows_its_line_on_the_dark_and_switches_the_reminiscence_tints(int code, bool warm, bool cool)
    {
        // Code 3000 fades to dark without a tint, 60001 turns on D60001 and 60002 turns on D60002.
        Play(Row(code, "Years ago..."), Row(0, "now"));
        var dim = player.Dim!;
        host.StepSeconds(0.9);
        Assert.Equal(1, dim.Alpha, 3);
        Assert.Equal("Years ago...", player.DImText!.text);
        // The row's text is on DimText, so the box stays closed and "Years ago..." never enters
        // lines.
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        Assert.Equal(warm, player.D60001!.ActiveSelf);
        Assert.Equal(cool, player.D60002!.ActiveSelf);
        // No tap is made on the dark: ReadLine waits until the fade has passed by itself and the
        // next row's box is open.
        ReadLine();
        Assert.False(dim.SceneObject.ActiveSelf);
        Assert.Equal(["now"], lines);
        // The tint outlasts the dark fade that switched it on and still colours the following
        // line.
        Assert.Equal(warm, player.D60001!.ActiveSelf);
    }

    [Fact]
    public void A_memory_scene_shows_its_title_and_text_until_tapped()
    {
        Play(Row(0, "before"), Row(90000, "The day we met", "Spring"), Row(0, "after"));
        ReadLine();
        var scene = player.D90000!;
        Assert.True(scene.SceneObject.ActiveSelf);
        // The row's display name becomes the title and its script becomes the text below it.
        Assert.Equal(["Spring", "The day we met"], new[] { scene.Title!.text, scene.Context!.text });
        // The scene holds the story: five seconds pass without the box opening, and the press on
        // the scene lets it go on.
        host.StepSeconds(5);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        Pointer.Press(host, scene.SceneObject);
        ReadLine();
        Assert.Equal(["before", "after"], lines);
    }

    [Fact]
    public void A_memory_scene_plays_to_its_end_by_itself_and_its_title_band_is_home_for_the_next_one()
    {
        Play(Row(90000, "The day we met", "Spring"), Row(90000, "The first stage", "Summer"), Row(0, "after"));
        var scene = player.D90000!;
        var band = scene.TitleDim!;
        host.StepFrames(2);
        // While the scene plays, its title band hangs under the temporary target. It must return
        // to its origin at the end, or a following scene would start with the band out of place.
        Assert.Same(scene.TitleDimTempTarget, band.Parent);
        host.StepSeconds(StoryEffectsPrefab.MemorySeconds / 2);
        Assert.Equal((1f, 1f), (scene.bg!.Alpha, scene.text!.Alpha));
        Assert.Equal("Spring", scene.Title!.text);

        // Just past the end of the first scene the second has taken over the same object: the
        // title is new and the background has begun again from a low alpha.
        host.StepSeconds(StoryEffectsPrefab.MemorySeconds / 2 + 0.1);
        Assert.Equal("Summer", scene.Title!.text);
        Assert.InRange(scene.bg.Alpha, 0, 0.5f);
        Assert.Same(scene.TitleDimTempTarget, band.Parent);
        Assert.False(player.Box!.SceneObject.ActiveSelf);

        // With the 0.1 s already spent, this passes the end of the second scene, and the band is
        // back under its origin.
        host.StepSeconds(StoryEffectsPrefab.MemorySeconds);
        Assert.Same(scene.TitleDimOriginTarget, band.Parent);
        ReadLine();
        Assert.Equal(["after"], lines);
        Assert.False(scene.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_clip_goes_on_with_the_very_next_row_and_the_players_own_volume_applies_again()
    {
        var sound = IdolSoundManager.Ensure();
        sound.BgmVolumeStep = 2;
        sound.EffectVolumeStep = 3;
        // These are the volumes that the player's own steps produce. They are read before the
        // story so that the end can be compared with them.
        float music = AudioMixer.Of(host.Runtime).Music.Volume, effects = AudioMixer.Of(host.Runtime).Effects.Volume;
        Play(Row(0, "before"), Row(20000, "no_such_clip"), Row(0, "next"), Row(0, "last"));
        ReadLine();
        ReadLine();
        ReadLine();
        // The row after the missing clip is read, so a failed clip uses up its own row and no
        // other.
        Assert.Equal(["before", "next", "last"], lines);
        Assert.Equal(music, AudioMixer.Of(host.Runtime).Music.Volume);
        Assert.Equal(effects, AudioMixer.Of(host.Runtime).Effects.Volume);
        Assert.Single(finishes);
    }

    [Fact]
    public void A_first_row_video_that_cannot_play_reports_it_and_the_story_starts_once_at_the_next_row()
    {
        var story = new activestoryClass { Data = [Row(20000, "no_such_clip"), Row(0, "one"), Row(0, "two")] };
        player.ChatFinish = finishes.Add;
        // The last argument is false here, where Play passes true. The test then hands the first
        // row to ActiveForceVideo itself, which answers false for a clip it cannot play.
        player.ActiveStoryInit(story, null, null, null, null, false, 0, false);
        Assert.False(player.ActiveForceVideo(story.Data[0]));
        ReadLine();
        ReadLine();
        // One entry for each line and a single finish show that the failed video did not start the
        // story a second time.
        Assert.Equal(["one", "two"], lines);
        Assert.Single(finishes);
    }

    [Fact]
    public void The_skip_button_leaves_for_the_last_row_and_the_next_story_starts_without_it()
    {
        // Code 30000 brings up the skip button along with its line.
        Play(Row(30000, "skippable"), Row(0, "middle"), Row(0, "end"));
        host.StepUntil(() => player.Box!.SceneObject.ActiveSelf);
        Assert.True(player.Skip!.SceneObject.ActiveSelf);
        Pointer.Press(host, player.Skip);
        host.StepFrames(2);
        Assert.False(player.Skip.SceneObject.ActiveSelf);
        // Skipping leaves out "middle" and still plays the last row, which has to be read for the
        // story to end.
        ReadLine();
        Assert.Equal(["end"], lines);
        // The player is reused, so a skip button left over from the first story would show here.
        Play(Row(0, "again"));
        Assert.False(player.Skip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_circle_transition_closes_changes_the_background_and_opens_with_the_next_overlay_already_shown()
    {
        var asked = new List<string>();
        var rows = new[] { Row(40000, ""), Row(40002, "over"), Row(0, "after") };
        rows[0].bgimage = "park";
        player.ChatFinish = finishes.Add;
        // The callback notes each background request as key, force and fast. Returning false is
        // the answer the player gets.
        player.ActiveStoryInit(new activestoryClass { Data = rows.ToList() }, null, null, (key, force, fast) => { asked.Add($"{key} {force} {fast}"); return false; },
            null, false, 0, true);
        host.Step();
        var circle = player.circlefade!;
        // One step after the start the circle has moved by at most two steps from open.
        Assert.InRange(circle.cutoff, CircleTransition.Open, CircleTransition.Open + 2 * CircleTransition.Step);
        host.StepSeconds(0.3);
        // Part of the way to closed, the background has not been requested yet, so the change
        // stays hidden until the circle covers the view.
        Assert.InRange(circle.cutoff, CircleTransition.Open + 0.1f, CircleTransition.Closed - 0.05f);
        Assert.Empty(asked);
        host.StepUntil(() => asked.Contains("park True False"), 120);
        // The overlay is at full alpha without a fade in, so the opening circle reveals it already
        // in place.
        Assert.Equal(1, player.D40002!.Alpha);
        Assert.True(player.D40002.SceneObject.ActiveSelf);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        ReadLine();
        // Once the first line has been read, the circle is destroyed and the player's reference to
        // it is cleared.
        Assert.Null(player.circlefade);
        Assert.True(circle.IsDestroyed);
        ReadLine();
        Assert.Equal(["over", "after"], lines);
    }

    [Fact]
    public void Rain_rises_to_full_over_its_lines_and_the_stop_row_fades_it_out_and_removes_it()
    {
        Play(Row(80000, "it rains"), Row(80000, "still"), Row(80001, "it stops"), Row(0, "dry"));
        var rain = player.rain!;
        Assert.Equal(StoryRain.Intensity, rain.intensity);
        host.StepSeconds(0.8);
        Assert.Equal(1, rain.fade, 3);
        ReadLine();
        // The second rain row keeps the same rain object instead of starting a new one.
        Assert.Same(rain, player.rain);
        ReadLine();
        // The stop row has begun by now and its fade out runs while its own line is waiting to be
        // read.
        host.StepSeconds(0.2);
        Assert.InRange(rain.fade, 0.1f, 0.9f);
        host.StepSeconds(0.8);
        Assert.True(rain.IsDestroyed);
        Assert.Null(player.rain);
        // The rain is gone before "it stops" is read, so two lines remain: that one and "dry".
        ReadLine();
        ReadLine();
        Assert.Equal(["it rains", "still", "it stops", "dry"], lines);
    }
}
