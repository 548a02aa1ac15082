using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's base screen: the left-side buttons, and while it shows the game clock paused and the game's own sounds
/// muted for the screen's sound set, heard by the player's own music and effect choices.
/// </summary>
public partial class IdolDiary : IdolBase
{
    public const string MusicKey = "bgm", TapKey = "dialogue";

    public IdolGhachaSound? igs;
    public List<Button> DiaryButtons = new();
    public int IdolDiaryButtonStatus = 1;
    public float cooltime = 0.5f;
    public bool Isready = true;
    /// <summary>Set by a story replay, so hiding the diary for it keeps the game paused.</summary>
    public bool ForcePauseCancel;
    public SceneObject? Particle;

    protected override void OnEnable()
    {
        ForcePauseCancel = false;
        IdolGameManager.i?.HoldPause(this);
        igs ??= GetComponent<IdolGhachaSound>();
        StartRoutine(nameof(PlayMusic), PlayMusic());
        IdolSoundManager.i?.AllMute(true);
        Isready = true;
        PathInit();
    }

    protected override void OnDisable()
    {
        if (!ForcePauseCancel) IdolGameManager.i?.ReleasePause(this);
        igs?.StopSound(MusicKey);
        Particle?.SetActive(false);
        IdolSoundManager.i?.PlayBGM(NowSceneType.Lobby);
        IdolSoundManager.i?.AllMute(false);
    }

    /// <summary>A frame on, once the sound set has read its sounds.</summary>
    IEnumerator PlayMusic()
    {
        yield return null;
        igs?.HearOutsideGroups();
        igs?.PlaySound(MusicKey);
    }

    protected override void PathData()
    {
        DiaryButtonSetup();
        ViewBack?.OnClick.ResetAndAddListener(CloseAlbum);
        AlbumButton?.OnClick.ResetAndAddListener(ShowAlbum(AlbumPath));
        BindVideo();
    }

    /// <summary>Binds every left-side button to its tap action.</summary>
    public void DiaryButtonSetup()
    {
        for (int k = 0; k < DiaryButtons.Count; k++) DiaryButtons[k].OnClick.ResetAndAddListener(callback(k));
    }

    /// <summary>The tap action of left-side button <paramref name="index"/>.</summary>
    public virtual Action callback(int index) => () => { };

    public void PlaySound(string key) => igs?.PlaySound(key);
}
