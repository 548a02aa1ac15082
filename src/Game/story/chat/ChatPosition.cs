namespace IdolAgency.Game.Story;

/// <summary>The side a chat bubble sits on.</summary>
public enum ChatPosition
{
    Left = 0,
    Right = 1,
}
