/*
 * Turns the raw bytes of a preferences file into a PreferencesReadResult, which carries both the
 * usable entries and the notes on what was wrong. Parse decodes the bytes to UTF-8, then one
 * forward-only reader is passed by reference down through ReadRoot, ReadEntries and ReadEntry,
 * each leaving it on the closing brace of its own object. An unsound entry in well-formed JSON is
 * only dropped, while broken JSON throws JsonException up to Parse. If the break fell inside the
 * entries, ReadPast searches the bytes for the next entry and runs ReadEntries again on a fresh
 * reader, adding to the same result.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Reads the bytes of <c>preferences.json</c> entry by entry, so that damage costs only what it
/// touches: an entry is kept once its closing brace is read and every part of it is sound; one
/// that is not is dropped and named. A file cut short keeps the entries before the cut.
/// </summary>
internal static class PreferencesParser
{
    /// <summary>
    /// Also the lowest version ReadRoot accepts: 0 is noted as damage, while 2 is recorded like 1.
    /// </summary>
    public const int KnownVersion = 1;

    /// <summary>
    /// Throwing on invalid bytes matters: the default would put replacement characters into names
    /// and values without a word.
    /// </summary>
    private static readonly Encoding StrictUtf16Le = new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly Encoding StrictUtf16Be = new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The store nests three objects deep (root, entries, entry), so 16 leaves room for unknown
    /// parts; anything deeper throws and is treated as a break. Trailing commas are not allowed
    /// either, so one after the last entry is a break too, though the entries before it stay.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    public static PreferencesReadResult Parse(ReadOnlySpan<byte> bytes)
    {
        var result = new PreferencesReadResult();
        if (!TryDecode(bytes, out var utf8, out var problem))
        {
            result.Problem = problem;
            return result;
        }

        // Checked after decoding, so a file that holds only a byte-order mark counts as empty as
        // well.
        if (utf8.IsEmpty)
        {
            result.Problem = "the file is empty";
            return result;
        }

        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            ReadRoot(ref reader, result);
        }
        catch (JsonException ex)
        {
            // The position counts bytes of the decoded text, not of the file: after a UTF-8 mark
            // it is 3 lower than the file offset.
            result.Cut = "not valid JSON from byte " + reader.BytesConsumed + ": " + FirstSentence(ex.Message);
            // InEntries is still true only when the exception left ReadEntries early, because
            // ReadRoot clears it on a normal return. A break elsewhere in the root has no entries
            // to resume.
            if (result.InEntries)
            {
                ReadPast(utf8, (int)reader.BytesConsumed, result);
            }
        }

        // A break that left no entry, kept or dropped, means nothing was usable, so it is raised
        // from Cut to Problem. This runs after ReadPast, which may still have found some.
        if (result.Cut is not null && result.Entries.Count == 0 && result.Dropped.Count == 0)
        {
            result.Problem = result.Cut;
        }
        else if (!result.SawEntries && result.Problem is null)
        {
            result.Problem = result.Cut ?? "no \"entries\" object";
        }

        return result;
    }

    /// <summary>UTF-8 with or without its byte-order mark; UTF-16 files (an editor's "Unicode") are turned into UTF-8.</summary>
    private static bool TryDecode(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> utf8, out string? problem)
    {
        problem = null;
        // Utf8JsonReader does not accept a byte-order mark, so it has to be cut off first.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = bytes[3..];
            return true;
        }

        // UTF-16 is known only by its mark; without one the bytes pass on as UTF-8, unchecked
        // here, and bad text shows up later in the reader or in TryGetString.
        var utf16 = bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) ? StrictUtf16Le
            : bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) ? StrictUtf16Be
            : null;
        if (utf16 is null)
        {
            utf8 = bytes;
            return true;
        }

        try
        {
            utf8 = Encoding.UTF8.GetBytes(utf16.GetString(bytes[2..]));
            return true;
        }
        catch (DecoderFallbackException)
        {
            utf8 = default;
            problem = "the file is UTF-16 with broken characters";
            return false;
        }
    }

    private static void ReadRoot(ref Utf8JsonReader reader, PreferencesReadResult result)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            result.Problem = "the file is not a JSON object";
            return;
        }

        // Stops at the root's closing brace, so whatever follows it is not looked at.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("entries"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    result.Problem = "\"entries\" is not an object";
                    reader.Skip();
                    continue;
                }

                // Both objects are read into the same dictionary, so a name found in both ends
                // with the later sound value.
                if (result.SawEntries)
                {
                    result.Damage("the file has two \"entries\" objects");
                }

                result.SawEntries = true;
                result.InEntries = true;
                ReadEntries(ref reader, result);
                result.InEntries = false;
            }
            else if (reader.ValueTextEquals("version"u8))
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version) && version >= KnownVersion)
                {
                    result.Version = version;
                }
                else
                {
                    result.Damage("its \"version\" is not a version number");
                    reader.Skip();
                }
            }
            else
            {
                // Parts a later program may add beside the entries are passed over.
                reader.Read();
                reader.Skip();
            }
        }

        // Reached only if the root was read without a break, so a file cut short is not also
        // blamed for a missing version.
        if (result.Version is null)
        {
            result.Damage("it has no \"version\"");
        }
    }

    private static void ReadEntries(ref Utf8JsonReader reader, PreferencesReadResult result)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The name must be taken before the next Read, which moves the reader on to the value.
            var key = TryGetString(ref reader);
            reader.Read();
            var name = key ?? "(a name that is not valid text)";
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                result.Drop(name, "not an object");
                continue;
            }

            // Read even when the name is unusable, because the reader has to get past this object
            // to reach the next entry.
            var entry = ReadEntry(ref reader, out var why);
            if (key is null)
            {
                result.Drop(name, "its name is not valid text");
            }
            else if (entry is { } e)
            {
                // The later sound value wins. If the second one is unsound it goes to Drop below
                // instead, and the first value stays.
                if (!result.Entries.TryAdd(key, e))
                {
                    result.Entries[key] = e;
                    result.Damage($"\"{PreferencesReadResult.Printable(key)}\" is written twice");
                }
            }
            else
            {
                result.Drop(name, why!);
            }
        }
    }

    /// <summary>Reads one entry's object up to its closing brace; null (and why) when it is not sound.</summary>
    private static (PreferenceKind Kind, object Value)? ReadEntry(ref Utf8JsonReader reader, out string? why)
    {
        string? type = null;
        var typeSeen = false;
        var typeValid = true;
        // None doubles as "no value seen yet", which is how a second value or a missing one is
        // noticed.
        JsonTokenType valueToken = JsonTokenType.None;
        string? text = null;
        var textValid = true;
        double number = 0;
        var numberIsFloat = false;
        float single = 0;
        why = null;
        // Type and value may come in either order, so nothing is judged until the closing brace.
        // Even a repeated part only sets why and reads on, since returning early would leave the
        // reader in the middle of the entry.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("type"u8))
            {
                reader.Read();
                if (typeSeen)
                {
                    why = "two types";
                }

                typeSeen = true;
                if (reader.TokenType == JsonTokenType.String)
                {
                    type = TryGetString(ref reader);
                    typeValid = type is not null;
                }
                else
                {
                    typeValid = false;
                    reader.Skip();
                }
            }
            else if (reader.ValueTextEquals("value"u8))
            {
                reader.Read();
                if (valueToken != JsonTokenType.None)
                {
                    why = "two values";
                }

                valueToken = reader.TokenType;
                if (valueToken == JsonTokenType.String)
                {
                    text = TryGetString(ref reader);
                    textValid = text is not null;
                }
                else if (valueToken == JsonTokenType.Number)
                {
                    // The type may not be known yet, so the number is read both ways. A double
                    // holds every int exactly, where a float would turn 16777217 into 16777216;
                    // reading the float straight from the text avoids rounding twice.
                    numberIsFloat = reader.TryGetSingle(out single);
                    if (!reader.TryGetDouble(out number))
                    {
                        // NaN fails the finite test in the int case, so a number that could not be
                        // read is refused there.
                        number = double.NaN;
                    }
                }
                else
                {
                    reader.Skip();
                }
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }

        // Throwing JsonException sends an unclosed entry down the same path as any other break, so
        // a half-read one is not kept.
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("an entry is not closed");
        }

        if (why is not null)
        {
            return null;
        }

        if (!typeSeen || !typeValid)
        {
            why = typeSeen ? "its type is not a name" : "no type";
            return null;
        }

        if (valueToken == JsonTokenType.None)
        {
            why = "no value";
            return null;
        }

        switch (type)
        {
            case "int" when valueToken == JsonTokenType.Number:
                // A whole number in any JSON spelling (2, 2.0, 2e0) is that int.
                if (double.IsFinite(number) && Math.Floor(number) == number && number is >= int.MinValue and <= int.MaxValue)
                {
                    return (PreferenceKind.Int, (int)number);
                }

                // Both 2.5 and 2147483648 end here, the second being one above int.MaxValue.
                why = "an int value that is not a whole number in range";
                return null;
            case "float" when valueToken == JsonTokenType.Number:
                if (numberIsFloat && float.IsFinite(single))
                {
                    return (PreferenceKind.Float, single);
                }

                why = "a float value out of range";
                return null;
            // JSON numbers cannot spell NaN or Infinity, so a float may also be written as a
            // string; "1.5" passes too. The invariant culture keeps the result the same whatever
            // the system's decimal sign.
            case "float" when valueToken == JsonTokenType.String && textValid
                && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                return (PreferenceKind.Float, special);
            case "string" when valueToken == JsonTokenType.String && textValid:
                return (PreferenceKind.String, text!);
            // The guards above send mismatches here, such as an int given as "5" or a string whose
            // text is not valid.
            case "int" or "float" or "string":
                why = "a value that does not fit its type";
                return null;
            default:
                why = "an unknown type";
                return null;
        }
    }

    /// <summary>
    /// Goes on reading entries past a break in the JSON: from the next place where one entry ends
    /// and another begins (<c>},</c> then a name), as if the entries object started there.
    /// </summary>
    private static void ReadPast(ReadOnlySpan<byte> utf8, int from, PreferencesReadResult result)
    {
        // With entries a, b and c and a break inside b, the search finds the end of b and resumes
        // at the name of c, so a and c are kept. A file cut short has no such place, gives -1 and
        // ends the loop.
        while (NextEntryStart(utf8, from) is var start && start >= 0)
        {
            // The added brace makes the remainder look like the start of an entries object, which
            // is what ReadEntries expects to stand on after one Read.
            var rest = new byte[utf8.Length - start + 1];
            rest[0] = (byte)'{';
            utf8[start..].CopyTo(rest.AsSpan(1));
            var reader = new Utf8JsonReader(rest, Options);
            try
            {
                reader.Read();
                ReadEntries(ref reader, result);
                return;
            }
            catch (JsonException)
            {
                // The added brace shifts positions by one: with start 100 and 31 bytes consumed,
                // the search goes on from 130. Max makes each round move forward. Cut keeps
                // describing the first break only.
                from = start + Math.Max(1, (int)reader.BytesConsumed - 1);
            }
        }
    }

    private static int NextEntryStart(ReadOnlySpan<byte> utf8, int from)
    {
        // Comparing single bytes works in UTF-8 because no byte of a multi-byte character equals
        // an ASCII one.
        for (var i = from; i < utf8.Length; i++)
        {
            if (utf8[i] != (byte)'}')
            {
                continue;
            }

            var j = SkipSpace(utf8, i + 1);
            if (j < utf8.Length && utf8[j] == (byte)',')
            {
                j = SkipSpace(utf8, j + 1);
                if (j < utf8.Length && utf8[j] == (byte)'"')
                {
                    // The index is that of the name's opening quote: for a brace at 10 followed by
                    // a comma, a space and a quote, it is 13.
                    return j;
                }
            }
        }

        return -1;
    }

    private static int SkipSpace(ReadOnlySpan<byte> utf8, int i)
    {
        // These four are all the white space JSON allows. The result may equal the length, so
        // callers test it before indexing.
        while (i < utf8.Length && utf8[i] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            i++;
        }

        return i;
    }

    /// <summary>The token's text, or null when it is not valid UTF-8 or escapes a lone surrogate.</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            // GetString throws InvalidOperationException for bad text, which Parse does not catch;
            // turning it into null here costs one entry instead of the whole read.
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string FirstSentence(string message)
    {
        // The reader's messages go on with a line and byte position after the first sentence,
        // which Parse has already given in its own words.
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }
}
