using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The game rig with the player's characters made on the server, and reads of what the server stores.</summary>
static class SaveRig
{
    public static string Character(this GameRig rig, string name, string type = "Idol") =>
        rig.Backend.Service.RunServer(scope => scope.Characters.Create(rig.Backend.Login.PlayerId, name, type));

    public static JsonNode? Stored(this GameRig rig, string id, string name, string type = EntityKey.Character) =>
        rig.Backend.Service.RunServer(scope => scope.Entities.Get(new EntityKey(id, type)).TryGetValue(name, out var o) ? o.DataObject : null);

    public static string? StoredFile(this GameRig rig, string id, string name) =>
        rig.Backend.Service.RunServer(scope => scope.Files.Read(new EntityKey(id, EntityKey.Character), name)) is { } bytes
            ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Steps frames until done; the host lets a file sent over real HTTP finish before each frame.</summary>
    public static void Run(this GameRig rig, Func<bool> done, int maxFrames = 3000) => rig.Host.StepUntil(done, maxFrames);

    /// <summary>A status record whose fans tell saves apart.</summary>
    public static ISData Status(long fans) => new(new IDSData(["Mina"], [1, 0, 0, fans, 0, 0, 0], [], [], new idolinfoData.w(), []));

    public static long StoredFans(this GameRig rig, string id) => rig.Stored(id, "is")?["i"]?["i"]?[3]?.GetValue<long>() ?? -1;
}
