namespace IdolAgency.Game.Data;

public class photoposeindexClass : excledefault<photoposeindexData>;

public class photoposeindexData : nameidentifier
{
    public string localname = "";
    public string photoposeindex = "";
    public string icon = "";
    public int use;
    public string posename = "";
    public int open;
    public string description = "";

    public photoposeindexData() => localname = nameof(photoposeindexData);

    /// <summary>Whether the player owns the pose; not authored.</summary>
    public bool Have { get; set; }

    /// <summary>A private row; a pose that is open from the start (<c>open</c> 0) is owned.</summary>
    public photoposeindexData CopyTo() => new()
    {
        photoposeindex = photoposeindex,
        icon = icon,
        use = use,
        posename = posename,
        open = open,
        description = description,
        Have = open == 0,
    };
}
