namespace IdolAgency.Game.Characters;

/// <summary>
/// The shape layout of an idol's face weights (the "Face" object under the head): blink at 0 as the blink drivers
/// expect, the talking mouth shapes at 3 to 7 and the vowels A, I, U, E, O at 7 to 11 as the lip sync writes them, the
/// expressions around them and the four face shapes last.
/// </summary>
public static class IdolFaceShapes
{
    public const int Blink = 0, Smile = 1, Angry = 2;
    public const int MouthSmall = 3, MouthWide = 4, MouthRound = 5, MouthGrin = 6;
    public const int A = 7, I = 8, U = 9, E = 10, O = 11;
    public const int Sad = 12, Surprise = 13;
    public const int FaceRound = 14, FaceSlim = 15, FaceBigEyes = 16, FaceSharp = 17;

    /// <summary>The talking shapes: from <see cref="TalkFirst"/> up to but not including <see cref="TalkEnd"/>.</summary>
    public const int TalkFirst = MouthSmall, TalkEnd = A + 1;
    public const int FaceShapeFirst = FaceRound, FaceShapeCount = 4;

    public static readonly string[] Names =
    [
        "Blink", "Smile", "Angry", "MouthSmall", "MouthWide", "MouthRound", "MouthGrin", "A", "I", "U", "E", "O",
        "Sad", "Surprise", "FaceRound", "FaceSlim", "FaceBigEyes", "FaceSharp",
    ];

    /// <summary>The face shape a face number selects, by its last two digits as the face-shape rule reads them; none for 00.</summary>
    public static int? ShapeOf(int faceNumber) => faceNumber % 100 is int n and > 0 ? FaceShapeFirst + (n - 1) % FaceShapeCount : null;
}
