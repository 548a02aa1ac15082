using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>One part of a car's picture: a rounded box in the frame's pixels, from its top left.</summary>
public readonly record struct CarShape(Rect Box, float Radius, Color Color);

/// <summary>
/// One frame of a car's picture, drawn as shapes rather than pixels so the ground shows round the car and the car
/// can tilt on a slope.
/// </summary>
public sealed class CarFrame(string name, Vector2 size, IReadOnlyList<CarShape> shapes)
{
    public string Name { get; } = name;
    public Vector2 NativeSize { get; } = size;
    public IReadOnlyList<CarShape> Shapes { get; } = shapes;

    public override string ToString() => Name;
}
