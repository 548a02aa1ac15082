using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The clan map's fashion show: its idols and the action its total score goes to.</summary>
public partial class IdolGameManager
{
    /// <summary>The idols of the event show now under way.</summary>
    public List<IdolObjData> EventIdol = new();
    /// <summary>Takes the event show's total score; none when no event show runs.</summary>
    public Action<int>? EventCallback;

    /// <summary>Opens the set-up for an event show of these idols; <paramref name="returnUI"/> runs when the set-up is left.</summary>
    public void FashionShow_Event(List<IdolObjData> idols, Action<int>? result, Action? returnUI)
    {
        EventCallback = result;
        EventIdol = idols.ToList();
        if (UI.FashionShowUI is { } setup) setup.EventOpen(returnUI);
        else returnUI?.Invoke();
    }
}
