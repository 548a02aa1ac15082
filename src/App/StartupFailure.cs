namespace IdolAgency.App;

/// <summary>Why the game cannot start, in words for the player.</summary>
sealed record StartupFailure(string Message)
{
    public const int ExitCode = 1;

    /// <summary>The message on one line, for the error stream.</summary>
    public string OneLine => string.Join(" ", Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
