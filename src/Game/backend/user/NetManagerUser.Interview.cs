namespace IdolAgency.Game;

/// <summary>The interviews' save under the name the game calls it by, sent by <see cref="InterviewsClient"/>.</summary>
public abstract partial class NetManagerUser
{
    /// <summary>Read with the story characters; kept here while their reader names it.</summary>
    public const string InterviewCheckObject = InterviewsClient.InterviewCheckObject;

    InterviewsClient? interviewsClient;

    public InterviewsClient InterviewsClient => interviewsClient ??= new(this);

    public void SaveInterviewData(List<InterviewInfo> offers, List<InterviewInfo> added, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount,
        int[] preCount, int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        InterviewsClient.SaveInterviewData(offers, added, preStats, groupCount, preCount, eventDay, startDay, callback, fail);
}
