using System.Numerics;

namespace IdolAgency.Game.Activities;

/// <summary>Snaps the children of an authored tile to hundredths, halves to the even neighbour.</summary>
public class TilePosition : Component
{
    public void Match()
    {
        foreach (var child in SceneObject.Children)
        {
            var p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(Snap(p.X), Snap(p.Y), Snap(p.Z));
        }
    }

    static float Snap(float v) => (float)(Math.Round(v * 100.0, MidpointRounding.ToEven) / 100);
}
