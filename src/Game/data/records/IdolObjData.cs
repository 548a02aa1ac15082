namespace IdolAgency.Game.Data;

/// <summary>
/// The handle of one idol that features pass around. An idol's identity is its number: compare <see cref="IdolNum"/>,
/// never handles. A handle of an idol the player does not own carries only the number.
/// </summary>
public class IdolObjData
{
    public IdolData? Data;
    /// <summary>The idol's character in the scene, once spawned.</summary>
    public SceneObject? Idol;
    public Component? Controller;
    /// <summary>The idol number of a handle without data; -1 when made without one.</summary>
    public int GhostNum = -1;

    public IdolObjData() { }

    public IdolObjData(int ghostnum) => GhostNum = ghostnum;

    public int IdolNum => Data != null ? Data.IdolInfo.idolnumber : GhostNum;
}
