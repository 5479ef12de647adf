using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The one shader models are drawn with: instanced, with a directional light and an ambient term. Each
/// instance's colour rides in the unused bottom row of its matrix (see <see cref="Pack"/>), so one mesh
/// kind is one draw call whatever its colours.
/// </summary>
internal sealed unsafe class InstancingShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            fragNormal = mat3(model) * vertexNormal;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            finalColor = vec4(fragColor.rgb * (ambientColor + lightColor * diffuse), fragColor.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;

    public InstancingShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("The model shader did not compile (OpenGL 3.3 is needed).");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirectionLocation = RL.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = RL.GetShaderLocation(Shader, "lightColor");
        ambientLocation = RL.GetShaderLocation(Shader, "ambientColor");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>A row-vector world matrix as the shader reads it, with <paramref name="color"/> packed in.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Core.Color color)
    {
        // Raylib wants column vectors: the transpose. Its bottom row is free in an affine matrix.
        Matrix4x4 m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, lightDirectionLocation, &direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, lightColorLocation, &color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambientLocation, &ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Unloading the material unloads our shader with it (raylib's default texture stays).</summary>
    public void Dispose() => RL.UnloadMaterial(Material);
}
