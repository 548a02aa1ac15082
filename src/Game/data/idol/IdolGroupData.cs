namespace IdolAgency.Game;

/// <summary>One group of idols: an agency group of a dormitory, or a unit the player made.</summary>
public partial class IdolGroupData
{
    public enum SEX { Male = 0, Female = 1, Mix = 2 }

    string _GroupName = "";
    string _FandomName = "";

    public string GroupName
    {
        get => _GroupName;
        set => _GroupName = value;
    }

    public int GroupLocalKey;

    /// <summary>The stored fandom name, or the localized default while none is stored.</summary>
    public string FandomName
    {
        get => FandomNameEmpty ? Language.GetString("Fandom") : _FandomName;
        set => _FandomName = value;
    }

    public bool FandomNameEmpty => string.IsNullOrEmpty(_FandomName);

    /// <summary>The members by idol number.</summary>
    public Dictionary<int, IdolObjData> IdolObjDatas = new();
    public IdolGroupPart Part = new();
    public SEX SexType;

    /// <summary>The name of the idol holding a role, none when nobody holds it.</summary>
    public string? PartName(GroupPart part) =>
        Part.parts.TryGetValue(part, out var idol) ? idol.Data?.IdolInfo.idolname : null;
}
