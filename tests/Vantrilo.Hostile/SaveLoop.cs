using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Hostile;

/// <summary>
/// The child of the kill test: reads the store, checks that it is one whole save, then saves a
/// new counter again and again, saying "saved N" after each save has returned (or, written in
/// the background, has been waited for).
/// </summary>
public static class SaveLoop
{
    public const string CounterKey = "counter";

    /// <param name="background">Saves go through the background writer, waited for before "saved" is said.</param>
    public static int Run(string folder, bool background)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        var store = new PreferencesStore(folder, log) { WritesInBackground = background };
        var counter = store.GetInt(CounterKey);
        // A store killed mid-save must read clean: no line about damage, and one whole save.
        var problem = Problem(store, counter) ?? lines.Lines.FirstOrDefault();
        if (problem is not null)
        {
            Console.Out.WriteLine("BAD " + problem);
            return 3;
        }

        Console.Out.WriteLine("ready " + counter);
        Console.Out.Flush();
        while (true)
        {
            counter++;
            Fill(store, counter);
            if (!store.Save() || !store.Flush())
            {
                Console.Out.WriteLine("BAD save failed: " + string.Join(" | ", lines.Lines));
                return 4;
            }

            Console.Out.WriteLine("saved " + counter);
            Console.Out.Flush();
        }
    }

    /// <summary>What one save holds: every value follows from the counter, the text's length varies so cuts fall everywhere.</summary>
    public static void Fill(PreferencesStore store, int counter)
    {
        store.SetInt(CounterKey, counter);
        store.SetInt("level", (counter % 6) + 1);
        store.SetFloat("BestTime", counter * 0.25f);
        store.SetString("PlayerCar", "Bomber" + ((counter % 4) + 1) + new string('-', counter % 97));
    }

    /// <summary>What is wrong with a store that should hold save <paramref name="counter"/>, or null.</summary>
    public static string? Problem(PreferencesStore store, int counter)
    {
        if (counter == 0)
        {
            return store.Count == 0 ? null : $"no counter but {store.Count} entries";
        }

        var expected = new PreferencesStore(new Log());
        Fill(expected, counter);
        return store.ToString() == expected.ToString() ? null : $"save {counter} is not whole: {store}";
    }
}
