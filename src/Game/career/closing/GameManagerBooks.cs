using IdolAgency.Game.Core;

namespace IdolAgency.Game.Career;

/// <summary>The monthly books of the running game, as callers reach them through the game manager.</summary>
public static class GameManagerBooks
{
    extension(IdolGameManager game)
    {
        public IdolClosing Closing
        {
            get => game.Parts.Of(() => new IdolClosing());
            set => game.Parts.Set(value);
        }
    }

    /// <summary>The books are made with the manager, so they hear the month's books from its first frame.</summary>
    public static void Open(IdolGameManager game) => _ = game.Closing;
}
