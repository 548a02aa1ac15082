using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The game on the real backend with its popup layer and the song card built from its template, opened as the set-up
/// screen opens it; the player's album data character is read as at start-up.
/// </summary>
sealed class CardRig : IDisposable
{
    public const string PlayerName = "Kim";

    public CardRig(UnitType mode = UnitType.Album, MissionState story = MissionState.Progress, int chapter = 20,
        BackendService? service = null, string? albumCharacter = null)
    {
        Game = new GameRig("card-player", service);
        var manager = Game.Game;
        manager.UD.Username = PlayerName;
        Popups = PopupLayer.Build(manager.SceneObject);
        manager.PM = Popups;
        manager.SceneObject.AddComponent<BackspaceButton>();
        manager.MainStoryUI = manager.SceneObject.AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { State = story, Index = chapter } });
        manager.ServerWait = new SceneObject("ServerWait");
        manager.ServerWait.SetActive(false);
        var layer = (RectTransform)Popups.SceneObject.Find("Popup")!.Transform;
        Card = CustomMusicPopupTemplate.Build(RectTransform.Create(CustomMusicPopupTemplate.Name, layer).SceneObject);
        Popups.CustomMusicPopup = Card;
        manager.LoadingEnd();
        Host.Step();
        // A later start finds the player's characters by their kept ids.
        if (albumCharacter != null) Net.DataID[DataInfoType.Album.ToString()] = albumCharacter;
        Game.ReadDataCharacters();
        Net.GetDataFile(DataInfoType.Album);
        Host.StepUntil(() => Net.DataFileState != NetState.Loading, 200);
        IdolLiveUI.MGType = mode;
    }

    public GameRig Game { get; }
    public PopupManager Popups { get; }
    public CustomMusicPopup Card { get; }
    public HeadlessHost Host => Game.Host;
    public IdolAlbumManager Albums => Game.Game.AM!;
    public NetManager Net => Game.Net;
    public List<CustomMusicData?> Confirmed { get; } = new();
    public int Cancelled { get; private set; }

    public musiclistData CustomSong => Game.Data.GetMusicDatas(0).First(s => s.IsCosutomMusic);
    public musiclistData TableSong => Game.Data.GetMusicDatas(0).First(s => !s.IsCosutomMusic);

    public void Open(musiclistData song)
    {
        Confirmed.Clear();
        Popups.CustomMusic(song, Confirmed.Add, () => Cancelled++);
        Host.StepFrames(3);
        Assert.True(Card.SceneObject.ActiveSelf, "the song card did not open");
    }

    /// <summary>Opens the field's box, types into the emptied field and presses the box's OK.</summary>
    public void Enter(Action open, string text)
    {
        open();
        Host.Step();
        Card.Input!.Input_Field!.SetTextWithoutNotify("");
        Host.Runtime.InputState.Type(text);
        Host.Step();
        Card.Input.OkButton!.OnClick.Invoke();
    }

    public bool BoxShown => Card.InputDim!.ActiveSelf;

    /// <summary>What the label shows, its markup read.</summary>
    public string Shown(TMPExtention? label) => RichText.StripTags(label!.target.Text);

    /// <summary>Presses OK and steps until the card has gone on.</summary>
    public void Confirm()
    {
        Card.Ok();
        Host.StepUntil(() => Confirmed.Count > 0, 200);
    }

    public string AlbumCharacter => Net.DataID[DataInfoType.Album.ToString()];

    public string? StoredSongs => Game.DataFile(DataInfoType.Album, AlbumClient.CustomMusicFile);

    /// <summary>Writes the stored file as given, so a later write shows.</summary>
    public void Store(string text)
    {
        bool done = false;
        Net.SetDataFile(AlbumClient.CustomMusicFile, DataInfoType.Album, text, () => done = true, () => done = true);
        Host.StepUntil(() => done, 200);
    }

    public void Dispose() => Game.Dispose();
}
