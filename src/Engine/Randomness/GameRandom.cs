namespace IdolAgency.Engine;

/// <summary>
/// The game's random draws with the bounds the game's code relies on. Seeded, the same seed gives the same draws on
/// every machine.
/// </summary>
public sealed class GameRandom
{
    // Fractions are drawn on a grid of 2^24 + 1 points so that both 0 and 1 come up, as the game's draws expect.
    const int FractionSteps = 1 << 24;

    Random random;

    public GameRandom() : this(System.Random.Shared.Next()) { }

    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Starts the draws over from this seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>a &lt;= v &lt; b; a when b == a; when b &lt; a the range is mirrored: b &lt; v &lt;= a.</summary>
    public int Range(int a, int b)
    {
        if (a == b) return a;
        return a < b ? (int)(a + random.NextInt64((long)b - a)) : (int)(a - random.NextInt64((long)a - b));
    }

    /// <summary>A value between a and b with both ends included, whichever is larger.</summary>
    public float Range(float a, float b)
    {
        float t = Value;
        if (t >= 1f) return b;
        return Math.Clamp(a + (b - a) * t, MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>A fraction in [0, 1], both ends included.</summary>
    public float Value => random.Next(FractionSteps + 1) / (float)FractionSteps;
}
