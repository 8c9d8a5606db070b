using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws interface graphics everywhere except inside a rounded rectangle: the dark overlay with a
/// hole that focuses the player's eye. A signed distance to the rounded rectangle gives an
/// anti-aliased edge without a stencil buffer.
/// </summary>
public sealed unsafe class CutOutShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 hole;      // centre x, y and half size, in window pixels from the bottom left
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 q = abs(gl_FragCoord.xy - hole.xy) - hole.zw + vec2(radius);
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            finalColor = vec4(c.rgb, c.a * clamp(d + 0.5, 0.0, 1.0));
        }
        """;

    private int _hole, _radius;
    private Shader _shader;
    private bool _compiled;

    // Compiled when first needed (a software GL takes a few milliseconds): most frames, the first among them, cut nothing.
    private Shader Shader
    {
        get
        {
            if (_compiled) return _shader;
            _compiled = true;
            _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            _hole = RL.GetShaderLocation(_shader, "hole");
            _radius = RL.GetShaderLocation(_shader, "radius");
            return _shader;
        }
    }

    public bool IsValid => Shader.Id != 0;

    /// <summary>Starts drawing outside the hole (engine screen pixels, bottom-left origin).</summary>
    public void Begin(Platform.Rect hole, float radius)
    {
        var h = new System.Numerics.Vector4(hole.x + hole.width / 2, hole.y + hole.height / 2, MathF.Abs(hole.width) / 2, MathF.Abs(hole.height) / 2);
        float r = Math.Clamp(radius, 0, MathF.Min(h.Z, h.W));
        RL.BeginShaderMode(Shader);
        RL.SetShaderValue(Shader, _hole, &h, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _radius, &r, ShaderUniformDataType.Float);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (_compiled && _shader.Id != 0) RL.UnloadShader(_shader);
        _compiled = true;
        _shader = default;
    }
}
