namespace IdolAgency.Game.Clan;

/// <summary>
/// Ten-pin scoring over the contest's four frames, the last a final frame of up to three balls: each ball's value and
/// mark ("X", "/" or its digit), the frames in the order they complete and the total, and the card's boxes.
/// </summary>
public sealed class BowlingScoreCard
{
    public const int Frames = 4;
    public const char Strike = 'X', Spare = '/';

    public readonly List<int> scoresPerBowl = [];
    public readonly List<int> scoresPerFrame = [];
    public string scoreType { get; private set; } = "";
    public int totalScore { get; private set; }

    /// <summary>Records a ball, <paramref name="bowlCount"/> being its index within its frame, and completes the frames it can.</summary>
    public void Record(char mark, int pins, int bowlCount)
    {
        scoresPerBowl.Add(pins);
        scoreType += mark;
        int m = scoresPerBowl.Count;
        if (m >= 3 && scoreType[m - 3] == Strike)
        {
            scoresPerBowl[m - 3] += pins;
            Complete(scoresPerBowl[m - 3]);
        }
        if (m >= 2 && scoreType[m - 2] is Strike or Spare)
        {
            scoresPerBowl[m - 2] = 10 + pins;
            if (scoreType[m - 2] == Spare) Complete(scoresPerBowl[m - 2]);
        }
        if (bowlCount == 1 && scoreType[m - 1] is not (Strike or Spare) && scoreType[m - 2] != Strike)
            Complete(pins + scoresPerBowl[m - 2]);
    }

    public static char OpenMark(int pins) => (char)('0' + Math.Clamp(pins, 0, 9));

    void Complete(int frame)
    {
        scoresPerFrame.Add(frame);
        totalScore += frame;
    }

    /// <summary>
    /// The three ball boxes and the frame score of frame <paramref name="frame"/> (1 to 4): a regular frame's strike
    /// reads "-", "-", "X", its other balls "-" and the two marks; the final frame shows its three marks.
    /// </summary>
    public (string Round1, string Round2, string Round3, string Total) Boxes(int frame)
    {
        int p = 0;
        for (int k = 1; k < frame; k++) p += k == Frames ? 3 : At(p) == "X" ? 1 : 2;
        string total = frame - 1 < scoresPerFrame.Count ? scoresPerFrame[frame - 1].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (p >= scoreType.Length) return ("", "", "", total);
        if (frame == Frames) return (At(p), At(p + 1), At(p + 2), total);
        return At(p) == "X" ? ("-", "-", "X", total) : ("-", At(p), At(p + 1), total);
    }

    string At(int p) => p < scoreType.Length ? scoreType[p].ToString() : "";
}
