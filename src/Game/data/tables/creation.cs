/*
 * Defines the base row of the offer tables: creationAlbumData and creationBasicData derive from
 * it, so a column changed here changes in all three.
 */
namespace IdolAgency.Game.Data;

public class creationClass : excledefault<creationData>;

/// <summary>For a fame threshold, a weight for each offer level 1 to 20.</summary>
public class creationData : nameidentifier
{
    public int fame;
    /// <summary>
    /// Separate fields, not an array, so code must map a level number to its field.
    /// </summary>
    public int level1;
    public int level2;
    public int level3;
    public int level4;
    public int level5;
    public int level6;
    public int level7;
    public int level8;
    public int level9;
    public int level10;
    public int level11;
    public int level12;
    public int level13;
    public int level14;
    public int level15;
    public int level16;
    public int level17;
    public int level18;
    public int level19;
    public int level20;
}
