using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Career;

/// <summary>The save of the running game's monthly books, the career's member of the backend client.</summary>
public static class ClosingSave
{
    extension(NetManagerUser net)
    {
        /// <summary>Saves the books' months the closing keeps; with no game running the save fails at once.</summary>
        public void SetClosingData(Action? callback = null, Action<string>? fail = null)
        {
            if (IdolGameManager.i is not { } manager)
            {
                fail?.Invoke(net.LocalError);
                return;
            }
            net.SaveClosing(NetConverter.IdolClosing_c_in(manager.Closing.SaveData(manager.LocalGameTime)), callback, fail);
        }
    }
}
