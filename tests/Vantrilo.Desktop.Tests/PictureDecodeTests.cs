/*
 * Covers three steps of loading a picture: MipChain.Build makes the smaller levels,
 * DecodedPicture.Read gets a file together with its chain, and PictureDecodes runs decodes in the
 * background until TryTake collects them or SceneLoaded lets them go. The PictureDecodes tests
 * pass in their own decode delegate, so they control its timing and outcome and read no picture
 * file. Only the file test writes to the temporary folder.
 */
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Tests;

/// <summary>Pictures decoded ahead of their upload, mipmaps and all, off the drawing thread.</summary>
public sealed class PictureDecodeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vantrilo-decode-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Sides halve, rounding down but not below 1, until both are 1: 5 x 1 goes 5, 2, 1, which is 3
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(512, 512, 10)]
    [InlineData(1280, 720, 11)]
    [InlineData(5, 1, 3)]
    public void The_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var count);

        Assert.Equal(levels, count);
        Assert.Equal(MipChain.ByteLength(width, height, levels), chain.Length);
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_blocks_above_it_clamped_at_an_odd_edge()
    {
        // 3 x 2 pixels, red only: 10 20 30 / 40 50 61.
        byte[] red = [10, 20, 30, 40, 50, 61];
        var rgba = new byte[6 * 4];
        for (var i = 0; i < 6; i++)
        {
            rgba[i * 4] = red[i];
            rgba[(i * 4) + 3] = 255;
        }

        var chain = MipChain.Build(rgba, 3, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(rgba, chain[..24]);
        // The 1 x 1 level: (10 + 20 + 40 + 50) / 4; the odd third column is not reached at this size.
        Assert.Equal(new byte[] { 30, 0, 0, 255 }, chain[24..]);

        // Only the third row has red 255, so a trace of it in the last level would show that the
        // row was read.
        var column = MipChain.Build([0, 0, 0, 0, 0, 0, 0, 0, 255, 0, 0, 0], 1, 3, out _);
        // 1 x 3 halves to 1 x 1: rows 0 and 1 (the block holds the same pixel twice across).
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, column[12..]);
    }

    [Fact]
    public void A_picture_file_is_read_with_its_chain_and_a_damaged_one_throws()
    {
        var good = Path.Combine(_folder, "good.png");
        // With every byte 200 the mean of a block is 200 too, so one check covers all three
        // levels: 4 x 2, 2 x 1 and 1 x 1.
        PngFile.Write(good, 4, 2, Enumerable.Repeat((byte)200, 4 * 2 * 4).ToArray());
        var bad = Path.Combine(_folder, "bad.png");
        File.WriteAllBytes(bad, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        var picture = DecodedPicture.Read(good);

        Assert.Equal((4, 2, 3), (picture.Width, picture.Height, picture.Levels));
        Assert.All(picture.Pixels, b => Assert.Equal(200, b));
        Assert.ThrowsAny<Exception>(() => DecodedPicture.Read(bad));
    }

    [Fact]
    public async Task A_decode_begun_during_the_build_is_taken_once_and_waited_for_when_unfinished()
    {
        // Holds the decode open until Set, so the test can catch TryTake waiting.
        using var release = new ManualResetEventSlim();
        var calls = 0;
        var decodes = new PictureDecodes(p =>
        {
            Interlocked.Increment(ref calls);
            release.Wait();
            return (null, "slow " + p.ResourcePath);
        });
        var picture = Picture("a");

        decodes.Begin(picture);
        decodes.Begin(picture);
        var taking = Task.Run(() => decodes.TryTake(picture, out var d) ? d.Problem : "not begun");
        // The 50 ms delay has to finish first: TryTake must stay blocked as long as the decode
        // does.
        Assert.NotSame(taking, await Task.WhenAny(taking, Task.Delay(50)));
        release.Set();

        Assert.Equal("slow a", await taking);
        Assert.Equal(1, calls);
        Assert.False(decodes.TryTake(picture, out _));
        Assert.False(decodes.TryTake(Picture("never"), out _));
    }

    [Fact]
    public void A_failed_decode_comes_back_as_its_problem_and_a_fault_outside_it_surfaces()
    {
        var decodes = new PictureDecodes(p => p.ResourcePath == "broken" ? throw new InvalidDataException("no pixels") : (null, "damaged"));
        decodes.Begin(Picture("damaged"));
        decodes.Begin(Picture("broken"));

        Assert.True(decodes.TryTake(Picture("damaged"), out var damaged));
        Assert.Equal("damaged", damaged.Problem);
        // Throws wants this exact type, so the delegate's exception has to come out as it is, not
        // wrapped in an AggregateException.
        Assert.Throws<InvalidDataException>(() => decodes.TryTake(Picture("broken"), out _));
    }

    [Fact]
    public void What_no_load_took_is_let_go_after_the_next_scene_load_and_not_before()
    {
        var decodes = new PictureDecodes(_ => (null, null));
        var unused = Picture("asked for, not drawn");
        decodes.Begin(unused);

        decodes.SceneLoaded();
        Assert.Equal(1, decodes.Count);

        var next = Picture("next scene's");
        decodes.Begin(next);
        // The second load drops what was begun before the first; the picture begun between the two
        // has lived through only one and stays.
        decodes.SceneLoaded();

        Assert.False(decodes.TryTake(unused, out _));
        Assert.True(decodes.TryTake(next, out _));
    }

    private static readonly Dictionary<string, Picture> Pictures = [];

    /// <summary>One picture object for each name, as the resource folder hands out.</summary>
    private static Picture Picture(string name)
    {
        // The dictionary is static and outlives each test instance, so the lookup and the insert
        // are done under one lock.
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(name, out var picture))
            {
                picture = new Picture(name, name + ".png", 1, 1);
                Pictures[name] = picture;
            }

            return picture;
        }
    }
}
