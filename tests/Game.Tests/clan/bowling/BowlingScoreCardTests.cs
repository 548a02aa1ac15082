/*
 * Feeds the score card whole or unfinished games through Play, then reads back its frame scores,
 * total and display boxes. The throw tests use no card: they call BowlingThrow.Force directly and
 * check the direction and the length of the force apart. Both halves compare against values worked
 * out by hand in the theory data.
 */
using System.Numerics;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Clan.Bowling;

/// <summary>Ten-pin scoring over four frames as the pin setter reports the balls, and the drag made into a throw.</summary>
public sealed class BowlingScoreCardTests
{
    /// <summary>Plays balls given as the pin setter reports them: "X", "/"+pins or the open ball's digit, frame by frame.</summary>
    static BowlingScoreCard Play(params string[][] frames)
    {
        var card = new BowlingScoreCard();
        foreach (var frame in frames)
            for (int ball = 0; ball < frame.Length; ball++)
            {
                // The ball index restarts at 0 in each frame. The two marks are tested before the
                // digits because int.Parse would throw on "X" or "/5"; in "/5" the 5 is the pins
                // of the second ball alone.
                var b = frame[ball];
                if (b == "X") card.Record(BowlingScoreCard.Strike, 10, ball);
                else if (b[0] == '/') card.Record(BowlingScoreCard.Spare, int.Parse(b[1..]), ball);
                else card.Record(BowlingScoreCard.OpenMark(int.Parse(b)), int.Parse(b), ball);
            }
        return card;
    }

    /// <summary>
    /// Each row holds the balls, the score of each frame, the total, and three boxes each for
    /// frames 1 and 4. In the second row the strike scores 10+5+5=20, the spare 10+3=13, the open
    /// frame 3+4=7 and the final frame 7+3+5=15, which makes 55.
    /// </summary>
    public static TheoryData<string[][], int[], int, string[]> Games => new()
    {
        { [["3", "4"], ["2", "5"], ["1", "1"], ["6", "2"]], [7, 7, 2, 8], 24, ["-", "3", "4", "6", "2", ""] },
        { [["X"], ["5", "/5"], ["3", "4"], ["7", "/3", "5"]], [20, 13, 7, 15], 55, ["-", "-", "X", "7", "/", "5"] },
        { [["X"], ["X"], ["X"], ["X", "X", "X"]], [30, 30, 30, 30], 120, ["-", "-", "X", "X", "X", "X"] },
        { [["0", "0"], ["0", "0"], ["0", "0"], ["X", "7", "2"]], [0, 0, 0, 19], 19, ["-", "0", "0", "X", "7", "2"] },
        { [["0", "0"], ["0", "0"], ["0", "0"], ["X", "7", "/3"]], [0, 0, 0, 20], 20, ["-", "0", "0", "X", "7", "/"] },
        { [["0", "0"], ["0", "0"], ["0", "0"], ["8", "1"]], [0, 0, 0, 9], 9, ["-", "0", "0", "8", "1", ""] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Frames_complete_in_order_to_their_ten_pin_scores_and_the_card_shows_the_first_and_final_frames(string[][] frames, int[] expected, int total, string[] boxes)
    {
        var card = Play(frames);

        // Frame scores are each frame's own and not a running sum: 7, 7, 2 and 8 give 24.
        Assert.Equal(expected, card.scoresPerFrame);
        Assert.Equal(total, card.totalScore);
        var (a1, a2, a3, t1) = card.Boxes(1);
        var (d1, d2, d3, t4) = card.Boxes(4);
        Assert.Equal(boxes, new[] { a1, a2, a3, d1, d2, d3 });
        Assert.Equal((expected[0].ToString(), expected[3].ToString()), (t1, t4));
    }

    [Fact]
    public void A_frame_not_yet_complete_shows_its_balls_but_no_score()
    {
        // The strike needs two more balls and only one has come, so neither frame adds to the
        // total.
        var card = Play(["X"], ["4"]);

        Assert.Equal(("-", "-", "X", ""), card.Boxes(1));
        Assert.Equal(("-", "4", "", ""), card.Boxes(2));
        Assert.Equal(("", "", "", ""), card.Boxes(3));
        Assert.Equal(0, card.totalScore);
    }

    /// <summary>
    /// Sideways is the drag's x negated and normalised. The last row has length
    /// sqrt(0.36+1.44)=1.3416, which is also its power, while the same unit drag drops from 1.0 to
    /// the floor of 0.5 when it takes 2 seconds.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Drags => new()
    {
        // drag x, drag y, seconds: expected direction x, power
        { 0, 0, 0, 0, 0.5f },
        { 0, 1, 0.2f, 0, 1.0f },
        { 0, 1, 2.0f, 0, 0.5f },
        { 0, -1, 0.2f, 0, 1.0f },
        { 1, 0, 0.2f, -1 / MathF.Sqrt(1.01f), 1.0f },
        { 0.6f, 1.2f, 0.2f, -0.6f / MathF.Sqrt(1.8f), 1.3416f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_always_rolls_the_ball_down_the_lane_sideways_as_it_went_and_at_least_at_half_power(float x, float y, float seconds, float sideways, float power)
    {
        var force = BowlingThrow.Force(new Vector2(x, y), seconds, 1);

        Assert.Equal(0, force.Y);
        Assert.True(force.Z < 0);
        Assert.Equal(sideways, Vector3.Normalize(force).X, 3);
        Assert.Equal(power, force.Length() / BowlingThrow.ForcePerPower, 3);
    }

    [Fact]
    public void A_tap_throws_straight_down_the_lane_at_165()
    {
        // The theory divides ForcePerPower out, so only this test holds the absolute force.
        var force = BowlingThrow.Force(Vector2.Zero, 0.05f, 1);
        Assert.Equal(0, force.X, 4);
        Assert.Equal(-165, force.Z, 3);
    }
}
