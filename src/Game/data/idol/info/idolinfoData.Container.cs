namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>The container that holds this profile, for the callbacks that save the idol; none for a table row.</summary>
    public IdolData? Container { get; internal set; }
}
