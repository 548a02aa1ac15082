/*
 * Extends the creationData row with fan, follow and a single level.
 */
namespace IdolAgency.Game.Data;

public class creationBasicClass : excledefault<creationBasicData>;

public class creationBasicData : creationData
{
    public int fan;
    public int follow;
    public int level;
}
