namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>A readout of a prefix and a whole number, built again only when the number changes, so a steady frame makes no new text.</summary>
internal sealed class CachedLabel(string prefix)
{
    private int _value;
    private string? _text;

    public string For(int value, Func<int, string> format)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = prefix + format(value);
        }

        return _text;
    }
}
