/*
 * Lists what compiled types depend on by reflection and by walking the IL of their method bodies,
 * so that layer tests can filter the result. Of takes each type with its nested types, and OfOne
 * reports base type, fields, signatures, locals and the members named in the body. BodyMembers
 * decodes the IL into members, MemberTypes turns each member into types, and Expand breaks those
 * into their parts. All of it is lazy, and the same reach may come out many times, so callers
 * filter, group or deduplicate.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace IdolAgency.Game.Tests;

/// <summary>What a type's code reaches: its signatures, and every type, method and field its method bodies name.</summary>
internal sealed record References(Type From, string Where, Type Target, string? Lookup = null)
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value. Two-byte opcodes start with 0xFE and so have
    /// negative keys: ceq, 0xFE01, is stored under -511.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    static readonly Assembly EngineAssembly = typeof(IdolAgency.Engine.Component).Assembly;

    /// <summary>
    /// DeclaredOnly keeps inherited members from being reported again for each derived type.
    /// </summary>
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                    BindingFlags.Static | BindingFlags.DeclaredOnly;

    public bool LooksUpComponent => Lookup != null;

    /// <summary>The member the reach is written in; a lambda, iterator or backing field by the member it belongs to.</summary>
    public string Member => Where.StartsWith('<') && Where.IndexOf('>') > 1 ? Where[1..Where.IndexOf('>')] : Where;

    /// <summary>
    /// From is the outer type handed in, even for a reach found in a nested type, so closures and
    /// state machines count against the code that holds them.
    /// </summary>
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
        // An iterator's or async method's body is its state machine's MoveNext: name the method it was written in.
        var machine = type.Name.StartsWith('<') && type.Name.IndexOf('>') > 1 ? type.Name : null;
        // A state machine such as <Run>d__0 gives its own name as Where, which Member trims to
        // Run. A closure class such as <>c__DisplayClass0_0 has nothing between its brackets, so
        // the method name is kept.
        IEnumerable<References> Named(string where, Type? target) =>
            Expand(target).Select(t => new References(outer, machine ?? where, t));

        foreach (var r in Named("(base)", type.BaseType)) yield return r;
        foreach (var field in type.GetFields(Everything))
            foreach (var r in Named(field.Name, field.FieldType)) yield return r;
        // GetMethods leaves constructors out, yet field initializers are compiled into them, so
        // they are added here.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
                foreach (var r in Named(method.Name, info.ReturnType)) yield return r;
            foreach (var p in method.GetParameters())
                foreach (var r in Named(method.Name, p.ParameterType)) yield return r;
            // Abstract and extern methods have no IL body; their signatures have already been
            // reported above.
            if (method.GetMethodBody() is not { } body) continue;
            foreach (var local in body.LocalVariables)
                foreach (var r in Named(method.Name, local.LocalType)) yield return r;
            foreach (var member in BodyMembers(method, body))
            {
                // A lookup yields a reach of its own, with Lookup set, besides the plain type
                // reaches below. The assembly check keeps a method of the same name elsewhere from
                // counting.
                if (member is MethodBase { DeclaringType: { } owner } called && owner.Assembly == EngineAssembly && IsLookup(called.Name))
                    yield return new References(outer, machine ?? method.Name, owner, called.Name);
                foreach (var t in MemberTypes(member))
                    foreach (var r in Named(method.Name, t)) yield return r;
            }
        }
    }

    static bool IsLookup(string name) => name.StartsWith("GetComponent") || name.StartsWith("TryGetComponent") ||
                                         name.StartsWith("FindObject") || name.StartsWith("FindAnyObject") || name == "FindWithTag";

    /// <summary>
    /// Generic arguments are added because a call like new object creation by type argument may
    /// show them in neither parameters nor return type.
    /// </summary>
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
        // Only the element is yielded, never the wrapper: List<Target>[] gives List<Target> and
        // then Target.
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

    /// <summary>
    /// Steps through the IL one instruction at a time. Each operand must be skipped by its exact
    /// size, or the next operand byte would be read as an opcode.
    /// </summary>
    static IEnumerable<MemberInfo> BodyMembers(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code can refer to type parameters, so the resolver needs the
        // arguments of the enclosing type and method.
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
                    // Held outside the try because C# forbids yield return in a try block with a
                    // catch. A token that does not resolve is skipped, but its four bytes are
                    // still stepped over.
                    MemberInfo? member = null;
                    try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many four-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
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
                // The remaining operands, such as strings, integers, long branches and short
                // floats, take four bytes.
                default:
                    i += 4;
                    break;
            }
        }
    }
}
