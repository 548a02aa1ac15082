namespace IdolAgency.Game.Tests;

/// <summary>
/// The reaches that still point up the layers, in one place: each type with the folders above its own that it still
/// names. The layer test lets these pass and fails when one is gone, so a move down takes its line out.
/// </summary>
internal static class KnownUpwardReaches
{
    public static readonly Dictionary<string, string[]> All = new()
    {
        { "IdolAgency.Game.Backend.NetManagerUser", ["characters"] },
    };
}
