using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The music show an album charting in the top three earns: the group's figures on the show's stage of the album's
/// area, its song against two rival acts, three channel count-ups and the totals, the rank announced and, for the
/// winner, a speech; the rank's fame and star coins end it. The outcome is the chart rank; the count-up only stages it.
/// </summary>
public partial class NominateUI : IdolBase
{
    /// <summary>The figures' layer, filmed by the show's cameras only.</summary>
    public const int FigureLayer = 12;
    public const float StartDelay = 1;

    /// <summary>The three columns: [0] left, [1] the group's own in the middle, [2] right.</summary>
    public NominateSlot?[] Slot = new NominateSlot?[3];
    public Image? Logo;
    public Transform?[] Pos4 = new Transform?[4], Pos6 = new Transform?[6], Pos12 = new Transform?[12];
    public SceneObject? RenderImage_Mask, RenderImage, RankCamera;
    /// <summary>The stage template's name of each album area.</summary>
    public Dictionary<AlbumArea, string> Stage = new();
    public Transform? StageP;
    public UISpriteAnimation? RankSpriteAni;
    /// <summary>Two frames per rank: [0, 1] rank 1, [2, 3] rank 2, [4, 5] rank 3.</summary>
    public Sprite?[] RankImage = new Sprite?[6];
    public TMPExtention? Song, GroupName, IdolTalk;
    public Animator? CameraAni;
    /// <summary>Where the camera may stand while the winners speak.</summary>
    public SceneObject?[] CameraStands = [];
    CameraSwitcher? winnerCamera;
    public SceneObject? Particle;

    public int Rank = 2;
    public int SecondScore;
    public Action? Callback;
    public ResultData? RD;
    public SceneObject? StageObj;
    public List<TrainingRoomIdol> IdolList = new();
    public Transform? Leader;

    SceneObject? rig;

    protected override void OnCloned()
    {
        Slot = (NominateSlot?[])Slot.Clone();
        Pos4 = new Transform?[4];
        Pos6 = new Transform?[6];
        Pos12 = (Transform?[])Pos12.Clone();
        Stage = new Dictionary<AlbumArea, string>(Stage);
        RankImage = (Sprite?[])RankImage.Clone();
        IdolList = new();
    }

    /// <summary>
    /// Builds the show for the album of the record against the nominees from <paramref name="rivalIndex"/> on and
    /// starts it a second later; <paramref name="callback"/> runs once the reward is paid.
    /// </summary>
    public void Set(ResultData rd, int rivalIndex, Action? callback)
    {
        BuildRig();
        CameraAni?.Play(NominateCamera.FirstState);
        StandFigures(rd);
        BuildStage(rd.SelectAlbumArea);
        RD = rd;
        // The winners' speech names the selected group's fandom: the group on stage.
        if (IdolGameManager.i is { } game && rd.SelectGroup != null) game.SelectGroup = rd.SelectGroup;
        Callback = callback;
        // The show is entered at the server as it is set, and its reward claimed under that entry.
        Rank = rd.Rank?[3] ?? 0;
        if (NetManager.i is { } net) new ShowEntryClient(net).EnterMusicShow(rd.GroupIndex, Productions.Current.Album, Rank);
        SetLogo(rd.SelectAlbumArea);
        Song?.TextUpdate(rd.ActiveMusic?.song ?? "");
        GroupName?.TextUpdate(rd.SelectGroup?.GroupName ?? "");
        SetColumns(rd, rivalIndex);
        SecondScore = SecondLargest(Slot.Select(s => s?.Score[3] ?? 0));
        // The show covers whatever screen the settlement left up.
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        StartRoutine(Delayed(StartDelay, Play));
    }

    protected override void Awake() => BuildRig();

    protected override void OnDestroy() => rig?.Destroy();

    /// <summary>The stage rig stands in the world, not on the canvas; the screen's pictures show what its camera films.</summary>
    void BuildRig()
    {
        if (rig != null) return;
        rig = NominateStage.BuildRig(this);
        if (NominateStage.Film(rig) is not { } film) return;
        var picture = Sprite.FromTexture(film, film.Name);
        foreach (var holder in new[] { RenderImage, RenderImage_Mask })
            if (holder?.FindChild(NominateScreenTemplate.FilmName)?.GetComponent<Image>() is { } image) image.Sprite = picture;
    }

    /// <summary>
    /// Opens the show for the record's album against the player's next two nominees; the rival index moves on by 2,
    /// so the next show meets the two nominees after them.
    /// </summary>
    public void Open(ResultData rd, Action? callback)
    {
        if (IdolGameManager.i?.UD is not { } player) return;
        int rivals = player.RivalIndex;
        player.RivalIndex += 2;
        Set(rd, rivals, callback);
    }

    /// <summary>The figure the show's head-tracking camera follows: the leader, else the first figure, none without figures.</summary>
    public Transform? GetCameraChar() => IdolList.Count == 0 ? null : Leader ?? IdolList[0].Transform;

    /// <summary>The nominees take the outer columns, which side each goes on drawn at random.</summary>
    void SetColumns(ResultData rd, int rivalIndex)
    {
        var tables = IdolDataManager.i!;
        var first = tables.GetNominateData(rivalIndex);
        var second = tables.GetNominateData(rivalIndex + 1);
        bool firstLeft = Runtime.Current.Random.Range(0, 2) == 1;
        Slot[0]?.Set(rd, firstLeft ? first : second, Rank);
        Slot[2]?.Set(rd, firstLeft ? second : first, Rank);
        Slot[1]?.Set(rd);
    }

    /// <summary>The second largest of the totals, equal totals counted apart: 900, 900, 500 gives 900.</summary>
    public static int SecondLargest(IEnumerable<int> totals)
    {
        var sorted = totals.OrderByDescending(t => t).ToList();
        return sorted.Count < 2 ? 0 : sorted[1];
    }

    static IEnumerator Delayed(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
