using Playkit.Engine;
using Playkit.Engine.Storage;

namespace Playkit.Engine.SaveDriver;

/// <summary>
/// Saves the preference store in a loop until it is killed, for the durability test. Every save writes
/// one generation: the same number under every key and a text made from it. After each save returns it
/// prints "saved N" ("failed" when it was refused; with --keep-going it goes on); once the store is
/// loaded it prints "ready N" with the generation it found.
/// </summary>
public static class Program
{
    public const int Keys = 8;

    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--keep-going"))
        {
            Console.Error.WriteLine("Usage: Playkit.Engine.SaveDriver PREFS_FILE [--keep-going]");
            return 2;
        }

        var keepGoing = args.Length == 2;

        Debug.ConsoleEnabled = false;
        var store = new PreferenceStore(args[0]);
        var generation = store.GetInt("generation");
        Console.Out.WriteLine($"ready {generation}");
        Console.Out.Flush();
        while (true)
        {
            generation++;
            Write(store, generation);
            if (!store.Save())
            {
                Console.Out.WriteLine("failed");
                if (!keepGoing)
                {
                    return 1;
                }

                continue;
            }

            Console.Out.WriteLine($"saved {generation}");
            Console.Out.Flush();
        }
    }

    /// <summary>The values of one generation, as the test checks them.</summary>
    public static void Write(PreferenceStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (var k = 0; k < Keys; k++)
        {
            store.SetInt("k" + k, generation);
        }

        store.SetFloat("half", generation / 2f);
        store.SetString("text", Text(generation));
    }

    public static string Text(int generation) => $"generation {generation} " + new string((char)('a' + (generation % 26)), 2000);
}
