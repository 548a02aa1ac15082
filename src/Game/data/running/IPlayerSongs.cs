namespace IdolAgency.Game.Data;

/// <summary>The player's own songs, as the album manager holds them.</summary>
public interface IPlayerSongs
{
    CustomMusicData? CustomMusic(int song);
}
