using System.Text;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Desktop.Startup;

/// <summary>
/// Reads the input script named on the command line with a bound on its size, so a path that
/// never ends (/dev/zero) or a wrong, huge file is refused in one line instead of eating the memory.
/// </summary>
internal static class ScriptFile
{
    /// <summary>Far above any recording: a scripted flight of three minutes is some 200 KB.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>Loads the script; an unreadable file throws <see cref="IOException"/>, a malformed line <see cref="FormatException"/>.</summary>
    public static InputScript Load(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > MaxBytes)
            {
                throw new IOException($"it is larger than {MaxBytes >> 20} MiB, far more than any input script");
            }
        }

        using var reader = new StringReader(new UTF8Encoding(false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length).TrimStart('\uFEFF'));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return InputScript.Parse(lines, Path.GetFileName(path));
    }
}
