/*
 * Turns the engine's live lists of cameras, renderers, lights, glows, particle systems and text
 * meshes into one drawn frame. Draw sorts the cameras, runs DrawWorld for those with a target
 * texture and then for those on the window, and finishes with the interface. DrawWorld hands
 * shapes, figures, sprites and soft effects to Renderer3D between its Begin and End, and draws
 * text over the result in pixel coordinates. The camera and sign lists are fields refilled on use,
 * so Draw must not be re-entered.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;
using PCamera = Platform.Camera;
using PVector3 = Platform.Vector3;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>
/// Draws the engine's render model: for each enabled camera (render-texture cameras first, then the
/// screen cameras by depth) the lit meshes and posed figures, their blob shadows, halos, particles and
/// 3D labels; then the interface canvases on top. Walks the live lists; allocates nothing per frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Renderer3D _r;
    private readonly FontCache _fonts;
    private readonly TextureCache _textures = new();
    private readonly UiRenderer _ui;
    private readonly OutlinedTextCache _outlinedText = new();
    private readonly List<PCamera> _cameras = new();
    /// <summary>
    /// Signs met while drawing the current camera's renderers; DrawLabels reads them after the 3D
    /// pass, and DrawWorld empties the list for the next camera.
    /// </summary>
    private readonly List<Renderer> _signs = new();

    /// <summary>
    /// The interface renderer shares the font, texture and outlined-text caches with the world
    /// labels and sprites.
    /// </summary>
    public SceneRenderer(Renderer3D renderer, FontCache fonts)
    {
        _r = renderer;
        _fonts = fonts;
        _ui = new UiRenderer(fonts, _textures, _outlinedText);
    }

    /// <summary>
    /// Width and height are the window's size in pixels; a camera with a target texture uses that
    /// texture's size instead.
    /// </summary>
    public void Draw(int width, int height)
    {
        _r.BeginFrame(RenderModel.renderers.MadeCount);
        _signs.EnsureCapacity(RenderModel.renderers.MadeCount);
        CollectCameras();
        bool cleared = false;
        foreach (var cam in _cameras)
        {
            // Target textures are filled before any window camera runs, so a sprite or canvas
            // showing one gets this frame's picture.
            if (cam.targetTexture is not { } rt) continue;
            var target = _textures.Target(rt);
            RL.BeginTextureMode(target);
            RL.ClearBackground(ToColor(cam.backgroundColor));
            DrawWorld(cam, rt.width, rt.height);
            RL.EndTextureMode();
        }
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not null) continue;
            // The first window camera clears to its background colour whatever its flags say,
            // since nothing has cleared the window yet. Skybox is treated as a plain colour.
            if (!cleared || cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox)
                RL.ClearBackground(ToColor(cam.backgroundColor));
            else if (cam.clearFlags == CameraClearFlags.Depth)
                Rlgl.ClearScreenBuffers();
            cleared = true;
            DrawWorld(cam, width, height);
        }
        // With no window camera the canvases still need a cleared background, so a fixed colour is
        // used.
        if (!cleared) RL.ClearBackground(new Color(120, 170, 220, 255));
        _ui.Draw(width, height);
        // Both caches are tended only after the canvases, the last to use them in the frame.
        _textures.Sweep();
        _outlinedText.EndFrame();
    }

    private void CollectCameras()
    {
        _cameras.Clear();
        var all = RenderModel.cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].depth > cam.depth) at--;
            // Insertion keeps the list ordered by rising depth: with 0 and 2 in place, a camera of
            // depth 1 steps past the 2 and lands at index 1. The strict comparison leaves cameras
            // of equal depth in their live-list order.
            _cameras.Insert(at, cam);
        }
    }

    private void DrawWorld(PCamera cam, int width, int height)
    {
        var t = cam.transform;
        _r.Begin(cam.worldToCameraMatrix, cam.projectionMatrix, ModelMath.ToNumerics(t.position), ModelMath.ToNumerics(t.rotation), Light());
        var renderers = RenderModel.renderers;
        _signs.Clear();
        for (int i = 0; i < renderers.Count; i++) DrawRenderer(renderers[i]);
        for (int i = 0; i < renderers.Count; i++)
        {
            var rd = renderers[i];
            // Only renderers whose mesh is a figure get a blob shadow. The disc lies at the
            // transform's own position, and its radius follows the x scale: a tower at scale 2
            // gets 1.2, other figures 0.6.
            if (!rd.castShadows || rd is not MeshRenderer mr || !KindMap.TryFigure(mr.mesh, out var kind)) continue;
            var p = rd.transform.position;
            float scale = rd.transform.lossyScale.x;
            _r.DrawBlobShadow(new Vector3(p.x, p.y, p.z), (kind == FigureKind.Tower ? 0.6f : 0.3f) * scale);
        }
        DrawGlows();
        DrawParticles();
        _r.End();
        // Labels are placed in pixels, so they wait until End has left the 3D mode; they therefore
        // cover the world regardless of depth.
        DrawLabels(cam, width, height);
    }

    /// <summary>
    /// The first directional light in the list wins and later ones are ignored; without one, the
    /// fixed direction and colour stand. Ambient light comes from the render settings in both
    /// cases.
    /// </summary>
    private LightSetup Light()
    {
        var lights = RenderModel.lights;
        Vector3 dir = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        Vector3 colour = new(0.8f, 0.78f, 0.74f);
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional) continue;
            dir = ModelMath.ToNumerics(l.direction);
            colour = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            break;
        }
        var a = RenderSettings.ambientLight;
        float k = RenderSettings.ambientIntensity;
        return new LightSetup(dir, colour, new Vector3(a.r, a.g, a.b) * k);
    }

    private void DrawRenderer(Renderer rd)
    {
        var world = ModelMath.ToNumerics(rd.transform.localToWorldMatrix);
        var colour = ModelMath.ToNumerics(rd.displayedColor);
        if (rd is SpriteRenderer sprite)
        {
            DrawSprite(sprite, world, colour);
            return;
        }
        if (rd is not MeshRenderer mr) return;
        var look = KindMap.Look(rd.displayedLook);
        if (look == SurfaceLook.Outlined)
        {
            var material = rd.sharedMaterial;
            // Outline colour and width are state on the shared renderer, not arguments, so they
            // must be set before the draw call below. Other looks leave the previous values in
            // place.
            _r.OutlineColour = OutlineLook.Colour(ModelMath.ToNumerics(material.outlineColor), colour);
            _r.OutlineWidth = OutlineLook.Width(material.outlineWidth);
        }
        if (KindMap.TryFigure(mr.mesh, out var kind))
        {
            // The animator usually sits on the figure's root while the body renderer is a child.
            var animator = rd.GetComponentInParent<Animator>();
            if (animator is null || !animator.isActiveAndEnabled)
            {
                _r.DrawFigure(kind, PoseId.Idle, Time.time * 0.5f, world, colour, look);
                return;
            }
            var pose = PoseNames.Resolve(animator.currentPose);
            float weight = animator.blendWeight;
            // The previous pose is resolved only while a blend is running; at full weight the
            // current pose stands in for it.
            var from = weight < 1 ? PoseNames.Resolve(animator.previousPose) : pose;
            _r.DrawFigure(kind, pose, animator.currentPoseTime, from, animator.previousPoseTime, weight, world, colour, look);
        }
        else if (KindMap.TryShape(mr.mesh, out var shape))
        {
            // Passing the renderer as owner lets a shape that stays unchanged move into the static
            // layer.
            _r.DrawShape(shape, world, colour, look, rd);
            if (mr.mesh == MeshKind.Sign && rd.GetComponent<TextMesh>() is null) _signs.Add(rd);
        }
    }

    // The picture with its pivot on the object's origin, tinted by the material and the sprite colour;
    // a sprite without a texture is a plain shape in that colour, and no sprite draws nothing.
    private void DrawSprite(SpriteRenderer renderer, in Matrix4x4 world, Vector4 colour)
    {
        if (renderer.sprite is not { } sprite) return;
        uint texture = Rlgl.GetTextureIdDefault();
        var textureSize = Vector2.Zero;
        if (sprite.texture is { } t && _textures.TryResolve(t, out var gpu))
        {
            texture = gpu.Id;
            textureSize = new Vector2(gpu.Width, gpu.Height);
        }
        var quad = SpriteQuad.Of(sprite, renderer.flipX, renderer.flipY, world, textureSize);
        _r.DrawSprite(quad, texture, colour * ModelMath.ToNumerics(renderer.color), renderer.sortingOrder);
    }

    private void DrawGlows()
    {
        var glows = RenderModel.glows;
        for (int i = 0; i < glows.Count; i++)
        {
            var g = glows[i];
            var tr = g.transform;
            float scale = tr.lossyScale.y;
            var centre = ModelMath.ToNumerics(tr.position);
            // The pulse swings between 0.6 and 1, with pulseSpeed as cycles per unit of time.
            // Alpha follows it fully, the radius only from 0.98 to 1 of its size; a speed of 0
            // holds the pulse at 0.8.
            float pulse = 0.8f + 0.2f * MathF.Sin(Time.time * g.pulseSpeed * MathF.PI * 2);
            var c = ModelMath.ToNumerics(g.color);
            _r.DrawGlow(centre, g.radius * scale * (0.95f + 0.05f * pulse), c with { W = c.W * pulse });
        }
    }

    private void DrawParticles()
    {
        var systems = RenderModel.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            var particles = ps.particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var q = ref particles[p];
                ps.Evaluate(q, out float size, out var colour);
                // Evaluate gives a diameter, hence the half. DrawParticle drops those with no size
                // or almost no alpha.
                _r.DrawParticle(ModelMath.ToNumerics(q.position), size * 0.5f, ModelMath.ToNumerics(colour));
            }
        }
    }

    private void DrawLabels(PCamera cam, int width, int height)
    {
        var labels = RenderModel.textMeshes;
        // Pixels covered by one world unit at depth 1; dividing by 360 halves the angle while
        // converting degrees. A height of 1000 and a 60 degree view give about 866, so a unit at
        // depth 10 covers about 87 pixels.
        float pixelsPerUnitAtDepthOne = height / (2 * MathF.Tan(cam.fieldOfView * MathF.PI / 360f));
        // A sign is the mystery stickman's question mark: the disc carries a "?" across most of its face.
        for (int i = 0; i < _signs.Count; i++)
        {
            var tr = _signs[i].transform;
            PVector3 screen = cam.WorldToScreenPoint(tr.position);
            // Skips points behind or on the near plane, before the perspective branch divides by
            // that depth.
            if (screen.z <= cam.nearClipPlane) continue;
            float worldHeight = 0.8f * tr.lossyScale.y;
            // An orthographic view is twice orthographicSize tall at any depth: 0.8 units in a
            // 1000 pixel view of size 5 gives 80 pixels.
            float size = cam.orthographic ? worldHeight * height / (2 * cam.orthographicSize) : worldHeight * pixelsPerUnitAtDepthOne / screen.z;
            if (size < 4) continue;
            TextLayout.Draw(_fonts, "?", new Vector2(screen.x, height - screen.y), size, new Vector2(0.5f, 0.5f), Color.White, new Color(30, 30, 50, 200), size / 24f);
        }
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.text)) continue;
            var tr = label.transform;
            PVector3 screen = cam.WorldToScreenPoint(tr.position);
            if (screen.z <= cam.nearClipPlane) continue;
            // A font size of 40 with a character size of 0.25 makes text one world unit tall at
            // scale 1.
            float worldHeight = label.fontSize * label.characterSize * 0.1f * tr.lossyScale.y;
            float size = cam.orthographic ? worldHeight * height / (2 * cam.orthographicSize) : worldHeight * pixelsPerUnitAtDepthOne / screen.z;
            if (size < 3) continue;
            // Screen points count y upwards from the bottom, while the drawing calls count it
            // downwards from the top.
            var at = new Vector2(screen.x, height - screen.y);
            var outline = label.outlineWidth > 0 ? ToColor(label.outlineColor) : default;
            // The outline grows with the text: a width of 4 is 4 pixels at size 32 and 8 at size
            // 64.
            float outlinePixels = label.outlineWidth * size / 32f;
            // Inside a camera's render target another texture cannot be made: those labels draw directly.
            if (cam.targetTexture is null && TextLayout.HasOutline(outline, outlinePixels)
                && _outlinedText.TryDraw(_fonts, label.text, at, size, Anchor.Of(label.anchor), ToColor(label.color), outline, outlinePixels)) continue;
            TextLayout.Draw(_fonts, label.text, at, size, Anchor.Of(label.anchor), ToColor(label.color), outline, outlinePixels);
        }
    }

    public static Color ToColor(Platform.Color c) => Renderer3D.ToColor(new Vector4(c.r, c.g, c.b, c.a));

    /// <summary>
    /// Releases only what the constructor made; the 3D renderer and the font cache were passed in
    /// and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        _textures.Dispose();
        _outlinedText.Dispose();
    }
}
