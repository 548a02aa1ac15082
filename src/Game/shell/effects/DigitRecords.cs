using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The two layers of one digit picture of the room-experience counter.</summary>
public sealed class DoubleSprite
{
    public Sprite? s1, s2;
}

/// <summary>The two images of one digit place of the room-experience counter.</summary>
public sealed class DoubleSpriteRenderer
{
    public Image? s1, s2;
}

/// <summary>A room's number colour and icon on the room-experience counter.</summary>
public sealed class ColorAndIcon
{
    public IdolScheduleType key;
    public Color s1;
    public Sprite? s2;
}
