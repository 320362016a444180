namespace Velkarn.Engine.Tests.Drawing;

// The codec is a process-wide setting, so these run one after another.
[Collection(nameof(TextureCodecTests))]
public class TextureCodecTests
{
    /// <summary>Stores pictures as "w,h" then raw bytes, top row first, and reads the same back.</summary>
    sealed class RawCodec : IImageCodec
    {
        public DecodedImage? Decode(ReadOnlySpan<byte> data)
        {
            if (data.Length < 2)
                return null;
            int w = data[0],
                h = data[1];
            if (data.Length != 2 + w * h * 4)
                return null;
            var pixels = new Color32[w * h];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new Color32(data[2 + i * 4], data[3 + i * 4], data[4 + i * 4], data[5 + i * 4]);
            return new DecodedImage(w, h, pixels);
        }

        public byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels)
        {
            var bytes = new List<byte> { (byte)width, (byte)height };
            foreach (var p in pixels)
                bytes.AddRange([p.r, p.g, p.b, p.a]);
            return [.. bytes];
        }
    }

    sealed class ThrowingCodec : IImageCodec
    {
        public DecodedImage? Decode(ReadOnlySpan<byte> data) => throw new InvalidDataException("broken");

        public byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) => [];
    }

    sealed class LyingCodec : IImageCodec
    {
        public DecodedImage? Decode(ReadOnlySpan<byte> data) => new(4, 4, new Color32[3]);

        public byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) => [];
    }

    [Fact]
    public void Undecodable_data_returns_false_and_leaves_the_texture_as_it_was()
    {
        var texture = new Texture2D(3, 1);
        texture.SetPixel(0, 0, Color.red);
        var version = texture.version;
        try
        {
            Graphics.ImageCodec = null;
            Assert.False(texture.LoadImage([2, 1, 0, 0, 0, 0, 1, 1, 1, 1]));
            foreach (IImageCodec codec in new IImageCodec[] { new RawCodec(), new ThrowingCodec(), new LyingCodec() })
            {
                Graphics.ImageCodec = codec;
                Assert.False(texture.LoadImage([]));
                Assert.False(texture.LoadImage([1, 2, 3]));
            }
        }
        finally
        {
            Graphics.ImageCodec = null;
        }
        Assert.Equal((3, 1), (texture.width, texture.height));
        Assert.Equal(Color.red.ToColor32(), texture.GetPixel(0, 0));
        Assert.Equal(version, texture.version);
    }

    [Fact]
    public void Loading_turns_the_picture_upright_and_encoding_turns_it_back()
    {
        // Two rows: the top row red, the bottom row blue, as a file stores them.
        byte[] file = [1, 2, 255, 0, 0, 255, 0, 0, 255, 255];
        var texture = new Texture2D(8, 8);
        try
        {
            Graphics.ImageCodec = new RawCodec();
            Assert.True(texture.LoadImage(file));
            Assert.Equal((1, 2), (texture.width, texture.height));
            Assert.Equal(new Color32(0, 0, 255), texture.GetPixel(0, 0));
            Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 1));
            Assert.Equal(file, texture.EncodeToPNG());
        }
        finally
        {
            Graphics.ImageCodec = null;
        }
    }

    [Theory]
    // Wider than the side: halved, each pixel the alpha-weighted mean of the two it covers (the transparent one
    // lends no colour), alpha their plain mean.
    [InlineData(4, 2, 2, 2, 1)]
    // Within the side: kept as it is.
    [InlineData(4, 2, 4, 4, 2)]
    // Taller than the side: shrunk on its longer side, never below one pixel.
    [InlineData(2, 4, 1, 1, 1)]
    public void A_picture_larger_than_the_side_asked_for_is_shrunk_to_fit(int w, int h, int side, int ew, int eh)
    {
        var file = new List<byte> { (byte)w, (byte)h };
        for (var i = 0; i < w * h; i++)
            file.AddRange(i % 2 == 0 ? [200, 100, 0, 255] : [0, 0, 255, 0]);
        try
        {
            Graphics.ImageCodec = new RawCodec();
            var texture = Texture2D.FromImage([.. file], "picture", side)!;
            Assert.Equal((ew, eh), (texture.width, texture.height));
            if (ew < w && eh < h || ew * 2 == w)
                Assert.Equal(new Color32(200, 100, 0, 128), texture.GetPixel(0, 0));
            Assert.Null(Texture2D.FromImage([1, 2, 3], "broken", side));
        }
        finally
        {
            Graphics.ImageCodec = null;
        }
    }

    [Fact]
    public void A_texture_held_by_the_gpu_only_drops_its_pixels_after_the_upload_and_draws_them_again_when_asked()
    {
        var drawn = 0;
        Color32[] Draw()
        {
            drawn++;
            return [new Color32(1, 2, 3), new Color32(4, 5, 6)];
        }
        var texture = new Texture2D(2, 1, "atlas");
        texture.SetPixels32(Draw());
        texture.MakeNoLongerReadable(Draw);
        // Until the first upload it still reads, so content can copy from it.
        Assert.Equal(new Color32(4, 5, 6), texture.GetPixel(1, 0));
        Assert.Equal(2, texture.PixelsToUpload().Length);
        texture.Uploaded();
        Assert.True(texture.Pixels.IsEmpty);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.red));
        // A new window's upload draws them again, and they go again after it.
        Assert.Equal(new Color32(1, 2, 3), texture.PixelsToUpload()[0]);
        texture.Uploaded();
        Assert.Equal((2, true), (drawn, texture.Pixels.IsEmpty));

        var wrong = new Texture2D(2, 1, "wrong");
        wrong.MakeNoLongerReadable(() => new Color32[3]);
        wrong.Uploaded();
        Assert.Throws<InvalidOperationException>(() => wrong.PixelsToUpload());
    }
}
