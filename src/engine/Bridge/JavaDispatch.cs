/*
 * Resolves members by reflection on the C# object behind a wrapper. Invoke unwraps the arguments,
 * tries the public instance methods of matching name and count, and returns the raw result;
 * GetField reads a property or field. Callers that want a typed value pass either result on to
 * Convert. No state is kept between calls, and a failed lookup becomes an AndroidJavaException
 * worded like the Java error.
 */
using System.Reflection;

namespace Playkit.Engine.Bridge;

/// <summary>Calls C# members the way the bridge calls Java ones: by name, picking the overload the arguments fit.</summary>
internal static class JavaDispatch
{
    /// <summary>
    /// Static calls also run instance methods, those of the registered Statics object; isStatic
    /// only changes the error text.
    /// </summary>
    public static object? Invoke(object target, string method, object?[] args, bool isStatic)
    {
        var values = Unwrap(args);
        var candidates = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && m.GetParameters().Length == values.Length);
        // The first candidate that accepts all arguments wins; there is no ranking by closeness,
        // so an int may land on a long overload listed before an int one.
        foreach (var candidate in candidates)
        {
            if (TryConvertArguments(candidate.GetParameters(), values, out var converted))
            {
                try
                {
                    return candidate.Invoke(target, converted);
                }
                catch (TargetInvocationException ex) when (ex.InnerException != null)
                {
                    // Reflection wraps whatever the method threw; unwrapping it lets an
                    // AndroidJavaException through unchanged and puts the method name before any
                    // other message.
                    throw ex.InnerException is AndroidJavaException java ? java : new AndroidJavaException($"{method}: {ex.InnerException.Message}", ex.InnerException);
                }
            }
        }

        var signature = string.Join(", ", values.Select(static v => v?.GetType().Name ?? "null"));
        throw new AndroidJavaException($"java.lang.NoSuchMethodError: no {(isStatic ? "static " : string.Empty)}method {method}({signature}) in {JavaBridge.NameOf(target)}");
    }

    public static object? GetField(object target, string field)
    {
        var type = target.GetType();
        const BindingFlags Any = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
        // A property is tried before a field, and it must have a getter.
        if (type.GetProperty(field, Any) is { } property)
        {
            return property.GetValue(property.GetMethod!.IsStatic ? null : target);
        }

        if (type.GetField(field, Any) is { } f)
        {
            return f.GetValue(f.IsStatic ? null : target);
        }

        throw new AndroidJavaException($"java.lang.NoSuchFieldError: no field {field} in {JavaBridge.NameOf(target)}");
    }

    /// <summary>A result as the caller asked for it: objects wrapped, numbers widened, null as the default.</summary>
    public static T Convert<T>(object? value, string member)
    {
        if (value == null)
        {
            // Void methods also end here, so asking for an int yields 0.
            return default!;
        }

        // Even a string or number is wrapped when the caller asks for exactly AndroidJavaObject.
        if (typeof(T) == typeof(AndroidJavaObject) && value is not AndroidJavaObject)
        {
            return (T)(object)AndroidJavaObject.Wrap(value);
        }

        if (value is T typed)
        {
            return typed;
        }

        // Unlike arguments, results may also narrow: a double 2.5 read as int gives 2, and a long
        // too big for int throws OverflowException.
        if (IsNumber(value.GetType()) && IsNumber(typeof(T)))
        {
            return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        }

        throw new AndroidJavaException($"java.lang.ClassCastException: {member} gives {value.GetType().Name}, not {typeof(T).Name}");
    }

    private static object?[] Unwrap(object?[] args)
    {
        // A typed array handed to "params object[]" arrives as the argument list itself; it is one argument.
        if (args.GetType() != typeof(object[]))
        {
            return [args];
        }

        // Implementations receive the real objects, not wrappers; a released wrapper among the
        // arguments throws here, before any method runs.
        return args.Select(static a => a is AndroidJavaObject o ? o.Target : a).ToArray();
    }

    private static bool TryConvertArguments(ParameterInfo[] parameters, object?[] values, out object?[] converted)
    {
        converted = new object?[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var want = parameters[i].ParameterType;
            var value = values[i];
            if (value == null)
            {
                // Null fits reference types only; a nullable such as int? is a value type too and
                // rejects the overload.
                if (want.IsValueType)
                {
                    return false;
                }
            }
            else if (!want.IsInstanceOfType(value))
            {
                if (!IsWidening(value.GetType(), want))
                {
                    return false;
                }

                // Reflection would not turn every boxed number into the wanted type itself, so the
                // value is converted first.
                value = System.Convert.ChangeType(value, want, System.Globalization.CultureInfo.InvariantCulture);
            }

            converted[i] = value;
        }

        return true;
    }

    /// <summary>
    /// The order is the rule: a type widens only to one further right, so moving an entry changes
    /// which overloads match.
    /// </summary>
    private static readonly Type[] Widening = [typeof(sbyte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double)];

    // Java widens a number to a larger kind on its own, never the other way.
    private static bool IsWidening(Type from, Type to)
    {
        var a = Array.IndexOf(Widening, from);
        var b = Array.IndexOf(Widening, to);
        // short to int is index 1 to 2 and passes; long to int is 3 to 2 and fails. Unlisted types
        // give -1 and fail on either side.
        return a >= 0 && b > a;
    }

    /// <summary>
    /// Adds the unsigned types for results only; as an argument, a byte gets no widening.
    /// </summary>
    private static bool IsNumber(Type t) => Array.IndexOf(Widening, t) >= 0 || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort);
}
