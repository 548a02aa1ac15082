namespace IdolAgency.Game.Data;

/// <summary>
/// How an interview script's rows are laid out: the question, then the four answers, then the result of each answer
/// in the same order. The popup shows them and the server prices an answer from them.
/// </summary>
public static class InterviewScriptRows
{
    public const int Answers = 4, FirstAnswer = 1, FirstResult = 5;

    /// <summary>The result row of an answer 0 to 3.</summary>
    public static int Result(int answer) => FirstResult + answer;
}
