using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the framework's methods on a low-priority worker once the first frame is
/// shown, so the first visit of a page does not spend its frames in the JIT compiler. The ahead-of-time
/// compiled code of a Release build has no collections of the game's own value types (a dictionary
/// keyed by an enum of the game, a list of tuples), nor the framework's generic types over the game's.
/// So every closed generic type of the game's and the framework's own that their fields, locals,
/// parameters and base types name is compiled here whole, with the types nested in it and the ones
/// its own fields name. Of the runtime's generic types over value types (its collections, LINQ), only
/// the members the game's and the framework's bodies call are compiled (read from their IL), with what
/// those call over the same value types a few calls deep, each type's static set-up and the default
/// comparer of each value type: compiling those types whole compiled twice as many methods, most never
/// called, for 2.5 MB more at the menu. So is every instance of a generic method the bodies call over
/// a value type (a LINQ call over tuples). Open generic methods are left to their first call.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The metadata table of method definitions, the top byte of their tokens.</summary>
    private const int MethodDefinitionTable = 0x06000000;

    /// <summary>How far the fields of a closed generic type are followed (a dictionary's entries, their key).</summary>
    private const int GenericDepth = 3;

    /// <summary>How many calls deep the members of the runtime's generic types are followed (a list's Add, its growing, its copying).</summary>
    private const int CallDepth = 4;

    /// <summary>
    /// Starts the worker; the returned task completes when every method has been prepared. A pool thread
    /// makes the worker: starting a thread holds its maker until the thread runs, which cost the first
    /// frame 4–6 ms after it was presented.
    /// </summary>
    public static Task Start()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ThreadPool.UnsafeQueueUserWorkItem(
            static done =>
            {
                var thread = new Thread(() =>
                {
                    try
                    {
                        Run();
                    }
                    finally
                    {
                        done.SetResult();
                    }
                })
                { Name = "Code warm-up", IsBackground = true, Priority = ThreadPriority.Lowest };
                thread.Start();
            },
            done,
            preferLocal: false);
        return done.Task;
    }

    private static void Run()
    {
        // The log's time stamps: the first line written from a page would otherwise set up the formatting.
        _ = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

        var generics = new HashSet<Type>();
        var members = new HashSet<MethodBase>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !IsOurs(assembly))
            {
                continue;
            }

            foreach (var type in Types(assembly))
            {
                if (!type.ContainsGenericParameters)
                {
                    Guarded(() => NoteDeclared(type, generics));
                }
            }

            foreach (var module in assembly.GetModules())
            {
                foreach (var method in DefinedMethods(module))
                {
                    Guarded(() => PrepareDefined(method, generics, members));
                }
            }
        }

        // The runtime's collections: the members the bodies call, and what those call over the same
        // value types in turn, a few calls deep (a list's Add, its growing, its copying).
        var initialized = new HashSet<Type>();
        var next = members.ToList();
        for (var depth = 0; depth < CallDepth && next.Count > 0; depth++)
        {
            var found = new List<MethodBase>();
            foreach (var member in next)
            {
                Guarded(() => PrepareMember(member, generics, members, initialized, found));
            }

            next = found;
        }

        var done = new HashSet<Type>();
        var types = generics.ToList();
        for (var depth = 0; depth < GenericDepth && types.Count > 0; depth++)
        {
            var found = new HashSet<Type>();
            foreach (var type in types)
            {
                if (done.Add(type))
                {
                    Guarded(() => PrepareGeneric(type, found));
                }
            }

            types = found.Where(t => !done.Contains(t)).ToList();
        }
    }

    /// <summary>The game's and the framework's assemblies, by the full name the assembly keeps (its simple name is parsed anew at each ask).</summary>
    private static bool IsOurs(Assembly assembly)
    {
        var name = assembly.FullName ?? string.Empty;
        return name.StartsWith("Playkit.", StringComparison.Ordinal) || name.StartsWith("LittleShapes", StringComparison.Ordinal);
    }

    /// <summary>
    /// Prepares a member of one of the runtime's generic types over a value type (or an instance of a
    /// generic method), with its type's static set-up and the default comparer of its value types,
    /// and finds what its body calls over value types that is not prepared yet.
    /// </summary>
    private static void PrepareMember(MethodBase member, HashSet<Type> generics, HashSet<MethodBase> members, HashSet<Type> initialized, List<MethodBase> found)
    {
        Prepare(member, null);
        if (member.DeclaringType is { IsConstructedGenericType: true } declaring && initialized.Add(declaring))
        {
            if (declaring.TypeInitializer is { } initializer)
            {
                Prepare(initializer, null);
            }

            foreach (var argument in declaring.GetGenericArguments())
            {
                if (argument.IsValueType && DefaultComparer(argument) is { } comparer)
                {
                    generics.Add(comparer.GetType());
                }
            }
        }

        foreach (var callee in MethodCalls.Of(member))
        {
            if (IsOverValueType(callee) && !callee.ContainsGenericParameters && members.Add(callee))
            {
                found.Add(callee);
            }
        }
    }

    /// <summary>A method of a closed generic type over a value type, or a generic method's instance over one.</summary>
    private static bool IsOverValueType(MethodBase method) =>
        (method.DeclaringType is { IsConstructedGenericType: true } declaring && OverValueType(declaring.GetGenericArguments()))
        || (method is MethodInfo { IsGenericMethod: true } generic && OverValueType(generic.GetGenericArguments()));

    /// <summary>A type whose members name something that cannot be loaded here is left to its first use; the warm-up goes on.</summary>
    private static void Guarded(Action prepare)
    {
        try
        {
            prepare();
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or NotSupportedException or ArgumentException)
        {
            // Compiled at its first call instead.
        }
    }

    /// <summary>Notes the closed generic types a type's base type, interfaces and fields name.</summary>
    private static void NoteDeclared(Type type, HashSet<Type> generics)
    {
        NoteWhole(type.BaseType, generics);
        foreach (var face in type.GetInterfaces())
        {
            NoteWhole(face, generics);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Note(field.FieldType, generics);
        }
    }

    /// <summary>
    /// Every method and constructor a module defines outside generic type definitions, read by its
    /// token. Asking a type for its methods lists the ones it inherits too, and the runtime keeps that
    /// list for as long as anything holds one of the type's members (the asset release holds their
    /// fields): some 18,000 method objects for the whole game, 1.4 MB of the heap at the menu. Read by
    /// token, a type keeps only its own. A token that does not resolve here is passed over.
    /// </summary>
    internal static IEnumerable<MethodBase> DefinedMethods(Module module)
    {
        for (var row = 1; ; row++)
        {
            MethodBase? method;
            try
            {
                method = module.ResolveMethod(MethodDefinitionTable | row);
            }
            catch (ArgumentOutOfRangeException)
            {
                yield break;
            }
            catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
            {
                continue;
            }

            if (method?.DeclaringType is { ContainsGenericParameters: false })
            {
                yield return method;
            }
        }
    }

    /// <summary>A method the game or the framework defines, noting the closed generic types it names and the generic calls its body makes.</summary>
    private static void PrepareDefined(MethodBase method, HashSet<Type> generics, HashSet<MethodBase> calls)
    {
        Prepare(method, null);
        if (method is MethodInfo info)
        {
            Note(info.ReturnType, generics);
        }

        NoteSignatureAndLocals(method, generics);
        NoteCalls(method, generics, calls);
    }

    /// <summary>
    /// Notes the closed generic types whose members a body calls and the generic methods' instances
    /// it calls, over value types only: code shared by reference types comes compiled ahead.
    /// </summary>
    private static void NoteCalls(MethodBase method, HashSet<Type> generics, HashSet<MethodBase> calls)
    {
        foreach (var callee in MethodCalls.Of(method))
        {
            if (callee.ContainsGenericParameters || !IsOverValueType(callee))
            {
                continue;
            }

            // One of the game's or the framework's own generic types is compiled whole (its virtual
            // members are called through its base types); of the runtime's, what is called.
            if (callee.DeclaringType is { IsConstructedGenericType: true } declaring && IsOurs(declaring.GetGenericTypeDefinition().Assembly))
            {
                Note(declaring, generics);
            }
            else
            {
                calls.Add(callee);
            }
        }
    }

    /// <summary>Whether a value type is among the arguments, or among theirs.</summary>
    private static bool OverValueType(Type[] arguments)
    {
        foreach (var argument in arguments)
        {
            if (argument.IsValueType || (argument.IsConstructedGenericType && OverValueType(argument.GetGenericArguments())))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every method of a closed generic type and of the types nested in it, noting the closed generic types its fields name.</summary>
    private static void PrepareGeneric(Type type, HashSet<Type> found)
    {
        var arguments = type.GetGenericArguments().Select(static a => a.TypeHandle).ToArray();
        var definition = type.GetGenericTypeDefinition();
        foreach (var method in definition.GetMethods(Declared))
        {
            if (!method.IsGenericMethodDefinition)
            {
                Prepare(OnType(method, type), arguments);
            }
        }

        foreach (var constructor in definition.GetConstructors(Declared))
        {
            Prepare(OnType(constructor, type), arguments);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Note(field.FieldType, found);
        }

        // A dictionary or a set over a value type compares it with the default comparer, which the
        // runtime makes at its first use (an enum's own kind of comparer): made here, and its methods
        // prepared with the next round.
        foreach (var argument in type.GetGenericArguments())
        {
            if (argument.IsValueType && DefaultComparer(argument) is { } comparer)
            {
                found.Add(comparer.GetType());
            }
        }

        // An enumerator, a key collection: nested in the definition, closed over the same arguments.
        var typeArguments = type.GetGenericArguments();
        foreach (var nested in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == typeArguments.Length)
            {
                try
                {
                    found.Add(nested.MakeGenericType(typeArguments));
                }
                catch (ArgumentException)
                {
                    // Its constraints do not fit these arguments.
                }
            }
        }
    }

    /// <summary>
    /// A generic definition's member on one of its closed types, found by its handle: the closed type
    /// keeps only the members asked for, where listing its methods keeps the ones it inherits too.
    /// </summary>
    private static MethodBase OnType(MethodBase definitionMember, Type closed) =>
        MethodBase.GetMethodFromHandle(definitionMember.MethodHandle, closed.TypeHandle) ?? definitionMember;

    /// <summary>The runtime's default equality comparer of a value type, made now; null for a type that has none (a by-ref struct).</summary>
    private static object? DefaultComparer(Type valueType)
    {
        try
        {
            return typeof(EqualityComparer<>).MakeGenericType(valueType).GetProperty(nameof(EqualityComparer<int>.Default))?.GetValue(null);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TargetInvocationException or TypeLoadException)
        {
            return null;
        }
    }

    private static void NoteSignatureAndLocals(MethodBase method, HashSet<Type> generics)
    {
        foreach (var parameter in method.GetParameters())
        {
            Note(parameter.ParameterType, generics);
        }

        try
        {
            if (method.GetMethodBody() is { } body)
            {
                foreach (var local in body.LocalVariables)
                {
                    Note(local.LocalType, generics);
                }
            }
        }
        catch (Exception ex) when (ex is BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            // A local of a type that cannot be loaded here: left to its first call.
        }
    }

    /// <summary>Notes a closed generic type, and those among its arguments and element types.</summary>
    private static void Note(Type? type, HashSet<Type> generics)
    {
        while (type is { HasElementType: true })
        {
            type = type.GetElementType();
        }

        if (type == null || type.ContainsGenericParameters || !type.IsConstructedGenericType)
        {
            return;
        }

        // The runtime's own generic types are prepared by the members the bodies call on them.
        if (IsOurs(type.GetGenericTypeDefinition().Assembly) && !generics.Add(type))
        {
            return;
        }

        foreach (var argument in type.GetGenericArguments())
        {
            Note(argument, generics);
        }
    }

    /// <summary>Notes a closed generic base type or interface to be compiled whole, whoever defines it.</summary>
    private static void NoteWhole(Type? type, HashSet<Type> generics)
    {
        if (type is { IsConstructedGenericType: true, ContainsGenericParameters: false } && OverValueType(type.GetGenericArguments()))
        {
            generics.Add(type);
        }

        Note(type, generics);
    }

    private static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return;
        }

        try
        {
            if (method.GetMethodBody() == null)
            {
                return;
            }

            // Until a method has an entry point of its own, preparing it compiles nothing and says
            // nothing: a type's small members (a list's Add and Count, a dictionary's TryGetValue)
            // were left to their first call, on the main thread. Asking for the entry point makes one.
            _ = method.MethodHandle.GetFunctionPointer();
            if (instantiation == null)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            // Left to its first call.
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(static t => t != null).ToArray()!;
        }
    }
}
