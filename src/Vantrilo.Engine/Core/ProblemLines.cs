namespace Vantrilo.Engine.Core;

/// <summary>
/// Tells the log lines that report a problem (a failure, something refused, a damaged or missing
/// file) from the chatter. The log has no levels, so the words decide; the lines indented under
/// a problem (a stack trace) belong to it. A file sink flushes on these so they outlive a crash.
/// </summary>
public static class ProblemLines
{
    private static readonly string[] s_words =
    [
        "fail", "could not", "cannot", "unreadable", "damaged", "corrupt", "refused", "not found", "invalid",
        "error", "exception", "missing", "not in the scene list", "ignored", "skipped", "no method", "is not a",
    ];

    public static bool IsProblem(string line)
    {
        foreach (var word in s_words)
        {
            if (line.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the line is indented under the one before it (a stack frame under a failure).</summary>
    public static bool IsContinuation(string line) => line.Length > 0 && char.IsWhiteSpace(line[0]);
}
