using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The clan map's fashion show: its idols and the action its total score goes to (opened by the events' <c>GameManagerFashionShow</c>).</summary>
public partial class IdolGameManager
{
    /// <summary>The idols of the event show now under way.</summary>
    public List<IdolObjData> EventIdol = new();
    /// <summary>Takes the event show's total score; none when no event show runs.</summary>
    public Action<int>? EventCallback;
}
