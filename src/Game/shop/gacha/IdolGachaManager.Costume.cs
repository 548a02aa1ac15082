using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume draw for a picked idol: the container of one or five costumes is bought at its catalog price and opened
/// on the idol, where the backend's draw rule gives each costume its skill and ability and stores them on it; the
/// costumes join the idol's wardrobe as drawn and the result stage shows them, best grade first.
/// </summary>
public partial class IdolGachaManager
{
    public const string CostumeCatalog = NetManagerItem.CostumeCatalog;
    public const string TutorialContainer = "GachaContainer_Tutorial_N";
    /// <summary>The tutorial's idol of each first-group gender; any other gender draws for no idol.</summary>
    const int TutorialMaleIdol = 1, TutorialFemaleIdol = 25;

    public void Costume_One() => StartCostume(1);

    public void Costume_Five() => StartCostume(5);

    void StartCostume(int count)
    {
        gachatype = GachaType.Costume;
        TargetIdol = -1;
        ItemInfo.Clear();
        // The picker offers the sex of the first group's idols, which the roster decides, not the gender's name.
        var sex = PublicIdolSelectPopup.StarterSex(Manager?.UD.FirstGroupGender ?? 0) switch
        {
            1 => IdolGroupData.SEX.Male,
            2 => IdolGroupData.SEX.Female,
            _ => IdolGroupData.SEX.Mix,
        };
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count > 0) CostumeGacha(picked[0], count);
        }, null, null, null, "", sex);
    }

    static bool InTutorialDraw => IdolGameManager.i?.MainStoryUI?.NowData is { Index: 4, State: MissionState.Tutorial };

    /// <summary>Asks the player to pay for a costume draw of <paramref name="count"/> for an idol.</summary>
    public void CostumeGacha(int idolIndex, int count)
    {
        TargetIdol = idolIndex;
        GachaCount = count;
        int tickets = Wallet.Current[CurrencyType.IT];
        var popup = PopupManager.Current;
        var text = Language.GetString(PurchaseKey);
        bool tutorial = InTutorialDraw;
        var (currency, amount) = tutorial ? GachaOffer.TutorialCostume(tickets, count) : GachaOffer.Costume(tickets, count);
        void Pay(CurrencyType type, int value)
        {
            if (tutorial) BuyGacha_Tutorial(type, value);
            else BuyGacha_N(idolIndex, count, type, value);
        }
        if (currency == CurrencyType.IT) popup?.PPB(currency, amount, Pay, Cancel, text);
        else popup?.PPB(0, amount, null, star => Pay(CurrencyType.ST, star), Cancel, text, staronly: true);
    }

    /// <summary>Buys the container of <paramref name="count"/> costumes for the idol and opens it on her.</summary>
    public void BuyGacha_N(int idolIndex, int count, CurrencyType type, int cost) =>
        BuyContainer("GachaContainer" + count.ToString(CultureInfo.InvariantCulture) + "_N", IdolKey(idolIndex), type, cost);

    /// <summary>The tutorial's container, for the first group's guide idol.</summary>
    public void BuyGacha_Tutorial(CurrencyType type, int value)
    {
        int idol = (Manager?.UD.FirstGroupGender ?? 0) switch { 1 => TutorialMaleIdol, 2 => TutorialFemaleIdol, _ => -1 };
        BuyContainer(TutorialContainer, idol == -1 ? "" : IdolKey(idol), type, value);
    }

    static string IdolKey(int idolIndex) => Roster.Current.Idols.GetValueOrDefault(idolIndex)?.Data?.idolkey ?? "";

    void BuyContainer(string item, string idolkey, CurrencyType type, int cost)
    {
        Cover(true);
        if (NetManager.i is not { } net)
        {
            StarbuyFinish(false);
            return;
        }
        net.BuyCharacterContainer(item, CostumeCatalog, idolkey, type, cost, granted => RollAbilities(net, granted), () =>
        {
            UpdateTicketCount();
            StarbuyFinish(false);
        });
    }

    /// <summary>Files the drawn costumes with the skill and ability the draw stored on each, into the idol's wardrobe.</summary>
    void RollAbilities(NetManager net, IReadOnlyList<ItemInstance> granted)
    {
        var table = IdolDataManager.i?.ItemDatas;
        var wardrobe = IOD?.Data?.IdolInven;
        foreach (var item in granted)
        {
            if (item.ItemClass != CostumeDrawRule.DressClass || !int.TryParse(item.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                || table?.GetValueOrDefault(index) is not { } row) continue;
            var costume = row.Copy();
            costume.ItemKey = item.ItemInstanceId;
            costume.skillindex = Entry(item, CostumeDrawRule.SkillKey);
            costume.abilityindex = Entry(item, CostumeDrawRule.AbilityKey);
            ItemInfo.Add(costume);
            wardrobe?.ItemAdd(costume, true);
        }
        ShowCostumeResult();
    }

    static int Entry(ItemInstance item, string key) =>
        item.CustomData?.GetValueOrDefault(key) is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Sorts the costumes best grade first, keeping the draw order of equals, and opens the result stage.</summary>
    public void ShowCostumeResult()
    {
        var sorted = ItemInfo.OrderByDescending(c => c.itemlevel).ToList();
        ItemInfo.Clear();
        ItemInfo.AddRange(sorted);
        CostumeResultObj = Present(ARplay.TemplatePath);
        Cover(false);
        UpdateTicketCount();
    }
}
