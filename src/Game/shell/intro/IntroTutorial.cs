using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The first-run intro: four of its five stories (the fourth follows the first group's gender), in which the player
/// gives her gender and names and picks the first group, then "Intro" = "End" on the backend and the main scene. It runs
/// before the game manager exists, so it holds the genders the stories ask for until the agency reads them.
/// </summary>
public sealed class IntroTutorial : Component
{
    public enum IntroState { LoggingIn, FirstHalf, SecondHalf, Saving, Loading }

    public const string IntroMusic = "intro", CeoMusic = "ceo";
    public const string RetryKey = "TutoUpdateUserData";
    public const string Elevator1 = "PlayElevator1", Elevator2 = "PlayElevator2";
    public static readonly string[] Stories =
        ["_intro001_activestory", "_intro002_activestory", "_intro003_activestory", "_intro004_activestory", "_intro005_activestory"];
    public const float DimStep = 0.1f, DimStepSeconds = 0.02f, HandOverSeconds = 0.5f;
    public const int DimSteps = 10;
    const string LogTag = "[KQ]";

    static readonly InstanceSlot<IntroTutorial> slot = new();

    public static IntroTutorial? i => slot.Value;

    public IdolAnimationEventManager? iaem;
    /// <summary>The producer's gender: 1 male, 2 female.</summary>
    public int UserGender = 1;
    /// <summary>The first group's gender: 1 male, 2 female.</summary>
    public int FirstGroupGender = 1;
    public IdolStoryPlayer ISP = null!;
    /// <summary>The scene camera's ride, with the states "PlayElevator1" and "PlayElevator2"; none plays the halves back to back.</summary>
    public Animator? Camera;
    public CanvasGroup DarkDim = null!;

    public IntroState State { get; private set; }
    /// <summary>The story on show, "" between stories.</summary>
    public string PlayingStory { get; private set; } = "";
    /// <summary>The loading screen of the hand-over to the agency, once the last story ended.</summary>
    public LoadingProgress? Loading { get; private set; }

    bool storyEnded, secondHalfStarted;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    protected override void Start() => StartRoutine(FirstHalf());

    IEnumerator FirstHalf()
    {
        var gauge = Runtime.FindFirst<LoadingProgress>();
        State = IntroState.LoggingIn;
        // Only the developer chooser may start a login of its own here, once; a start without a session goes back to the title.
        bool developer = TitleManager.IntroInit;
        TitleManager.IntroInit = false;
        if (!NetManagerBase.IsLogin && (!developer || NetManager.Ensure(Runtime) == null))
        {
            Runtime.Log.Warning(LogTag, "IntroTutorial: nobody is logged in; back to the title.");
            gauge?.SceneObject.Destroy();
            Runtime.Scenes.Load(TitleScene.Name);
            yield break;
        }
        NetManager.i?.Login();
        yield return Wait.Until(() => NetManagerBase.IsLogin);
        if (gauge is { IsDestroyed: false })
        {
            gauge.value = 100;
            yield return Wait.RealSeconds(HandOverSeconds);
            gauge.SceneObject.Destroy();
        }
        State = IntroState.FirstHalf;
        var sound = IdolSoundManager.i;
        sound?.RestorePlayerVolumes();
        sound?.Play(IntroMusic, SoundClipType.BGM, true, null);
        if (Language.NowLanguage == SystemLanguage.Unknown) Language.NowLanguage = SystemLanguage.Korean;
        yield return PlayStory(Stories[0]);
        yield return PlayStory(Stories[1]);
        sound?.Stop(IntroMusic, SoundClipType.BGM);
        DarkDim.SceneObject.SetActive(true);
        while (DarkDim.Alpha < 1)
        {
            DarkDim.Alpha += 2 * Runtime.Time.DeltaTime;
            yield return null;
        }
        while (DarkDim.Alpha > 0)
        {
            DarkDim.Alpha -= Runtime.Time.DeltaTime;
            yield return null;
        }
        DarkDim.SceneObject.SetActive(false);
        // The scene's camera ride hands over to the second half through its own events.
        if (Camera is { } ride && ride.HasState(Elevator1)) ride.Play(Elevator1);
        else StartSecondHalf();
    }

    /// <summary>Plays one story of the intro from the built-in stories and waits for its end.</summary>
    IEnumerator PlayStory(string suffix)
    {
        storyEnded = false;
        var table = StoryTables.Load(IdolPath.TutorialActiveStory + Language.NowLanguage + suffix);
        if (table == null)
        {
            Runtime.Log.Error(LogTag, $"IntroTutorial: the story {suffix} is not shipped.");
            yield break;
        }
        PlayingStory = suffix;
        Runtime.Log.Info(LogTag, $"Intro story {suffix}");
        ISP.PlayOnStage(table, null, _ => storyEnded = true);
        DarkDim.SceneObject.SetActive(false);
        yield return Wait.Until(() => storyEnded);
        PlayingStory = "";
    }

    /// <summary>The second half runs once, whichever road reaches it first.</summary>
    void StartSecondHalf()
    {
        if (secondHalfStarted) return;
        secondHalfStarted = true;
        StartRoutine(SecondHalf());
    }

    IEnumerator SecondHalf()
    {
        State = IntroState.SecondHalf;
        IdolSoundManager.i?.Play(CeoMusic, SoundClipType.BGM, true, null);
        yield return PlayStory(Stories[2]);
        yield return PlayStory(FirstGroupGender == 2 ? Stories[4] : Stories[3]);
        State = IntroState.Saving;
        Loading = LoadingProgress.Open(0, null);
        SaveIntro();
    }

    /// <summary>The scene stays until the service has stored the intro's end; a write it gives up on is sent again.</summary>
    void SaveIntro()
    {
        if (NetManager.i is not { } net) return;
        net.SetUserData(new Dictionary<string, string> { [KQ_Login.IntroKey] = KQ_Login.IntroDone }, () =>
        {
            net.FirstNames[KQ_Login.IntroKey] = KQ_Login.IntroDone;
            StartRoutine(ToTheAgency());
        }, () => StartRoutine(SaveAgain()), RetryKey);
    }

    IEnumerator SaveAgain()
    {
        Runtime.Log.Warning(LogTag, "IntroTutorial: the intro's end was not stored; trying again.");
        yield return Wait.RealSeconds(KQ_ServerReTryEngine.WaitStep);
        SaveIntro();
    }

    IEnumerator ToTheAgency()
    {
        State = IntroState.Loading;
        IdolSoundManager.i?.Stop(CeoMusic, SoundClipType.BGM);
        if (Loading is { IsDestroyed: false } gauge)
        {
            gauge.value = 5;
            gauge.ShowLoading(IdolDataManager.i?.GetLoadingHint(WorldMapScene.Name));
        }
        yield return Wait.RealSeconds(HandOverSeconds);
        Runtime.Scenes.Load(WorldMapScene.Name);
    }

    public void BGMPlay(string key) => IdolSoundManager.i?.Play(key, SoundClipType.BGM, true, null);

    public void BMGStop(string key) => IdolSoundManager.i?.Stop(key, SoundClipType.BGM);

    public void EffectPlay(AnimationEvent e) => IdolSoundManager.i?.Play(e.Text ?? "");

    public void EffectStop(AnimationEvent e) => IdolSoundManager.i?.Stop(e.Text ?? "", SoundClipType.Effect);

    public void Dim()
    {
        DarkDim.SceneObject.SetActive(true);
        DarkDim.Alpha = 1;
    }

    /// <summary>The camera's first ride is over: the office music, the dim, then the second ride.</summary>
    public void PlayElevator1End()
    {
        var sound = IdolSoundManager.i;
        sound?.Stop(IntroMusic, SoundClipType.BGM);
        sound?.Play(CeoMusic, SoundClipType.BGM, true, null);
        // The doors open on the second ride: the dim goes at once, so the turn to the office shows.
        StartRoutine(nameof(DimThen), DimThen(() =>
        {
            DarkDim.SceneObject.SetActive(false);
            Camera?.Play(Elevator2);
        }));
    }

    public void PlayElevator2End() => StartRoutine(nameof(DimThen), DimThen(StartSecondHalf));

    IEnumerator DimThen(Action then)
    {
        DarkDim.SceneObject.SetActive(true);
        DarkDim.Alpha = 0;
        for (int n = 0; n < DimSteps; n++)
        {
            DarkDim.Alpha += DimStep;
            yield return Wait.Seconds(DimStepSeconds);
        }
        then();
    }

    /// <summary>The producer's gender: the running game's record, else the intro's while it runs; none otherwise.</summary>
    public static int? PlayerGender => IdolGameManager.i?.UD.Gender ?? i?.UserGender;
}
