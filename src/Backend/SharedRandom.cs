namespace IdolAgency.Backend;

/// <summary>
/// The service's one source of draws, safe for operations that run at the same time (on a shared database). Seeded, it
/// draws the same sequence as a plain seeded <see cref="Random"/>, so a test's draws stay the same.
/// </summary>
internal sealed class SharedRandom : Random
{
    private readonly object gate = new();

    public SharedRandom(int? seed) : base(seed ?? Random.Shared.Next()) { }

    public override int Next() { lock (gate) return base.Next(); }
    public override int Next(int maxValue) { lock (gate) return base.Next(maxValue); }
    public override int Next(int minValue, int maxValue) { lock (gate) return base.Next(minValue, maxValue); }
    public override long NextInt64() { lock (gate) return base.NextInt64(); }
    public override long NextInt64(long maxValue) { lock (gate) return base.NextInt64(maxValue); }
    public override long NextInt64(long minValue, long maxValue) { lock (gate) return base.NextInt64(minValue, maxValue); }
    public override double NextDouble() { lock (gate) return base.NextDouble(); }
    public override float NextSingle() { lock (gate) return base.NextSingle(); }
    public override void NextBytes(byte[] buffer) { lock (gate) base.NextBytes(buffer); }
    public override void NextBytes(Span<byte> buffer) { lock (gate) base.NextBytes(buffer); }
    protected override double Sample() { lock (gate) return base.Sample(); }
}
