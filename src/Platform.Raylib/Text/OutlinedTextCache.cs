using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Outlined text drawn once per change instead of once per frame: a text block with its outline (the
/// eight offset copies and the fill) is drawn into a texture of its own the first time it is shown, and
/// then each frame as one quad. A software rasteriser pays for every covered pixel of every copy, so
/// this takes the outline's cost off steady frames. A text gets its texture once it is shown the same
/// two frames in a row (a text growing or shrinking in an animation is drawn directly until it settles).
/// The texture holds premultiplied colour at full opacity; fading draws it with a premultiplied tint.
/// The text is drawn into a render target and then copied into a plain texture: on a software GL,
/// sampling a texture that is still a framebuffer's attachment ends the frame's binned work early
/// (the rasteriser runs and the drawing thread waits) at every draw of it. Textures unused for a
/// while are released. Its tables take room for the most entries it keeps when it is made, so a text first
/// shown in play adds an entry without growing them.
/// </summary>
public sealed class OutlinedTextCache : IDisposable
{
    private const int KeepFrames = 120;
    private const int MaxEntries = 256;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Colours are packed: raylib's colour type has no equality of its own, and comparing it boxes.
    private readonly record struct Key(string Text, int QuarterPixels, int OutlineQuarterPixels, uint Fill, uint Outline, int AnchorX);

    private struct Entry
    {
        public Texture2D Texture;
        public Vector2 BlockSize;
        public int Margin;
        public int LastUsed;
    }

    private readonly Dictionary<Key, Entry> _entries = new(MaxEntries);
    private readonly List<Key> _stale = new(MaxEntries);
    private HashSet<Key> _seenLastFrame = new(MaxEntries), _seenThisFrame = new(MaxEntries);
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>
    /// Makes the texture for this text when it is due. Call it outside scissor, texture and shader modes
    /// (making one changes the render target); <see cref="TryDraw"/> then only draws.
    /// </summary>
    public void Prepare(FontCache fonts, string text, float size, Vector2 anchor, Color colour, Color outline, float outlinePixels) =>
        Find(fonts, text, size, anchor, colour, outline, outlinePixels, out _);

    /// <summary>
    /// Draws <paramref name="text"/> from its texture so that the anchor point of its block lands on
    /// <paramref name="at"/>, as <see cref="TextLayout.Draw"/> does; false when it has none yet.
    /// </summary>
    public bool TryDraw(FontCache fonts, string text, Vector2 at, float size, Vector2 anchor, Color colour, Color outline, float outlinePixels)
    {
        if (!Find(fonts, text, size, anchor, colour, outline, outlinePixels, out Entry entry)) return false;
        float left = MathF.Round(at.X - entry.BlockSize.X * anchor.X) - entry.Margin;
        float top = MathF.Round(at.Y - entry.BlockSize.Y * anchor.Y) - entry.Margin;
        var t = entry.Texture;
        byte a = colour.A;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The copy keeps the render target's rows, stored upside down: a negative source height shows them upright.
        RL.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), new Vector2(left, top), new Color(a, a, a, a));
        RL.EndBlendMode();
        return true;
    }

    private bool Find(FontCache fonts, string text, float size, Vector2 anchor, Color colour, Color outline, float outlinePixels, out Entry found)
    {
        // The fill is cached opaque; the outline keeps its own opacity relative to the fill's.
        float fade = colour.A / 255f;
        byte outlineAlpha = fade <= 0 ? outline.A : (byte)Math.Clamp(MathF.Round(outline.A / fade), 0, 255);
        var key = new Key(text, (int)MathF.Round(size * 4), (int)MathF.Round(outlinePixels * 4),
            Pack(colour with { A = 255 }), Pack(outline with { A = outlineAlpha }), (int)MathF.Round(anchor.X * 100));
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            _seenThisFrame.Add(key);
            found = default;
            if (!_seenLastFrame.Contains(key)) return false;
            if (_entries.Count >= MaxEntries) ReleaseAll();
            _entries[key] = Render(fonts, text, key.QuarterPixels / 4f, anchor.X, colour with { A = 255 }, outline with { A = outlineAlpha }, key.OutlineQuarterPixels / 4f);
            entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        }
        entry.LastUsed = _frame;
        found = entry;
        return true;
    }

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private static Entry Render(FontCache fonts, string text, float size, float anchorX, Color colour, Color outline, float outlinePixels)
    {
        var block = fonts.Measure(text, size);
        int margin = (int)MathF.Ceiling(outlinePixels) + 2;
        var target = RL.LoadRenderTexture((int)MathF.Ceiling(block.X) + 2 * margin, (int)MathF.Ceiling(block.Y) + 2 * margin);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        // Over-compositing into a transparent target: colour by source alpha, alpha accumulated, which
        // leaves premultiplied colour behind.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        TextLayout.Draw(fonts, text, new Vector2(margin + block.X * anchorX, margin), size, new Vector2(anchorX, 0), colour, outline, outlinePixels);
        RL.EndBlendMode();
        RL.EndTextureMode();
        var pixels = RL.LoadImageFromTexture(target.Texture);
        var texture = RL.LoadTextureFromImage(pixels);
        RL.UnloadImage(pixels);
        RL.UnloadRenderTexture(target);
        return new Entry { Texture = texture, BlockSize = block, Margin = margin };
    }

    /// <summary>Called once a frame: releases the textures of texts not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        (_seenLastFrame, _seenThisFrame) = (_seenThisFrame, _seenLastFrame);
        _seenThisFrame.Clear();
        if (_frame % 30 != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            RL.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    private void ReleaseAll()
    {
        foreach (var entry in _entries.Values) RL.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    public void Dispose() => ReleaseAll();
}
