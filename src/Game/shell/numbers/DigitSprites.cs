using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>The shipped digit pictures (white, tinted by their image): 0 to 9, the group separator, plus and minus.</summary>
public static class DigitSprites
{
    public const string Folder = "ui/digits/";

    /// <summary>The ten digit faces, index = digit; an entry is none when the content folder lacks its file.</summary>
    public static Sprite?[] Digits() => Enumerable.Range(0, 10).Select(d => Load(d.ToString())).ToArray();

    public static Sprite? Separator() => Load("comma");
    public static Sprite? Plus() => Load("plus");
    public static Sprite? Minus() => Load("minus");

    static Sprite? Load(string name) => BuiltInSprites.Load(Folder + name);
}
