namespace IdolAgency.Game.Data;

/// <summary>The game's fixed figures that the server's rules hold the game to, read by both from here.</summary>
public static class GameFigures
{
    /// <summary>Real seconds of a game day at the game's only speed: no screen or setting runs the clock faster.</summary>
    public const float DaySeconds = 10;
    /// <summary>Game seconds a real second moves the clock at the fastest, the bound the server holds saves of the clock to.</summary>
    public const double FastestGameSecondsPerSecond = 86400.0 / DaySeconds;
    /// <summary>Real unpaused seconds between two of the rooms' training ticks.</summary>
    public const float TrainingTickSeconds = 4.9f;
    /// <summary>What every room activity's effects are multiplied by.</summary>
    public const float ActivityExpSize = 5;
    /// <summary>What a buffed idol's training gains are multiplied by.</summary>
    public const float BuffFactor = 1.5f;
    /// <summary>Real seconds an idol trains in a costume before its waiting experience is credited.</summary>
    public const int CostumeCreditSeconds = 10;
    /// <summary>The trainer slots of a training room every player has, before the bought ones.</summary>
    public const int BaseTrainerSlots = 3;
    /// <summary>The fashion hall's shows a month, whatever its level.</summary>
    public const int FashionShowsPerMonth = 1;
    /// <summary>The trophy score past which a trainer lends no more: its factor stops at three.</summary>
    public const int MostCountedTrophies = 20;
    /// <summary>The idols a group of one sex holds at most.</summary>
    public const int SexGroupSlots = 12;
    /// <summary>What an idol's rename costs in star coins.</summary>
    public const int IdolRenamePrice = 5;
    /// <summary>The most levels a member of the office or store staff is trained up.</summary>
    public const int StaffMaxAddLevel = 10;
    /// <summary>The trainer slots a player may buy beyond the ones every player has.</summary>
    public const int MostBoughtTrainerSlots = 2;
    /// <summary>The interview requests that come in one game day at most.</summary>
    public const int InterviewsPerDay = 3;
    /// <summary>The last chart rank a music show nominates; a rank shown as a number stops here.</summary>
    public const int LastNominatedRank = 3;
    /// <summary>The tutorial's invitation row, which never comes by the calendar.</summary>
    public const string TutorialInvitation = "1";

    /// <summary>The starter idols of a first group gender: idol 1 for 1, idol 25 for 2, none for any other value.</summary>
    public static int[] StarterIdols(int firstGroupGender) => firstGroupGender switch
    {
        1 => [1],
        2 => [25],
        _ => [],
    };

    /// <summary>The idols a first group's scout stories recruit: three of its own sex, none for any other value.</summary>
    public static int[] ScoutIdols(int firstGroupGender) => firstGroupGender switch
    {
        1 => [2, 3, 4],
        2 => [26, 27, 28],
        _ => [],
    };

    /// <summary>
    /// The idols a player is owed back past her first grade: the first group's four, and one more of its sex for each
    /// finished main-story chapter (idol 5, or 29 for a female first group, after the first). None before the first
    /// grade's end or for a player without a first group.
    /// </summary>
    public static int[] OwedIdols(int firstGroupGender, bool firstGradeDone, int chaptersFinished)
    {
        if (!firstGradeDone || StarterIdols(firstGroupGender) is not [var first]) return [];
        return Enumerable.Range(first, 4 + Math.Max(0, chaptersFinished)).ToArray();
    }
}
