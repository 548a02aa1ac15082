namespace IdolAgency.Game.Events;

/// <summary>The swimming race's manager; here whether the race under way was entered as a clan contest, and its sounds.</summary>
public sealed class SwimmerManager : Component
{
    sealed class Flag
    {
        public bool On;
    }

    static readonly RuntimeState<Flag> clan = new();
    static readonly InstanceSlot<SwimmerManager> slot = new();

    public static SwimmerManager? i => slot.Value;

    /// <summary>The race goes back to the clan map when it ends.</summary>
    public static bool isInClanBattle
    {
        get => clan.Value.On;
        set => clan.Value.On = value;
    }

    public readonly RaceSounds Sounds = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    public void SoundPlay(RunnerManager.SoundType type) => Sounds.Play(type);
}
