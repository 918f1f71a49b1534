using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Bench.Services;

/// <summary>
/// What the store costs the game thread: opening a real store and a 50 MB file under its name
/// (set aside, not read), a save with nothing changed (the GUI pass's every-frame save), and a
/// changed save written in place and handed to the background writer.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string _folder = null!;
    private string _hugeFolder = null!;
    private PreferencesStore _inPlace = null!;
    private PreferencesStore _background = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vantrilo-bench-prefs-").FullName;
        _hugeFolder = Directory.CreateTempSubdirectory("vantrilo-bench-huge-").FullName;
        var store = new PreferencesStore(_folder, new Log());
        for (var i = 0; i < 40; i++)
        {
            store.SetInt("Key" + i, i);
            store.SetString("Name" + i, "Bomber" + i);
        }

        store.Close();
        _inPlace = new PreferencesStore(Directory.CreateTempSubdirectory("vantrilo-bench-save-").FullName, new Log());
        _background = new PreferencesStore(Directory.CreateTempSubdirectory("vantrilo-bench-bg-").FullName, new Log()) { WritesInBackground = true };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _inPlace.Close();
        _background.Close();
    }

    [IterationSetup(Target = nameof(OpenFiftyMegabytes))]
    public void MakeHugeFile()
    {
        using var big = File.Create(Path.Combine(_hugeFolder, PreferencesStore.FileName));
        big.SetLength(50L << 20);
    }

    [Benchmark]
    public int OpenRealStore()
    {
        var store = new PreferencesStore(_folder, new Log());
        store.Close();
        return store.Count;
    }

    [Benchmark]
    public int OpenFiftyMegabytes()
    {
        var store = new PreferencesStore(_hugeFolder, new Log());
        store.Close();
        return store.Count;
    }

    [Benchmark]
    public bool SaveUnchanged()
    {
        _inPlace.SetInt("BestTime", 42);
        return _inPlace.Save();
    }

    [Benchmark]
    public bool SaveChangedInPlace()
    {
        _inPlace.SetInt("BestTime", ++_value);
        return _inPlace.Save();
    }

    [Benchmark]
    public bool SaveChangedInBackground()
    {
        _background.SetInt("BestTime", ++_value);
        return _background.Save();
    }
}
