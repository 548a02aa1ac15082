namespace IdolAgency.Game.Town;

/// <summary>The fashion-show hall's bubble: its bonus is paid as fashion points to the idols in its slots.</summary>
public class FashionshowUIAnimation : HallUIAnimation
{
    public override Hall Hall => Hall.Fashionshow;
}
