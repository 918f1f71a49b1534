namespace Vantrilo.ResourceGen.Core;

/// <summary>
/// Writes files under the resource folder. A file whose bytes are already there is left alone, so a
/// re-run touches (and git sees) only what really changed.
/// </summary>
internal sealed class ResourceWriter(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public int Written { get; private set; }

    public int Unchanged { get; private set; }

    public string FullPath(string relativeFile) => Path.Combine(Root, relativeFile);

    public void Write(string relativeFile, ReadOnlySpan<byte> bytes)
    {
        var file = FullPath(relativeFile);
        if (File.Exists(file) && new FileInfo(file).Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temp = file + ".tmp";
        File.WriteAllBytes(temp, bytes.ToArray());
        File.Move(temp, file, overwrite: true);
        Written++;
        Console.WriteLine($"  wrote {relativeFile}");
    }
}
