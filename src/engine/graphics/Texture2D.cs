namespace Velkarn.Engine;

/// <summary>
/// An RGBA32 picture in memory. Pixels are kept bottom row first, so row 0 is texture coordinate v = 0.
/// Pixel edits take effect on screen after <see cref="Apply"/>, which bumps <see cref="version"/>.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Largest side accepted, in pixels; beyond it a texture would not fit any GPU we draw on.</summary>
    public const int MaxSize = 16384;

    Color32[] pixels;
    FilterMode filterValue = FilterMode.Bilinear;
    WrapMode wrapValue = WrapMode.Clamp;

    public Texture2D(int width, int height, string name = "Texture")
    {
        CheckSize(width, height);
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    public string name;
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>, a successful <see cref="LoadImage"/> and sampling changes.</summary>
    public int version { get; private set; }

    public FilterMode filterMode
    {
        get => filterValue;
        set
        {
            if (filterValue == value)
                return;
            filterValue = value;
            version++;
        }
    }

    public WrapMode wrapMode
    {
        get => wrapValue;
        set
        {
            if (wrapValue == value)
                return;
            wrapValue = value;
            version++;
        }
    }

    /// <summary>
    /// The pixels as the GPU should receive them: bottom row first. Not to be changed by readers. Empty once a
    /// texture that is no longer readable has been uploaded.
    /// </summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>Whether the pixels stay in memory beside the GPU copy; see <see cref="MakeNoLongerReadable"/>.</summary>
    public bool isReadable => remake is null;

    Func<Color32[]>? remake;

    /// <summary>
    /// Lets the renderer drop the pixels once it has uploaded them, so that a large picture that never changes
    /// is held once, on the GPU. Should a GPU copy have to be made again (in a new window), <paramref name="remake"/>
    /// draws the pixels again. Until the first upload the pixels can still be read; once dropped, reading or
    /// writing them is an error.
    /// </summary>
    public void MakeNoLongerReadable(Func<Color32[]> remake) => this.remake = remake;

    /// <summary>The pixels to upload, drawn again first when they were dropped after an earlier upload.</summary>
    public ReadOnlySpan<Color32> PixelsToUpload()
    {
        if (pixels.Length == 0 && remake is not null)
        {
            var again = remake();
            if (again.Length != width * height)
                throw new InvalidOperationException($"{name} was drawn again at the wrong size.");
            pixels = again;
        }
        return pixels;
    }

    /// <summary>Told by the renderer once the GPU holds the pixels; a texture that is no longer readable drops them.</summary>
    public void Uploaded()
    {
        if (remake is not null)
            pixels = [];
    }

    void CheckReadable()
    {
        if (remake is not null && pixels.Length == 0)
            throw new InvalidOperationException($"The pixels of {name} are held by the GPU only.");
    }

    /// <summary>The pixel at a column and row (row 0 at the bottom); coordinates outside follow the wrap mode.</summary>
    public Color32 GetPixel(int x, int y)
    {
        CheckReadable();
        return pixels[Index(x, y)];
    }

    /// <summary>Sets one pixel; with clamping, a pixel outside the texture is left alone rather than the edge changed.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        CheckReadable();
        if (wrapValue == WrapMode.Clamp && (x < 0 || y < 0 || x >= width || y >= height))
            return;
        pixels[Index(x, y)] = color;
    }

    public void SetPixel(int x, int y, Color color) => SetPixel(x, y, color.ToColor32());

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        CheckReadable();
        return [.. pixels];
    }

    /// <summary>Replaces all pixels, bottom row first; the count must be width times height.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        CheckReadable();
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.", nameof(colors));
        colors.CopyTo(pixels);
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        CheckReadable();
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.", nameof(colors));
        for (var i = 0; i < colors.Length; i++)
            pixels[i] = colors[i].ToColor32();
    }

    /// <summary>Makes pixel edits visible to the renderer.</summary>
    public void Apply() => version++;

    /// <summary>
    /// A new texture of a decoded PNG or JPEG, or none when the data is no readable picture. A picture longer than
    /// <paramref name="maxSide"/> pixels on a side is shrunk to fit (0 keeps every size): a picture shown small
    /// then costs memory for what it shows. It touches nothing shared, so slow decodes can run on a worker; the
    /// texture is drawn only once handed back.
    /// </summary>
    public static Texture2D? FromImage(ReadOnlySpan<byte> data, string name, int maxSide = 0)
    {
        var texture = new Texture2D(1, 1, name);
        if (!texture.LoadImage(data))
            return null;
        if (maxSide > 0 && Math.Max(texture.width, texture.height) > maxSide)
            texture.ShrinkToFit(maxSide);
        return texture;
    }

    /// <summary>
    /// Each new pixel is the average of the pixels it covers, colours weighted by their alpha so that transparent
    /// pixels lend no colour to an edge.
    /// </summary>
    void ShrinkToFit(int maxSide)
    {
        var scale = (double)maxSide / Math.Max(width, height);
        var w = Math.Clamp((int)Math.Round(width * scale), 1, maxSide);
        var h = Math.Clamp((int)Math.Round(height * scale), 1, maxSide);
        var result = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            var y0 = y * height / h;
            var y1 = Math.Max(y0 + 1, (y + 1) * height / h);
            for (var x = 0; x < w; x++)
            {
                var x0 = x * width / w;
                var x1 = Math.Max(x0 + 1, (x + 1) * width / w);
                long r = 0,
                    g = 0,
                    b = 0,
                    a = 0;
                for (var sy = y0; sy < y1; sy++)
                for (var sx = x0; sx < x1; sx++)
                {
                    var p = pixels[sy * width + sx];
                    r += p.r * p.a;
                    g += p.g * p.a;
                    b += p.b * p.a;
                    a += p.a;
                }
                var count = (y1 - y0) * (x1 - x0);
                result[y * w + x] =
                    a == 0
                        ? default
                        : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)((a + count / 2) / count));
            }
        }
        pixels = result;
        width = w;
        height = h;
        version++;
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG or JPEG. False, with the texture unchanged, when the data is no
    /// readable picture, is too large or no codec is installed.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        CheckReadable();
        if (Graphics.ImageCodec is not { } codec || data.IsEmpty)
            return false;
        DecodedImage? image;
        try
        {
            image = codec.Decode(data);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Decoding an image for {name} failed", error);
            return false;
        }
        if (
            image is null
            || image.width is <= 0 or > MaxSize
            || image.height is <= 0 or > MaxSize
            || image.pixels.Length != image.width * image.height
        )
            return false;
        var flipped = new Color32[image.pixels.Length];
        for (var row = 0; row < image.height; row++)
            image
                .pixels.AsSpan(row * image.width, image.width)
                .CopyTo(flipped.AsSpan((image.height - 1 - row) * image.width, image.width));
        pixels = flipped;
        width = image.width;
        height = image.height;
        version++;
        return true;
    }

    /// <summary>The pixels as PNG file bytes. Throws when no codec is installed.</summary>
    public byte[] EncodeToPNG()
    {
        CheckReadable();
        var codec =
            Graphics.ImageCodec ?? throw new InvalidOperationException("No image codec is installed to write PNG.");
        var topFirst = new Color32[pixels.Length];
        for (var row = 0; row < height; row++)
            pixels.AsSpan(row * width, width).CopyTo(topFirst.AsSpan((height - 1 - row) * width, width));
        return codec.EncodePng(width, height, topFirst);
    }

    int Index(int x, int y)
    {
        if (wrapValue == WrapMode.Repeat)
        {
            x = ((x % width) + width) % width;
            y = ((y % height) + height) % height;
        }
        else
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        return y * width + x;
    }

    static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSize);
    }

    public override string ToString() => $"Texture '{name}' {width}x{height}";
}
