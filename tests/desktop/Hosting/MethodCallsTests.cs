/*
 * Checks that MethodCalls.Of lists the methods and constructors that a method's body calls, with
 * their generic arguments resolved. Each test fetches a method by reflection, passes it to Of and
 * searches the members that come back. Widths and Holder.Make are there to be read in this way,
 * not run.
 */
using System.Reflection;
using LittleShapes.Desktop.Hosting;

namespace LittleShapes.Desktop.Tests.Hosting;

public sealed class MethodCallsTests
{
    [Fact]
    public void ItFindsTheGenericInstancesABodyCallsAndMakes()
    {
        var calls = MethodCalls.Of(typeof(MethodCallsTests).GetMethod(nameof(Widths), BindingFlags.NonPublic | BindingFlags.Static)!);

        Assert.Contains(calls, static c => c is ConstructorInfo && c.DeclaringType == typeof(Dictionary<int, float>));
        Assert.Contains(calls, static c => c.Name == "set_Item" && c.DeclaringType == typeof(Dictionary<int, float>));

        // The LINQ calls come after a jump table.
        Assert.Contains(calls, static c => c is MethodInfo { Name: nameof(Enumerable.Take), IsGenericMethod: true } m && m.GetGenericArguments()[0] == typeof((string, bool)));
        Assert.Contains(calls, static c => c is MethodInfo { Name: nameof(Enumerable.ToList), IsGenericMethod: true } m && m.GetGenericArguments()[0] == typeof((string, bool)));
    }

    [Fact]
    public void ItResolvesABodyInTheGenericContextOfItsType()
    {
        // The body of Make names a List of T; only the type arguments of Holder<int> turn that
        // into List<int>.
        var calls = MethodCalls.Of(typeof(Holder<int>).GetMethod(nameof(Holder<int>.Make))!);

        Assert.Contains(calls, static c => c is ConstructorInfo && c.DeclaringType == typeof(List<int>));
    }

    [Fact]
    public void AMethodWithoutABodyCallsNothing()
    {
        // An interface method without a default body has no instructions to read, so the result is
        // empty rather than an exception.
        Assert.Empty(MethodCalls.Of(typeof(IDisposable).GetMethod(nameof(IDisposable.Dispose))!));
    }

    private static List<(string, bool)> Widths(List<(string, bool)> items, int kind)
    {
        var widths = new Dictionary<int, float>();
        // Four adjacent values from 0 compile to a switch instruction, whose length varies with
        // its number of targets. A reader that stepped over it wrongly would lose its place and
        // miss Take and ToList below.
        switch (kind)
        {
            case 0:
                widths[0] = 1f;
                break;
            case 1:
                widths[1] = 2f;
                break;
            case 2:
                widths[2] = 3f;
                break;
            case 3:
                widths[3] = 4f;
                break;
        }

        return items.Take(widths.Count).ToList();
    }

    public sealed class Holder<T>
    {
        public List<T> Make() => new();
    }
}
