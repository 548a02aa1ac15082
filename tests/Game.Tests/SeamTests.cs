using System.Reflection;

namespace IdolAgency.Game.Tests;

/// <summary>
/// The seam between the layers, read from the compiled game: the backend client writes only to the state stores,
/// never into a screen or popup, and the stores are plain data that look up no component and hold no scene object.
/// </summary>
public class SeamTests
{
    static readonly Assembly GameAssembly = CompiledGame.Assembly;
    static readonly Assembly EngineAssembly = typeof(IdolAgency.Engine.Component).Assembly;

    const string BackendSpace = "IdolAgency.Game.Backend";
    const string StateSpace = "IdolAgency.Game.State";
    const string DataSpace = "IdolAgency.Game.Data";

    [Fact]
    public void TheBackendClientReachesNoScreenNorPopup()
    {
        var screenBase = CompiledGame.Type("IdolBase");
        var popups = CompiledGame.Type("PopupManager");
        var reaches = CompiledGame.Report(References.Of(CompiledGame.TypesIn(BackendSpace)).Where(r => r.Target == popups || screenBase.IsAssignableFrom(r.Target)));
        Assert.True(reaches.Count == 0, "The backend client reaches into screens or popups:\n" + string.Join("\n", reaches));
    }

    [Fact]
    public void TheStateStoresLookUpNoComponentAndUseOnlyDataAndPlainRecords()
    {
        var faults = CompiledGame.Report(References.Of(CompiledGame.TypesIn(StateSpace)).Where(r => r.LooksUpComponent || IsSceneThing(r.Target) || !IsPlain(r.Target)));
        Assert.True(faults.Count == 0, "The state stores reach beyond data and plain records:\n" + string.Join("\n", faults));
    }

    public static TheoryData<Type, string> PlantedReaches => new()
    {
        { typeof(Planted.ReadsAField), "Target" },
        { typeof(Planted.CallsFromALambda), "Target" },
        { typeof(Planted.AwaitsAndCalls), "Target" },
        { typeof(Planted.BuildsAList), "Target" },
        { typeof(Planted.TestsItsType), "Target" },
        { typeof(Planted.LooksUpAComponent), "Component" },
    };

    /// <summary>The reader finds a reach however the compiler lowers it: fields, closures, state machines, generics.</summary>
    [Theory]
    [MemberData(nameof(PlantedReaches))]
    public void TheReaderFindsAReachWrittenAnyWay(Type planted, string expected)
    {
        var found = References.Of([planted]).ToList();
        if (expected == "Component")
            Assert.Contains(found, r => r.LooksUpComponent);
        else
            Assert.Contains(found, r => r.Target == typeof(Planted.Target));
    }

    [Fact]
    public void TheReaderFindsNoReachInCodeThatMakesNone() =>
        Assert.DoesNotContain(References.Of([typeof(Planted.Clean)]), r => r.Target == typeof(Planted.Target) || r.LooksUpComponent);

    [Fact]
    public void EachLayerHoldsTypes()
    {
        Assert.NotEmpty(CompiledGame.TypesIn(BackendSpace));
        Assert.NotEmpty(CompiledGame.TypesIn(StateSpace));
        Assert.NotEmpty(CompiledGame.TypesIn(DataSpace));
    }

    static bool IsSceneThing(Type type) =>
        typeof(IdolAgency.Engine.Component).IsAssignableFrom(type) || typeof(IdolAgency.Engine.SceneObject).IsAssignableFrom(type);

    /// <summary>
    /// Plain: of another assembly (the engine's scene things and lookups are judged apart), of the state or data
    /// layers, or a game type outside the backend client that derives from nothing of the engine.
    /// </summary>
    static bool IsPlain(Type type)
    {
        type = Outermost(type);
        if (type.Assembly != GameAssembly) return true;
        if (type.Namespace is StateSpace or DataSpace || type.Namespace?.StartsWith(DataSpace + ".") == true) return true;
        if (type.Namespace == BackendSpace) return false;
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.Assembly == EngineAssembly) return false;
        return true;
    }

    static Type Outermost(Type type)
    {
        while (type.IsNested && type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>Reaches written the ways real code writes them, for the reader to find.</summary>
    static class Planted
    {
        public sealed class Target
        {
            public int Value;
            public void Touch() => Value++;
        }

        public sealed class ReadsAField
        {
            public static int Read(object? holder) => holder is Target { Value: > 0 } t ? t.Value : 0;
        }

        public sealed class CallsFromALambda
        {
            public static Action Later(object o) => () => (o as Target)?.Touch();
        }

        public sealed class AwaitsAndCalls
        {
            public static async Task Run(object o)
            {
                await Task.Yield();
                ((Target)o).Touch();
            }
        }

        public sealed class BuildsAList
        {
            public static int Count() => new List<Target>().Count;
        }

        public sealed class TestsItsType
        {
            public static bool Is(object o) => o is Target;
        }

        public sealed class LooksUpAComponent
        {
            public static object? Find(IdolAgency.Engine.SceneObject o) => o.GetComponent<IdolAgency.Engine.Component>();
        }

        public sealed class Clean
        {
            public static int Sum(List<int> values) => values.Sum();
        }
    }
}
