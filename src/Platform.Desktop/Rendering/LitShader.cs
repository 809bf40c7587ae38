using System.Numerics;
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Our lit look: hemisphere ambient (sky above, ground below), one directional light, a soft rim and exp2 fog.
/// An object's colour and opacity come per instance; the surface's opacity multiplies them.
/// Instances carry their colour in the spare bottom row of their transform, so one instanced call draws many
/// differently coloured objects; the row's last cell carries the instance's own opacity (1 for solid objects).
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the meshes are low-poly with flat faces, where a corner's light is the face's light, and the
    // software renderer pays for every pixel's instructions. The fog and the rim are finished per pixel: both follow
    // the distance to the eye, which a large ground face would smear if only its four corners carried it. The rim
    // needs the normal only through its dot with the eye offset, which is linear across a flat face, so one value
    // interpolates exactly.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec3 shade;
        out vec3 eyeOffset;
        out float normalDotEye;
        out float fragAlpha;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 albedo = vec3(m[0][3], m[1][3], m[2][3]);
            fragAlpha = m[3][3];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            eyeOffset = world.xyz - viewPos;
            gl_Position = mvp * world;
            normalDotEye = 0.0;
            if (unlit > 0.5)
            {
                shade = albedo;
                return;
            }

            // Our transforms are rotation times scale, so the inverse transpose is each axis over its squared length.
            vec3 ax = m[0].xyz;
            vec3 ay = m[1].xyz;
            vec3 az = m[2].xyz;
            vec3 n = ax * (vertexNormal.x / max(dot(ax, ax), 1e-12))
                + ay * (vertexNormal.y / max(dot(ay, ay), 1e-12))
                + az * (vertexNormal.z / max(dot(az, az), 1e-12));
            n = normalize(n);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float diffuse = max(dot(n, -lightDir), 0.0);
            normalDotEye = dot(n, eyeOffset);
            shade = albedo * (ambient * 0.6 + lightColor * diffuse * 0.75);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 shade;
        in vec3 eyeOffset;
        in float normalDotEye;
        in float fragAlpha;
        uniform vec3 ambientSky;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform float opacity;
        out vec4 finalColor;
        void main()
        {
            float e2 = dot(eyeOffset, eyeOffset);
            float edge = 1.0 - clamp(-normalDotEye * inversesqrt(max(e2, 1e-8)), 0.0, 1.0);
            vec3 col = shade + (edge * edge * edge * 0.22 * (1.0 - unlit)) * ambientSky;
            finalColor = vec4(mix(col, fogColor, 1.0 - exp(-e2 * fogDensity * fogDensity)), opacity * fragAlpha);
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
