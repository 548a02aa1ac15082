#pragma warning disable CS8981 // the nested records keep their short lower-case names, as the save forms and tables call them

namespace IdolAgency.Game.Data;

/// <summary>
/// The live side of an item: its ability and skill rows looked up on first use, the cloth slot its number names, the
/// exclusions and the enhancement steps of a held copy. None of it is a table column, so all of it is properties.
/// </summary>
public partial class iteminfoData
{
    /// <summary>An enhancement step that adds no level.</summary>
    public const int EmptyEnhanceStep = 3;

    gacha_itemabilityData? _ItemAbilityData;
    gacha_itemskillData? _ItemSkillData;
    IdolClothType _clothtype;
    string _itemtype = "";

    /// <summary>A set of item template names.</summary>
    public class hasset : HashSet<string>;

    /// <summary>The template names this item cannot be worn with, built by the item lookups.</summary>
    public hasset RealImpossibility { get; set; } = new();

    /// <summary>Whether the cloth slot has been derived from the number.</summary>
    public bool init { get; private set; }

    /// <summary>The key an inventory files a held item under; empty in table rows.</summary>
    public string ItemKey { get; set; } = "";

    /// <summary>One entry per enhancement step of a held item.</summary>
    public List<int> Enhance { get; set; } = new();

    public gacha_itemabilityData ItemAbilityData
    {
        get
        {
            if (_ItemAbilityData != null) return _ItemAbilityData;
            if (IdolDataManager.i is not { } data) return gacha_itemabilityData.GetNew();
            return _ItemAbilityData = data.GetItemAbility(_abilityindex);
        }
    }

    public gacha_itemskillData ItemSkillData
    {
        get
        {
            if (_ItemSkillData != null) return _ItemSkillData;
            if (IdolDataManager.i is not { } data) return gacha_itemskillData.GetNew();
            return _ItemSkillData = data.GetItemSkill(_skillindex);
        }
    }

    /// <summary>A row already looked up follows the new number at once; otherwise the next read looks it up.</summary>
    public int abilityindex
    {
        get => _abilityindex;
        set
        {
            _abilityindex = value;
            if (_ItemAbilityData != null && IdolDataManager.i is { } data) _ItemAbilityData = data.GetItemAbility(value);
        }
    }

    public int skillindex
    {
        get => _skillindex;
        set
        {
            _skillindex = value;
            if (_ItemSkillData != null && IdolDataManager.i is { } data) _ItemSkillData = data.GetItemSkill(value);
        }
    }

    public int AbilityLevel => ItemAbilityData.itemlevel;
    public int SkillLevel => ItemSkillData.itemlevel;

    public int health => ItemAbilityData.health;
    public int intelligence => ItemAbilityData.intelligence;
    public int visual => ItemAbilityData.visual;
    public int vocal => ItemAbilityData.vocal;
    public int dance => ItemAbilityData.dance;
    public int acting => ItemAbilityData.acting;
    public int joke => ItemAbilityData.joke;
    public int mental => ItemAbilityData.mental;
    public int personality => ItemAbilityData.personality;
    public int sensibility => ItemAbilityData.sensibility;
    public int social => ItemAbilityData.social;
    public int runspeed => ItemAbilityData.runspeed;
    public int swimspeed => ItemAbilityData.swimspeed;
    public int upgrade => ItemAbilityData.upgrade;

    public int battleabilityindex => ItemSkillData.battleabilityindex;
    public float battlevalue => ItemSkillData.battlevalue;
    public int skill_index => ItemSkillData.skillindex;
    public string skillicon => ItemSkillData.skillicon;

    public string skillname => OrEmptyText(ItemSkillData.skillname, "EmptySkill");
    public string skilldescription => OrEmptyText(ItemSkillData.skilldescription, "EmptySkillInfo");
    public string skillinfo => OrEmptyText(ItemSkillData.skillinfo, "EmptySkillInfo");

    static string OrEmptyText(string text, string emptyKey) => string.IsNullOrEmpty(text) ? Language.GetString(emptyKey) : text;

    /// <summary>Derives the cloth slot from the item number once, or again when forced.</summary>
    public void clothinit(bool force)
    {
        if (init && !force) return;
        _clothtype = IdolDataManager.GetItemType(index);
        _itemtype = _clothtype.ToString();
        init = true;
    }

    public IdolClothType clothtype
    {
        get
        {
            clothinit(false);
            return _clothtype;
        }
    }

    /// <summary>The cloth slot's member name, for example "Dress".</summary>
    public string itemtype
    {
        get
        {
            clothinit(false);
            return _itemtype;
        }
    }

    public string stringkey
    {
        get
        {
            clothinit(false);
            return prefab;
        }
    }

    /// <summary>
    /// A copy for an inventory: the identity, prices, slot and enhancement steps (a list of its own); the rows are looked
    /// up again on first use. The exclusion set is shared with the source, the level and the exclusion stems are not taken.
    /// </summary>
    public iteminfoData Copy()
    {
        var copy = new iteminfoData
        {
            localname = localname,
            index = index,
            _itemname = _itemname,
            styleindex = styleindex,
            prefab = prefab,
            sell = sell,
            period = period,
            stylevalue = stylevalue,
            buystar = buystar,
            buydollar = buydollar,
            _clothtype = _clothtype,
            init = init,
            ItemKey = ItemKey,
            _itemtype = _itemtype,
            Enhance = Enhance.ToList(),
            Effect = Effect,
            RealImpossibility = RealImpossibility,
            dresstype = dresstype,
            fashionshow_dresstype = fashionshow_dresstype,
            style_description = style_description,
        };
        copy.skillindex = skillindex;
        copy.abilityindex = abilityindex;
        return copy;
    }
}
