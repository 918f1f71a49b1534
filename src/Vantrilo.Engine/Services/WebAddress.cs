/*
 * Tests the text in steps and stops at the first failure, so problem holds one reason, or an empty
 * string on success.
 */
namespace Vantrilo.Engine.Services;

/// <summary>Decides whether a text is a web address the shell may open: absolute, http or https, with a host.</summary>
public static class WebAddress
{
    public static bool TryParse(string? text, out Uri address, out string problem)
    {
        // On false the address stays null despite its non-nullable type, so callers must check the
        // result first.
        address = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "it is empty";
            return false;
        }

        // Runs on the raw text because Uri would accept and escape a space inside a path.
        foreach (var c in text)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                problem = "it holds spaces or control characters";
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            problem = "it is not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = "only http and https addresses are opened";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "it names no host";
            return false;
        }

        address = uri;
        problem = string.Empty;
        return true;
    }
}
