namespace IdolAgency.Game;

/// <summary>One interview offer of the interview screen.</summary>
public class InterviewInfo
{
    public string Media = "";
    public string Cover = "";
    public bool IsRandom;
    public int Index;
    public int InterviewIndex;
    public DateTime ExpirationDate;
    public int TargetIdolIndex;
    public int TargetGroupIndex;
}
