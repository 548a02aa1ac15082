/*
 * Runs the dialogue box through typing, taps, choices and leaving. ChatInit types a line unit by
 * unit; ChatEnd fires once the whole text shows, and ChatFinish when a further tap leaves the line
 * and brings in the choices. SwichEvent and SwichData take the box away, with or without choices
 * on screen. Most steps are animations, so the tests step the host between an action and its
 * check.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

public sealed class IdolChatUITests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolChatUI box;

    public IdolChatUITests()
    {
        var canvas = UIFactory.Canvas("Dialogue");
        box = DialogueBoxPrefab.BuildBox(canvas.RectTransform);
        box.SceneObject.SetActive(true);
        box.PathInit();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Tap() => Pointer.Press(host, box.Box!.SceneObject);

    string Shown => box.ChatText!.text;

    /// <summary>
    /// Each row is built to last one second: 50 units at 0.02 s or 20 at 0.05 s. The Hangul row has
    /// 48 syllables, one flag and one exclamation mark, again 50 units. At 30 frames a second, 50
    /// units must fit in 30 frames, so some frames show two.
    /// </summary>
    public static TheoryData<float, string, float> Paces => new()
    {
        { 0.02f, new string('a', 50), 1 / 60f },
        { 0.05f, new string('b', 20), 1 / 60f },
        // Frames longer than a unit's pause show the units they owe.
        { 0.02f, new string('c', 50), 1 / 30f },
        // Hangul syllables and a flag made of two code points are one unit each.
        { 0.02f, string.Concat(Enumerable.Repeat("하은", 24)) + "🇰🇷!", 1 / 60f },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_text_types_one_unit_per_char_speed(float speed, string text, float frameTime)
    {
        host.FrameTime = frameTime;
        box.CharSpeed = speed;
        box.ChatInit("Haeun", text);
        int frames = host.StepUntil(() => box.isChatEnd, 600);
        // The 5% either way allows for the end falling on a whole frame.
        Assert.InRange(frames * host.FrameTime, 0.95, 1.05);
        Assert.Equal(text, Shown);
    }

    [Fact]
    public void Typing_shows_the_text_growing_unit_by_unit()
    {
        box.ChatInit("Haeun", "하은이에요");
        // The first unit appears inside ChatInit, before any frame; the next 0.05 s adds two more.
        Assert.Equal("하", Shown);
        host.StepSeconds(0.05);
        Assert.Equal("하은이", Shown);
    }

    [Fact]
    public void A_tap_while_typing_completes_the_text_and_a_second_tap_finishes_the_line_with_its_two_choices()
    {
        int ends = 0, finishes = 0, finished = -1;
        box.ChatEnd = _ => ends++;
        box.ChatFinish = value => { finishes++; finished = value; };
        // 200 units keep the typing going well past the first tap. Unlike ChatInit, Init may need
        // some frames before the first unit shows, hence the wait below.
        box.Init("Haeun", new string('x', 200));
        host.StepUntil(() => Shown.Length > 0, 60);
        Assert.NotEqual(200, Shown.Length);

        Tap();
        Assert.Equal(new string('x', 200), Shown);
        Assert.True(box.isChatEnd);
        Assert.Equal(1, ends);
        Assert.Equal(0, finishes);

        // The text is already complete, so this tap finishes the line with value 0 instead of
        // ending the typing again.
        Tap();
        Assert.Equal(1, finishes);
        Assert.Equal(0, finished);
        host.StepSeconds(0.5);
        Assert.Equal([true, true, false, false], box.Select.Select(s => s.ActiveSelf));
        Assert.All(box.SelectButton.Take(2), b => Assert.True(b.Interactable));
        Assert.False(box.Box!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_line_stops_the_first_typing()
    {
        box.ChatInit("Haeun", new string('a', 100));
        // Leaves most of the 100 units untyped. A first typing still running would write over
        // "bbb" during the next two seconds.
        host.StepSeconds(0.2);
        box.ChatInit("Mira", "bbb");
        host.StepSeconds(2);
        Assert.Equal("bbb", Shown);
        Assert.Equal("Mira", box.NameText!.text);
    }

    [Fact]
    public void An_empty_text_ends_at_once()
    {
        int ends = 0;
        box.ChatEnd = _ => ends++;
        box.ChatInit("Haeun", "");
        // No frame is stepped: with nothing to type, the end must come within the call itself.
        Assert.True(box.isChatEnd);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_hub_switching_away_without_choices_fades_the_panel_and_the_box_out()
    {
        box.ChatInit("Haeun", "hello");
        host.StepSeconds(0.5);
        box.SwichEvent(true);
        host.StepSeconds(0.4);
        Assert.True(box.SceneObject.ActiveSelf);
        box.SwichEvent(false);
        host.StepSeconds(0.4);
        Assert.False(box.Box!.SceneObject.ActiveSelf);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_away_from_three_choices_hides_them_one_after_another_and_the_box_on_the_last_ones_end()
    {
        box.ChatInit("Haeun", "pick one");
        // The count must be set before SelectInit, which brings in that many choices.
        box.ActiveSelectCount = 3;
        box.SelectInit();
        host.StepSeconds(0.6);
        Assert.All(box.SelectAni.Take(3), a => Assert.True(a.SceneObject.ActiveSelf));

        box.SwichData();
        // The count drops to 0 at once, while the choices are still on their way out.
        Assert.Equal(0, box.ActiveSelectCount);
        var gone = new double?[3];
        double boxGone = -1, t = 0;
        while (t < 1 && box.SceneObject.ActiveSelf)
        {
            host.Step();
            t += host.FrameTime;
            // Only the first two choices are timed singly. The third leaves together with the
            // panel, so the time at which the loop ends stands for it.
            for (int n = 0; n < 2; n++)
                if (gone[n] == null && !box.SelectAni[n].SceneObject.ActiveSelf) gone[n] = t;
        }
        boxGone = t;
        Assert.NotNull(gone[0]);
        Assert.NotNull(gone[1]);
        // Choices leave about 0.1 s apart; the range allows for frame rounding.
        Assert.InRange(gone[1]!.Value - gone[0]!.Value, 0.08, 0.12);
        Assert.InRange(boxGone - gone[1]!.Value, 0.08, 0.12);
        Assert.False(box.SceneObject.ActiveSelf);
    }
}
