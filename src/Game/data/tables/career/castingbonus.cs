/*
 * Stores ten popup texts under one cassification text per row; CastingPanel holds this table in
 * castingpass, while its castingbonus field has another type.
 */
namespace IdolAgency.Game.Data;

public class castingbonusClass : excledefault<castingbonusData>;

public class castingbonusData : nameidentifier
{
    public string localname = "";
    public string cassification = "";
    /// <summary>
    /// No underscore precedes the number here, unlike popupmessage_1 in auditionmessageData, so a
    /// lookup by name cannot serve both rows.
    /// </summary>
    public string popupmessage1 = "";
    public string popupmessage2 = "";
    public string popupmessage3 = "";
    public string popupmessage4 = "";
    public string popupmessage5 = "";
    public string popupmessage6 = "";
    public string popupmessage7 = "";
    public string popupmessage8 = "";
    public string popupmessage9 = "";
    public string popupmessage10 = "";

    public castingbonusData() => localname = nameof(castingbonusData);
}
