namespace IdolAgency.Game.Characters;

/// <summary>A body texture by its key.</summary>
public sealed class BodyTextuer
{
    public string? key;
    public Texture? T;

    public BodyTextuer() { }

    public BodyTextuer(string key, Texture texture)
    {
        this.key = key;
        T = texture;
    }
}
