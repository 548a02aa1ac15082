using IdolAgency.Game.Music;

namespace IdolAgency.Game.Data;

/// <summary>The video app's tables and the fans' names the chats use.</summary>
public partial class IdolDataManager
{
    public VAppPanel VApp = new();
    public fanidClass FanID = new();
}
