using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The album service's lasting state on the album data character: the charts and casting offers and the best
/// rankings as objects, the scores and the player's songs as files.
/// </summary>
public sealed class AlbumClient(NetManagerUser net)
{
    public const string AlbumCastingObject = "AlbumCasting";
    public const string GroupBestRankingObject = "GroupBestRanking";
    public const string AlbumScoreFile = StoredNames.AlbumScoreFile;
    public const string CustomMusicFile = StoredNames.CustomMusicFile;

    static IAlbumRecords? Albums => GameRecords.Current?.Albums;

    /// <summary>Writes the given charts and offers as they are when the write goes.</summary>
    public void SaveAlbumData(Dictionary<int, AlbumCoolTime> album, List<AlbumCastingData> albumCasting, Action? callback, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Album, AlbumCastingObject, () => NetConverter.ToNode(NetConverter.AlbumCastingSaveData(album, albumCasting))!,
            "AlbumCastingSetObjects1", net.AlbumState, callback, fail);

    /// <summary>Writes the album service's own charts and offers as they are when the write goes.</summary>
    public void SaveAlbumData(Action? callback, Action? fail = null)
    {
        if (Albums is not { } albums)
        {
            fail?.Invoke();
            return;
        }
        net.SaveDataObject(DataInfoType.Album, AlbumCastingObject, () => NetConverter.ToNode(NetConverter.AlbumCastingSaveData(albums.AlbumList, albums.AlbumCastingList))!,
            "AlbumCastingSetObjects2", net.AlbumState, callback, fail);
    }

    public void SaveGroupBestRanking(Action? callback, Action? fail = null)
    {
        if (Albums is not { } albums)
        {
            fail?.Invoke();
            return;
        }
        net.SaveDataObject(DataInfoType.Album, GroupBestRankingObject, () => NetConverter.ToNode(NetConverter.GroupBestRankingSaveData(
                albums.GroupBestRanking, albums.GroupBestAudience, albums.AlbumRankingScore, albums.AudienceRankingScore))!,
            "GroupBestRankingSetObjects", net.AlbumState, callback, fail);
    }

    /// <summary>
    /// Has the server put its album, audience and fan values on the leaderboards and takes the year's album score and
    /// audience it answers; the callback runs either way, a failed read keeping the values the game holds.
    /// </summary>
    public void ReadBoards(Action? callback)
    {
        if (!net.CanSend(BoardNames.GetBoards))
        {
            callback?.Invoke();
            return;
        }
        net.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(BoardNames.GetBoards, null), result =>
        {
            TakeBoards(result.FunctionResult);
            callback?.Invoke();
        }, error =>
        {
            Runtime.Current.Log.Error(nameof(AlbumClient), $"{BoardNames.GetBoards} failed: {error}");
            callback?.Invoke();
        });
    }

    /// <summary>The year's album score and audience as the server keeps them, from an answer that carries them.</summary>
    public static void TakeBoards(JsonNode? answer)
    {
        if (Albums is not { } albums) return;
        if (BoardNames.Answered(answer, BoardNames.Album) is { } score) albums.AlbumRankingScore = score;
        if (BoardNames.Answered(answer, BoardNames.Audience) is { } audience) albums.AudienceRankingScore = audience;
    }

    public void SaveAlbumScore(Action? callback, Action? fail = null)
    {
        if (Albums is not { } albums)
        {
            fail?.Invoke();
            return;
        }
        net.SetDataFile(AlbumScoreFile, DataInfoType.Album, NetConverter.ToText(NetConverter.AMSSaveData(albums.HighScore, albums.RecordScore)), callback, fail);
    }

    /// <summary>The song replaces the one of its index, then every song is saved.</summary>
    public void SaveCustomMusic(CustomMusicData data, Action? callback, Action? fail = null)
    {
        if (Albums is { } albums) albums.CustomMusic[data.index] = data;
        SaveCustomMusic(callback, fail);
    }

    public void SaveCustomMusic(Action? callback, Action? fail = null)
    {
        if (Albums is not { } albums)
        {
            fail?.Invoke();
            return;
        }
        net.SetDataFile(CustomMusicFile, DataInfoType.Album, NetConverter.ToText(NetConverter.CustomMusicSaveData(albums.CustomMusic)), callback, fail);
    }

    public static void ACDSetAlbumData((Dictionary<int, AlbumCoolTime> Albums, List<AlbumCastingData> Offers) record)
    {
        if (Albums is not { } albums) return;
        albums.AlbumList = record.Albums;
        albums.AlbumCastingList = record.Offers;
    }

    /// <summary>
    /// Position n of a group's lists is market n; a market written as no rank stays out, and a group kept only for its
    /// best audience gets no market map.
    /// </summary>
    public static void GBRSetData(NetConverter.GBR record)
    {
        if (Albums is not { } albums) return;
        albums.GroupBestRanking = new();
        albums.GroupBestAudience = new();
        albums.AlbumRankingScore = record.AlbumRanking;
        albums.AudienceRankingScore = record.AudienceRanking;
        foreach (var entry in record.List ?? [])
        {
            if (entry.BestRank is { Count: > 0 } ranks)
            {
                var areas = albums.GroupBestRanking[entry.GroupIndex] = new();
                for (int n = 0; n < ranks.Count; n++)
                    if (ranks[n] != int.MaxValue) areas[(AlbumArea)n] = [ranks[n], entry.BestScore![n]];
            }
            albums.GroupBestAudience[entry.GroupIndex] = entry.BestAudience;
        }
    }

    public static void RSSetData(NetConverter.AMS record)
    {
        if (Albums is not { } albums) return;
        albums.RecordScore = record.Record ?? new();
        albums.HighScore = record.High ?? new();
    }

    public static void CustomMusicSetData(Dictionary<int, CustomMusicData> songs)
    {
        if (Albums is { } albums) albums.CustomMusic = songs;
    }
}
