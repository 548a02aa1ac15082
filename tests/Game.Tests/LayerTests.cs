using IdolAgency.Engine;

namespace IdolAgency.Game.Tests;

/// <summary>
/// The layers, read from the compiled game against the tables of docs/architecture.md: a folder reaches only the
/// layers below it and the features its row names, and the server's rules name no scene or drawing type.
/// </summary>
public class LayerTests
{
    static readonly LayerTable Table = LayerTable.Read();

    [Fact]
    public void EachFolderReachesOnlyWhatTheLayerTablesAllow()
    {
        var faults = CompiledGame.Report(Upward(CompiledGame.TypesIn("IdolAgency.Game"), t => Table.FolderOf(t.Namespace)).Select(u => u.Reach));
        Assert.True(faults.Count == 0,
            "Reaches the layer tables of docs/architecture.md do not allow (type -> what it reaches, in which members):\n" + string.Join("\n", faults));
    }

    /// <summary>A server hosts the rules with no window: they name no scene object, component, running game or window.</summary>
    [Fact]
    public void TheRulesNameNoSceneNorWindow()
    {
        var rules = CompiledGame.TypesIn(Table.SpaceOf("rules"));
        Assert.NotEmpty(rules);
        var faults = CompiledGame.Report(SceneReaches(rules));
        Assert.True(faults.Count == 0, "The server's rules reach what a windowless server could not give:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void EveryFolderOfTheGameHasItsLayer()
    {
        Assert.Contains("data", Table.Folders);
        Assert.Contains("rules", Table.Folders);
        Assert.Contains("developer", Table.Folders);
        Assert.All(Table.Folders, f => Assert.NotEmpty(CompiledGame.TypesIn(Table.SpaceOf(f))));
    }

    public static TheoryData<Type, string, string?> PlantedReaches => new()
    {
        { typeof(Planted.ReadsTheGameManager), "data", "core" },
        { typeof(Planted.UsesAStore), "data", "state" },
        { typeof(Planted.KeepsRooms), "state", "building" },
        { typeof(Planted.OpensAPopup), "backend", "shell" },
        { typeof(Planted.StartsAFeature), "core", "characters" },
        { typeof(Planted.KeepsRooms), "story", "building" },
        { typeof(Planted.PlaysMusic), "clan", null },
        { typeof(Planted.StartsAFeature), "developer", null },
        { typeof(Planted.ReadsTheGameManager), "shell", null },
        { typeof(Planted.UsesAStore), "backend", null },
    };

    /// <summary>The judge on reaches planted as if written in a folder: an arrow the tables forbid, or none.</summary>
    [Theory]
    [MemberData(nameof(PlantedReaches))]
    public void TheJudgeFindsAReachTheTablesForbid(Type planted, string asIf, string? forbidden)
    {
        var found = Upward([planted], _ => asIf).Select(u => u.To).Distinct().ToList();
        Assert.Equal(forbidden == null ? [] : [forbidden], found);
    }

    public static TheoryData<Type, bool> PlantedSceneReaches => new()
    {
        { typeof(Planted.HoldsASceneObject), true },
        { typeof(Planted.LooksUpAComponent), true },
        { typeof(Planted.ReadsTheDataManager), true },
        { typeof(Planted.AsksTheRunningGame), true },
        { typeof(Planted.ReadsATableFile), false },
    };

    /// <summary>The rules' judge on planted code: a scene object, component, lookup or running game, or none of them.</summary>
    [Theory]
    [MemberData(nameof(PlantedSceneReaches))]
    public void TheSceneJudgeFindsWhatAServerCouldNotHost(Type planted, bool found) =>
        Assert.Equal(found, SceneReaches([planted]).Any());

    /// <summary>What a windowless server could not give: scene objects, components and their lookups, the running game, the window.</summary>
    static IEnumerable<References> SceneReaches(IEnumerable<Type> types) =>
        References.Of(types).Where(r => r.LooksUpComponent || IsSceneOrWindow(r.Target));

    static bool IsSceneOrWindow(Type type) =>
        typeof(Component).IsAssignableFrom(type) || typeof(SceneObject).IsAssignableFrom(type) || type == typeof(Runtime) ||
        type.Assembly.GetName().Name is "Raylib-cs" or "Engine.Desktop";

    /// <summary>Reaches from a layer to what its tables do not allow, with the folder reached.</summary>
    static IEnumerable<(References Reach, string To)> Upward(IEnumerable<Type> types, Func<Type, string?> folderOf)
    {
        foreach (var reach in References.Of(types))
        {
            var from = folderOf(reach.From);
            var to = Table.FolderOf(Outermost(reach.Target).Namespace);
            if (from != null && to != null && !Table.Allows(from, to)) yield return (reach, to);
        }
    }

    static Type Outermost(Type type)
    {
        while (type.IsNested && type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>Reaches written as a folder's code would write them, for the judge to weigh.</summary>
    static class Planted
    {
        public sealed class ReadsTheGameManager
        {
            public static bool Running() => Game.Core.IdolGameManager.i?.init == true;
        }

        public sealed class UsesAStore
        {
            public static object Keep(Game.State.Wallet wallet) => wallet;
        }

        public sealed class KeepsRooms
        {
            public readonly List<Game.Building.RoomObject> Rooms = [];
        }

        public sealed class OpensAPopup
        {
            public static Action Later() => () => Game.Shell.PopupManager.i?.ToString();
        }

        public sealed class StartsAFeature
        {
            public static int Count() => Game.Characters.IdolCharacterManager.i?.GetHashCode() ?? 0;
        }

        public sealed class HoldsASceneObject
        {
            public readonly List<SceneObject> Shown = [];
        }

        public sealed class LooksUpAComponent
        {
            public static object? Find(SceneObject o) => o.GetComponent<Component>();
        }

        public sealed class ReadsTheDataManager
        {
            public static int Rows() => Game.Data.IdolDataManager.Required.ItemDatas.Count;
        }

        public sealed class AsksTheRunningGame
        {
            public static bool Running() => Runtime.HasCurrent;
        }

        public sealed class ReadsATableFile
        {
            public static string Path(string name) => System.IO.Path.Combine(Game.Data.ContentPaths.Tables, name);
        }

        public sealed class PlaysMusic
        {
            public static Type Kind() => typeof(Game.Music.AlbumSales);
        }
    }
}
