using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    public sealed partial class UserData
    {
        public const string LackStarCoin = "LackStarCoin";
        public const string FailStarCoin = "FailStarCoin";
        public const string NameRule = "Name_Rechange";

        /// <summary>
        /// Renames the player with the text the rename input gave. A name that is unchanged, blank, too long or holds
        /// markup is refused with "Name_Rechange", too few stars with "LackStarCoin". Otherwise the backend checks the
        /// name again, spends the stars and stores the name in one step, under the server-wait cover; the cover comes down
        /// on either answer, and a refused or failed rename keeps the old name and the stars ("FailStarCoin").
        /// </summary>
        public void ChangeUserName(string text, Action? callback, Action<string>? refused)
        {
            if (!ContainCheck(text) || UserNameRule.Problem(text) != null)
            {
                refused?.Invoke(NameRule);
                return;
            }
            if (Star < CloudNames.RenameStars)
            {
                refused?.Invoke(LackStarCoin);
                return;
            }
            var manager = IdolGameManager.i;
            if (NetManager.i is not { } net || manager == null)
            {
                refused?.Invoke(FailStarCoin);
                return;
            }
            manager.ServerWait?.SetActive(true);
            net.ChangeUserName(text, name =>
            {
                Username = name;
                manager.ServerWait?.SetActive(false);
                callback?.Invoke();
            }, _ =>
            {
                manager.ServerWait?.SetActive(false);
                refused?.Invoke(FailStarCoin);
            });
        }
    }
}
