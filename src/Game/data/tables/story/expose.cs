namespace IdolAgency.Game.Data;

/// <summary>
/// The potential cards that count for each kind of performance, one row per kind (its position): up to four cards with
/// their names and effects, and the text of the bonus line they add up to.
/// </summary>
public class exposeClass : excledefault<exposeData>;

public class exposeData : nameidentifier
{
    /// <summary>A card place the row leaves empty.</summary>
    public const int NoCard = -1;

    public string localname = "";
    public string scene = "";
    public int cardindex_1;
    public string cardname_1 = "";
    public string description_1 = "";
    public int cardindex_2;
    public string cardname_2 = "";
    public string description_2 = "";
    public int cardindex_3;
    public string cardname_3 = "";
    public string description_3 = "";
    public int cardindex_4;
    public string cardname_4 = "";
    public string description_4 = "";
    public string skill_description = "";

    public exposeData() => localname = nameof(exposeData);

    /// <summary>The four cards in order: number (<see cref="NoCard"/> for none), name and effect text.</summary>
    public (int index, string name, string description)[] Cards =>
    [
        (cardindex_1, cardname_1, description_1),
        (cardindex_2, cardname_2, description_2),
        (cardindex_3, cardname_3, description_3),
        (cardindex_4, cardname_4, description_4),
    ];
}
