using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The clan map's fashion show, opened through the game manager that keeps its idols and score action.</summary>
public static class GameManagerFashionShow
{
    extension(IdolGameManager game)
    {
        /// <summary>Opens the set-up for an event show of these idols; <paramref name="returnUI"/> runs when the set-up is left.</summary>
        public void FashionShow_Event(List<IdolObjData> idols, Action<int>? result, Action? returnUI)
        {
            game.EventCallback = result;
            game.EventIdol = idols.ToList();
            if (game.UI.FashionShowUI is { } setup) setup.EventOpen(returnUI);
            else returnUI?.Invoke();
        }
    }
}
