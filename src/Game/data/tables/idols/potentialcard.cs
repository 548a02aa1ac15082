namespace IdolAgency.Game.Data;

/// <summary>The potential cards; <c>dic</c> files them by card index and <c>PotenMax</c> is the most potential cards can add.</summary>
public class potentialcardClass : excledefault<potentialcardData>
{
    public Dic dic = new();
    public int PotenMax;

    public class Dic : Dictionary<int, potentialcardData>;
}

public class potentialcardData : nameidentifier
{
    public string localname = "";
    public int index;
    public string background = "";
    public string reference = "";
    public string name = "";
    public float rate;
    public int potential;
    public int star;
    public int trainingexpbonus;
    public string ability = "";
    public int expbonus;
    public float recordweight;
    public float concertweight;
    public float vappweight;
    public float moviecastweight;
    public float varietycastweight;
    public float dramacastweight;
    public float musicalcastweight;
    public float movieauditionweight;
    public float dramaauditionweight;
    public float musicalauditionweight;
    public string photoposeindex = "";
    public float runweight;
    public float swimmingweight;
    public string tdescriptiont = "";
    public string wdescription = "";

    IdolStatType abilityType;

    public potentialcardData() => localname = nameof(potentialcardData);

    /// <summary>The stat the card trains, parsed once from <c>ability</c> ("vocal" is Vocal); None when the name is not a stat.</summary>
    public IdolStatType AbilityType
    {
        get
        {
            if (abilityType != IdolStatType.None) return abilityType;
            if (ability.Length == 0) return abilityType;
            var name = TextCase.FirstUpper(ability);
            if (Enum.GetNames<IdolStatType>().Contains(name, StringComparer.Ordinal)) abilityType = Enum.Parse<IdolStatType>(name);
            return abilityType;
        }
    }
}
