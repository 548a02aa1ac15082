namespace IdolAgency.Game.Data;

/// <summary>The player's avatar: one item id per part kind, -1 for a part not chosen.</summary>
public class AvatarData
{
    public int BG = -1;
    public int Hair = -1;
    public int Skin = -1;
    public int Dress = -1;
    public int Lips = -1;
    public int Eyes = -1;
    public int Eyebrow = -1;

    /// <summary>An avatar with the default parts of the player's gender (1 or 2); any other gender chooses none.</summary>
    public AvatarData(int gender)
    {
        // The two defaults differ only in the last digit: 0 for gender 2, 1 for gender 1; the backdrop is shared.
        int last = gender switch { 1 => 1, 2 => 0, _ => -1 };
        if (last < 0) return;
        BG = 3170001;
        Hair = 3110000 + last;
        Skin = 3160000 + last;
        Dress = 3150000 + last;
        Lips = 3140000 + last;
        Eyes = 3130000 + last;
        Eyebrow = 3120000 + last;
    }

    /// <summary>A new avatar with the defaults of the player's gender, or none chosen without one.</summary>
    public static AvatarData OfPlayer() => new(IdolCalculation.PlayerGender());

    /// <summary>The seven parts in avatar order: BG, Hair, Skin, Dress, Lips, Eyes, Eyebrow.</summary>
    public int[] Parts => [BG, Hair, Skin, Dress, Lips, Eyes, Eyebrow];

    /// <summary>The item id of one part; -1 for a type that is no part.</summary>
    public int Get(AvatarType type) => type switch
    {
        AvatarType.BG => BG,
        AvatarType.Hair => Hair,
        AvatarType.Skin => Skin,
        AvatarType.Dress => Dress,
        AvatarType.Lips => Lips,
        AvatarType.Eyes => Eyes,
        AvatarType.Eyebrow => Eyebrow,
        _ => -1,
    };

    /// <summary>Chooses the item of one part; a type that is no part changes nothing.</summary>
    public void Set(AvatarType type, int index)
    {
        switch (type)
        {
            case AvatarType.BG: BG = index; break;
            case AvatarType.Hair: Hair = index; break;
            case AvatarType.Skin: Skin = index; break;
            case AvatarType.Dress: Dress = index; break;
            case AvatarType.Lips: Lips = index; break;
            case AvatarType.Eyes: Eyes = index; break;
            case AvatarType.Eyebrow: Eyebrow = index; break;
        }
    }

    /// <summary>True when the part of that type is the item; false for a type that is no part.</summary>
    public bool Check(AvatarType type, int index) => type is >= AvatarType.BG and <= AvatarType.Eyebrow && Get(type) == index;

    public AvatarData Copy() => (AvatarData)MemberwiseClone();
}
