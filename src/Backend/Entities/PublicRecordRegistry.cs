using System.Collections.Concurrent;

namespace IdolAgency.Backend.Entities;

/// <summary>
/// The objects and files of a player's entity that other players may read (a summary they are shown, say); the game
/// names them when the service is composed. Everything else on a player's entity is its owner's alone. What the
/// service publishes on its own accounts, which no one logs in to, stays readable whole.
/// </summary>
public sealed class PublicRecordRegistry
{
    private readonly ConcurrentDictionary<string, bool> objects = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> files = new(StringComparer.Ordinal);

    public void ShowObject(string objectName) => objects[Named(objectName)] = true;

    public void ShowFile(string fileName) => files[Named(fileName)] = true;

    public bool IsPublicObject(string objectName) => objects.ContainsKey(objectName);

    public bool IsPublicFile(string fileName) => files.ContainsKey(fileName);

    private static string Named(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return name;
    }
}
