namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// A readout of a prefix and a whole number, built again only when the number changes, so a
/// steady frame makes no new text. The texts of the values a flight runs through can be made up
/// front (<see cref="Prepare"/>), so a change mid-flight makes none either.
/// </summary>
internal sealed class CachedLabel(string prefix)
{
    private int _value;
    private string? _text;
    private string[] _prepared = [];
    private int _lowest;

    /// <summary>Makes the texts of <paramref name="lowest"/> to <paramref name="highest"/> now (the scene's start).</summary>
    public void Prepare(int lowest, int highest, Func<int, string> format)
    {
        _lowest = lowest;
        _prepared = new string[Math.Max(0, highest - lowest + 1)];
        for (var i = 0; i < _prepared.Length; i++)
        {
            _prepared[i] = prefix + format(lowest + i);
        }
    }

    public string For(int value, Func<int, string> format)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            var at = value - _lowest;
            _text = at >= 0 && at < _prepared.Length ? _prepared[at] : prefix + format(value);
        }

        return _text;
    }
}
