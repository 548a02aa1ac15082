namespace IdolAgency.Game.Music;

/// <summary>Each group's best recording score and high score for each song.</summary>
public partial class IdolAlbumManager
{
    /// <summary>
    /// A better score is kept and saved before the callback (<paramref name="fail"/> when the save gives up, or there
    /// is no backend to save to); any other runs the callback at once.
    /// </summary>
    public void SetRecordScore(int group, int song, int score, Action? callback, Action? fail = null)
    {
        if (!Raise(RecordScore, group, song, score))
        {
            callback?.Invoke();
            return;
        }
        if (Net is { } net) net.SaveAlbumScore(callback, fail);
        else fail?.Invoke();
    }

    public int GetRecordScore(int group, int song) => RecordScore.GetValueOrDefault(group)?.GetValueOrDefault(song) ?? 0;

    public int RecordScoreCount(int group) => RecordScore.GetValueOrDefault(group)?.Count ?? 0;

    /// <summary>The highest album number (song index % 1000) the group has a record score for; 0 when none.</summary>
    public int GetLastAlbumCount(int group) => RecordScore.GetValueOrDefault(group) is { Count: > 0 } songs ? songs.Keys.Max(song => song % 1000) : 0;

    public void SetHighScore(int group, int song, int score)
    {
        if (Raise(HighScore, group, song, score)) Net?.SaveAlbumScore(null);
    }

    public int GetHighScore(int group, int song) => HighScore.GetValueOrDefault(group)?.GetValueOrDefault(song) ?? 0;

    /// <summary>Stores the score when the song has none or a lower one; whether it did.</summary>
    static bool Raise(Dictionary<int, Dictionary<int, int>> table, int group, int song, int score)
    {
        if (!table.TryGetValue(group, out var songs)) table[group] = songs = new();
        if (songs.TryGetValue(song, out var stored) && stored >= score) return false;
        songs[song] = score;
        return true;
    }
}
