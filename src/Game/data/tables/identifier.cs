namespace IdolAgency.Game.Data;

/// <summary>The placeholders that table texts may contain.</summary>
public class IdentifierClass : excledefault<IdentifierData>;

public class IdentifierData : nameidentifier
{
    public string localname = "";
    /// <summary>The placeholder as written; "&amp;n" stands for a number, "@" for an idol index.</summary>
    public string identifier = "";
    public string define = "";
    /// <summary>How many numbered variants exist; 0 for a placeholder without a number.</summary>
    public int value;

    public IdentifierData() => localname = nameof(IdentifierData);
}
