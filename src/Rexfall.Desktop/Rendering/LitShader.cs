using System.Numerics;
using Raylib_cs;
using Rexfall.Platform.Diagnostics;
using GameColor = Rexfall.Platform.Maths.Color;
using GameMaterial = Rexfall.Platform.Rendering.Material;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: vertex colour × material tint, lit by one directional light plus
/// ambient (once per face: the meshes are flat shaded, so the light comes from the face's last corner, which carries
/// its normal, while colour blends across the face from all three; see <see cref="MeshConversion.Index"/>), plus
/// the material's emission, then a soft shoulder so sunlit pale surfaces keep their facets instead of clipping,
/// then exponential distance fog toward the fog colour (per pixel, so big ground triangles fog correctly under
/// the camera). Unlit materials skip the light, the shoulder and the fog. Comes in two variants: single draws
/// through raylib's DrawMesh, and instanced draws that take each copy's matrices from a buffer.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Instanced draws take the world and normal matrices per instance (one call draws every copy of a mesh);
    // single draws take them as raylib's uniforms.
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        in mat3 instanceNormal;
        uniform mat4 viewProj;
        #else
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragBase;
        flat out vec3 fragLight;
        out vec3 fragWorld;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 normalMatrix = instanceNormal;
            gl_Position = viewProj * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragBase = vertexColor * colDiffuse;
            fragWorld = world.xyz;
            if (unlit > 0.5)
            {
                fragLight = vec3(1.0);
            }
            else
            {
                vec3 n = normalize(normalMatrix * vertexNormal);
                float diffuse = max(dot(n, lightDir), 0.0);
                // A touch more ambient from above than below, so shapes read even in shadow.
                vec3 sky = ambient * (0.88 + 0.12 * n.y);
                fragLight = sky + lightColor * diffuse;
            }
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragBase;
        flat in vec3 fragLight;
        in vec3 fragWorld;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform vec3 emission;
        out vec4 finalColor;
        // Sunlit pale surfaces (snow, sand) would clip to flat white; roll the top fifth off instead.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }
        void main()
        {
            vec3 c = fragBase.rgb * fragLight + emission;
            float fog = unlit > 0.5 ? 1.0 : exp(-fogDensity * length(fragWorld - viewPos));
            vec3 lit = unlit > 0.5 ? c : shoulder(c);
            finalColor = vec4(mix(fogColor, lit, fog), fragBase.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewProj = -1;
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastUnlit = float.NaN;
    private Vector4 _lastTint = new(float.NaN);

    /// <param name="instanced">Build the variant that reads its matrices per instance (see <see cref="InstanceData"/>).</param>
    public LitShader(Log log, bool instanced = false)
    {
        string header = instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(header + VertexBody, FragmentSource);
        Instanced = instanced;
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (instanced)
        {
            _viewProj = Raylib.GetShaderLocation(Shader, "viewProj");
            TransformAttribute = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            NormalAttribute = Raylib.GetShaderLocationAttrib(Shader, "instanceNormal");
            Valid = Valid && TransformAttribute >= 0 && NormalAttribute >= 0;
            if (!Valid) log.Warn("the instanced lit shader is not available; each mesh is drawn on its own");
        }
        else
        {
            if (!Valid) log.Error("the lit shader did not compile; meshes are drawn with raylib's default shader");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        }
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this shader; its diffuse colour is the tint of the mesh being drawn.</summary>
    public Material Material { get; }

    public bool Instanced { get; }

    /// <summary>Compiled and linked (and, instanced, with its per-instance attributes in place).</summary>
    public bool Valid { get; }

    /// <summary>First of the four attribute slots of the instance's world matrix (instanced only).</summary>
    public int TransformAttribute { get; } = -1;

    /// <summary>First of the three attribute slots of the instance's normal matrix (instanced only).</summary>
    public int NormalAttribute { get; } = -1;

    /// <summary>The light, ambient, fog and eye of this frame, all in OpenGL's frame.</summary>
    public void SetFrame(Vector3 towardLight, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogDensity, Vector3 viewPos)
    {
        Raylib.SetShaderValue(Shader, _lightDir, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, MathF.Max(0f, fogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
    }

    /// <summary>Loads a game material's tint, emission and lighting mode for the next single draws (raylib's DrawMesh).</summary>
    public void Use(GameMaterial m)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(m.Tint);
        var e = Rgb(m.Emission);
        if (e != _lastEmission)
        {
            _lastEmission = e;
            Raylib.SetShaderValue(Shader, _emission, e, ShaderUniformDataType.Vec3);
        }
        float u = m.Unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Binds the program for a stretch of instanced draws seen through <paramref name="viewProjection"/> (raylib's layout).</summary>
    public void Begin(Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProj, viewProjection);
    }

    /// <summary>Sets a game material's uniforms on the bound program (only those that changed).</summary>
    public void Apply(GameMaterial m)
    {
        // The tint as raylib would pass it: through 8-bit colour, so both paths shade alike.
        var rl = ColorConvert.ToRaylib(m.Tint);
        var tint = new Vector4(rl.R / 255f, rl.G / 255f, rl.B / 255f, rl.A / 255f);
        if (tint != _lastTint)
        {
            _lastTint = tint;
            Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
        }
        var e = Rgb(m.Emission);
        if (e != _lastEmission)
        {
            _lastEmission = e;
            Rlgl.SetUniform(_emission, &e, (int)ShaderUniformDataType.Vec3, 1);
        }
        float u = m.Unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Rlgl.SetUniform(_unlit, &u, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadMaterial(Material); // unloads the shader with it
}
