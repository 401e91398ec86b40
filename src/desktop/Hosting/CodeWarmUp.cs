using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the framework's methods on a low-priority worker once the first frame is
/// shown, so the first visit of a page does not spend its frames in the JIT compiler. Methods that
/// cannot be prepared ahead (open generics) are left to their first call.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts the worker; the returned thread ends when every method has been prepared.</summary>
    public static Thread Start()
    {
        var thread = new Thread(Run) { Name = "Code warm-up", IsBackground = true, Priority = ThreadPriority.Lowest };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? string.Empty;
            if (assembly.IsDynamic || !(name.StartsWith("Playkit.", StringComparison.Ordinal) || name.StartsWith("LittleShapes", StringComparison.Ordinal)))
            {
                continue;
            }

            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    Prepare(constructor);
                }
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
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
