using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The surface shader: texture × material colour × vertex colour, lit in world space by an
/// ambient term, one directional light (wrapped a little so shading stays soft) and the scene's
/// warm point light with a smooth fall-off and a faint highlight. A graphics card lights every
/// pixel. A software renderer pays for every value a pixel carries from its triangle's corners
/// (the light needs the position and normal, six more than the picture's own), so there the
/// light is worked out at the corners and carried in their colour (the meshes are cut finer
/// for it, <see cref="MeshSubdivision"/>): the same light, blended across small triangles.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The light at a point of a surface with normal n (normalised, facing the viewer).
    private const string LIGHT = """
        uniform vec3 ambient;
        uniform vec3 lightColor;
        uniform vec3 lightDirection;
        uniform vec3 spotPosition;
        uniform vec3 spotColor;
        uniform float spotRange;
        uniform vec3 viewPosition;
        // The same light as the plain formulas, with less work: the fall-off needs only the
        // squared distance, one reciprocal square root gives the direction, and the
        // highlight's 24th power is five products.
        vec3 lightAt(vec3 position, vec3 n)
        {
            float diffuse = max(dot(n, -lightDirection) * 0.8 + 0.2, 0.0);
            vec3 light = ambient + lightColor * diffuse;
            if (spotRange > 0.0)
            {
                vec3 toLight = spotPosition - position;
                float dist2 = dot(toLight, toLight);
                vec3 l = toLight * inversesqrt(max(dist2, 1e-8));
                float fall = clamp(1.0 - dist2 / (spotRange * spotRange), 0.0, 1.0);
                fall *= fall;
                float lambert = max(dot(n, l) * 0.85 + 0.15, 0.0);
                vec3 v = normalize(viewPosition - position);
                float h = max(dot(n, normalize(l + v)), 0.0);
                float h2 = h * h;
                float h8 = h2 * h2;
                h8 *= h8;
                float highlight = h8 * h8 * h8 * 0.25;
                light += spotColor * (lambert + highlight) * fall;
            }

            return light;
        }
        """;

    private const string VERTEX_INPUTS = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        """;

    private const string PIXEL_VERTEX = VERTEX_INPUTS + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Texture coordinates start at the picture's bottom left; rows are stored top first.
            vec2 uv = vertexTexCoord + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PIXEL_FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        out vec4 finalColor;
        """ + LIGHT + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (lit == 0)
            {
                finalColor = base;
                return;
            }

            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(base.rgb * lightAt(fragPosition, n), base.a);
        }
        """;

    private const string CORNER_VERTEX = VERTEX_INPUTS + """
        uniform int lit;
        uniform int doubleSided;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + LIGHT + """
        void main()
        {
            // Texture coordinates start at the picture's bottom left; rows are stored top first.
            vec2 uv = vertexTexCoord + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            if (lit != 0)
            {
                vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                // A surface seen from behind is lit on the side the viewer sees.
                if (doubleSided != 0 && dot(n, viewPosition - position) < 0.0) n = -n;
                fragColor.rgb *= lightAt(position, n);
            }

            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CORNER_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly int litLoc;
    private readonly int doubleSidedLoc;
    private readonly int ambientLoc;
    private readonly int lightColorLoc;
    private readonly int lightDirectionLoc;
    private readonly int spotPositionLoc;
    private readonly int spotColorLoc;
    private readonly int spotRangeLoc;
    private readonly int viewPositionLoc;
    private readonly int uvOffsetLoc;

    /// <param name="atCorners">Light the corners of triangles rather than every pixel (a software renderer).</param>
    public LitShader(bool atCorners = false)
    {
        IsLitAtCorners = atCorners;
        Shader = atCorners ? Rl.LoadShaderFromMemory(CORNER_VERTEX, CORNER_FRAGMENT) : Rl.LoadShaderFromMemory(PIXEL_VERTEX, PIXEL_FRAGMENT);
        litLoc = Rl.GetShaderLocation(Shader, "lit");
        doubleSidedLoc = Rl.GetShaderLocation(Shader, "doubleSided");
        ambientLoc = Rl.GetShaderLocation(Shader, "ambient");
        lightColorLoc = Rl.GetShaderLocation(Shader, "lightColor");
        lightDirectionLoc = Rl.GetShaderLocation(Shader, "lightDirection");
        spotPositionLoc = Rl.GetShaderLocation(Shader, "spotPosition");
        spotColorLoc = Rl.GetShaderLocation(Shader, "spotColor");
        spotRangeLoc = Rl.GetShaderLocation(Shader, "spotRange");
        viewPositionLoc = Rl.GetShaderLocation(Shader, "viewPosition");
        uvOffsetLoc = Rl.GetShaderLocation(Shader, "uvOffset");
    }

    public Shader Shader { get; }

    /// <summary>Whether the light is worked out at the corners of triangles (meshes are then cut finer).</summary>
    public bool IsLitAtCorners { get; }
    /// <summary>Sets the light of the scene (defaults when it has no light) and the viewer's position.</summary>
    public void SetScene(SceneLight? light, Vector3 viewPosition)
    {
        Color ambient = light?.Ambient ?? new Color(0.35f, 0.3f, 0.27f);
        Color color = light?.LightColor ?? new Color(1f, 0.92f, 0.8f);
        Vector3 direction = light?.Direction ?? new Vector3(-0.3f, -1f, 0.5f);
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Color spot = light?.SpotColor ?? Color.Black;
        Rl.SetShaderValue(Shader, ambientLoc, Rgb(ambient), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorLoc, Rgb(color), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, spotPositionLoc, light?.SpotPosition ?? Vector3.Zero, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, spotColorLoc, Rgb(spot), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, spotRangeLoc, light?.SpotRange ?? 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(bool isLit, bool isDoubleSided, Vector2 uvOffset)
    {
        Rl.SetShaderValue(Shader, litLoc, isLit ? 1 : 0, ShaderUniformDataType.Int);
        if (doubleSidedLoc >= 0)
        {
            Rl.SetShaderValue(Shader, doubleSidedLoc, isDoubleSided ? 1 : 0, ShaderUniformDataType.Int);
        }

        Rl.SetShaderValue(Shader, uvOffsetLoc, uvOffset, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Rl.UnloadShader(Shader);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
