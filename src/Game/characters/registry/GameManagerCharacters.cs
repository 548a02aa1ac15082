using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>The registry of the player's idols and groups, as callers reach it through the game manager.</summary>
public static class GameManagerCharacters
{
    extension(IdolGameManager game)
    {
        public IdolCharacterManager? ICM
        {
            get => game.Parts.Get<IdolCharacterManager>();
            set => game.Parts.Set(value);
        }
    }
}
