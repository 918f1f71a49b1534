namespace Vantrilo.Engine.Hosting;

/// <summary>
/// An option a host adds to the engine's command line (a window's, say). It is read in the same
/// pass as the engine's own, so the first bad option is still the one reported, and a value is
/// checked as the engine checks its own: present, not an option, not empty. <see cref="Read"/> may
/// refuse a value by throwing an <see cref="ArgumentException"/> whose message is the one line shown.
/// </summary>
public sealed class HostOption
{
    private HostOption(string name, string? valueKind, Action<string> read)
    {
        Name = name;
        ValueKind = valueKind;
        Read = read;
    }

    public string Name { get; }

    /// <summary>What the value is, for the message that refuses an empty one ("a file name"); null for a switch.</summary>
    public string? ValueKind { get; }

    /// <summary>Takes the option's value (an empty string for a switch).</summary>
    public Action<string> Read { get; }

    public static HostOption Switch(string name, Action set) => new(name, null, _ => set());

    public static HostOption WithValue(string name, string valueKind, Action<string> read) => new(name, valueKind, read);
}
