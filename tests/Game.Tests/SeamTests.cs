using System.Reflection;
using System.Reflection.Emit;

namespace IdolAgency.Game.Tests;

/// <summary>
/// The seam between the layers, read from the compiled game: the backend client writes only to the state stores,
/// never into a screen or popup, and the stores are plain data that look up no component and hold no scene object.
/// </summary>
public class SeamTests
{
    static readonly Assembly GameAssembly = Assembly.Load("Game");
    static readonly Assembly EngineAssembly = typeof(IdolAgency.Engine.Component).Assembly;

    const string BackendSpace = "IdolAgency.Game.Backend";
    const string StateSpace = "IdolAgency.Game.State";
    const string DataSpace = "IdolAgency.Game.Data";

    [Fact]
    public void TheBackendClientReachesNoScreenNorPopup()
    {
        var screenBase = GameType("IdolBase");
        var popups = GameType("PopupManager");
        var reaches = Report(References.Of(TypesIn(BackendSpace)).Where(r => r.Target == popups || screenBase.IsAssignableFrom(r.Target)));
        Assert.True(reaches.Count == 0, "The backend client reaches into screens or popups:\n" + string.Join("\n", reaches));
    }

    [Fact]
    public void TheStateStoresLookUpNoComponentAndUseOnlyDataAndPlainRecords()
    {
        var faults = Report(References.Of(TypesIn(StateSpace)).Where(r => r.LooksUpComponent || IsSceneThing(r.Target) || !IsPlain(r.Target)));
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
        Assert.NotEmpty(TypesIn(BackendSpace));
        Assert.NotEmpty(TypesIn(StateSpace));
        Assert.NotEmpty(TypesIn(DataSpace));
    }

    /// <summary>One line for each type and what it reaches, naming the members that do it.</summary>
    static List<string> Report(IEnumerable<References> found) => found
        .GroupBy(r => r.Lookup != null
            ? $"{r.From.FullName} looks up components through {r.Target.FullName}.{r.Lookup}"
            : $"{r.From.FullName} -> {r.Target.FullName}")
        .Select(g => $"{g.Key} (in {string.Join(", ", g.Select(r => r.Member).Distinct().Order())})")
        .Order().ToList();

    static Type GameType(string name) => GameAssembly.GetTypes().Single(t => t.Name == name && !t.IsNested);

    static IReadOnlyList<Type> TypesIn(string space) => GameAssembly.GetTypes()
        .Where(t => !t.IsNested && (t.Namespace == space || t.Namespace?.StartsWith(space + ".") == true)).ToList();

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

    /// <summary>What a type's code reaches: its signatures, and every type, method and field its method bodies name.</summary>
    sealed record References(Type From, string Where, Type Target, string? Lookup = null)
    {
        static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

        const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                        BindingFlags.Static | BindingFlags.DeclaredOnly;

        public bool LooksUpComponent => Lookup != null;

        /// <summary>The member the reach is written in; a lambda, iterator or backing field by the member it belongs to.</summary>
        public string Member => Where.StartsWith('<') && Where.IndexOf('>') > 1 ? Where[1..Where.IndexOf('>')] : Where;

        public static IEnumerable<References> Of(IEnumerable<Type> types)
        {
            foreach (var outer in types)
                foreach (var type in WithNested(outer))
                    foreach (var r in OfOne(outer, type))
                        yield return r;
        }

        static IEnumerable<Type> WithNested(Type type) =>
            new[] { type }.Concat(type.GetNestedTypes(Everything).SelectMany(WithNested));

        static IEnumerable<References> OfOne(Type outer, Type type)
        {
            IEnumerable<References> Named(string where, Type? target) =>
                Expand(target).Select(t => new References(outer, where, t));

            foreach (var r in Named("(base)", type.BaseType)) yield return r;
            foreach (var field in type.GetFields(Everything))
                foreach (var r in Named(field.Name, field.FieldType)) yield return r;
            foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                if (method is MethodInfo info)
                    foreach (var r in Named(method.Name, info.ReturnType)) yield return r;
                foreach (var p in method.GetParameters())
                    foreach (var r in Named(method.Name, p.ParameterType)) yield return r;
                if (method.GetMethodBody() is not { } body) continue;
                foreach (var local in body.LocalVariables)
                    foreach (var r in Named(method.Name, local.LocalType)) yield return r;
                foreach (var member in BodyMembers(method, body))
                {
                    if (member is MethodBase { DeclaringType: { } owner } called && owner.Assembly == EngineAssembly && IsLookup(called.Name))
                        yield return new References(outer, method.Name, owner, called.Name);
                    foreach (var t in MemberTypes(member))
                        foreach (var r in Named(method.Name, t)) yield return r;
                }
            }
        }

        static bool IsLookup(string name) => name.StartsWith("GetComponent") || name.StartsWith("TryGetComponent") ||
                                             name.StartsWith("FindObject") || name.StartsWith("FindAnyObject") || name == "FindWithTag";

        static IEnumerable<Type?> MemberTypes(MemberInfo member) => member switch
        {
            Type t => [t],
            FieldInfo f => [f.DeclaringType, f.FieldType],
            MethodInfo m => [m.DeclaringType, m.ReturnType, .. m.GetParameters().Select(p => p.ParameterType), .. m.IsGenericMethod ? m.GetGenericArguments() : []],
            ConstructorInfo c => [c.DeclaringType, .. c.GetParameters().Select(p => p.ParameterType)],
            _ => [member.DeclaringType],
        };

        /// <summary>The type and its parts: array elements, by-ref targets, generic arguments.</summary>
        static IEnumerable<Type> Expand(Type? type)
        {
            if (type == null || type.IsGenericParameter) yield break;
            if (type.HasElementType)
            {
                foreach (var t in Expand(type.GetElementType())) yield return t;
                yield break;
            }
            yield return type;
            if (type.IsGenericType)
                foreach (var arg in type.GetGenericArguments())
                    foreach (var t in Expand(arg)) yield return t;
        }

        static IEnumerable<MemberInfo> BodyMembers(MethodBase method, MethodBody body)
        {
            var il = body.GetILAsByteArray() ?? [];
            var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            for (int i = 0; i < il.Length;)
            {
                short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
                i += il[i] == 0xFE ? 2 : 1;
                var code = Codes[value];
                switch (code.OperandType)
                {
                    case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                        MemberInfo? member = null;
                        try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                        catch (ArgumentException) { }
                        if (member != null) yield return member;
                        i += 4;
                        break;
                    case OperandType.InlineSwitch:
                        i += 4 + 4 * BitConverter.ToInt32(il, i);
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        i += 8;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        i += 1;
                        break;
                    case OperandType.InlineVar:
                        i += 2;
                        break;
                    default:
                        i += 4;
                        break;
                }
            }
        }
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
