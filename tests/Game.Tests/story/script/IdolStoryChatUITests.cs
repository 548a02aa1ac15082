/*
 * Drives the story player on a headless host, from a table of rows to the finish callback. Play
 * registers the callback and starts a table, Pick presses a choice, and ReadLine and ReadToEnd tap
 * through the text, noting it in lines, while finishes collects the likeability totals reported at
 * the end. A row's code decides its part: 0 is a plain line, 101 and 102 are choices, 201 and 202
 * start their branches, and others run effects. The host must be stepped for waits and fades to
 * move on.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

public sealed class IdolStoryChatUITests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolStoryChatUI player;
    readonly List<string> lines = new();
    readonly List<int> finishes = new();

    public IdolStoryChatUITests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The defaults make a plain line. A bgm of -1 asks for silence, so a row that should keep the
    /// music must repeat its key.
    /// </summary>
    static activestoryData Row(int code, string script, string bgm = "-1", int liking = 0, bool hide = false, string face = "") =>
        new() { select = code, script = script, bgm = bgm, liking = liking, hide = hide, name_display = "Haeun", face_image = face };

    static activestoryClass Table(params activestoryData[] rows) => new() { Data = rows.ToList() };

    /// <summary>
    /// The true at the end starts the first row at once; the memory scene test passes false and
    /// starts it with ActiveStoryChatInit.
    /// </summary>
    void Play(activestoryClass table, int like = 0, bool uselike = false)
    {
        player.ChatFinish = finishes.Add;
        player.ActiveStoryInit(like, uselike, table, null, null, null, null, false, 0, true);
    }

    SceneObject Area => player.Box!.SceneObject.FindChild("area")!;

    /// <summary>Completes the typing line with one tap and moves on with a second, noting the line.</summary>
    void ReadLine()
    {
        Assert.True(player.Box!.SceneObject.ActiveSelf, "no line is shown");
        Pointer.Press(host, Area);
        Assert.True(player.isChatEnd);
        lines.Add(player.ChatText!.text);
        Pointer.Press(host, Area);
    }

    /// <summary>
    /// Stops when the box is hidden, when a new finish arrives, or after most lines, so a story
    /// that does not end cannot loop forever. Comparing with the earlier count lets a test play
    /// several stories.
    /// </summary>
    void ReadToEnd(int most = 20)
    {
        // A pick's heart flies into the gauge before its branch shows.
        host.StepUntil(() => player.Box!.SceneObject.ActiveSelf, 300);
        int before = finishes.Count;
        for (int n = 0; n < most && player.Box!.SceneObject.ActiveSelf && finishes.Count == before; n++) ReadLine();
        host.StepFrames(2);
    }

    void Pick(int slot)
    {
        host.StepSeconds(0.6);
        Pointer.Press(host, player.SelectButton[slot].SceneObject);
    }

    [Fact]
    public void One_text_row_types_and_its_tap_ends_the_story_with_no_likeability()
    {
        Play(Table(Row(0, "Hello, Producer!")));
        Assert.Equal("Haeun", player.NameText!.text);
        ReadLine();
        host.StepFrames(2);
        Assert.Equal(["Hello, Producer!"], lines);
        Assert.Equal([0], finishes);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Choice A adds 5 and leads to 201, B takes 3 away and leads to 202. The rows of code 0 belong
    /// to the branch above them.
    /// </summary>
    static activestoryClass Branches() => Table(
        Row(101, "A", liking: 5), Row(102, "B", liking: -3), Row(201, "a1"), Row(0, "a2"), Row(202, "b1"), Row(0, "b2"));

    /// <summary>
    /// Slot 0 reads 201 and the row after it, then stops because 202 starts another branch; slot 1
    /// starts at 202 and runs to the end of the table.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "a1", "a2" })]
    [InlineData(1, new[] { "b1", "b2" })]
    public void A_picked_choice_plays_its_branch_and_the_next_branch_start_ends_the_story(int slot, string[] branch)
    {
        Play(Branches());
        host.StepSeconds(0.6);
        Assert.Equal([true, true, false, false], player.Select.Select(s => s.ActiveSelf));
        Assert.Equal(["A", "B"], player.SelectText.Take(2).Select(t => t.text));
        Assert.False(player.Box!.SceneObject.ActiveSelf);

        Pick(slot);
        Assert.All(player.Select, s => Assert.False(s.ActiveSelf));
        ReadToEnd();
        Assert.Equal(branch, lines);
        Assert.Single(finishes);
    }

    /// <summary>
    /// From a gauge at 40, A leads to 45 and B to 37, and the finish reports 5 or -3; without the
    /// gauge the same pick reports 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5)]
    [InlineData(true, 1, -3)]
    [InlineData(false, 0, 0)]
    public void A_pick_adds_its_likeability_only_while_the_gauge_is_shown(bool uselike, int slot, int total)
    {
        Play(Branches(), like: 40, uselike: uselike);
        Pick(slot);
        ReadToEnd();
        Assert.Equal([total], finishes);
        if (uselike) Assert.Equal(40 + total, player.Like!.Current);
    }

    /// <summary>
    /// ReadLine's second tap brings in the next row, so the checks after it see that row's music.
    /// Row two repeats House and Starts stays 1, row three swaps it for Lobby, and row four's
    /// default of -1 silences both.
    /// </summary>
    [Fact]
    public void An_unchanged_music_key_keeps_the_music_and_a_minus_one_stops_it()
    {
        var sound = IdolSoundManager.Ensure();
        Play(Table(Row(0, "one", bgm: "House"), Row(0, "two", bgm: "House"), Row(0, "three", bgm: "Lobby"), Row(0, "four")));
        var house = sound.BGM["House"];
        Assert.True(house.IsPlaying);
        Assert.True(house.Loop);
        ReadLine();
        Assert.True(house.IsPlaying);
        Assert.Equal(1, house.Starts);
        ReadLine();
        Assert.False(house.IsPlaying);
        Assert.True(sound.BGM["Lobby"].IsPlaying);
        ReadLine();
        Assert.All(sound.BGM.Values, s => Assert.False(s.IsPlaying));
    }

    /// <summary>
    /// The player remembers its music key from one story to the next until Clear. Without Clear the
    /// second House counts as unchanged and Starts stays 1; after Clear it is started again, making
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_story_after_a_clear_starts_its_music_afresh(bool cleared, int starts)
    {
        var sound = IdolSoundManager.Ensure();
        Play(Table(Row(0, "one", bgm: "House")));
        ReadToEnd();
        if (cleared) player.Clear();
        finishes.Clear();
        Play(Table(Row(0, "two", bgm: "House")));
        Assert.Equal(starts, sound.BGM["House"].Starts);
    }

    [Fact]
    public void A_row_waits_while_its_background_changes_and_a_dark_fade_sets_the_next_rows_background_itself()
    {
        var asked = new List<string>();
        bool changing = true;
        // The lambda reads the local itself, so setting changing to false later releases the
        // waiting row.
        player.BgChanging = () => changing;
        activestoryData Back(int code, string key, string text) { var row = Row(code, text); row.bgimage = key; return row; }
        player.ChatFinish = finishes.Add;
        player.ActiveStoryInit(Table(Back(0, "office", "one"), Back(3000, "dark", "fade"), Back(0, "office", "two")), null, null,
            (key, force, fast) => { asked.Add($"{key} {force} {fast}"); return key == "office"; }, null, false, 0, true);
        host.StepSeconds(0.5);
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        Assert.Equal("", player.ChatText!.text);

        changing = false;
        host.StepFrames(2);
        Assert.True(player.Box!.SceneObject.ActiveSelf);
        ReadLine();
        host.StepFrames(2);
        // The fade's text goes to DImText and passes without a tap, which is why it is missing
        // from lines.
        Assert.Equal("fade", player.DImText!.text);
        host.StepUntil(() => player.Box!.SceneObject.ActiveSelf);
        ReadToEnd();
        Assert.Equal(["one", "two"], lines);
        // The fade's row asks nothing of its own; under the dark it sets the next row's background at once.
        Assert.Equal(["office False True", "office True False", "office False True"], asked);
    }

    /// <summary>
    /// Hiding sets the box's alpha to 0 but keeps it active, since ReadLine fails on an inactive
    /// box and the tap has to reach it.
    /// </summary>
    [Fact]
    public void A_hidden_row_types_behind_a_clear_box_and_still_answers_the_tap()
    {
        Play(Table(Row(0, "whisper", hide: true), Row(0, "aloud")));
        Assert.Equal(0, player.BoxGroup!.Alpha);
        ReadLine();
        Assert.Equal(1, player.BoxGroup!.Alpha);
        ReadToEnd();
        Assert.Equal(["whisper", "aloud"], lines);
    }

    /// <summary>
    /// The gauge shows at init when uselike is true and the first row is plain; a memory row delays
    /// it by one row. With uselike false it stays hidden either way.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void A_memory_scene_opening_the_story_holds_the_gauge_back_until_the_next_row(bool memoryFirst, bool shownAtInit, bool uselike)
    {
        var first = memoryFirst ? Row(StoryRowCodes.MemoryScene, "long ago") : Row(0, "zero");
        player.ActiveStoryInit(10, uselike, Table(first, Row(0, "one"), Row(0, "two")), null, null, null, null, false, 0, false);
        Assert.Equal(shownAtInit, player.Like!.SceneObject.ActiveSelf);
        player.ActiveStoryChatInit(10, -1);
        if (memoryFirst)
        {
            Pointer.Press(host, player.D90000!.SceneObject);
            host.StepFrames(2);
        }
        else ReadLine();
        Assert.Equal(uselike, player.Like!.SceneObject.ActiveSelf);
        Assert.Equal(10, player.Like!.Current);
        if (uselike) Assert.Equal(Language.GetString(IdolStoryChatUI.LikeTitleKey), player.Like.SceneObject.FindChild("title")!.GetComponent<TMPExtention>()!.text);
    }

    public static TheoryData<int, bool> Codes => new()
    {
        // Passed over at once: an input with no stage to ask on, a picture past the stage's last, a video whose clip is
        // missing and moves of empty slots. The effects that take their time are driven through in StoryEffectsTests.
        { 50000, false }, { 59999, false }, { 20000, false }, { 300, false }, { 321, false },
        // Lines, some after an effect of their own; 102 and 250 reached in order outside a branch are lines too.
        { 30000, true }, { 70000, true }, { 40002, true }, { 80000, true }, { 80001, true }, { 60000, true }, { 60003, true },
        { 40003, true }, { 102, true }, { 250, true }, { 7, true },
    };

    /// <summary>
    /// The code under test stands between two plain lines, so reading "after" proves that the story
    /// went on past it, whether its own line was typed or not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void A_row_code_either_types_its_line_or_is_passed_over(int code, bool typed)
    {
        Play(Table(Row(0, "before"), Row(code, "middle"), Row(0, "after")));
        ReadToEnd();
        Assert.Equal(typed ? ["before", "middle", "after"] : ["before", "after"], lines);
        Assert.Single(finishes);
    }

    [Fact]
    public void Start_and_end_are_heard_once_unless_set_again_and_the_finish_exactly_once()
    {
        int starts = 0, ends = 0;
        player.ChatStart = _ => starts++;
        player.ChatEnd = _ => ends++;
        Play(Table(Row(0, "one"), Row(0, "two"), Row(0, "three")));
        ReadToEnd();
        // Taps after the end reach nothing.
        for (int tap = 0; tap < 3; tap++) player.CheckChatEnd();
        host.StepFrames(3);
        Assert.Equal((1, 1), (starts, ends));
        Assert.Single(finishes);

        // A handler is used up by one call, so these set themselves again from inside it and hear
        // all three rows. Dropping the handler after the call instead of before would wipe the new
        // one and break the count.
        void RearmStart(string _) { starts++; player.ChatStart = RearmStart; }
        void RearmEnd(string _) { ends++; player.ChatEnd = RearmEnd; }
        (starts, ends) = (0, 0);
        player.ChatStart = RearmStart;
        player.ChatEnd = RearmEnd;
        Play(Table(Row(0, "one"), Row(0, "two"), Row(0, "three")));
        ReadToEnd();
        Assert.Equal((3, 3), (starts, ends));
        Assert.Equal(2, finishes.Count);
    }

    /// <summary>
    /// The text is long enough that the first tap lands while it is still typing. The second that
    /// passes without a tap shows that a completed line waits for the next one.
    /// </summary>
    [Fact]
    public void A_tap_on_a_typing_line_completes_it_without_moving_on()
    {
        Play(Table(Row(0, new string('x', 300)), Row(0, "next")));
        host.StepFrames(3);
        Pointer.Press(host, Area);
        Assert.Equal(new string('x', 300), player.ChatText!.text);
        host.StepSeconds(1);
        Assert.Equal(new string('x', 300), player.ChatText!.text);
        Pointer.Press(host, Area);
        Assert.StartsWith("n", player.ChatText!.text);
        Assert.False(player.isChatEnd);
    }

    /// <summary>
    /// A face the pack lacks, or none at all, leaves the portrait hidden without a sprite, and the
    /// story still reaches its finish.
    /// </summary>
    [Theory]
    [InlineData("haeun_normal", true)]
    [InlineData("haeun_Heart", true)]
    [InlineData("nobody_normal", false)]
    [InlineData("", false)]
    public void A_line_shows_its_portrait_when_the_story_pack_has_it(string face, bool shown)
    {
        Play(Table(Row(0, "hi", face: face)));
        var portrait = player.SuppotImage!;
        Assert.Equal(shown, portrait.SceneObject.ActiveSelf);
        Assert.Equal(shown, portrait.Sprite != null);
        ReadToEnd();
        Assert.Single(finishes);
    }

    /// <summary>
    /// Several moods share a picture: heart and Accept become Heart, Talk and Surprise become
    /// Request, Refusal becomes Fail. The $ takes the selected idol's GhostNum, here 5, so
    /// SetSelectedIdol must come first.
    /// </summary>
    [Theory]
    [InlineData("haeun_heart", "haeun_Heart")]
    [InlineData("haeun_Accept", "haeun_Heart")]
    [InlineData("haeun_Talk", "haeun_Request")]
    [InlineData("haeun_Surprise", "haeun_Request")]
    [InlineData("haeun_Refusal", "haeun_Fail")]
    [InlineData("idol$_normal", "idol5_normal")]
    [InlineData("user_f_normal", "user_f_normal")]
    public void Portrait_keys_take_the_picture_names(string face, string expected)
    {
        player.SetSelectedIdol(new IdolObjData { GhostNum = 5 });
        Assert.Equal(expected, player.strFaceConvert(face));
    }

    /// <summary>
    /// No row has code 205, so the call must neither set endkeymode nor keep "two" from being read.
    /// The bare tap on "one" bypasses ReadLine, so that line is not noted.
    /// </summary>
    [Fact]
    public void A_skip_key_no_row_carries_changes_nothing()
    {
        Play(Table(Row(0, "one"), Row(0, "two")));
        Pointer.Press(host, Area);
        player.SoftActiveStoryChatInit(205);
        Assert.False(player.endkeymode);
        ReadToEnd();
        Assert.Equal(["two"], lines);
    }
}
