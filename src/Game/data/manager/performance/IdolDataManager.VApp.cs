namespace IdolAgency.Game.Data;

/// <summary>The video app's tables and the fans' names the chats use.</summary>
public partial class IdolDataManager
{
    public VAppPanel VApp = new();
    public fanidClass FanID = new();

    public int FanIDCount => FanID.Data.Count;

    /// <summary>A fan's name at random.</summary>
    public string GetFanID() => GetFanID(Runtime.Current.Random.Range(0, FanID.Data.Count));

    /// <summary>The fan's name at a position; past the table, the last one.</summary>
    public string GetFanID(int position) => FanID.Data[Math.Clamp(position, 0, FanID.Data.Count - 1)].fanid;
}
