using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using PImage = Platform.Image;
using PRect = Platform.Rect;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Draws the screen-space canvases in order (lowest sorting order first, parents before children):
/// images with rounded corners, sprites and fills, raw images (textures and render targets), text,
/// and graphics clipped by masks: inside a mask by scissoring, outside one (a cut-out) by shader.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly CutOutShader _cutOut = new();
    private readonly OutlinedTextCache _outlined;
    private readonly List<Graphic> _graphics = new();

    public UiRenderer(FontCache fonts, TextureCache textures, OutlinedTextCache outlined)
    {
        _fonts = fonts;
        _textures = textures;
        _outlined = outlined;
    }

    public void Draw(int width, int height)
    {
        UIModel.UpdateLayouts();
        var canvases = UIModel.SortedCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            UIModel.CollectGraphics(canvases[c], _graphics);
            for (int i = 0; i < _graphics.Count; i++) DrawGraphic(_graphics[i], height);
        }
        _graphics.Clear();
    }

    private void DrawGraphic(Graphic graphic, int screenHeight)
    {
        float alpha = graphic.effectiveAlpha;
        if (alpha <= 0.002f) return;
        var region = UIModel.GetMaskRegion(graphic, out var mask);
        var own = graphic.GetComponent<Mask>();
        if (own is not null && own.enabled && !own.showMaskGraphic) return;

        // The drawn colour carries a button's press tint and the canvas groups' alpha.
        var colour = SceneRenderer.ToColor(graphic.drawColor);
        var rect = ToWindow(graphic.rectTransform.GetScreenRect(), screenHeight);
        float scale = graphic.transform.lossyScale.y;
        // Outlined text comes from its own texture, made before any clipping starts (making one changes the render target).
        // (A cut-out's shader fades alpha only, which premultiplied colour cannot take: such text is drawn directly.)
        bool cacheable = false;
        if (graphic is Text outlined && region != MaskRegion.Outside && OutlinedText(outlined, alpha, scale, out var outlineColour, out float outlineWidth))
        {
            cacheable = true;
            _outlined.Prepare(_fonts, outlined.text, TextSize(outlined, scale), Anchor.Of(outlined.alignment), colour, outlineColour, outlineWidth);
        }

        bool scissor = false, cut = false;
        if (region == MaskRegion.Inside && mask is not null)
        {
            var m = ToWindow(mask.rectTransform.GetScreenRect(), screenHeight);
            RL.BeginScissorMode((int)m.X, (int)m.Y, (int)MathF.Ceiling(m.Width), (int)MathF.Ceiling(m.Height));
            scissor = true;
        }
        else if (region == MaskRegion.Outside && mask is not null && _cutOut.IsValid)
        {
            float radius = mask.graphic is PImage mi ? mi.drawnCornerRadius * mask.transform.lossyScale.y : 0;
            _cutOut.Begin(mask.rectTransform.GetScreenRect(), radius);
            cut = true;
        }

        switch (graphic)
        {
            case PImage image:
                DrawImage(image, rect, colour, scale);
                break;
            case RawImage raw:
                if (_textures.TryResolve(raw.texture, out var gpu))
                {
                    var uv = raw.uvRect;
                    var source = new Rectangle(uv.x * gpu.Width, uv.y * gpu.Height, uv.width * gpu.Width, -uv.height * gpu.Height);
                    RL.DrawTexturePro(gpu, source, rect, Vector2.Zero, 0, colour);
                }
                else
                {
                    RL.DrawRectangleRec(rect, colour);
                }
                break;
            case Text text:
                if (!string.IsNullOrEmpty(text.text))
                {
                    OutlinedText(text, alpha, scale, out var outline, out float width);
                    var anchor = Anchor.Of(text.alignment);
                    var at = new Vector2(rect.X + rect.Width * anchor.X, rect.Y + rect.Height * anchor.Y);
                    if (!cacheable || !_outlined.TryDraw(_fonts, text.text, at, TextSize(text, scale), anchor, colour, outline, width))
                        TextLayout.Draw(_fonts, text.text, at, TextSize(text, scale), anchor, colour, outline, width);
                }
                break;
        }

        if (scissor) RL.EndScissorMode();
        if (cut) _cutOut.End();
    }

    private static float TextSize(Text text, float scale) => MathF.Max(1, text.fontSize * scale);

    /// <summary>The outline a text is drawn with; false when it has no visible one.</summary>
    private static bool OutlinedText(Text text, float alpha, float scale, out Color outline, out float width)
    {
        outline = text.outline ? SceneRenderer.ToColor(text.outlineColor with { a = text.outlineColor.a * alpha }) : default;
        width = text.outlineWidth * scale;
        return !string.IsNullOrEmpty(text.text) && TextLayout.HasOutline(outline, width);
    }

    private void DrawImage(PImage image, Rectangle rect, Color colour, float scale)
    {
        float fill = image.visibleFill;
        if (fill <= 0) return;
        var sprite = image.sprite;
        Raylib_cs.Texture2D gpu = default;
        bool textured = sprite?.texture is { } texture && _textures.TryResolve(texture, out gpu);
        var source = textured ? sprite!.rect : default;
        if (image.type == PImage.Type.Filled && fill < 1 && !ImageFill.Crop(image.fillMethod, image.fillOrigin, fill, ref rect, ref source))
        {
            var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            float sweep = 360 * fill * (image.fillMethod == PImage.FillMethod.Radial180 ? 0.5f : image.fillMethod == PImage.FillMethod.Radial90 ? 0.25f : 1);
            float start = -90;
            float end = image.fillClockwise ? start + sweep : start - sweep;
            RL.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) / 2, MathF.Min(start, end), MathF.Max(start, end), 36, colour);
            return;
        }
        if (textured)
        {
            var b = sprite!.border;
            if (image.type == PImage.Type.Sliced && (b.x > 0 || b.y > 0 || b.z > 0 || b.w > 0))
                DrawSliced(gpu, rect, source, new System.Numerics.Vector4(b.x, b.y, b.z, b.w),
                    NineSlice.BorderScale(sprite.pixelsPerUnit, image.pixelsPerUnitMultiplier, scale), colour);
            else
                RL.DrawTexturePro(gpu, Flipped(source), rect, Vector2.Zero, 0, colour);
            return;
        }
        // A turned plain image (a confetti piece) is drawn turned, its small rounding left out; the screen
        // rectangle is its bounds, whose centre is its centre. Window y runs down, so the angle flips.
        var turn = image.transform.rotation;
        if (turn.z != 0f)
        {
            var size = image.rectTransform.rect.size;
            var scales = image.transform.lossyScale;
            float w = size.x * MathF.Abs(scales.x), h = size.y * MathF.Abs(scales.y);
            var turned = new Rectangle(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, w, h);
            RL.DrawRectanglePro(turned, new Vector2(w / 2, h / 2), -turn.eulerAngles.z, colour);
            return;
        }
        // One call either way: raylib draws a roundness of 0 as a plain rectangle. (A second native function first
        // called in play, by a panel growing from nothing, would be bound then, which makes a string on this thread.)
        float radius = image.drawnCornerRadius * scale;
        float shorter = MathF.Min(rect.Width, rect.Height);
        float roundness = radius > 0.5f && shorter > 1 ? Math.Clamp(2 * radius / shorter, 0, 1) : 0;
        RL.DrawRectangleRounded(rect, roundness, 10, colour);
    }

    private static void DrawSliced(Raylib_cs.Texture2D gpu, Rectangle rect, PRect source, System.Numerics.Vector4 border, float borderScale, Color colour)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.MaxPieces];
        int n = NineSlice.Layout(rect, source, border, borderScale, pieces);
        for (int i = 0; i < n; i++) RL.DrawTexturePro(gpu, Flipped(pieces[i].Source), pieces[i].Dest, Vector2.Zero, 0, colour);
    }

    /// <summary>Engine pixels run bottom-up: a negative height shows them the right way up.</summary>
    private static Rectangle Flipped(PRect r) => new(r.x, r.y, r.width, -r.height);

    /// <summary>Engine screen rectangles start bottom left; the window's top left.</summary>
    public static Rectangle ToWindow(PRect r, int screenHeight) => new(r.x, screenHeight - r.y - r.height, r.width, r.height);

    public void Dispose() => _cutOut.Dispose();
}
