/*
 * Plays short chats through the shared SNSChatEngine.i and checks when bubbles appear, how their
 * unread counters behave and how the chat closes. Chat builds the data, PlayChat starts it in one
 * of several modes, and the test then steps time or taps to move it on. Shown counts the bubbles
 * placed in the content area, while ChatObj lists them in message order. A closing chat destroys
 * its engine, after which SNSChatEngine.i yields a new one, so a test keeps the instance it
 * started with.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

public sealed class SNSChatEngineTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both phases of a message last 0.5 s, so timed modes with a read phase need about a second
    /// between bubbles. Tests that want other timings change the returned data before PlayChat.
    /// </summary>
    static SNSChatEngine.SNSData Chat(params (string Name, int Position)[] messages) => new()
    {
        ChatData = messages.Select((m, n) => new SNSChatEngine.SNSChatData
        {
            CharName = m.Name, Position = m.Position, CharIconName = "manager", Context = $"message {n}", ReadTime = 0.5f, WaitTime = 0.5f,
        }).ToList(),
    };

    /// <summary>
    /// Presses the touch area through the pointer, so the tap also depends on that object being
    /// reachable; calling chat.Touch() skips this.
    /// </summary>
    void Tap(SNSChatEngine chat) => Pointer.Press(host, chat.SceneObject.FindChild("TouchArea")!);

    static int Shown(SNSChatEngine chat) => chat.ContentArea.SceneObject.Children.Count;

    [Fact]
    public void One_message_shows_after_the_fade_and_the_start_wait_and_one_tap_closes_and_destroys_the_chat()
    {
        var chat = SNSChatEngine.i;
        int closed = 0;
        // The first time is the wait before the first message, the second the wait after the last
        // tap. At 60 frames a second each 0.02 s fade step takes two frames, so a ten-step fade
        // lasts about 0.33 s. The bubble is then due near 0.83 s: absent at 0.55 s, present at
        // 0.85 s.
        chat.PlayChat(ChatPlayMode.TouchSkipRead, Chat(("Mira", 0)), 0.5f, 0.3f, () => closed++);
        host.StepSeconds(0.15);
        Assert.InRange(chat.Backgrond.Alpha, 0.5f, 0.95f);
        host.StepSeconds(0.4);
        Assert.Equal(1, chat.Backgrond.Alpha, 3);
        Assert.Equal(0, Shown(chat));
        host.StepSeconds(0.3);
        Assert.Equal(1, Shown(chat));
        var bubble = chat.ChatObj.Single();
        Assert.Equal("message 0", bubble.CharContext.Text);
        Assert.Equal(1, bubble.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        // Two idle seconds show that this mode does not close by time alone.
        host.StepSeconds(2);
        Assert.Equal(0, closed);
        Tap(chat);
        // This 0.2 s still lies inside the 0.3 s end wait, so the chat must not have closed yet.
        host.StepSeconds(0.2);
        Assert.Equal(0, closed);
        // The end wait, then ten fade steps of 0.02 s, each a whole number of frames.
        host.StepSeconds(0.5);
        Assert.Equal(1, closed);
        Assert.True(chat.IsDestroyed);
        Assert.NotSame(chat, SNSChatEngine.i);
    }

    [Theory]
    [InlineData(ChatPlayMode.Touch, 2)]
    [InlineData(ChatPlayMode.TouchSkipRead, 1)]
    public void Each_further_message_waits_for_its_taps(ChatPlayMode mode, int tapsPerMessage)
    {
        var chat = SNSChatEngine.i;
        chat.PlayChat(mode, Chat(("Mira", 0), ("Haeun", 0), ("Mira", 0)), null);
        host.StepSeconds(0.5);
        Assert.Equal(1, Shown(chat));
        for (int message = 2; message <= 3; message++)
        {
            // Makes all taps but the last and expects no new bubble after each. In Touch mode the
            // first of two taps still leaves message 2 unshown; in TouchSkipRead the loop body
            // does not run.
            for (int tap = 1; tap < tapsPerMessage; tap++)
            {
                Tap(chat);
                host.StepSeconds(0.5);
                Assert.Equal(message - 1, Shown(chat));
            }
            Tap(chat);
            host.StepSeconds(0.1);
            Assert.Equal(message, Shown(chat));
        }
        // The last message also waits for a tap, so idle time must leave the chat open.
        host.StepSeconds(2);
        Assert.False(chat.IsDestroyed);
    }

    [Fact]
    public void Between_two_speakers_in_time_mode_each_bubble_counts_one_unread_until_the_next_read_phase_ends()
    {
        var chat = SNSChatEngine.i;
        // The counter starts at the number of different speakers less the sender. Mira speaks
        // twice but counts once, so two speakers give 1.
        chat.PlayChat(ChatPlayMode.Time, Chat(("Mira", 0), ("Haeun", 0), ("Mira", 0)), null);
        host.StepUntil(() => Shown(chat) == 1, 60);
        var first = chat.ChatObj.Single();
        Assert.True(first.IsRead.SceneObject.ActiveSelf);
        Assert.Equal("1", first.IsRead.Text);

        // This ends the 0.5 s read phase, which clears the mark, but not the 0.5 s wait that
        // follows, so there is still one bubble. The next 0.6 s passes that wait and brings the
        // second.
        host.StepSeconds(0.5);
        Assert.False(first.IsRead.SceneObject.ActiveSelf);
        Assert.Single(chat.ChatObj);
        host.StepSeconds(0.6);
        Assert.Equal(2, Shown(chat));
        host.StepSeconds(1.2);
        Assert.Equal(3, Shown(chat));
        Assert.All(chat.ChatObj.Take(2), b => Assert.False(b.IsRead.SceneObject.ActiveSelf));
        Assert.True(chat.ChatObj[2].IsRead.SceneObject.ActiveSelf);
        Assert.Equal("1", chat.ChatObj[2].IsRead.Text);
    }

    [Fact]
    public void With_three_speakers_the_counter_shows_two_and_stays_after_one_read()
    {
        var chat = SNSChatEngine.i;
        chat.PlayChat(ChatPlayMode.Time, Chat(("Mira", 0), ("Haeun", 0), ("Producer", 1)), null);
        // By 1.5 s the second bubble is out and one read phase has been counted. The label still
        // shows 2, three speakers less the sender, while ReadCound has gone up to 1.
        host.StepSeconds(1.5);
        var first = chat.ChatObj[0];
        Assert.Equal(2, chat.ChatObj.Count);
        Assert.True(first.IsRead.SceneObject.ActiveSelf);
        Assert.Equal("2", first.IsRead.Text);
        Assert.Equal(1, first.ReadCound);
    }

    [Fact]
    public void Given_a_me_name_that_speaker_sits_right_and_all_others_left_whatever_their_position()
    {
        var chat = SNSChatEngine.i;
        // The positions are set against the expected sides on purpose: Producer has 0 and Mira 1,
        // so a chat that used them would not give this order.
        chat.PlayChat(ChatPlayMode.TimeSkipRead, Chat(("Producer", 0), ("Mira", 1), ("Producer", 0)), "Producer", null);
        host.StepSeconds(2);
        Assert.Equal([ChatPosition.Right, ChatPosition.Left, ChatPosition.Right], chat.ChatObj.Select(b => b.Position));
        // The box colour must follow the side chosen by name, not the message's own position.
        Assert.Equal(chat.ChatObj[0].RColor, chat.ChatObj[0].Box.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(chat.ChatObj[1].LColor, chat.ChatObj[1].Box.SceneObject.GetComponent<Image>()!.Color);
        // Mirrored: the right bubble's head is at its right edge.
        var right = chat.ChatObj[0].CharIcon.RectTransform.WorldRect;
        var left = chat.ChatObj[1].CharIcon.RectTransform.WorldRect;
        Assert.True(right.Center.X > left.Center.X + 300, $"right head at {right.Center.X}, left head at {left.Center.X}");
    }

    [Fact]
    public void A_last_message_is_never_shown_and_the_chat_closes_without_a_tap()
    {
        var chat = SNSChatEngine.i;
        var data = Chat(("Mira", 0), ("Haeun", 0));
        // An entry marked Last only ends the chat. Its text never becomes a bubble, so ChatObj
        // keeps just the first message.
        data.ChatData[1].Last = true;
        bool closed = false;
        chat.PlayChat(ChatPlayMode.TimeSkipRead, data, 0, 0, () => closed = true);
        host.StepSeconds(1.5);
        Assert.True(closed);
        Assert.Single(chat.ChatObj);
        Assert.DoesNotContain(chat.ChatObj, b => b.CharContext.Text == "message 1");
        Assert.True(chat.IsDestroyed);
    }

    [Fact]
    public void A_tap_made_while_a_bubble_appears_cuts_the_next_hybrid_read_phase_short()
    {
        var chat = SNSChatEngine.i;
        var data = Chat(("Mira", 0), ("Haeun", 0));
        // With 5 s on the second message and 0.5 s on the first, no phase can run out within the
        // 0.1 s steps below, so only a tap can end one.
        data.ChatData[1].ReadTime = 5;
        data.ChatData[1].WaitTime = 5;
        chat.PlayChat(ChatPlayMode.Hybrid, data, null);
        // Stops as soon as the bubble is listed, while it may still be appearing. The tap must be
        // kept for the read phase that follows, not lost.
        host.StepUntil(() => chat.ChatObj.Count == 1, 60);
        chat.Touch();
        host.StepSeconds(0.1);
        Assert.False(chat.ChatObj[0].IsRead.SceneObject.ActiveSelf);
        Assert.Single(chat.ChatObj);
        // The first tap ended only the read phase; this one ends the wait and lets the second
        // bubble in.
        chat.Touch();
        host.StepSeconds(0.1);
        Assert.Equal(2, Shown(chat));
    }

    [Fact]
    public void Bubbles_past_the_pool_are_made_on_demand()
    {
        var chat = SNSChatEngine.i;
        var data = Chat(Enumerable.Range(0, 7).Select(n => ($"speaker {n % 2}", n % 2)).ToArray());
        chat.PlayChat(ChatPlayMode.TimeSkipRead, data, null);
        host.StepSeconds(5);
        Assert.Equal(7, Shown(chat));
        // Seven different objects show that no bubble on screen was reused for a later message.
        // The empty pool shows that its stock was spent before new ones were made.
        Assert.Equal(7, chat.ChatObj.Distinct().Count());
        Assert.Empty(chat.OP.Pool);
    }

    [Fact]
    public void A_bubble_grows_with_its_text_and_an_unknown_icon_shows_none()
    {
        var chat = SNSChatEngine.i;
        var data = Chat(("Mira", 0), ("Haeun", 0));
        // Eight phrases of 25 characters with seven spaces make 207 characters, enough to need
        // several lines.
        data.ChatData[1].Context = string.Join(" ", Enumerable.Repeat("a long message that wraps", 8));
        data.ChatData[1].CharIconName = "nobody";
        chat.PlayChat(ChatPlayMode.TimeSkipRead, data, null);
        host.StepSeconds(1);
        var (shortOne, longOne) = (chat.ChatObj[0], chat.ChatObj[1]);
        Assert.True(((RectTransform)longOne.Transform).SizeDelta.Y > ((RectTransform)shortOne.Transform).SizeDelta.Y + 40);
        Assert.True(shortOne.CharIcon.Enabled);
        // A head name with no sprite turns the icon off and leaves the bubble itself in place.
        Assert.False(longOne.CharIcon.Enabled);
    }

    [Fact]
    public void The_shipped_chat_reads_with_its_texts_and_heads()
    {
        // The language is loaded before the chat, so that the messages can carry their texts.
        Language.LoadStoredIfNone();
        var data = StoryChats.Load("first_day")!;
        Assert.True(data.ChatData.Count > 2);
        // The closing entry must be marked Last, or the chat would show it as a bubble. The loop
        // below skips such entries because they need no text or head.
        Assert.True(data.ChatData[^1].Last);
        foreach (var message in data.ChatData.Where(m => !m.Last))
        {
            Assert.DoesNotContain("Chat", message.Context);
            Assert.DoesNotContain("Chat", message.CharName);
            Assert.NotNull(AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + message.CharIconName));
        }
        // A name that leads to no chat gives null, not an exception.
        Assert.Null(StoryChats.Load("../tables/README"));
    }
}
