/*
 * Holds the GLSL program for instanced meshes together with the raylib material that draws with
 * it. The constructor compiles both stages and looks up the uniform locations once; the Set
 * methods then write through those locations. SetScene and SetView supply the light, fog and eye
 * position, and SetSurface must run before a draw whose lighting or opacity differs from the last
 * one. Raylib's window must be open from construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Our lit look: hemisphere ambient (sky above, ground below), one directional light, a soft rim and exp2 fog.
/// Instances carry their colour in the spare bottom row of their transform, so one instanced call draws many
/// differently coloured objects; the row's last cell carries the instance's own opacity (1 for solid objects).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix by column and then row, so m[0][3] to m[3][3] are the bottom row.
    /// Colour and opacity are read out first and the row is put back to 0, 0, 0, 1; otherwise the
    /// colour would leak into world.w and distort the position. The inverse transpose keeps normals
    /// perpendicular to surfaces under uneven scale.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec3 fragColor;
        out float fragAlpha;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec3(m[0][3], m[1][3], m[2][3]);
            fragAlpha = m[3][3];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = transpose(inverse(mat3(m))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// A normal pointing up gets ambientSky, one pointing down ambientGround, and others a mix.
    /// Unlit surfaces skip the lighting but still take fog. Fog grows with the square of distance
    /// times density: density 0.02 at 50 m gives d = 1 and about 63% fog. It changes the colour and
    /// leaves alpha alone.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec3 fragColor;
        in float fragAlpha;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform float opacity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 col = fragColor;
            if (unlit < 0.5)
            {
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                float diffuse = max(dot(n, -lightDir), 0.0);
                vec3 toEye = normalize(viewPos - fragPos);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
                col = fragColor * (ambient * 0.6 + lightColor * diffuse * 0.75) + rim * ambientSky;
            }
            float d = length(viewPos - fragPos) * fogDensity;
            float fog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(col, fogColor, fog), opacity * fragAlpha);
        }
        """;

    private readonly int lightDir, lightColor, ambientSky, ambientGround, viewPos, fogColor, fogDensity, unlit, opacity;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // DrawMeshInstanced feeds the per-instance matrices to the attribute stored in the
        // MatrixModel slot, so this slot holds an attribute location and not a uniform.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        opacity = Raylib.GetShaderLocation(Shader, "opacity");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid => Shader.Id != 0;

    /// <summary>
    /// The light vector is the direction the light travels and must have unit length, since the
    /// fragment shader negates it but does not normalise it.
    /// </summary>
    public void SetScene(Vector3 light, Vector3 lightRgb, Vector3 sky, Vector3 ground, Vector3 fog, float density)
    {
        Raylib.SetShaderValue(Shader, lightDir, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lightRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
    }

    /// <summary>Fog per camera: a minimap high above the scene would otherwise see only fog.</summary>
    public void SetFogDensity(float density) => Raylib.SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);

    public void SetView(Vector3 eye) => Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Both values stay in the program until they are set again. The final alpha is this opacity
    /// times the instance's own: 0.5 with 0.4 gives 0.2.
    /// </summary>
    public void SetSurface(bool isUnlit, float alpha)
    {
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, opacity, alpha, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
