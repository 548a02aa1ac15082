namespace IdolAgency.Game;

/// <summary>The roles of a group and who holds them.</summary>
public class IdolGroupPart
{
    public Dictionary<GroupPart, IdolObjData> parts = new();
    /// <summary>Roles by idol number, kept until the player's idols are registered.</summary>
    public Dictionary<GroupPart, int> tempparts = new();
}
