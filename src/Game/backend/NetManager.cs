namespace IdolAgency.Game;

/// <summary>The game's backend client as features reach it.</summary>
public sealed class NetManager : NetManagerUser
{
    static NetManager? instance;

    public static NetManager? i => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;
}
