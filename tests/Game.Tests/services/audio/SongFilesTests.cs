/*
 * Checks the shipped music against the matcher: each song row must lead to a clip long enough to
 * match and to a stored fingerprint equal to the one computed from that clip, while unknown names
 * load nothing.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

public class SongFilesTests
{
    [Fact]
    public void Every_song_row_has_a_clip_of_30_seconds_and_the_fingerprint_cut_from_it()
    {
        using var host = new HeadlessHost();
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var songs = IdolDataManager.Required.AllMusicData.Values.ToList();
        Assert.NotEmpty(songs);
        var match = new SceneObject("AudioMatch").AddComponent<AudioMatchManager>();
        foreach (var song in songs)
        {
            var clip = AssetBundleManager.Load<AudioClip>(IdolSoundManager.MusicFolder + song.soundsource, FileExtension.AudioClip, AssetBundleType.Music);
            Assert.True(clip != null, $"no clip for {song.soundsource}");
            Assert.True(clip.Length >= 30, $"{song.soundsource} is {clip.Length} s");
            // The clip is found by soundsource but the fingerprint by indexkey, so a row needs
            // both to be right.
            var stored = AudioMatchManager.LoadFingerprint(song.indexkey);
            Assert.True(stored != null, $"no fingerprint for {song.indexkey}");
            Assert.Equal(10, stored.Data.Count);
            // Compared without tolerance: a change to how windows are mixed, placed or sized makes
            // the stored fingerprints differ.
            Assert.Equal(match.GetData(clip)!.Data, stored.Data);
        }
    }

    [Theory]
    [InlineData("../AudioData/1001")]
    [InlineData("no such song")]
    public void A_name_that_is_no_shipped_song_loads_nothing(string name)
    {
        using var host = new HeadlessHost();
        Assert.Null(AssetBundleManager.Load<AudioClip>(IdolSoundManager.MusicFolder + name, FileExtension.AudioClip, AssetBundleType.Music));
        Assert.Null(AudioMatchManager.LoadFingerprint(name));
    }
}
