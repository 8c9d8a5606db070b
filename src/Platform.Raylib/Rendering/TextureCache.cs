using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using PRenderTexture = Platform.RenderTexture;
using PTexture = Platform.Texture;
using PTexture2D = Platform.Texture2D;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// GPU copies of engine textures, re-uploaded when their content version changes, and GPU render
/// targets for engine render textures that cameras draw into. Engine pixels run bottom-up, as do
/// render targets, so both are drawn with a flipped source rectangle.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PTexture2D, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU render target an engine render texture is drawn into (made on first use, remade on resize).</summary>
    public RenderTexture2D Target(PRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)
            && target.Texture.Width == texture.width && target.Texture.Height == texture.height)
            return target;
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        _targets[texture] = target;
        return target;
    }

    /// <summary>Finds the picture to show for an engine texture; false when there is none yet.</summary>
    public bool TryResolve(PTexture? texture, out Texture2D gpu)
    {
        gpu = default;
        for (int depth = 0; depth < 4 && texture is not null; depth++)
        {
            switch (texture)
            {
                case PTexture2D t2:
                    gpu = Upload(t2);
                    return gpu.Id != 0;
                case PRenderTexture rt:
                    if (_targets.TryGetValue(rt, out var target) && rt.content is null)
                    {
                        gpu = target.Texture;
                        return true;
                    }
                    texture = rt.content;
                    break;
                default:
                    return false;
            }
        }
        return false;
    }

    private Texture2D Upload(PTexture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.contentVersion
            && entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
            return entry.Gpu;
        var pixels = texture.rawPixels;
        if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
        {
            fixed (byte* p = pixels) RL.UpdateTexture(entry.Gpu, p);
            _textures[texture] = (entry.Gpu, texture.contentVersion);
            return entry.Gpu;
        }
        if (entry.Gpu.Id != 0) RL.UnloadTexture(entry.Gpu);
        Texture2D gpu;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures[texture] = (gpu, texture.contentVersion);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) RL.UnloadTexture(gpu);
        foreach (var target in _targets.Values) RL.UnloadRenderTexture(target);
        _textures.Clear();
        _targets.Clear();
    }
}
