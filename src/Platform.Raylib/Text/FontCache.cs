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
/// the same text every frame allocates nothing. The first atlas can be baked on a worker
/// (<see cref="BakeAhead"/>) while the window opens; only its upload waits for the GPU.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public const int BaseSize = 64;
    private const int GlyphPadding = 4;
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
    private Task<Baked>? _baking;
    private int _bakingCount;

    // What is made on the CPU: the glyphs, their places in the atlas, and the atlas with its mipmaps.
    private readonly record struct Atlas(nint Glyphs, nint Recs, Raylib_cs.Image Image, int Count);

    // A class, not a tuple: a task of a value type is code the ahead-of-time images lack, compiled at start-up.
    private sealed record Baked(byte[]? File, Atlas? Atlas);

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

    /// <summary>Loads the font again now if characters were required since its last load, rather than at the next draw.</summary>
    public void Refresh()
    {
        if (_dirty) Reload();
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

    /// <summary>Encodes a text and its lines ahead of their first draw.</summary>
    public void Prepare(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Encoded(text);
        if (!text.Contains('\n')) return;
        foreach (string line in Lines(text))
            if (line.Length > 0) Encoded(line);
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

    /// <summary>
    /// Starts baking the atlas for the characters required so far on a worker; needs no window. The first
    /// draw or measure takes it, if no other character was required meanwhile (then it bakes anew).
    /// </summary>
    public void BakeAhead()
    {
        if (_path is null || _baking is not null || _loaded) return;
        var codepoints = _codepoints.ToArray();
        string path = _path;
        _bakingCount = codepoints.Length;
        _baking = Task.Run(() =>
        {
            var file = TryRead(path);
            return new Baked(file, file is null ? null : Bake(file, codepoints));
        });
    }

    // The atlas baked ahead when it holds every character now required; a stale one is dropped.
    private Atlas? TakeBaked(int codepointCount)
    {
        if (_baking is null) return null;
        var (file, atlas) = _baking.GetAwaiter().GetResult();
        _baking = null;
        _fileData ??= file;
        if (atlas is { } baked && _bakingCount != codepointCount)
        {
            Discard(baked);
            return null;
        }
        return atlas;
    }

    private void Reload()
    {
        _dirty = false;
        if (_path is null) return;
        if (_loaded) RL.UnloadFont(_font);
        _loaded = false;
        var list = _codepoints.ToArray();
        var atlas = TakeBaked(list.Length);
        if (atlas is null)
        {
            _fileData ??= TryRead(_path);
            if (_fileData is null) return;
            atlas = Bake(_fileData, list);
        }
        if (atlas is not { } baked) return;
        _font = Upload(baked);
        _loaded = true;
    }

    // The atlas's mipmaps are made on the CPU before the upload: a software GL makes them on the GPU
    // side about twenty times slower, and at start-up that was the longest single step. Nothing here
    // touches the GPU, so it may run on any thread.
    private static Atlas? Bake(byte[] file, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (image.Data == null)
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        RL.ImageMipmaps(&image);
        return new Atlas((nint)glyphs, (nint)recs, image, codepoints.Length);
    }

    private static Font Upload(Atlas atlas)
    {
        var texture = RL.LoadTextureFromImage(atlas.Image);
        RL.UnloadImage(atlas.Image);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = (Rectangle*)atlas.Recs,
            Glyphs = (GlyphInfo*)atlas.Glyphs,
        };
    }

    private static void Discard(Atlas atlas)
    {
        RL.UnloadFontData((GlyphInfo*)atlas.Glyphs, atlas.Count);
        RL.MemFree((void*)atlas.Recs);
        RL.UnloadImage(atlas.Image);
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
        // An atlas still baking is waited for and dropped.
        if (_baking is not null) TakeBaked(-1);
        if (_loaded) RL.UnloadFont(_font);
        _loaded = false;
    }
}
