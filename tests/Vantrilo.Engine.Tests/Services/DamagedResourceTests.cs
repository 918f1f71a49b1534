/*
 * Feeds broken, cut or unusual files to ResourceFolder and checks that loading gives null with a
 * single log line, while files that are only just complete still load. The helpers build minimal
 * sound, font and picture files byte by byte, and the tests write them into a temporary folder.
 * WithInt then overwrites one number in a copy, so a case differs from a good file in that field
 * alone.
 */
using System.Buffers.Binary;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Services;

/// <summary>A damaged resource is a missing one: nothing thrown, nothing hung, one line, and the same answer next time.</summary>
public class DamagedResourceTests
{
    /// <summary>A sound file: RIFF header, a 16-byte format chunk at 8 kHz mono 16-bit, 400 sample bytes.</summary>
    private static byte[] Wave()
    {
        // The header takes 44 bytes and the samples 400. The offsets below matter to the damaged
        // cases, which overwrite the format chunk's size at 16 and the byte rate at 28.
        var bytes = new byte[44 + 400];
        "RIFF"u8.CopyTo(bytes);
        // The size field leaves out the first 8 bytes, the tag and the field itself: 444 - 8 =
        // 436.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 8000);
        // Bytes per second: 8000 samples of 2 bytes on one channel. The clip's length follows from
        // it, 400 / 16000 = 0.025 s.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 16000);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), 400);
        return bytes;
    }

    private static byte[] WithInt(byte[] bytes, int offset, int value)
    {
        // Works on a clone, so the array passed in keeps its values.
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>A font's header and a one-table directory; the table lies where <paramref name="tableEnd"/> says it ends.</summary>
    private static byte[] Font(int fileLength, uint tableEnd)
    {
        var bytes = new byte[fileLength];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 1);
        "head"u8.CopyTo(bytes.AsSpan(12));
        // The table starts at 28, right after the 12-byte header and the single 16-byte directory
        // entry. Numbers in a font are big-endian, unlike those in the sound file.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), 28);
        // The length is what remains from 28 to the wanted end, so tableEnd must be at least 28 or
        // the unsigned subtraction wraps. An end of 4000 in a 200-byte file gives 3972, far past
        // the last byte.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(24), tableEnd - 28);
        return bytes;
    }

    private static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature and one 25-byte header chunk. Only the signature,
        // width and height are filled in; the file holds no pixel data, and the 4 by 4 one still
        // loads as a picture in the last test.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row gives a description for the failure message, a file name whose extension picks the
    /// loader, and the bytes. The size cases aim at the walk from chunk to chunk: the format
    /// chunk's data begins at 20, so a size of -8 leads back to 12, where that same chunk starts,
    /// and -100 leads to before the file. A size of 2^31-1 added to 20 no longer fits an int.
    /// </summary>
    public static TheoryData<string, string, byte[]> Damaged => new()
    {
        { "sound cut to 30 bytes", "engine.wav", Wave()[..30] },
        { "sound chunk size -100", "engine.wav", WithInt(Wave(), 16, -100) },
        { "sound chunk size 2^31-1", "engine.wav", WithInt(Wave(), 16, int.MaxValue) },
        { "sound chunk size -8 (a walk that stood still)", "engine.wav", WithInt(Wave(), 16, -8) },
        { "sound with a short format chunk", "engine.wav", WithInt(Wave(), 16, 2) },
        { "sound with no byte rate", "engine.wav", WithInt(Wave(), 28, 0) },
        { "sound that is no RIFF", "engine.wav", Text("RIFX and more bytes than a header") },
        { "empty sound", "engine.wav", [] },
        { "ogg that is no ogg", "engine.ogg", Text("not a sound at all, just text") },
        { "picture cut short", "engine.png", Png(4, 4)[..12] },
        { "picture of no size", "engine.png", Png(0, 4) },
        { "picture larger than any texture", "engine.png", Png(4, 1 << 30) },
        { "jpeg whose segment walks backwards", "engine.jpg", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00, .. new byte[30]] },
        { "font cut before its tables", "engine.ttf", Font(200, 4000) },
        { "font that is no font", "engine.ttf", Text("<html>not a font, but long enough</html>") },
        { "material that is no JSON", "engine.material", Text("{\"color\": [1, 1") },
        { "material that is a list", "engine.material", Text("[1, 2, 3]") },
        { "material with words for tiling", "engine.material", Text("{\"tiling\": [\"wide\", \"tall\"]}") },
        { "material with a colour that is none", "engine.material", Text("{\"color\": \"#zzzzzz\"}") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_loads_as_missing_with_one_line(string kind, string file, byte[] bytes)
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("Sounds"));
        File.WriteAllBytes(Path.Combine(folder.Path, "Sounds", file), bytes);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        var resources = new ResourceFolder(folder.Path, log);

        // Resources are asked for by path without extension, so the test picks the type that
        // belongs to the file. Being a local function, it can repeat the very same request.
        object? Load() => Path.GetExtension(file) switch
        {
            ".wav" or ".ogg" => resources.Load<AudioClip>("Sounds/engine"),
            ".ttf" => resources.Load<FontAsset>("Sounds/engine"),
            ".material" => resources.Load<Material>("Sounds/engine"),
            _ => resources.Load<Picture>("Sounds/engine"),
        };

        Assert.True(Load() is null, kind);
        Assert.Null(Load());
        // Two loads have been made by now, so a single line means that the second failure was
        // answered without logging again.
        Assert.Contains("Sounds/engine", Assert.Single(lines.Lines));
    }

    [Fact]
    public void A_sound_whose_samples_were_cut_short_plays_what_is_there()
    {
        using var folder = new TemporaryFolder();
        // Keeps the 44 header bytes and 200 of the 400 sample bytes, while the header still
        // announces 400. The length must follow the bytes present: 200 / 16000 = 0.0125 s.
        File.WriteAllBytes(folder.File("cut.wav"), Wave()[..244]);
        var clip = new ResourceFolder(folder.Path, new Log()).Load<AudioClip>("cut");

        Assert.Equal(200 / 16000f, clip!.LengthSeconds, 5);
    }

    [Fact]
    public void A_font_whose_tables_lie_inside_it_is_trusted()
    {
        using var folder = new TemporaryFolder();
        // The table ends at 28 + 172 = 200, exactly the file's length, so this is the last
        // position that still counts as inside.
        File.WriteAllBytes(folder.File("sound.ttf"), Font(200, 200));

        Assert.Null(FontAsset.Problem(folder.File("sound.ttf")));
        Assert.NotNull(new ResourceFolder(folder.Path, new Log()).Load<FontAsset>("sound"));
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a folder")]
    [InlineData("a path out of the folder")]
    [InlineData("the folder gone")]
    public void What_is_no_resource_file_is_missing_and_nothing_waits_for_it(string kind)
    {
        // On other systems the test returns at once and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TemporaryFolder();
        var root = folder.Path;
        // The path out of the folder has no case here, because it needs no special file: only the
        // name asked for differs, further down.
        switch (kind)
        {
            case "a FIFO":
                // Opening a FIFO for reading normally blocks until something writes to it, so a
                // loader that simply opened it would hang the test.
                SpecialFiles.MakeFifo(folder.File("engine.wav"));
                break;
            case "a folder":
                Directory.CreateDirectory(folder.File("engine.wav"));
                break;
            case "the folder gone":
                root = folder.File("gone");
                break;
        }

        var log = new Log();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        var resources = new ResourceFolder(root, log);

        Assert.True(resources.Load<AudioClip>(kind == "a path out of the folder" ? "../engine" : "engine") is null, kind);
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void A_picture_is_announced_once_as_it_is_first_read_and_a_damaged_one_never()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.File("sky.png"), Png(4, 4));
        File.WriteAllBytes(folder.File("torn.png"), Png(0, 4));
        var resources = new ResourceFolder(folder.Path, new Log());
        var announced = new List<string>();
        resources.PictureLoaded += picture => announced.Add(picture.ResourcePath);

        var first = resources.Load<Picture>("sky");
        // LoadPicture must return the instance that Load created, which is why the second request
        // announces nothing.
        Assert.Same(first, resources.LoadPicture("sky"));
        Assert.Null(resources.Load<Picture>("torn"));
        Assert.Null(resources.Load<Picture>("absent"));

        // Covers all four requests: the repeated one, the damaged file and the absent one add no
        // entry.
        Assert.Equal(["sky"], announced);
    }
}
