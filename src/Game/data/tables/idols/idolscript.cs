/*
 * Holds the world-tour lines with their gesture and idol choice as text, which readers must
 * interpret themselves; count is numeric.
 */
namespace IdolAgency.Game.Data;

/// <summary>The idols' lines on the world tour.</summary>
public class idolscriptClass : excledefault<idolscriptData>;

public class idolscriptData : nameidentifier
{
    public string localname = "";
    public int count;
    public string randomidol = "";
    public string gesture = "";
    public string script = "";

    public idolscriptData() => localname = nameof(idolscriptData);
}
