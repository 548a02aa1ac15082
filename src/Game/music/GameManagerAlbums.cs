using IdolAgency.Game.Core;

namespace IdolAgency.Game.Music;

/// <summary>The album manager of the running game, as callers reach it through the game manager.</summary>
public static class GameManagerAlbums
{
    extension(IdolGameManager game)
    {
        public IdolAlbumManager? AM
        {
            get => game.Parts.Get<IdolAlbumManager>();
            set => game.Parts.Set(value);
        }
    }
}
