namespace Vantrilo.Engine.Services;

/// <summary>The share sheet's state, which the host draws; it stays up until the player closes it.</summary>
public sealed class ShareSheet : IShareSheet
{
    private readonly List<string> _shared = [];

    public string? Text { get; private set; }

    /// <summary>Every text shared, oldest first.</summary>
    public IReadOnlyList<string> Shared => _shared;

    public void Show(string text)
    {
        Text = text;
        _shared.Add(text);
    }

    public void Close() => Text = null;
}
