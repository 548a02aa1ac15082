using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// An idol's rename for 5 star coins: the backend spends the coins and takes her new name in one rule, then the name
/// changes here and her status record is saved; a paid name is saved again until it lands.
/// </summary>
public partial class IdolCharacterManager
{
    public const int IdolRenamePrice = GameFigures.IdolRenamePrice;
    public const string RenameFormat = "{0}\n<size=-5>{1}</size>", RenameSaveFailedKey = "Focus_RenameSaveFailed";

    /// <summary>Asks for the new name; <paramref name="then"/> runs once the paid name is saved.</summary>
    public void ChangeIdolName(IdolObjData? idol, Action? then = null)
    {
        if (idol == null) return;
        PopupManager.Current?.IFP(InputPopup.PopupType.OkCancel, null, null, name => Rename(idol, name, then), ContainCheck,
            Language.GetString("PopupTitle7"), string.Format(RenameFormat, Language.GetString("PopupMessage14"), Language.GetString("Name_Rechange")),
            "", InputContentType.Standard, false, PopupManager.DefaultText, PopupManager.DefaultText);
    }

    /// <summary>True when no idol of the player, the one being renamed among them, already has this name.</summary>
    public bool ContainCheck(string name) => !IdolObjDatas.Values.Any(idol => idol.Data?.IdolInfo.idolname == name);

    static void Rename(IdolObjData idol, string name, Action? then)
    {
        var game = IdolGameManager.i;
        if ((game?.Star ?? 0) < IdolRenamePrice)
        {
            Tell("LackStarCoin");
            return;
        }
        if (NetManager.i is not { } net || idol.Data is not { } data)
        {
            Tell("FailStarCoin");
            return;
        }
        // Covered from the payment on, so a second rename cannot be paid for while the first is on its way.
        game?.ServerWait?.SetActive(true);
        net.RenameIdol(data.idolkey, name, () =>
        {
            data.IdolInfo.idolname = name;
            SaveUntilLanded(net, idol, then);
        }, () =>
        {
            game?.ServerWait?.SetActive(false);
            Tell("FailStarCoin");
        });
    }

    /// <summary>Saves the paid name: a failure uncovers the screen and says so, and the player's OK sends it again.</summary>
    static void SaveUntilLanded(NetManager net, IdolObjData idol, Action? then)
    {
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        net.SetIdolIS(idol, false, 0, null, () =>
        {
            then?.Invoke();
            cover?.SetActive(false);
        }, _ =>
        {
            cover?.SetActive(false);
            PopupManager.Current?.PPR(() => SaveUntilLanded(net, idol, then), Language.GetString(RenameSaveFailedKey));
        });
    }

    static void Tell(string key) => PopupManager.Current?.PPR(null, Language.GetString(key), PopupManager.DefaultText);
}
