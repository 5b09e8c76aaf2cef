namespace Halvetor.Engine.Raylib;

/// <summary>
/// Our GLSL 330 shaders: one directional light plus ambient over a colour per draw. One source makes
/// every variant: INSTANCED takes a matrix and a colour per placement as vertex attributes, TEXTURED
/// multiplies in the main texture laid on by "uvTransform" (scale in xy, offset in zw), MERGED takes
/// vertices already placed in the world and lit, with their colour (many small meshes in one draw): it
/// only places them on the screen.
/// </summary>
internal static class Shaders
{
    /// <summary>Attribute location of the per-placement colour of instanced draws.</summary>
    public const int InstanceColorLocation = 14;

    public static string Vertex(bool instanced, bool textured, bool merged = false) => Header(instanced, textured, merged) + VertexBody;

    public static string Fragment(bool instanced, bool textured, bool merged = false) => Header(instanced, textured, merged) + FragmentBody;

    private static string Header(bool instanced, bool textured, bool merged) =>
        $"#version 330\n#define INSTANCE_COLOR_LOCATION {InstanceColorLocation}\n" + (instanced ? "#define INSTANCED\n" : "")
        + (textured ? "#define TEXTURED\n" : "") + (merged ? "#define MERGED\n" : "");

    // normals of instanced placements assume no shear (sized meshes, or scales along the axes of the mesh)
    private const string VertexBody = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifndef MERGED
        in vec3 vertexNormal;
        out vec3 fragNormal;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        layout(location = INSTANCE_COLOR_LOCATION) in vec4 instanceColor;
        out vec4 fragTint;
        #elif defined(MERGED)
        in vec4 vertexColor;
        out vec4 fragLit;
        #else
        uniform mat4 matNormal;
        uniform mat4 matModel;
        out vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        #endif
        void main()
        {
        #ifdef INSTANCED
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragTint = instanceColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #elif defined(MERGED)
            fragLit = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #else
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        }
        """;

    private const string FragmentBody = """
        #ifdef MERGED
        in vec4 fragLit;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragLit;
        }
        #else
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        #if defined(INSTANCED) || defined(MERGED)
        in vec4 fragTint;
        #else
        // the rim: its colour (alpha scales it), and the viewer: a position (w 1) or, seen without
        // perspective, the direction towards it (w 0)
        in vec3 fragPosition;
        uniform vec4 rimColor;
        uniform vec4 viewPos;
        uniform float rimPower;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #if defined(INSTANCED) || defined(MERGED)
            base *= fragTint;
        #endif
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
            float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
        #if !defined(INSTANCED) && !defined(MERGED)
            if (rimColor.a > 0.0)
            {
                vec3 toViewer = viewPos.w > 0.5 ? normalize(viewPos.xyz - fragPosition) : viewPos.xyz;
                float edge = pow(1.0 - abs(dot(normalize(fragNormal), toViewer)), rimPower);
                lit += rimColor.rgb * rimColor.a * edge;
            }
        #endif
            finalColor = vec4(min(lit, vec3(1.0)), base.a);
        }
        #endif
        """;

    /// <summary>Effect quads: a texture tinted by each corner's colour, unlit.</summary>
    public const string EffectVertex = """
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
            fragColor = clamp(vertexColor, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string EffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>
    /// Effect quads showing the engine's soft dot, worked out where the picture would be read: white, its
    /// cover falling smoothly from the middle to nothing at the quad's inscribed circle.
    /// </summary>
    public const string SoftDotFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float a = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            finalColor = vec4(1.0, 1.0, 1.0, a * a * (3.0 - 2.0 * a)) * fragColor;
        }
        """;
}
