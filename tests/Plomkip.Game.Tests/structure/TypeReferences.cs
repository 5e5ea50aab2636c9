/*
 * Collects the types that a compiled type depends on, so structure tests can check boundaries that
 * source text would not show reliably. Of gathers the declared signatures through reflection, and
 * AddBody walks the IL of each method, resolving the metadata tokens it meets and passing them to
 * AddMember. Every type found goes through Add, which unwraps arrays and generics and drops
 * duplicates. Nested types, closures among them, are not followed from their outer type; a caller
 * scans them as types of their own and maps them back with Outermost.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Plomkip.Game.Tests.Structure;

/// <summary>
/// Every type a compiled type refers to: its base and interfaces, the signatures of its fields,
/// properties, events and methods, attributes, and the members and types named by its method bodies' IL.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Maps each opcode value to its operand kind, which tells AddBody how many bytes to skip.
    /// Built from the static fields of OpCodes, so no table is kept by hand.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(found, i);
        AddAttributes(found, type);
        foreach (var f in type.GetFields(Declared))
        {
            Add(found, f.FieldType);
            AddAttributes(found, f);
        }
        foreach (var p in type.GetProperties(Declared)) Add(found, p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(found, e.EventHandlerType);
        // GetMethods leaves constructors out, so they are added here; field initializers compile
        // into them. Property and event accessors are already among the methods.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(found, mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(found, p.ParameterType);
            AddAttributes(found, m);
            AddBody(found, m);
        }
        return found;
    }

    /// <summary>The outermost type that declares <paramref name="type"/> (a closure's is its method's type).</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    private static void AddAttributes(HashSet<Type> found, MemberInfo member)
    {
        foreach (var a in member.CustomAttributes) Add(found, a.AttributeType);
    }

    private static void AddBody(HashSet<Type> found, MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il == null) return;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short code = il[i++];
            // 0xFE announces a two-byte opcode. The cast gives the same negative short that
            // OpCode.Value holds: FE 01 (ceq) becomes -511.
            if (code == 0xFE) code = (short)(0xFE00 | il[i++]);
            var operand = Operands[code];
            switch (operand)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    AddMember(found, method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs));
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then 4 bytes per target, so three targets
                    // take 4 + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += Size(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand length in bytes. A wrong size would make the walk read operand bytes as opcodes from
    /// there on. The 4-byte default covers long branches, int and float constants, and string and
    /// signature tokens.
    /// </summary>
    private static int Size(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        switch (member)
        {
            case Type t:
                Add(found, t);
                break;
            case FieldInfo f:
                Add(found, f.DeclaringType);
                Add(found, f.FieldType);
                break;
            case MethodBase m:
                Add(found, m.DeclaringType);
                if (m is MethodInfo mi)
                {
                    Add(found, mi.ReturnType);
                    if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) Add(found, a);
                }
                foreach (var p in m.GetParameters()) Add(found, p.ParameterType);
                break;
        }
    }

    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type == null || type.IsGenericParameter) return;
        // Arrays, by-ref types and pointers count as their element type, so Node[] is recorded as
        // Node.
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }
        // Stopping at a known type also ends the recursion for types that mention themselves in
        // their arguments.
        if (!found.Add(type)) return;
        if (type.IsGenericType) foreach (var a in type.GetGenericArguments()) Add(found, a);
    }
}
