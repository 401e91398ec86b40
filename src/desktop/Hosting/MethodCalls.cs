using System.Reflection;
using System.Reflection.Emit;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The methods a method's body calls, creates objects with or takes the address of, read from its IL
/// and resolved in its generic context: a generic method's instance or a generic type's constructor
/// named only in a body (a LINQ call over tuples, a dictionary made and dropped in one method) is
/// found here and nowhere in the signatures.
/// </summary>
internal static class MethodCalls
{
    /// <summary>Each operand size by its one-byte and its two-byte opcode (the latter after 0xFE).</summary>
    private static readonly (OperandType Kind, bool Known)[] OneByte = new (OperandType, bool)[256];
    private static readonly (OperandType Kind, bool Known)[] TwoByte = new (OperandType, bool)[256];

    static MethodCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code)
            {
                continue;
            }

            var value = (ushort)code.Value;
            if (code.Size == 1)
            {
                OneByte[value & 0xFF] = (code.OperandType, true);
            }
            else if ((value >> 8) == 0xFE)
            {
                TwoByte[value & 0xFF] = (code.OperandType, true);
            }
        }
    }

    /// <summary>
    /// The methods the body names, in order; none for a method without a body, and only those read
    /// before an opcode this reader does not know, or a token that does not resolve here, is met.
    /// </summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception ex) when (ex is BadImageFormatException or TypeLoadException or FileNotFoundException or InvalidOperationException)
        {
            return found;
        }

        if (il == null)
        {
            return found;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var (kind, known) = il[at] == 0xFE && at + 1 < il.Length ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += il[at] == 0xFE ? 2 : 1;
            if (!known)
            {
                break;
            }

            if (kind == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, at);
                try
                {
                    if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } callee)
                    {
                        found.Add(callee);
                    }
                }
                catch (Exception ex) when (ex is ArgumentException or TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or MissingMethodException)
                {
                    // Named by a module that cannot be loaded here: its first call compiles it.
                }
            }

            at += OperandSize(kind, il, at);
        }

        return found;
    }

    private static int OperandSize(OperandType kind, byte[] il, int at) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? (int)Math.Min(il.Length, 4 + (4L * (uint)BitConverter.ToInt32(il, at))) : 4,
        _ => 4,
    };
}
