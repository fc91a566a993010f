using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Binds ahead of their first call the native entry points that a type's code calls, directly or through a
/// native library's own managed wrappers. The runtime binds an entry point at its first call and allocates there, so
/// a frame at rest that takes a path for the first time (a first frame drawn in part, a first culled mesh) would pay.</summary>
internal static class NativeCallBinding
{
    // How deep calls are followed into the library's wrappers (raylib's string and span overloads call the entry
    // point directly).
    const int WrapperDepth = 2;

    static readonly OpCode[] s_oneByte = new OpCode[256];
    static readonly OpCode[] s_twoByte = new OpCode[256];

    static NativeCallBinding()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            var value = (ushort)op.Value;
            if (value < 0x100) s_oneByte[value] = op;
            else if ((value & 0xFF00) == 0xFE00) s_twoByte[value & 0xFF] = op;
        }
    }

    /// <summary>Binds every entry point that the methods of <paramref name="type"/> (and of its nested types) call,
    /// following calls into <paramref name="library"/>'s managed code. Returns the entry points' methods bound.</summary>
    public static List<MethodInfo> Bind(Type type, Assembly library)
    {
        var seen = new HashSet<MethodBase>();
        var bound = new List<MethodInfo>();
        Visit(type, library, seen, bound);
        return bound;
    }

    static void Visit(Type type, Assembly library, HashSet<MethodBase> seen, List<MethodInfo> bound)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all)) Visit(method, library, seen, bound, WrapperDepth);
        foreach (var constructor in type.GetConstructors(all)) Visit(constructor, library, seen, bound, WrapperDepth);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) Visit(nested, library, seen, bound);
    }

    static void Visit(MethodBase method, Assembly library, HashSet<MethodBase> seen, List<MethodInfo> bound, int depth)
    {
        if (!seen.Add(method)) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 && method is MethodInfo entry)
        {
            try
            {
                Marshal.Prelink(entry);
                bound.Add(entry);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // Not in this build of the library: a call would fail there all the same.
            }

            return;
        }

        if (method.ContainsGenericParameters || method.GetMethodBody()?.GetILAsByteArray() is not { } il) return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var op = il[at] == 0xFE && at + 1 < il.Length ? s_twoByte[il[++at]] : s_oneByte[il[at]];
            at++;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                MethodBase? callee = null;
                try
                {
                    callee = method.Module.ResolveMethod(BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)), typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    // A token this method's context cannot resolve (a generic one): none of the library's entry points.
                }

                if (callee is not null && ((callee.Attributes & MethodAttributes.PinvokeImpl) != 0 || (depth > 0 && callee.DeclaringType?.Assembly == library)))
                    Visit(callee, library, seen, bound, depth - 1);
            }

            at += OperandSize(op.OperandType, il, at);
        }
    }

    static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + (4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at))) : 4,
        _ => 4,
    };
}
