namespace IdolAgency.Game.State;

/// <summary>
/// The five package offers and where each stands, as the user data "Package" holds them: the names joined by ",".
/// Nothing is loaded until the boot read the stored text.
/// </summary>
public sealed class PackageOffers
{
    public const int PackageCount = 5;

    internal static readonly StoreSlot<PackageOffers> Slot = new();

    /// <summary>The running game's offers.</summary>
    public static PackageOffers Current => Slot.Current;

    PackageState[]? states;
    /// <summary>Packages granted before the stored text was read, as a purchase left pending at the last stop is.</summary>
    readonly HashSet<int> boughtBeforeLoad = new();

    public bool Loaded => states != null;

    /// <summary>Raised once per change of a state.</summary>
    public event Action? Changed;

    /// <summary>The battle package is on offer from the start; the others wait for the story.</summary>
    public static PackageState DefaultState(int index) => index == PackageCount - 1 ? PackageState.Wait : PackageState.Not;

    /// <summary>Not while nothing is loaded or past the packages.</summary>
    public PackageState Get(int index) =>
        states is { } s && index >= 0 && index < s.Length ? s[index] : PackageState.Not;

    /// <summary>
    /// Takes the stored text. A word that names no state leaves its package at Not; packages the text does not reach
    /// take their defaults, and a package granted before the read is Purchased whatever the text says; either way the
    /// text must be written again, which the answer says.
    /// </summary>
    public bool Load(string stored)
    {
        var words = stored.Length == 0 ? [] : stored.Split(',');
        states = new PackageState[PackageCount];
        for (int i = 0; i < PackageCount; i++)
            states[i] = i >= words.Length ? DefaultState(i)
                : Enum.GetNames<PackageState>().Contains(words[i]) ? Enum.Parse<PackageState>(words[i])
                : PackageState.Not;
        bool granted = false;
        foreach (int index in boughtBeforeLoad)
        {
            granted |= states[index] != PackageState.Purchased;
            states[index] = PackageState.Purchased;
        }
        boughtBeforeLoad.Clear();
        Changed?.Invoke();
        return words.Length < PackageCount || granted;
    }

    public void Set(int index, PackageState state)
    {
        if (states == null || index < 0 || index >= states.Length) return;
        states[index] = state;
        Changed?.Invoke();
    }

    /// <summary>A package the backend granted: bought for good, kept until the stored text is read when it is not yet.</summary>
    public void MarkPurchased(int index)
    {
        if (index < 0 || index >= PackageCount) return;
        if (states == null) boughtBeforeLoad.Add(index);
        else Set(index, PackageState.Purchased);
    }

    /// <summary>The text the user data "Package" stores.</summary>
    public string Stored => string.Join(",", Enumerable.Range(0, PackageCount).Select(Get));
}
