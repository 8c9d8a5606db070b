using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// One TrueType font for all text, loaded with the codepoints the texts need (a font loaded
/// without a list covers ASCII only). New characters reload the font once; a missing or broken
/// font file falls back to raylib's built-in font. Strings are encoded once and kept, so drawing
/// the same text every frame allocates nothing.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public const int BaseSize = 64;
    private const string Seed = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~×é★→←↑↓✓✗…";

    public static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly string? _path;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<string, byte[]> _encoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);
    private byte[]? _fileData;
    private Font _font;
    private bool _loaded;
    private bool _dirty = true;

    public FontCache(string? path = null)
    {
        _path = path ?? Candidates.FirstOrDefault(File.Exists);
        Require(Seed);
    }

    public Font Font
    {
        get
        {
            if (_dirty) Reload();
            return _loaded ? _font : RL.GetFontDefault();
        }
    }

    /// <summary>Makes sure every character of <paramref name="text"/> can be drawn.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (_codepoints.Add(rune.Value)) _dirty = true;
    }

    /// <summary>The zero-terminated UTF-8 bytes of a text, kept for reuse.</summary>
    public byte[] Encoded(string text)
    {
        if (_encoded.TryGetValue(text, out var bytes)) return bytes;
        Require(text);
        if (_encoded.Count > 4096) _encoded.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _encoded[text] = bytes;
        return bytes;
    }

    /// <summary>The lines of a text, split once and kept for reuse.</summary>
    public string[] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count > 4096) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }

    public System.Numerics.Vector2 Measure(string text, float size)
    {
        var bytes = Encoded(text);
        fixed (byte* p = bytes) return RL.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, System.Numerics.Vector2 position, float size, Color colour)
    {
        var bytes = Encoded(text);
        var font = Font;
        fixed (byte* p = bytes) RL.DrawTextEx(font, (sbyte*)p, position, size, Spacing(size), colour);
    }

    public float Spacing(float size) => _loaded ? size * 0.02f : size / 10f;

    private void Reload()
    {
        _dirty = false;
        if (_path is null) return;
        if (_loaded) RL.UnloadFont(_font);
        _loaded = false;
        _fileData ??= TryRead(_path);
        if (_fileData is null) return;
        var list = _codepoints.ToArray();
        if (Load(_fileData, list) is not { } font) return;
        _font = font;
        _loaded = true;
    }

    // The atlas's mipmaps are made on the CPU before the upload: a software GL makes them on the GPU
    // side about twenty times slower, and at start-up that was the longest single step.
    private static Font? Load(byte[] file, int[] codepoints)
    {
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        if (atlas.Data == null)
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        RL.ImageMipmaps(&atlas);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_loaded) RL.UnloadFont(_font);
        _loaded = false;
    }
}
