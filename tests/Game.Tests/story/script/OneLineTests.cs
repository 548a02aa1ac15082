/*
 * Plays single lines through StoryInit on a headless host and checks what ChatFinish reports and
 * when. The constructor builds the story UI, and xUnit creates a fresh instance for each case, so
 * player, gauge and finishes start clean. A test sets ChatFinish, starts the line and taps twice:
 * the first tap completes the typing, the second closes the box. From there only the stepped clock
 * moves the ending forward.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>An idol's idle line and the producer's monologue: one line, its heart, and the total a second later.</summary>
public sealed class OneLineTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolStoryChatUI player;
    readonly List<int> finishes = new();

    public OneLineTests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Tap() => Pointer.Press(host, player.Box!.SceneObject.FindChild("area")!);

    /// <summary>
    /// The "(Clone)" suffix keeps an active template object itself out of the count.
    /// </summary>
    int Hearts(string template) => host.Runtime.FindAll<IdolStoryHart>().Count(h => h.SceneObject.ActiveSelf && h.SceneObject.Name.StartsWith(template + "(Clone)", StringComparison.Ordinal));

    [Theory]
    [InlineData(2, "Hart")]
    [InlineData(-1, "NegativeHart")]
    public void An_idle_lines_heart_flies_into_the_gauge_and_the_owner_hears_the_line_a_second_after(int like, string heart)
    {
        player.ChatFinish = finishes.Add;
        player.StoryInit("Haeun", "Good morning!", "haeun_Heart", 30, like, false);
        Assert.True(player.Like!.SceneObject.ActiveSelf);
        Assert.Equal(30, player.Like.Current);
        Assert.NotNull(player.SuppotImage!.Sprite);
        Tap();
        Assert.True(player.isChatEnd);
        Tap();
        Assert.False(player.Box!.SceneObject.ActiveSelf);
        Assert.Equal(1, Hearts(heart));
        // The gauge changes when the heart lands: 30 becomes 32 for a like of 2, and 29 for -1.
        // The frame count is kept to show below that the flight took time.
        int frames = host.StepUntil(() => player.Like.Current != 30, 600);
        Assert.Equal(30 + like, player.Like.Current);
        Assert.Empty(finishes);
        // The second runs from the heart's arrival, not from the tap: silent at 0.9 s, told by 1.1
        // s.
        host.StepSeconds(0.9);
        Assert.Empty(finishes);
        host.StepSeconds(0.2);
        Assert.Equal([like], finishes);
        Assert.True(frames > 10, "the heart flew before the gauge took it");
        // Another second shows that the total is not told twice.
        host.StepSeconds(1);
        Assert.Equal([like], finishes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_without_likeability_hides_the_gauge_and_ends_a_second_after_the_tap(bool reward)
    {
        player.ChatFinish = finishes.Add;
        player.StoryInit("Producer", "Another day.", "user_f_normal", 30, 0, reward);
        Assert.False(player.Like!.SceneObject.ActiveSelf);
        Tap();
        Tap();
        host.StepSeconds(0.9);
        Assert.Empty(finishes);
        host.StepSeconds(0.2);
        Assert.Equal([0], finishes);
        Assert.Equal(0, Hearts("Hart") + Hearts("NegativeHart"));
    }
}
