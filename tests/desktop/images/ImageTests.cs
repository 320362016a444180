/*
 * Covers the picture code: PngFiles for PNG bytes, SvgRasterizer for drawing SVG text, and
 * SkiaImageCodec for PNG to and from Color32 pixels. Raw pixels are four bytes in the order red,
 * green, blue, alpha, with colour not multiplied by alpha. Unreadable PNG data gives null, whereas
 * unreadable SVG and impossible sizes throw.
 */
using System.Buffers.Binary;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests;

public class ImageTests
{
    [Fact]
    public void PngRoundTripKeepsStraightAlpha()
    {
        // The low alphas make the test bite: stored premultiplied, red 10 at alpha 40 would become
        // 2 (10 × 40 / 255 = 1.6) and come back as 13.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 200, 100, 50, 255, 1, 2, 3, 4];
        var png = PngFiles.EncodePng(3, 2, rgba);
        var decoded = PngFiles.Decode(png);
        Assert.NotNull(decoded);
        Assert.Equal(3, decoded.Value.width);
        Assert.Equal(2, decoded.Value.height);
        // Fully transparent pixels may lose their colour; every other one must come back exactly.
        for (var i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] != 0)
                Assert.Equal(rgba.AsSpan(i, 4).ToArray(), decoded.Value.rgba.AsSpan(i, 4).ToArray());
    }

    [Fact]
    public void BadDataDecodesToNothing()
    {
        var png = PngFiles.EncodePng(4, 4, new byte[4 * 4 * 4]);
        Assert.Null(PngFiles.Decode([]));
        Assert.Null(PngFiles.Decode("not a picture"u8));
        Assert.Null(PngFiles.Decode(png.AsSpan(0, png.Length / 2)));
    }

    [Fact]
    public void AbsurdSizeInAHeaderIsRefusedBeforeAnythingIsAllocated()
    {
        // A valid one-pixel file whose header claims 8000 by 8000: each side is allowed, the whole is not.
        var png = PngFiles.EncodePng(1, 1, [1, 2, 3, 255]);
        const int HeaderChunk = 12; // length (4), then "IHDR" and its 13 bytes of data, then the CRC
        const int HeaderDataLength = 13;
        // Eight signature bytes and the four-byte chunk length put `IHDR` at 12, so the width is
        // at 16 and the height at 20, both big-endian.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderChunk + 4), 8000);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderChunk + 8), 8000);
        // A PNG checksum covers the chunk's type and data but not its length. It must match the
        // changed header, or the file could be refused for a bad checksum and the size rule would
        // go untested.
        var crc = Crc32(png.AsSpan(HeaderChunk, 4 + HeaderDataLength));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(HeaderChunk + 4 + HeaderDataLength), crc);

        // 8000 × 8000 pixels of 4 bytes are 256,000,000 bytes, far above the 1 MiB allowed here;
        // the counter sees managed allocations of this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(PngFiles.Decode(png));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, "pixels were allocated");
    }

    /// <summary>
    /// Works out the CRC-32 that PNG uses bit by bit, starting from all ones and inverting the
    /// result.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        const uint Polynomial = 0xEDB88320;
        var crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ Polynomial : crc >> 1;
        }
        return ~crc;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(PngFiles.MaxSide + 1, 1)]
    [InlineData(PngFiles.MaxSide, PngFiles.MaxSide)] // each side fine, the whole too large
    public void EncodingRefusesImpossibleSizes(int width, int height)
    {
        // Assert.Throws wants the exact type, so the size must be checked before the pixel count:
        // the empty array would otherwise bring the plain ArgumentException of the next test.
        Assert.Throws<ArgumentOutOfRangeException>(() => PngFiles.EncodePng(width, height, []));
    }

    [Fact]
    public void EncodingRefusesAWrongPixelCount()
    {
        Assert.Throws<ArgumentException>(() => PngFiles.EncodePng(2, 2, new byte[15]));
    }

    const string HalfRed = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
          <rect x="0" y="0" width="10" height="10" fill="#ff0000"/>
          <rect x="10" y="0" width="10" height="10" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """;

    [Fact]
    public void SvgFillsTheSizeCentredAndUnpremultiplied()
    {
        // A 2:1 picture in a square: bands of transparency above and below.
        var pixels = SvgRasterizer.Rasterize(HalfRed, 40, 40);
        // Scaled by 2 the picture is 40 by 20 and fills rows 10 to 29, with red in columns 0 to 19
        // and blue in 20 to 39.
        var image = new RgbaImage(40, 40, pixels);
        Assert.Equal(new Color32(0, 0, 0, 0), image[5, 2]);
        Assert.Equal(new Color32(255, 0, 0, 255), image[5, 20]);
        var blue = image[30, 20];
        // Half opacity is 127.5, hence the range for alpha; premultiplied, blue would be about 128
        // instead of 255.
        Assert.Equal(255, blue.b);
        Assert.InRange(blue.a, 126, 129);
        Assert.Equal(0, image[30, 37].a);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("hello")]
    public void UnreadableSvgIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => SvgRasterizer.Rasterize(text, 8, 8));
    }

    [Fact]
    public void SvgRefusesImpossibleSizes()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(HalfRed, 0, 8));
    }

    [Fact]
    public void TexturesLoadAndSaveThroughTheCodec()
    {
        var codec = new SkiaImageCodec();
        Color32[] topFirst = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(9, 9, 9, 99)];
        var decoded = codec.Decode(codec.EncodePng(2, 2, topFirst));
        Assert.NotNull(decoded);
        Assert.Equal(topFirst, decoded.pixels);
        Assert.Null(codec.Decode([0x89, (byte)'P', (byte)'N', (byte)'G']));
    }
}
