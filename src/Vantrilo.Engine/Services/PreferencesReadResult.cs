using System.Text;

namespace Vantrilo.Engine.Services;

/// <summary>What reading <c>preferences.json</c> gave: the sound entries and what was wrong with the rest.</summary>
internal sealed class PreferencesReadResult
{
    private const int NamesShown = 5;
    private const int NameLengthShown = 40;

    public Dictionary<string, (PreferenceKind Kind, object Value)> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries left out, with the reason.</summary>
    public List<(string Name, string Why)> Dropped { get; } = [];

    /// <summary>Faults of the file that cost no entry (a missing version, a key written twice).</summary>
    public List<string> Damages { get; } = [];

    /// <summary>Where the JSON breaks off (the entries after it are lost), or null when it reads to the end.</summary>
    public string? Cut { get; set; }

    /// <summary>Why nothing at all could be used, or null.</summary>
    public string? Problem { get; set; }

    public int? Version { get; set; }

    public bool SawEntries { get; set; }

    /// <summary>Reading is inside the entries object (a break there can be read past).</summary>
    public bool InEntries { get; set; }

    /// <summary>Something was read past or left out: the original file is worth keeping.</summary>
    public bool IsDamaged => Problem is not null || Cut is not null || Dropped.Count > 0 || Damages.Count > 0;

    public void Drop(string name, string why) => Dropped.Add((name, why));

    public void Damage(string what) => Damages.Add(what);

    /// <summary>One phrase naming what was lost: a few names with their reasons, then a count of the rest.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (Dropped.Count > 0)
        {
            var shown = Dropped.Take(NamesShown).Select(d => $"\"{Printable(d.Name)}\" ({d.Why})");
            var rest = Dropped.Count > NamesShown ? $" and {Dropped.Count - NamesShown} more" : string.Empty;
            parts.Add($"{Dropped.Count} {(Dropped.Count == 1 ? "entry" : "entries")} dropped: {string.Join(", ", shown)}{rest}");
        }

        if (Cut is not null)
        {
            parts.Add(Cut + ", the entry there is lost");
        }

        parts.AddRange(Damages.Take(NamesShown));
        return string.Join("; ", parts);
    }

    /// <summary>A key as a log line can carry it: short, one line, no control characters.</summary>
    public static string Printable(string name)
    {
        var text = new StringBuilder(Math.Min(name.Length, NameLengthShown + 1));
        foreach (var c in name)
        {
            if (text.Length == NameLengthShown)
            {
                text.Append('…');
                break;
            }

            text.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        }

        return text.ToString();
    }
}
