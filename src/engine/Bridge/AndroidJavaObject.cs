/*
 * Holds a C# object and forwards calls and field reads by name to JavaDispatch, which finds the
 * member and converts the result. The target comes from the registered constructor, or is handed
 * in ready-made by AndroidJavaClass and Wrap. Members reach it through Target, so Dispose cuts
 * them all off.
 */
namespace Playkit.Engine.Bridge;

/// <summary>
/// A Java object reached through the bridge: constructed by class name with arguments, its methods
/// called by name with typed arguments and results. Dispose releases it; a released object refuses calls.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    private object? _target;

    public AndroidJavaObject(string className, params object?[] args)
    {
        ClassName = className;
        var definition = JavaBridge.Require(className);
        if (definition.Constructor == null)
        {
            throw new AndroidJavaException($"java.lang.NoSuchMethodError: {className} has no public constructor");
        }

        try
        {
            // The arguments go to the factory as given, without the unwrapping and widening that
            // JavaDispatch does for method calls.
            _target = definition.Constructor(args);
        }
        catch (Exception ex) when (ex is not AndroidJavaException)
        {
            // Callers then see one exception type; an AndroidJavaException skips this catch and
            // keeps its own message.
            throw new AndroidJavaException($"{className}(): {ex.Message}", ex);
        }
    }

    private protected AndroidJavaObject(string className, object? target)
    {
        ClassName = className;
        _target = target;
    }

    public string ClassName { get; }

    internal object Target => _target ?? throw new ObjectDisposedException(ClassName, "The Java object was released.");

    public void Call(string methodName, params object?[] args) => JavaDispatch.Invoke(Target, methodName, args, isStatic: false);

    public T Call<T>(string methodName, params object?[] args) =>
        JavaDispatch.Convert<T>(JavaDispatch.Invoke(Target, methodName, args, isStatic: false), methodName);

    public T Get<T>(string fieldName) => JavaDispatch.Convert<T>(JavaDispatch.GetField(Target, fieldName), fieldName);

    public void Dispose()
    {
        // Only the reference is dropped: the target itself is not disposed, and a second call
        // changes nothing.
        _target = null;
        GC.SuppressFinalize(this);
    }

    internal static AndroidJavaObject Wrap(object target) => new(JavaBridge.NameOf(target), target);
}
