namespace IdolAgency.Game.Story;

/// <summary>The row codes of a story script, and which kind of step each stands for. Every code not named is a text line.</summary>
public static class StoryRowCodes
{
    public const int Choice = 101;
    public const int FirstBranch = 201;
    public const int MaxChoices = 4;
    public const int SkipButton = 30000;
    public const int Shake = 70000;
    public const int Overlay = 40002;
    public const int RainOn = 80000, RainOff = 80001;
    public const int MemoryScene = 90000;
    public const int Video = 20000;
    public const int Input = 50000;

    /// <summary>The code of choice n (1 to 4) and of the row its branch starts at.</summary>
    public static int ChoiceCode(int n) => Choice - 1 + n;
    public static int BranchCode(int choiceCode) => choiceCode + 100;

    public static bool IsBranchStart(int code) => code is >= 200 and <= 299;
    public static bool IsMove(int code) => code is >= 300 and <= 399;
    public static bool IsChat(int code) => code is >= 30001 and <= 39999;
    public static bool IsPicture(int code) => code is >= 50001 and <= 59999;

    /// <summary>Rows whose effect changes the background itself, so the row's own background key is not applied first.</summary>
    public static bool ChangesBackgroundItself(int code) => code is 3000 or 4000 or 40000 or 40001 or 60001 or 60002;
}
