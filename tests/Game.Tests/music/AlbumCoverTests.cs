/*
 * Collects the icon names of the shipped songs and of concepts 1 to 5, looks each up through a
 * SpritePool on the music icon path, and draws each to compare the pixels. The covers are
 * registered before the pool is asked for them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>Every song the game ships, and every concept a custom song can take, has a drawn cover of its own.</summary>
public sealed class AlbumCoverTests
{
    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Korean };

    [Theory, MemberData(nameof(Languages))]
    public void Every_shipped_song_and_every_concept_finds_its_cover_by_the_music_icon_path(SystemLanguage language)
    {
        using var host = new HeadlessHost();
        AlbumCovers.Register();
        var holder = DataManagerTemplates.Load(language).Holder;
        var songs = holder.groupmusic.Append(holder.unitmusic).SelectMany(table => table.Data).ToList();
        Assert.NotEmpty(songs);
        // Names are made distinct first, since songs sharing an icon would otherwise count as
        // equal pictures.
        var icons = songs.Select(song => song.albumincon).Concat(Enumerable.Range(1, 5).Select(musiclistData.ConceptIcon)).Distinct().ToList();

        var pool = new SpritePool(IdolPath.MusicIcon);
        Assert.All(icons, icon => Assert.NotNull(pool.GetPoolData(icon)));
        // Base64 text lets Distinct compare pixel content; byte arrays would be compared by
        // reference.
        var pictures = icons.Select(icon => Convert.ToBase64String(AlbumCovers.Draw(icon).Rgb)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }
}
