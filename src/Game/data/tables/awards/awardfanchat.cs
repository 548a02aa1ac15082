/*
 * Defines the fan chat table, whose rows keep their lines in separate numbered fields, so picking
 * a line by number needs a mapping to the field.
 */
namespace IdolAgency.Game.Data;

public class awardfanchatClass : excledefault<awardfanchatData>;

/// <summary>Fifteen fan chat lines of an award show.</summary>
public class awardfanchatData : nameidentifier
{
    public string localname = "";
    public string Value1 = "";
    public string Value2 = "";
    public string Value3 = "";
    public string Value4 = "";
    public string Value5 = "";
    public string Value6 = "";
    public string Value7 = "";
    public string Value8 = "";
    public string Value9 = "";
    public string Value10 = "";
    public string Value11 = "";
    public string Value12 = "";
    public string Value13 = "";
    public string Value14 = "";
    public string Value15 = "";

    /// <summary>
    /// Runs after the field initialisers, so localname ends up as the class name, not empty;
    /// renaming the class changes it.
    /// </summary>
    public awardfanchatData() => localname = nameof(awardfanchatData);
}
