using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Image = Raylib_cs.Image;
using PRenderTexture = Platform.RenderTexture;
using PTexture = Platform.Texture;
using PTexture2D = Platform.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// GPU copies of engine textures, re-uploaded when their content version changes, and GPU render
/// targets for engine render textures that cameras draw into. Engine pixels run bottom-up, as do
/// render targets, so both are drawn with a flipped source rectangle. Pictures unused for a few
/// seconds (textures of an unloaded scene) are released by <see cref="Sweep"/>.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int KeepFrames = 600;
    private readonly Dictionary<PTexture2D, (Texture2D Gpu, int Version, int Used)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PRenderTexture, (RenderTexture2D Gpu, int Used)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<PTexture2D> _staleTextures = new();
    private readonly List<PRenderTexture> _staleTargets = new();
    private int _frame;

    /// <summary>Counts a frame and releases what has not been drawn for a while.</summary>
    public void Sweep()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (key, entry) in _textures)
            if (_frame - entry.Used > KeepFrames) _staleTextures.Add(key);
        foreach (var key in _staleTextures)
        {
            RL.UnloadTexture(_textures[key].Gpu);
            _textures.Remove(key);
        }
        foreach (var (key, entry) in _targets)
            if (_frame - entry.Used > KeepFrames) _staleTargets.Add(key);
        foreach (var key in _staleTargets)
        {
            RL.UnloadRenderTexture(_targets[key].Gpu);
            _targets.Remove(key);
        }
        _staleTextures.Clear();
        _staleTargets.Clear();
    }

    /// <summary>The GPU render target an engine render texture is drawn into (made on first use, remade on resize).</summary>
    public RenderTexture2D Target(PRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var entry)
            && entry.Gpu.Texture.Width == texture.width && entry.Gpu.Texture.Height == texture.height)
        {
            _targets[texture] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        if (entry.Gpu.Id != 0) RL.UnloadRenderTexture(entry.Gpu);
        var target = RL.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        _targets[texture] = (target, _frame);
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
                        _targets[rt] = (target.Gpu, _frame);
                        gpu = target.Gpu.Texture;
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
        {
            if (entry.Used != _frame) _textures[texture] = (entry.Gpu, entry.Version, _frame);
            return entry.Gpu;
        }
        var pixels = texture.rawPixels;
        if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
        {
            fixed (byte* p = pixels) RL.UpdateTexture(entry.Gpu, p);
            _textures[texture] = (entry.Gpu, texture.contentVersion, _frame);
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
        _textures[texture] = (gpu, texture.contentVersion, _frame);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) RL.UnloadTexture(entry.Gpu);
        foreach (var entry in _targets.Values) RL.UnloadRenderTexture(entry.Gpu);
        _textures.Clear();
        _targets.Clear();
    }
}
