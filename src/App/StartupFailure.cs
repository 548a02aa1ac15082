namespace IdolAgency.App;

/// <summary>Why the game cannot start, in words for the player.</summary>
sealed record StartupFailure(string Message, int ExitCode = StartupFailure.RefusedExitCode)
{
    public const int RefusedExitCode = 1;
    /// <summary>Another game has the data folder open: nothing is wrong with it, so a launcher can tell this apart.</summary>
    public const int AlreadyOpenExitCode = 5;

    /// <summary>The message on one line, for the error stream.</summary>
    public string OneLine => string.Join(" ", Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
