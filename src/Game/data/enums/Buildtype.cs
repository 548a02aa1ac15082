namespace IdolAgency.Game.Data;

/// <summary>What a furniture table sells: room furniture, training-room equipment, wallpapers or floors.</summary>
public enum Buildtype
{
    none = 0,
    furniture = 1,
    trainig = 2,
    wallpaper = 3,
    floor = 4,
}
