/*
 * Compiles one GL program that draws either lit or flat, and feeds its uniforms. The constructor
 * needs an open window, since it compiles the shader and looks up the uniform locations that later
 * calls write to. SetLight supplies the light and eye values, and SetUnlit picks the branch the
 * fragment stage takes for the draws that follow.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

using Vector3 = System.Numerics.Vector3;

/// <summary>
/// Our lighting: one directional light, a sky/ground ambient and a soft rim, so figures read
/// as rounded and bright on a phone screen. "unlit" draws the flat vertex colour (outlines, halos, shadows).
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by default, so renaming one cuts it
    /// off from the mesh data. The normal is multiplied with w = 0, which keeps translation out of
    /// it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way light travels, hence the minus. The wrap carries light past the
    /// edge: lambert 1 gives 1, 0 gives 0.25, and -1/3 or less gives 0. Ambient is scaled from 0.7
    /// for a normal facing down to 1.0 facing up, and the rim adds at most 0.22 where the surface
    /// turns edge-on to the eye.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            float lambert = dot(n, -lightDir);
            float wrapped = clamp(lambert * 0.75 + 0.25, 0.0, 1.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 v = normalize(viewPos - fragPosition);
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * 0.22;
            vec3 lit = base.rgb * (ambientColor * (0.7 + 0.3 * hemi) + lightColor * wrapped) + vec3(rim);
            finalColor = vec4(min(lit, vec3(1.0)), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _unlit;
    /// <summary>
    /// Starts at a value SetUnlit never passes, so the first call reaches the GPU whichever mode it
    /// asks for.
    /// </summary>
    private float _unlitValue = -1;

    public Shader Shader { get; }
    public bool IsValid => Shader.Id != 0;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
    }

    /// <summary>Sets the light for the frame; the direction is in our left-handed world.</summary>
    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient, Vector3 viewPosition)
    {
        // The shader uses lightDir without normalising it, so unit length must come from here; a
        // zero direction has none to give. Direction and eye are both converted to raylib's space,
        // to match the world positions and normals the shader compares them with.
        var d = RaylibSpace.Point(Vector3.Normalize(direction));
        var eye = RaylibSpace.Point(viewPosition);
        Set(_lightDir, d);
        Set(_lightColor, colour);
        Set(_ambient, ambient);
        Set(_viewPos, eye);
    }

    public void SetUnlit(bool unlit) => SetFlag(_unlit, unlit ? 1 : 0, ref _unlitValue);

    private void SetFlag(int location, float value, ref float cached)
    {
        // Skips the upload when the mode is unchanged. This holds only while the uniform is
        // written nowhere else, or the cached value would no longer match the GPU's.
        if (cached == value) return;
        cached = value;
        Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (IsValid) Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
