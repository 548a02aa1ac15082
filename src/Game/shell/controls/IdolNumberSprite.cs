namespace IdolAgency.Game.Shell;

/// <summary>Digit pictures kept in some layouts; it draws nothing.</summary>
public class IdolNumberSprite : Component
{
    public Sprite[] Sprite = [];

    public void SetNum(int _) { }
}
