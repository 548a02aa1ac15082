using System.Numerics;

namespace IdolAgency.Game.Activities;

/// <summary>Where a prop sits on the bone that holds it.</summary>
public readonly record struct PropPose(Vector3 Position, Vector3 Euler, float Scale)
{
    public void Apply(SceneObject prop)
    {
        prop.Transform.LocalPosition = Position;
        prop.Transform.LocalEulerAngles = Euler;
        prop.Transform.LocalScale = new Vector3(Scale);
    }
}
