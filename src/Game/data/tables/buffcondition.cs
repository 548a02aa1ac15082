/*
 * Pairs a float condition with a float buffrate in each row, labelled at construction with the row
 * type's name.
 */
namespace IdolAgency.Game.Data;

public class buffconditionClass : excledefault<buffconditionData>;

public class buffconditionData : nameidentifier
{
    public string localname = "";
    public float condition;
    public float buffrate;

    public buffconditionData() => localname = nameof(buffconditionData);
}
