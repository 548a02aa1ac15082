using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Buying a preset slot for star coins: the first purchase makes the idol's preset character, then every purchase buys
/// one slot item at the catalog's price and moves it onto that character, whose slot items are then counted again.
/// </summary>
public partial class CostumePreset
{
    public const string SlotItem = "CostumePresetItem";
    /// <summary>The star-coin price of one slot; the start-up pays the same back for a slot item never moved.</summary>
    public const int CostumePresetCoin = NetManagerUser.CostumePresetCoin;
    public const string FailedKey = "PopupMessage3";

    /// <summary>Offers a locked slot; a shortage of star coins offers the cash shop instead.</summary>
    public void PresetBuy()
    {
        int idolnum = _selectidolnum;
        if (IdolCharacterManager.i?.GetIdolDatas(idolnum) is not { } idol || PresetCount > SlotCount - 1) return;
        PopupManager.Current?.PPB_CashShop(0, CostumePresetCoin, null, price => BuySlot(idolnum, idol, price), null,
            IdolCalculation.GetBuyMessage(CurrencyType.ST, CostumePresetCoin), staronly: true);
    }

    void BuySlot(int idolnum, IdolData idol, int price)
    {
        if (IdolCharacterManager.i is not { } registry || NetManager.i is not { } net) return;
        bool first = PresetCount <= 1;
        // The outfit the Stage tab showed until now: preset 1 starts from it.
        var worn = idol.GetStageCloth;
        Cover(true);
        void Buy() => net.BuyItem(SlotItem, NetManagerUser.DataCatalog, CurrencyType.ST, price, "",
            bought => MoveSlot(net, idolnum, bought.Items.FirstOrDefault()?.ItemInstanceId, () => Bought(idolnum, idol, first, worn)), Failed);
        // A character made by an earlier attempt whose purchase failed is not made twice.
        if (first && registry.GetCostumePresetServerKey(idolnum).Length == 0) net.CreateCostumePreset(idolnum, Buy, Failed);
        else Buy();
    }

    /// <summary>
    /// Puts the bought slot item on the preset character. The coins are spent by now, so a failed move asks to try
    /// again; left alone, the item stays with the player and the start-up pays its coins back.
    /// </summary>
    void MoveSlot(NetManager net, int idolnum, string? instance, Action moved)
    {
        var character = IdolCharacterManager.i?.GetCostumePresetServerKey(idolnum) ?? "";
        if (instance == null || character.Length == 0)
        {
            Failed();
            return;
        }
        net.MoveItemToCharacterFromUser(character, instance, () => CountSlots(net, idolnum, character, moved), () =>
        {
            Cover(false);
            PopupManager.Current?.PPP(() =>
            {
                Cover(true);
                MoveSlot(net, idolnum, instance, moved);
            }, null, Language.GetString(FailedKey));
        });
    }

    /// <summary>Counts the character's slot items again; should the read fail, the slot just moved there is counted.</summary>
    static void CountSlots(NetManager net, int idolnum, string character, Action counted)
    {
        int before = IdolCharacterManager.i?.GetCostumePresetCount(idolnum) ?? 0;
        net.GetCostumePresetInventory(idolnum, character, counted, () =>
        {
            IdolCharacterManager.i?.SetCostumePresetCount(idolnum, character, Math.Max(before, 1) + 1);
            counted();
        });
    }

    void Bought(int idolnum, IdolData idol, bool first, IdolClothData worn)
    {
        NetManager.i?.UpdateCurrency(null);
        if (first)
        {
            if (worn != idol.Preset1) worn.Paste(idol.Preset1);
            idol.IdolStageCloth.SelectPreset = 1;
        }
        InitPreset(idolnum);
        Cover(false);
        if (first)
        {
            // The Stage tab edited the stage outfit itself until now; from here on it edits preset 1.
            ipc?.UpdageSelectCloth();
            AskName(1);
        }
        else AskName(PresetCount - 1);
    }

    static void Failed()
    {
        Cover(false);
        PopupManager.Current?.PPR(null, Language.GetString(FailedKey));
    }

    static void Cover(bool on) => IdolGameManager.i?.ServerWait?.SetActive(on);
}
