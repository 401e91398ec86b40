namespace Playkit.Engine.Bridge;

/// <summary>
/// The registry behind <see cref="AndroidJavaClass"/> and <see cref="AndroidJavaObject"/>: Java class
/// names mapped to C# implementations. <see cref="UseActivity"/> installs the player class with the
/// application's activity and the few system classes the application reads.
/// </summary>
public static class JavaBridge
{
    /// <summary>The engine's player class; its static field "currentActivity" is the application's activity.</summary>
    public const string PlayerClassName = "org.playkit.engine.PlaykitPlayer";

    public const string CurrentActivityField = "currentActivity";

    private static readonly Dictionary<string, JavaClassDefinition> Classes = new(StringComparer.Ordinal);

    public static void Register(JavaClassDefinition definition) => Classes[definition.Name] = definition;

    public static void Unregister(string className) => Classes.Remove(className);

    /// <summary>Installs the player class holding <paramref name="activity"/> (null: no activity) and the system classes.</summary>
    public static void UseActivity(object? activity)
    {
        Register(new JavaClassDefinition(PlayerClassName, new PlayerStatics(activity)));
        Register(new JavaClassDefinition(BuildVersion.ClassName, new BuildVersion()));
        Register(new JavaClassDefinition(StatFs.ClassName, Constructor: static args => new StatFs(args.Length == 1 && args[0] is string path ? path : throw new AndroidJavaException("java.lang.NoSuchMethodError: StatFs(String) expected"))));
    }

    public static void Reset() => Classes.Clear();

    internal static JavaClassDefinition Require(string className) =>
        Classes.TryGetValue(className, out var definition)
            ? definition
            : throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");

    internal static string NameOf(object target) =>
        Classes.Values.FirstOrDefault(c => c.Statics != null && ReferenceEquals(c.Statics, target))?.Name ?? target.GetType().Name;

    private sealed class PlayerStatics(object? activity)
    {
        public object? currentActivity { get; } = activity;
    }
}
