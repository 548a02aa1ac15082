using System.Globalization;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// A live, a concert or a world-tour stage: the group dances on the stage its camera films while the gauge fills, then
/// the result screen shows. The performers are placed anew each time it opens, so every group sees itself on stage.
/// </summary>
public class AutoConcertPopup : TimedProgressPopup
{
    public const string Music = "bgm_concert", SlotPrefix = "Slot";

    /// <summary>The stage rig, "Camera", whose "Slot" + n places hold the performers; it stands in the world, not on the canvas.</summary>
    public SceneObject? Camera;
    /// <summary>Where the stage's film shows.</summary>
    public Image? Screen;
    /// <summary>Names the kind of stage played.</summary>
    public TMPExtention? Title;

    protected override void Awake()
    {
        base.Awake();
        Camera ??= ConcertStage.Build();
        if (Screen != null && ConcertStage.Film(Camera) is { } film) Screen.Sprite = Sprite.FromTexture(film, film.Name);
        Camera.SetActive(false);
    }

    // The rig films only while the popup shows.
    protected override void OnEnable() => Camera?.SetActive(true);

    protected override void OnDisable()
    {
        Camera?.SetActive(false);
        base.OnDisable();
    }

    protected override void OnDestroy() => Camera?.Destroy();

    protected override void Reset()
    {
        base.Reset();
        Title?.KeyUpdate(TitleKey(IdolLiveUI.MGType));
        PlacePerformers(IdolCalculation.RD.SelectGroup);
    }

    public static string TitleKey(UnitType kind) => kind switch
    {
        UnitType.Concert => "UI_AutoConcert_Concert",
        UnitType.WorldTour => "UI_AutoConcert_WorldTour",
        _ => "UI_AutoConcert_Live",
    };

    /// <summary>
    /// The members in slot order under "Slot1", "Slot2" ...: an empty slot of the group, or one whose idol's record is
    /// not loaded, takes no place on the stage, and members beyond the stage's places stay off it. Whoever stood there
    /// before leaves.
    /// </summary>
    public void PlacePerformers(IdolGroupData? group)
    {
        if (Camera == null) return;
        foreach (var slot in Camera.Children.Where(c => c.Name.StartsWith(SlotPrefix, StringComparison.Ordinal)))
            foreach (var old in slot.Children.ToList()) old.Destroy();
        int n = 1;
        foreach (var member in group?.IdolSlots ?? [])
        {
            // A member whose record is not loaded has nothing to dress her in, and stays off the stage.
            if (member == null || (IdolCharacterManager.i?.GetIdol(member.IdolNum) ?? member) is not { Data: { } data } idol) continue;
            if (Camera.FindChild(SlotPrefix + n.ToString(CultureInfo.InvariantCulture)) is { } slot) Perform(idol, data, slot);
            n++;
        }
    }

    static void Perform(IdolObjData idol, IdolData data, SceneObject slot)
    {
        if (TrainingRoomControler.MakeFigure(slot, idol) is not { } figure) return;
        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, idol.IdolNum, slot);
        figure.ResetHeadAndBody(IdolFigureSheets.Dance, true, data.GetStageCloth);
        figure.SceneObject.SetLayerRecursively(ConcertStage.Layer);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void PlaySound()
    {
        Audio?.AllStopBGM();
        Audio?.Play(Music);
    }

    protected override void Next() => Hub?.LRInit();
}
