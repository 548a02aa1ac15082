using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume draw for a picked idol: the container of one or five costumes is bought at its catalog price and opened
/// on the idol; the backend's grants give each costume its skill by position and its ability from one ability purchase
/// per dress type; each costume's pairing is stored on it, then the result stage shows them, best grade first.
/// </summary>
public partial class IdolGachaManager
{
    public const string CostumeCatalog = NetManagerItem.CostumeCatalog;
    public const string DressClass = "dress", SkillClass = "Skill", SkillPrefix = "S_", AbilityPrefix = "A_";
    public const string TutorialContainer = "GachaContainer_Tutorial_N";
    /// <summary>The dress types, in the order their abilities are bought, with the ability each gets when its purchase fails.</summary>
    public static readonly (string Type, int DefaultAbility)[] DressTypes = [("sportswear", 36), ("stagecostume", 1), ("swimsuit", 76)];
    /// <summary>The tutorial's idol of each first-group gender; any other gender draws for no idol.</summary>
    const int TutorialMaleIdol = 1, TutorialFemaleIdol = 25;

    public void Costume_One() => StartCostume(1);

    public void Costume_Five() => StartCostume(5);

    void StartCostume(int count)
    {
        gachatype = GachaType.Costume;
        TargetIdol = -1;
        ItemInfo.Clear();
        var sex = (Manager?.UD.FirstGroupGender ?? 0) switch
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

    /// <summary>
    /// Files the drawn costumes and their skills, then buys each dress type's abilities one purchase after another and
    /// pairs them; a purchase that fails gives its type's default ability.
    /// </summary>
    void RollAbilities(NetManager net, IReadOnlyList<ItemInstance> granted)
    {
        var skills = new List<int>();
        var counts = DressTypes.ToDictionary(d => d.Type, _ => 0);
        var table = IdolDataManager.i?.ItemDatas;
        foreach (var item in granted)
        {
            if (item.ItemClass == DressClass && Number(item.ItemId, "") is { } index && table?.GetValueOrDefault(index) is { } row)
            {
                var copy = row.Copy();
                copy.ItemKey = item.ItemInstanceId;
                ItemInfo.Add(copy);
                if (counts.ContainsKey(copy.dresstype)) counts[copy.dresstype]++;
            }
            else if (item.ItemClass == SkillClass && Number(item.ItemId, SkillPrefix) is { } skill) skills.Add(skill);
        }
        var abilities = new Dictionary<string, Queue<int>>();
        void Next(int k)
        {
            if (k == DressTypes.Length)
            {
                Pair(skills, abilities);
                return;
            }
            var (type, fallback) = DressTypes[k];
            int n = counts[type];
            if (n == 0)
            {
                Next(k + 1);
                return;
            }
            var list = abilities[type] = new Queue<int>();
            net.BuyItem(AbilityItem(type, n), CostumeCatalog, CurrencyType.IT, 0, "", result =>
            {
                foreach (var item in result.Items)
                    if (item.ItemClass != BoxClass && Number(item.ItemId, AbilityPrefix) is { } ability) list.Enqueue(ability);
                Next(k + 1);
            }, () =>
            {
                for (int i = 0; i < n; i++) list.Enqueue(fallback);
                Next(k + 1);
            });
        }
        Next(0);
    }

    /// <summary>The free item whose grant holds the abilities of <paramref name="count"/> costumes of a dress type.</summary>
    public static string AbilityItem(string dressType, int count) => "Ability_" + dressType + "_" + count.ToString(CultureInfo.InvariantCulture);

    static int? Number(string id, string prefix) =>
        id.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(id.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    void Pair(List<int> skills, Dictionary<string, Queue<int>> abilities)
    {
        var wardrobe = IOD?.Data?.IdolInven;
        for (int i = 0; i < ItemInfo.Count; i++)
        {
            var costume = ItemInfo[i];
            // A grant short of abilities or skills leaves the costume without one rather than failing the draw.
            costume.abilityindex = abilities.TryGetValue(costume.dresstype, out var list) && list.Count > 0 ? list.Dequeue() : 0;
            costume.skillindex = i < skills.Count ? skills[i] : 0;
            wardrobe?.ItemAdd(costume, true);
        }
        StoreCostumes(0);
    }

    /// <summary>The pairing kept on each costume's instance, one write at a time, then the result stage.</summary>
    void StoreCostumes(int k)
    {
        if (k == ItemInfo.Count || NetManager.i is not { } net)
        {
            CheckSave = false;
            ShowCostumeResult();
            return;
        }
        var costume = ItemInfo[k];
        CheckSave = true;
        var data = new Dictionary<string, string>
        {
            ["SkillIndex"] = costume.skillindex.ToString(CultureInfo.InvariantCulture),
            ["AbilityIndex"] = costume.abilityindex.ToString(CultureInfo.InvariantCulture),
            ["FirstIndex"] = string.Format(CultureInfo.InvariantCulture, "S : {0}, A : {1}", costume.skillindex, costume.abilityindex),
        };
        void Stored()
        {
            CheckSave = false;
            StoreCostumes(k + 1);
        }
        net.UpdateUserInventoryItemCustomData(costume.ItemKey, IOD?.Data?.idolkey ?? "", data, _ => Stored(), () =>
        {
            // The copy is in the wardrobe either way; a pairing the backend did not keep is only logged.
            Runtime.Log.Error(LogTag, $"Storing the pairing of costume {costume.ItemKey} failed.");
            Stored();
        });
    }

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
