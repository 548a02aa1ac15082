namespace IdolAgency.Game.Data;

/// <summary>One pending unexpected event.</summary>
public class UnexpectedInfo
{
    public enum UnexpectedType
    {
        Day = 0,
        Random = 1,
        BirthDay = 2,
        FanLetter = 3,
    }

    public string Media = "";
    public string Cover = "";
    public UnexpectedType EventType;
    public int Index;
    public int UnexpectedIndex;
    public DateTime ExpirationDate;
    public int TargetIdolIndex;
    public int TargetGroupIndex;
}
