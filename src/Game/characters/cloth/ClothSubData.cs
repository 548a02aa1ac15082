namespace IdolAgency.Game.Characters;

/// <summary>An entry of a cloth part's lists, copied as a new entry of its own kind.</summary>
public abstract class ClothBase
{
    public abstract ClothBase Copy();
}

/// <summary>One object of a cloth part and the path below the body's root where it belongs.</summary>
public sealed class ClothSubData : ClothBase
{
    public Transform? T;
    public string path = "";

    public ClothSubData() { }

    public ClothSubData(Transform t, string path)
    {
        T = t;
        this.path = path;
    }

    public override ClothBase Copy() => new ClothSubData { T = T, path = path };
}
