using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>Raw presses and releases arriving between frames become one edge per frame, none lost.</summary>
public class PointerEdgeQueueTests
{
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Feeds each frame's raw events ('P' press, 'R' release; frames split by ',') and writes the edge each frame shows:
    /// 'D' pressed, 'U' released, '-' nothing.
    /// </summary>
    static string Run(string frames)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.InputState;
        var queue = new PointerEdgeQueue();
        var shown = "";
        foreach (var frame in frames.Split(','))
        {
            foreach (var raw in frame)
                if (raw == 'P') queue.Press();
                else queue.Release();
            queue.Apply(input, Middle);
            shown += (input.PointerPressedThisFrame, input.PointerReleasedThisFrame) switch
            {
                (true, false) => "D",
                (false, true) => "U",
                (false, false) => "-",
                _ => "?",
            };
            host.Step();
        }
        return shown;
    }

    [Theory]
    [InlineData("PR,,", "DU-")]            // a tap inside one frame: press now, release next frame
    [InlineData("P,R,", "DU-")]            // a tap over two frames stays as it was
    [InlineData("P,,,R,", "D--U-")]        // a hold
    [InlineData("PRPR,,,,", "DUDU-")]      // a double tap inside one frame is two clicks
    [InlineData("R,P,R", "-DU")]           // a release with nothing held changes nothing
    [InlineData("P,P,R", "D-U")]           // a second press while held changes nothing
    [InlineData("PR,P,R", "DUD")]          // a new press waits behind the release of the earlier tap
    public void Raw_events_become_one_edge_per_frame(string raw, string edges) => Assert.Equal(edges, Run(raw));

    [Fact]
    public void A_burst_beyond_the_limit_keeps_only_the_first_presses_and_never_sticks_held()
    {
        var burst = string.Concat(Enumerable.Repeat("PR", PointerEdgeQueue.MaxPendingPresses + 5));
        var shown = Run(burst + new string(',', 3 * PointerEdgeQueue.MaxPendingPresses));
        Assert.Equal(PointerEdgeQueue.MaxPendingPresses, shown.Count(c => c == 'D'));
        Assert.Equal(PointerEdgeQueue.MaxPendingPresses, shown.Count(c => c == 'U'));
        Assert.EndsWith("-", shown);
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_a_button()
    {
        using var ui = new UIFixture();
        var button = UIFixture.Box(ui.Canvas().RectTransform, "Button", new Vector2(0.5f), new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        var queue = new PointerEdgeQueue();
        queue.Press();
        queue.Release();
        for (int frame = 0; frame < 3; frame++)
        {
            queue.Apply(ui.Input, Middle);
            ui.Host.Step();
        }
        Assert.Equal(1, clicks);
        Assert.False(ui.Input.PointerHeld);
    }
}
