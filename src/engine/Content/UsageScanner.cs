using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.Content;

/// <summary>
/// Finds the assets that something still references: it walks the fields of the scene (every live scene
/// object with its components), of the registered templates and of the static fields of the application's
/// assemblies, through plain objects, collections, delegates and coroutines, the way a component engine
/// decides what "unused" means. Runs only when asked to release unused assets, never per frame. Its own
/// sets are kept between scans (emptied after each, so they hold nothing alive) and collections whose
/// elements cannot lead to an asset are not walked, so a scan costs little more than the visits. A scan
/// allocates nothing once its sets have the world's size; only a struct that holds references (a tuple
/// in a field, say) is boxed to be read.
/// </summary>
internal sealed class UsageScanner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> ReferenceCache = new();
    private static readonly ConcurrentDictionary<Assembly, FieldInfo[]> StaticFieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> ElementCache = new();
    private static readonly ConcurrentDictionary<Assembly, bool> PlatformCache = new();
    private static readonly ConcurrentDictionary<string, bool> ApplicationCache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, Action<UsageScanner, object>?> Walkers = new();

    [ThreadStatic]
    private static UsageScanner? _reused;

    private static FieldInfo[]? _staticFields;
    private static int _assembliesAtListing;
    private static int _assembliesLoaded;

    static UsageScanner() => AppDomain.CurrentDomain.AssemblyLoad += static (_, _) => Interlocked.Increment(ref _assembliesLoaded);

    // Sized for a whole game's scene, so the first release does not grow them inside its frame.
    private readonly HashSet<object> _seen = new(8192, ReferenceEqualityComparer.Instance);
    private readonly Stack<object> _pending = new(1024);

    private HashSet<Asset> _used = null!;

    /// <summary>
    /// Adds to <paramref name="used"/> every asset the roots, the application's statics and what they lead
    /// to reference. Nothing is allocated once the scanner's sets have the scene's size.
    /// </summary>
    public static void Collect(List<object> roots, HashSet<Asset> used)
    {
        var scanner = _reused ??= new UsageScanner();
        scanner._used = used;
        try
        {
            foreach (var root in roots)
            {
                scanner.Visit(root);
            }

            foreach (var field in ApplicationStatics())
            {
                if (TryGetStatic(field, out var value))
                {
                    scanner.Visit(value);
                }
            }

            scanner.Run();
        }
        finally
        {
            scanner._seen.Clear();
            scanner._pending.Clear();
            scanner._used = null!;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Visit(object? o)
    {
        if (o == null || o is string || o is Type || o is MemberInfo || o is Pointer || o.GetType().IsPrimitive || o.GetType().IsEnum)
        {
            return;
        }

        // What a renderer or an audio output keeps of an asset is the host's copy, freed on release; not a use.
        if (o is IRenderer or IAudioOutput)
        {
            return;
        }

        if (_seen.Add(o))
        {
            _pending.Push(o);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run()
    {
        while (_pending.Count > 0)
        {
            var o = _pending.Pop();
            switch (o)
            {
                case EngineObject e when e.IsDestroyed:
                    continue;
                case Asset asset:
                    _used.Add(asset);
                    break;
                case Delegate d:
                    if (d.HasSingleTarget)
                    {
                        Visit(d.Target);
                    }
                    else
                    {
                        foreach (var single in Delegate.EnumerateInvocationList(d))
                        {
                            Visit(single.Target);
                        }
                    }

                    continue;
                case object?[] items:
                    // Arrays of any class or interface: read in place, no enumerator.
                    foreach (var item in items)
                    {
                        Visit(item);
                    }

                    continue;
                case Array array:
                    if (MayHoldReference(array.GetType().GetElementType()!))
                    {
                        foreach (var item in array)
                        {
                            Visit(item);
                        }
                    }

                    continue;
            }

            var type = o.GetType();
            if (IsPlatformType(type))
            {
                VisitPlatformObject(o, type);
                continue;
            }

            foreach (var field in FieldsOf(type))
            {
                Visit(field.GetValue(o));
            }
        }
    }

    /// <summary>Of the runtime's own types only collections and tuples are looked into, not their internals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void VisitPlatformObject(object o, Type type)
    {
        if (!ElementsMayHoldReference(type))
        {
            return;
        }

        if (WalkerOf(type) is { } walk)
        {
            walk(this, o);
        }
        else if (o is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                Visit(list[i]);
            }
        }
        else if (o is IDictionary dictionary)
        {
            var e = dictionary.GetEnumerator();
            while (e.MoveNext())
            {
                Visit(e.Key);
                Visit(e.Value);
            }
        }
        else if (o is IEnumerable sequence && (o is ICollection || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true))
        {
            foreach (var item in sequence)
            {
                Visit(item);
            }
        }
        else if (type.IsValueType || type.Name.StartsWith("Tuple", StringComparison.Ordinal))
        {
            // KeyValuePair, ValueTuple, Tuple and the like: their fields are the values.
            foreach (var field in FieldsOf(type))
            {
                Visit(field.GetValue(o));
            }
        }
    }

    /// <summary>
    /// For the runtime's common collections, a walk through their own enumerators, which are not boxed as
    /// the general interfaces' are; null for other types. Made once per type.
    /// </summary>
    private static Action<UsageScanner, object>? WalkerOf(Type type) => !type.IsGenericType ? null : Walkers.GetOrAdd(type, static t =>
    {
        var definition = t.GetGenericTypeDefinition();
        var walk = definition == typeof(List<>) ? nameof(WalkList)
            : definition == typeof(Dictionary<,>) ? nameof(WalkDictionary)
            : definition == typeof(HashSet<>) ? nameof(WalkHashSet)
            : definition == typeof(Queue<>) ? nameof(WalkQueue)
            : definition == typeof(Stack<>) ? nameof(WalkStack)
            : null;
        if (walk == null)
        {
            return null;
        }

        var method = typeof(UsageScanner).GetMethod(walk, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t.GetGenericArguments());
        return method.CreateDelegate<Action<UsageScanner, object>>();
    });

    private static void WalkList<T>(UsageScanner scanner, object o)
    {
        // Read in place, as an array is: no enumerator, and no version check to trip over.
        foreach (var item in CollectionsMarshal.AsSpan((List<T>)o))
        {
            scanner.VisitItem(item);
        }
    }

    private static void WalkDictionary<TKey, TValue>(UsageScanner scanner, object o)
        where TKey : notnull
    {
        foreach (var (key, value) in (Dictionary<TKey, TValue>)o)
        {
            scanner.VisitItem(key);
            scanner.VisitItem(value);
        }
    }

    private static void WalkHashSet<T>(UsageScanner scanner, object o)
    {
        foreach (var item in (HashSet<T>)o)
        {
            scanner.VisitItem(item);
        }
    }

    private static void WalkQueue<T>(UsageScanner scanner, object o)
    {
        foreach (var item in (Queue<T>)o)
        {
            scanner.VisitItem(item);
        }
    }

    private static void WalkStack<T>(UsageScanner scanner, object o)
    {
        foreach (var item in (Stack<T>)o)
        {
            scanner.VisitItem(item);
        }
    }

    private static readonly MethodInfo VisitItemMethod = typeof(UsageScanner).GetMethod(nameof(VisitItem), BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>An element of a collection: a value that cannot lead to an asset is passed over rather than boxed.</summary>
    private void VisitItem<T>(T item)
    {
        if (typeof(T).IsValueType && !ItemMayHoldReference<T>.Value)
        {
            return;
        }

        Visit(item);
    }

    /// <summary>
    /// False for a generic type of the runtime whose type arguments cannot lead to an asset (a list of
    /// numbers, a dictionary of names to numbers): its elements need not be walked.
    /// </summary>
    private static bool ElementsMayHoldReference(Type type) => !type.IsGenericType || ElementCache.GetOrAdd(type, static t =>
        t.GetGenericArguments().Any(MayHoldReference));

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(object); c = c.BaseType)
        {
            fields.AddRange(c.GetFields(InstanceFields).Where(static f => MayHoldReference(f.FieldType) && !f.IsDefined(typeof(NotAUseAttribute), false)));
        }

        return fields.ToArray();
    });

    /// <summary>False for types that cannot lead to an asset: numbers, text, and structs made only of those (vertices, colours).</summary>
    private static bool MayHoldReference(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer || t.IsFunctionPointer || t == typeof(decimal))
        {
            return false;
        }

        return !t.IsValueType || ReferenceCache.GetOrAdd(t, static v =>
            v.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => f.FieldType != v && MayHoldReference(f.FieldType)));
    }

    /// <summary>Whether a type is the runtime's own; decided once per assembly, as reading an assembly's name allocates.</summary>
    private static bool IsPlatformType(Type type) => IsPlatformAssembly(type.Assembly);

    private static bool IsPlatformAssembly(Assembly assembly) => PlatformCache.GetOrAdd(assembly, static a =>
    {
        var name = a.GetName().Name ?? string.Empty;
        return name is "System.Private.CoreLib" or "netstandard" or "mscorlib"
            || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal);
    });

    /// <summary>
    /// Builds the field lists a scan needs for every type of the application's assemblies, so that the
    /// first release inside a frame does not pay for the reflection. Safe on a worker thread.
    /// </summary>
    public static void Warm()
    {
        var practice = new UsageScanner { _used = new HashSet<Asset>(ReferenceEqualityComparer.Instance) };
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            IsPlatformAssembly(assembly);
            foreach (var type in TypesOf(assembly))
            {
                if (!type.ContainsGenericParameters && !type.IsInterface)
                {
                    foreach (var field in FieldsOf(type))
                    {
                        WarmWalker(field.FieldType, practice);
                    }
                }
            }

            foreach (var field in StaticFieldsOf(assembly))
            {
                WarmWalker(field.FieldType, practice);
            }
        }

        // A walk over a small graph of every shape the scene has, so the walk's code is compiled here.
        Action handlers = static () => { };
        handlers += static () => { };
        practice.Visit(new object[] { new List<object> { new object() }, new Dictionary<string, object> { ["a"] = new object() }, new List<int> { 1 }, handlers, ("a", new object()), new Stack<object>() });
        practice.Run();
    }

    /// <summary>
    /// The walk for a collection a field declares, made ahead of the first release, and its code
    /// compiled: it walks a collection of the type holding one default element (so that reading an
    /// element is compiled too), and the visit of each of its element types is compiled. Over the game's
    /// value types (a dictionary keyed by an enum) none of it is compiled ahead of time, and the start's
    /// release compiled some 30 such methods inside its frame. A field declared as one of the
    /// collections' interfaces is warmed for the collection that most often stands behind it (a
    /// read-only dictionary of easing modes is a dictionary: 12 methods, 10 ms of the start's release).
    /// </summary>
    private static void WarmWalker(Type fieldType, UsageScanner practice)
    {
        var type = CollectionBehind(fieldType);
        if (!type.IsGenericType || type.ContainsGenericParameters || !IsPlatformType(type) || !ElementsMayHoldReference(type))
        {
            return;
        }

        var walker = WalkerOf(type);
        if (walker == null)
        {
            return;
        }

        try
        {
            if (Activator.CreateInstance(type) is { } collection)
            {
                AddDefaultElement(collection, type.GetGenericArguments());
                walker(practice, collection);
            }

            foreach (var element in type.GetGenericArguments())
            {
                RuntimeHelpers.PrepareMethod(VisitItemMethod.MakeGenericMethod(element).MethodHandle);
                RuntimeHelpers.RunClassConstructor(typeof(ItemMayHoldReference<>).MakeGenericType(element).TypeHandle);
            }
        }
        catch (Exception ex) when (ex is MissingMethodException or ArgumentException or NotSupportedException or TypeLoadException or InvalidOperationException)
        {
            // Compiled at the first release that meets it instead.
        }
    }

    /// <summary>The collection a field of this type most often holds: the dictionary or list behind one of their interfaces, else the type itself.</summary>
    private static Type CollectionBehind(Type fieldType)
    {
        if (!fieldType.IsInterface || !fieldType.IsGenericType || fieldType.ContainsGenericParameters)
        {
            return fieldType;
        }

        var definition = fieldType.GetGenericTypeDefinition();
        var arguments = fieldType.GetGenericArguments();
        if (definition == typeof(IReadOnlyDictionary<,>) || definition == typeof(IDictionary<,>))
        {
            return typeof(Dictionary<,>).MakeGenericType(arguments);
        }

        return definition == typeof(IReadOnlyList<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyCollection<>)
            || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>)
            ? typeof(List<>).MakeGenericType(arguments)
            : fieldType;
    }

    /// <summary>A default element in a warm-up's collection; a dictionary only when its keys are values (a default key of a class would be null).</summary>
    private static void AddDefaultElement(object collection, Type[] elements)
    {
        static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
        switch (collection)
        {
            case IDictionary dictionary when elements[0].IsValueType:
                dictionary.Add(DefaultOf(elements[0])!, DefaultOf(elements[1]));
                break;
            case IList list:
                list.Add(DefaultOf(elements[0]));
                break;
        }
    }

    /// <summary>
    /// The static fields of every application assembly loaded, listed again only once another assembly
    /// has been loaded since.
    /// </summary>
    private static FieldInfo[] ApplicationStatics()
    {
        var fields = _staticFields;
        if (fields != null && _assembliesAtListing == _assembliesLoaded)
        {
            return fields;
        }

        var loaded = _assembliesLoaded;
        var all = new List<FieldInfo>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            all.AddRange(StaticFieldsOf(assembly));
        }

        _staticFields = fields = all.ToArray();
        _assembliesAtListing = loaded;
        return fields;
    }

    /// <summary>The static fields of an application assembly that may lead to an asset, listed once per assembly.</summary>
    private static FieldInfo[] StaticFieldsOf(Assembly assembly) => StaticFieldCache.GetOrAdd(assembly, static a =>
    {
        var fields = new List<FieldInfo>();
        foreach (var type in TypesOf(a))
        {
            // The resource cache itself does not count as a use.
            if (type.ContainsGenericParameters || type.Namespace == typeof(UsageScanner).Namespace)
            {
                continue;
            }

            fields.AddRange(type.GetFields(StaticFields).Where(static f => !f.IsLiteral && MayHoldReference(f.FieldType) && !f.IsDefined(typeof(NotAUseAttribute), false)));
        }

        return fields.ToArray();
    });

    private static Type[] TypesOf(Assembly assembly)
    {
        if (assembly.IsDynamic || !IsApplicationAssembly(assembly))
        {
            return Type.EmptyTypes;
        }

        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(static t => t != null).ToArray()!;
        }
    }

    private static bool TryGetStatic(FieldInfo field, out object? value)
    {
        try
        {
            value = field.GetValue(null);
            return true;
        }
        catch (Exception ex) when (ex is TypeInitializationException or NotSupportedException or FieldAccessException or InvalidOperationException)
        {
            // A type whose initialiser fails holds nothing that could be in use.
            value = null;
            return false;
        }
    }

    /// <summary>
    /// Only the engine and the assemblies built on it (directly or through one another) can keep an
    /// asset in a field of their own types. The runtime's and other libraries' types are not listed,
    /// so the walk neither pays for them nor loads what their fields name.
    /// </summary>
    private static bool IsApplicationAssembly(Assembly assembly) => ApplicationCache.GetOrAdd(assembly.GetName().Name ?? string.Empty, static (name, a) =>
    {
        var engine = typeof(UsageScanner).Assembly;
        if (a == engine)
        {
            return true;
        }

        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var reference in a.GetReferencedAssemblies())
        {
            if (reference.Name == engine.GetName().Name)
            {
                return true;
            }

            var built = Array.Find(loaded, l => l != a && l.GetName().Name == reference.Name);
            if (built != null && !IsPlatformAssembly(built) && IsApplicationAssembly(built))
            {
                return true;
            }
        }

        return false;
    }, assembly);

    /// <summary>Whether a value type can lead to an asset, decided once per type.</summary>
    private static class ItemMayHoldReference<T>
    {
        public static readonly bool Value = MayHoldReference(typeof(T));
    }
}
