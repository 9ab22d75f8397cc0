/*
 * Builds the GLSL text for lit drawing and for filling the sun's shadow map. A lit stage is a
 * prelude followed by its body, with a shared header between them in the vertex stages. The
 * shadows flag sets a define that adds matching outputs and inputs, so a program's vertex and
 * fragment stage must be built with the same flag. The depth sources are complete on their own and
 * take no flag.
 */
namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the lit pass and the shadow depth pass. The instanced variants take their model
/// matrix from the per-instance <c>instanceTransform</c> attribute, which raylib binds to the model-matrix slot.
/// It sits at a fixed location past raylib's standard attributes in every program, so the per-instance
/// state one program leaves in a mesh's vertex array cannot land on another program's normals or colours.
/// </summary>
static class ShaderSources
{
    /// <summary>
    /// Must equal the literal location in both instanced sources below. A mat4 attribute fills four
    /// locations, here 8 to 11.
    /// </summary>
    public const int InstanceTransformLocation = 8;

    /// <summary>
    /// Shared by both lit vertex stages. Fog is the share of surface colour that remains: with
    /// density 0.01, a vertex 100 m away gets exp(-1), about 0.37, and one at the eye gets 1.
    /// shadowCoords exists in both branches, so the bodies call it without a check of their own. It
    /// transforms the normal with w = 0, which keeps the light matrix's translation out of a
    /// direction.
    /// </summary>
    const string VertexHeader = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragFromEye;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        uniform vec3 viewPos;
        uniform float fogDensity;

        // Exponential-squared fog, per vertex: cheap on software GL and smooth enough at low poly.
        float fogFactor(vec3 fromEye)
        {
            float d = length(fromEye) * fogDensity;
            return clamp(exp(-d * d), 0.0, 1.0);
        }

        // The vertex relative to the eye, the model's offset from the eye taken before the mesh is
        // added: kilometres from the origin a world position holds about a quarter millimetre, too
        // coarse for the flat normals the fragment stage derives on parts near the eye.
        vec3 fromEye(mat4 model)
        {
            return mat3(model) * vertexPosition + (model[3].xyz - viewPos);
        }

        #ifdef SHADOWS
        // The sun's view is orthographic, so its coordinates interpolate exactly: they are worked out
        // per vertex, with the normal's image for the offset the fragment stage adds.
        uniform mat4 lightVP;
        out vec3 fragLightPos;
        out vec3 fragLightNormal;
        void shadowCoords(vec3 world, vec3 normal)
        {
            fragLightPos = (lightVP * vec4(world, 1.0)).xyz;
            fragLightNormal = (lightVP * vec4(normal, 0.0)).xyz;
        }
        #else
        void shadowCoords(vec3 world, vec3 normal) { }
        #endif
        """;

    /// <summary>
    /// GLSL wants #version ahead of everything else, so this goes first in each concatenation.
    /// </summary>
    static string Prelude(bool shadows) => "#version 330\n" + (shadows ? "#define SHADOWS\n" : "");

    /// <summary>
    /// The header ends in #endif with no line break; the blank first line of the body keeps the
    /// directive on a line of its own.
    /// </summary>
    public static string LitVertex(bool shadows) => Prelude(shadows) + VertexHeader + LitVertexBody;

    public static string LitVertexInstanced(bool shadows) => Prelude(shadows) + VertexHeader + LitVertexInstancedBody;

    /// <summary>
    /// Adding viewPos back to the eye-relative position gives the world position the shadow lookup
    /// needs.
    /// </summary>
    const string LitVertexBody = """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragFromEye = fromEye(matModel);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragFog = fogFactor(fragFromEye);
            shadowCoords(fragFromEye + viewPos, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The instance matrix is applied here, so mvp must hold only view and projection; a model
    /// matrix in it would be applied twice.
    /// </summary>
    const string LitVertexInstancedBody = """

        layout(location = 8) in mat4 instanceTransform;
        void main()
        {
            fragFromEye = fromEye(instanceTransform);
            // Good for rotation and uniform scale; flat materials take face normals and ignore it.
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragColor = vertexColor;
            fragFog = fogFactor(fragFromEye);
            shadowCoords(fragFromEye + viewPos, fragNormal);
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>The lit fragment stage; <paramref name="shadows"/> compiles the shadow-map lookup in.</summary>
    public static string LitFragment(bool shadows) => Prelude(shadows) + LitFragmentBody;

    /// <summary>
    /// A surface facing away from the sun counts as visible because its diffuse term is already
    /// zero, and a point outside the map counts as lit. For a facing of 0.6, grazing is 0.8: the
    /// normal offset is scaled by 1.3 and the depth bias is about 1.83 depth texels. The floor of
    /// 0.2 keeps the slope below 5. Flat shading takes its normal from screen derivatives of the
    /// eye-relative position. Fog is mixed in last, so it covers emissive light too, and leaves
    /// alpha alone.
    /// </summary>
    const string LitFragmentBody = """
        in vec3 fragFromEye;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform float flatShading;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        #ifdef SHADOWS
        in vec3 fragLightPos;
        in vec3 fragLightNormal;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        uniform float shadowNormalOffset;
        uniform float shadowDepthTexel;
        uniform float shadowSoftEdges;

        // Against acne: the lookup steps off the surface along its normal by up to a texel and a half
        // (most where the sun grazes), and the depth test gets a slope-scaled bias of its own.
        // Soft edges: each lookup is a filtered four-texel test (the texture compares in hardware).
        float sunVisibility(vec3 n)
        {
            float facing = dot(n, -sunDir);
            if (facing <= 0.0) return 1.0;
            float grazing = sqrt(max(1.0 - facing * facing, 0.0));
            vec3 p = (fragLightPos + fragLightNormal * (shadowNormalOffset * (0.5 + grazing))) * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = grazing / max(facing, 0.2);
            float z = p.z - shadowDepthTexel * (0.5 + slope);
            // Away from an edge one filtered test is all or nothing; near one, with soft edges, four more
            // on a rotated square widen the filter to about three texels, which hides the texel staircase.
            float centre = texture(shadowMap, vec3(p.xy, z));
            if (centre <= 0.0 || centre >= 1.0 || shadowSoftEdges < 0.5) return centre;
            vec2 a = vec2(0.5, 1.5) * shadowTexel;
            vec2 b = vec2(1.5, -0.5) * shadowTexel;
            float ring = texture(shadowMap, vec3(p.xy + a, z)) + texture(shadowMap, vec3(p.xy - a, z))
                       + texture(shadowMap, vec3(p.xy + b, z)) + texture(shadowMap, vec3(p.xy - b, z));
            return (centre + ring) * 0.2;
        }
        #else
        float sunVisibility(vec3 n) { return 1.0; }
        #endif

        out vec4 finalColor;

        void main()
        {
            vec3 n = flatShading > 0.5
                ? normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)))
                : normalize(fragNormal);
            vec3 albedo = colDiffuse.rgb * fragColor.rgb;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float diffuse = max(dot(n, -sunDir), 0.0) * sunVisibility(n);
            vec3 color = albedo * (ambient + sunColor * diffuse) + emissive;
            finalColor = vec4(mix(fogColor, color, fragFog), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// Position is enough, since only depth is kept; mvp carries the sun's matrices set in
    /// RenderShadows.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Has to place a mesh just where the plain version does, or its shadow would shift when it is
    /// drawn instanced.
    /// </summary>
    public const string DepthVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The shadow framebuffer has no colour attachment, so this output goes nowhere; the depth is
    /// written by the rasterizer.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
