using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The game manager with its album service on a calendar stepped a game day at a time, the shipped English
/// tables, the offers open, the server-wait cover, and the game's client logged in to the real embedded backend with
/// the player's album data character made.
/// </summary>
sealed class ChartsRig : IDisposable
{
    public const int FirstGroup = 11020706, SecondGroup = 11020707;
    /// <summary>A game day in real seconds, at the clock's default pace: one frame of it is one day.</summary>
    const float DaySeconds = 10f;

    /// <param name="service">A backend of the caller's own (one player's later start); the caller disposes it.</param>
    public ChartsRig(DateTime start, BackendService? service = null, string? albumCharacter = null)
    {
        Manager = new ManagerRig(start, frameTime: 0.1f);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Backend = new BackendRig(Host, "charts-player", service);
        if (albumCharacter == null) Backend.DataCharacter(DataInfoType.Album);
        else Backend.Net.DataID[DataInfoType.Album.ToString()] = albumCharacter;
        Game.MainStoryUI = new SceneObject("MainStory").AddComponent<IdolMainStoryUI>();
        Game.MainStoryUI!.DeveloperOffersOpen = true;
        Game.ServerWait = new SceneObject("ServerWait");
        Game.ServerWait.SetActive(false);
    }

    public ManagerRig Manager { get; }
    public IdolGameManager Game => Manager.Manager;
    public IdolAlbumManager Albums => Manager.Albums;
    public HeadlessHost Host => Manager.Host;
    public BackendRig Backend { get; }
    public NetManager Net => Backend.Net;
    public DateTime Today => Game.LocalGameTime.Date;

    /// <summary>
    /// Moves the calendar on a day: the day's events and the album tick run. What was sent is answered first, as it is
    /// within a day in play; a day's jump of the real clock would otherwise outrun the requests' deadlines.
    /// </summary>
    public void NextDay()
    {
        Settle();
        Host.Step(DaySeconds);
        Settle();
    }

    /// <summary>Lets the backend answer what was sent (or the condition come true) with the calendar held.</summary>
    public void Settle(Func<bool>? until = null) => Held(() => Host.StepUntil(until ?? (() => Net.Client!.Pending == 0 && Net.AlbumState.State != NetState.Loading && Net.AlbumState.ActionQueue.Count == 0), 300));

    void Held(Action run)
    {
        float rate = Game.LocalTimescale;
        Game.LocalTimescale = 0;
        try { run(); }
        finally { Game.LocalTimescale = rate; }
    }

    /// <summary>A new album of the group with today as its release day.</summary>
    public AlbumCoolTime Release(int group, int rank = 50, int song = 1001)
    {
        var album = new AlbumCoolTime { GroupIndex = group, StartDay = new ymd(Today), Rank = rank, MusicIndex = song };
        Albums.AddAlbum(album);
        return album;
    }

    /// <summary>Reads the album data character's objects and files as the start-up does.</summary>
    public void ReadAlbumCharacter()
    {
        Net.GetDataInfo(DataInfoType.Album);
        Settle(() => Net.LoadDataInfoState != NetState.Loading);
        Net.GetDataFile(DataInfoType.Album);
        Settle(() => Net.DataFileState != NetState.Loading);
        Assert.Equal((NetState.LoadOk, NetState.LoadOk), (Net.LoadDataInfoState, Net.DataFileState));
    }

    public System.Text.Json.Nodes.JsonNode? Stored(string name) => Backend.DataObject(DataInfoType.Album, name);

    public void Dispose()
    {
        Backend.Dispose();
        Manager.Dispose();
    }
}
