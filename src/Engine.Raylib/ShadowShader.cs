using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>The shader shadows are drawn with: world-space corners, one flat colour, and blobs cut
/// round (see <see cref="ShadowVertex"/>).</summary>
internal sealed unsafe class ShadowShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 disc;
        void main()
        {
            disc = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 disc;
        uniform vec4 shadowColor;
        out vec4 finalColor;
        void main()
        {
            if (dot(disc, disc) > 1.0) discard;
            finalColor = shadowColor;
        }
        """;

    private readonly Shader shader;
    private readonly int mvpLocation;
    private readonly int colorLocation;

    public ShadowShader()
    {
        shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The shadow shader did not compile (OpenGL 3.3 is needed).");
        mvpLocation = RL.GetShaderLocation(shader, "mvp");
        colorLocation = RL.GetShaderLocation(shader, "shadowColor");
        PositionLocation = (uint)RL.GetShaderLocationAttrib(shader, "vertexPosition");
        DiscLocation = (uint)RL.GetShaderLocationAttrib(shader, "vertexTexCoord");
    }

    /// <summary>The attribute <see cref="ShadowVertex.Position"/> goes in.</summary>
    public uint PositionLocation { get; }

    /// <summary>The attribute <see cref="ShadowVertex.Disc"/> goes in.</summary>
    public uint DiscLocation { get; }

    /// <summary>Makes this the shader in use, with the current camera's matrices and <paramref name="color"/>.</summary>
    public void Begin(Core.Color color)
    {
        Rlgl.EnableShader(shader.Id);
        // As raylib's own mesh drawing does it: model-view first, then projection.
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var rgba = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(colorLocation, &rgba, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose() => RL.UnloadShader(shader);
}
