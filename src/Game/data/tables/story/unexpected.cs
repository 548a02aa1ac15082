/*
 * Pairs a table type with its row type, whose constructor replaces the empty localname with the
 * row's own class name once the field initialisers have run.
 */
namespace IdolAgency.Game.Data;

public class unexpectedClass : excledefault<unexpectedData>;

public class unexpectedData : nameidentifier
{
    public string localname = "";
    public int index;
    public string script = "";
    public int applytarget;
    public int favorability;
    public int Fame;
    public int shareholder;
    public int gamemoney;
    public float fan;
    public float maniafan;

    public unexpectedData() => localname = nameof(unexpectedData);
}
