namespace IdolAgency.Game.Building;

/// <summary>One texture coordinate of a mesh as the UV files keep it.</summary>
public class UVData
{
    public float x, y;
}
