using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// Archery against the clock: a bar that empties in 20 / <see cref="gameSpeed"/> seconds, each hit buying back a tenth
/// of a second per ring. The arrow in hand or in flight when it empties still counts; none follows it. Its best is
/// its own ("bs_time"), apart from the arcade's.
/// </summary>
public sealed class ControllerTimeAttack : ArcheryComboMode
{
    const float FullBarSeconds = 20;

    public float gameSpeed = 1, arrowLifeTime = 1;
    public Image? timeProgress;
    public AudioSource? ClockSound;
    public bool lastArrow;
    float fill = 1;

    public float Fill => timeProgress?.FillAmount ?? fill;

    protected override string SkipHelpKey => GameController.TimeSkipHelp;

    protected override int Best
    {
        get => IO.data?.bs_time ?? 0;
        set { if (IO.data is { } io) io.bs_time = value; }
    }

    void SetFill(float value)
    {
        fill = Math.Clamp(value, 0, 1);
        if (timeProgress != null) timeProgress.FillAmount = fill;
    }

    public override void StartPlay()
    {
        base.StartPlay();
        // The ticking is one of the game's effects: it keeps their volume and their mute.
        if (ClockSound != null && IdolSoundManager.i is not { EfcMute: true })
        {
            ClockSound.Volume = IO.data?.sound_volume ?? 1;
            ClockSound.Play();
        }
        if (GetComponent<GameController>() is { } && target?.Parent?.GetComponent<Target>() is { } mover)
        {
            mover.SetTargetMode(2);
            mover.SetTargetSpeed(Target.StartSpeed);
        }
    }

    protected override void Update()
    {
        // The game is in play from its first frame, but the clock waits for the help panel to be read.
        if (Game is not { isPlaying: true } || PanelStart is { ActiveSelf: true })
        {
            if (ClockSound is { IsPlaying: true }) ClockSound.Pause();
            return;
        }
        if (ClockSound is { IsPaused: true }) ClockSound.UnPause();
        SetFill(Fill - gameSpeed * Runtime.Time.DeltaTime / FullBarSeconds);
        if (ClockSound != null) ClockSound.Pitch = 2 - Fill;
        if (Fill <= 0) lastArrow = true;
    }

    protected override void BeforeHit(int value)
    {
        if (!lastArrow) SetFill(Fill + gameSpeed * value / 200f);
    }

    protected override void Throw()
    {
        if (Fill <= 0) lastArrow = true;
    }

    public override void ArrowCompleted()
    {
        if (lastArrow) StartGameOver();
        else LoadArrow(arrowLifeTime);
        UpdateAim();
        SetText(FinalScoreValue, score);
        UpdateLamps();
        if (Fill <= 0) lastArrow = true;
        AdaptiveCamera.instance?.CamFocusArrow();
    }
}
