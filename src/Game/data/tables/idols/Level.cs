/*
 * Holds dormitory prices, with cost, game money and star coins kept as three separate whole
 * numbers in each row.
 */
namespace IdolAgency.Game.Data;

public class LevelClass : excledefault<LevelData>;

/// <summary>The price of one dormitory level.</summary>
public class LevelData : nameidentifier
{
    public string localname = "";
    public int Level;
    public int cost;
    public int purchasegamemoney;
    public int purchasestarcoin;

    public LevelData() => localname = nameof(LevelData);
}
