namespace Platform;

/// <summary>
/// A picture kept as RGBA bytes in CPU memory, row 0 at the bottom. Pixel writes show once
/// <see cref="Apply"/> is called.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        _pixels = new byte[width * height * 4];
    }

    public override int width => _width;

    public override int height => _height;

    /// <summary>The raw RGBA bytes, bottom row first.</summary>
    public ReadOnlySpan<byte> rawPixels => _pixels;

    public static Texture2D whiteTexture { get; } = Filled(1, 1, Color.white);

    public static Texture2D Filled(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
        {
            return;
        }

        int i = ((y * _width) + x) * 4;
        _pixels[i] = ToByte(color.r);
        _pixels[i + 1] = ToByte(color.g);
        _pixels[i + 2] = ToByte(color.b);
        _pixels[i + 3] = ToByte(color.a);
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, _width - 1);
        y = Math.Clamp(y, 0, _height - 1);
        int i = ((y * _width) + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void Fill(Color color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r;
            _pixels[i + 1] = g;
            _pixels[i + 2] = b;
            _pixels[i + 3] = a;
        }
    }

    /// <summary>Copies RGBA bytes in, bottom row first; the span must hold width × height × 4 bytes.</summary>
    public void SetRawPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
    }

    public void Apply() => contentVersion++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
