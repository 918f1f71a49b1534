namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the renderer. One lighting program serves single draws and, built with INSTANCED,
/// instanced draws (the model matrix then comes per instance as an attribute), and built with
/// LAYERED, layered materials: up to four layers, each a picture with its own tiling and tint, mixed
/// by the shares each vertex carries in its colour (one program for each count of distinct pictures
/// read, so a pixel reads no more than its material needs). Lighting is worked out in Raylib's
/// mirrored space: ambient, up to eight directional or point lights, the material's emission, then
/// linear distance fog. On a software renderer a frame's cost is mostly what each pixel runs (and
/// every input it carries), so ambient, directional light and fog are worked out per vertex and
/// carried across the face. Point lights are worked out per pixel by the programs built with
/// PIXEL_LIGHTS, which draw what a point light reaches, and highlights by those built with GLOSSY as
/// well, which draw glossy materials (see <see cref="LightDetail"/>).
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    /// <summary>Pictures a layered material mixes at most (texture0 to texture3).</summary>
    public const int MaxLayers = 4;

    public const string LitVertex = """
        #define MAX_LIGHTS 8
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef LAYERED
        in vec4 vertexColor;
        out vec4 fragShares;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec2 tiling;
        uniform int unlit;
        uniform vec3 ambient;
        // The directional lights come first: lightVector[0 .. sunCount - 1], xyz the way towards each.
        uniform int sunCount;
        uniform vec4 lightVector[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec3 viewPosition;
        uniform vec3 fogParams;

        out vec2 fragTexCoord;
        #ifdef PIXEL_LIGHTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        // Ambient and directional light on the vertex (white when unlit), and how far fog hides it.
        out vec3 fragLight;
        out float fragFog;

        void main()
        {
            // The software renderer shades vertices on the drawing thread, one after another: each
            // instance's work is kept to two matrix-vector products and three cross products.
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 position = vec3(model * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(position, 1.0);
            // Normals go by the inverse's transpose; normalised below, any multiple of it serves:
            // the cofactors, turned round where the placement mirrors.
            vec3 a = model[0].xyz;
            vec3 b = model[1].xyz;
            vec3 c = model[2].xyz;
            vec3 bc = cross(b, c);
            mat3 normalMatrix = mat3(bc, cross(c, a), cross(a, b)) * sign(dot(a, bc));
        #else
            mat3 normalMatrix = mat3(matNormal);
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef LAYERED
            // Each layer tiles on its own, so the coordinates go on untiled.
            fragTexCoord = vertexTexCoord;
            fragShares = vertexColor;
        #else
            fragTexCoord = vertexTexCoord * tiling;
        #endif
            vec3 normal = normalize(normalMatrix * vertexNormal);
        #ifdef PIXEL_LIGHTS
            fragPosition = position;
            fragNormal = normal;
        #endif
            vec3 light = vec3(1.0);
            float fog = 0.0;
            if (unlit == 0)
            {
                light = ambient;
                for (int i = 0; i < sunCount; i++)
                {
                    light += lightColor[i].rgb * max(dot(normal, lightVector[i].xyz), 0.0);
                }

                if (fogParams.z > 0.5)
                {
                    float distance = length(position - viewPosition);
                    fog = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                }
            }

            fragLight = light;
            fragFog = fog;
        }
        """;

    public const string LitFragment = """
        #define MAX_LIGHTS 8
        in vec2 fragTexCoord;
        #ifdef PIXEL_LIGHTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        in vec3 fragLight;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        // Black for an unlit material, which shows its picture and colour as they are.
        uniform vec3 emission;
        uniform float gloss;
        uniform int unlit;
        // Directional lights first (sunCount of them, lit per vertex), then point lights (lit here).
        uniform int sunCount;
        uniform int lightCount;
        // xyz: the way towards a directional light (w 0) or a point light's position (w 1).
        uniform vec4 lightVector[MAX_LIGHTS];
        // rgb: colour times intensity; a: a point light's range.
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        #ifdef LAYERED
        in vec4 fragShares;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform vec2 pictureTiling[4];
        // Four a picture: the tint it takes from each layer's share (black where the layer reads another picture).
        uniform vec4 pictureTints[16];

        // The tint picture i takes from the shares: the layers that read it, each by its share.
        #define TINT(i, s) (pictureTints[i * 4] * s.x + pictureTints[i * 4 + 1] * s.y + pictureTints[i * 4 + 2] * s.z + pictureTints[i * 4 + 3] * s.w)

        // The layers mixed by the vertex's shares. Layers of one picture and tiling share it, so a
        // program reads just PICTURES pictures, however many layers it mixes.
        vec4 Surface()
        {
            // Squared, a cover holds its own look inside its patch and the mix stays in a band about a square wide along the edge.
            vec4 shares = fragShares * fragShares;
            vec4 color = texture(texture0, fragTexCoord * pictureTiling[0]) * TINT(0, shares);
        #if PICTURES > 1
            color += texture(texture1, fragTexCoord * pictureTiling[1]) * TINT(1, shares);
        #endif
        #if PICTURES > 2
            color += texture(texture2, fragTexCoord * pictureTiling[2]) * TINT(2, shares);
        #endif
        #if PICTURES > 3
            color += texture(texture3, fragTexCoord * pictureTiling[3]) * TINT(3, shares);
        #endif
            return color / max(dot(shares, vec4(1.0)), 0.0001) * colDiffuse;
        }
        #else
        vec4 Surface()
        {
            return texture(texture0, fragTexCoord) * colDiffuse;
        }
        #endif

        out vec4 finalColor;

        #ifdef PIXEL_LIGHTS
        // The way from the pixel towards point light i, and how much of it arrives (fading out at its range).
        float PointLight(int i, out vec3 towards)
        {
            vec3 offset = lightVector[i].xyz - fragPosition;
            float distance = length(offset);
            towards = offset / max(distance, 0.0001);
            float fade = clamp(1.0 - distance / max(lightColor[i].a, 0.0001), 0.0, 1.0);
            return fade * fade;
        }
        #endif

        void main()
        {
            vec4 base = Surface();
            vec3 light = fragLight;
            vec3 shine = vec3(0.0);
        #ifdef PIXEL_LIGHTS
            // A loop runs its body at least once on a software renderer (masked off, but paid for):
            // only the programs that need a loop have it.
            int last = unlit != 0 ? 0 : lightCount;
            vec3 normal = normalize(fragNormal);
            for (int i = sunCount; i < last; i++)
            {
                // Lit meshes are drawn with back faces culled, so the normal faces the eye.
                vec3 towards;
                float strength = PointLight(i, towards);
                light += lightColor[i].rgb * max(dot(normal, towards), 0.0) * strength;
            }
        #endif
        #ifdef GLOSSY
            vec3 view = normalize(viewPosition - fragPosition);
            float sharpness = mix(12.0, 96.0, gloss);
            for (int i = 0; i < last; i++)
            {
                vec3 towards = lightVector[i].xyz;
                float strength = 1.0;
                if (i >= sunCount)
                {
                    strength = PointLight(i, towards);
                }

                if (dot(normal, towards) > 0.0)
                {
                    shine += lightColor[i].rgb * pow(max(dot(normal, normalize(towards + view)), 0.0), sharpness) * gloss * strength;
                }
            }
        #endif

            vec3 color = base.rgb * light + shine + emission;
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        }
        """;

    /// <summary>
    /// A sky gradient from the horizon up to the zenith, worked out per pixel from the view direction.
    /// The quad lies on the far plane, so drawn after the opaque world it shades only the pixels
    /// nothing covers.
    /// </summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w;
        }
        """;

    public const string SkyFragment = """
        in vec2 fragTexCoord;
        // The camera's own axes in game space and the half extents of the view at unit distance.
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 halfExtent;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;

        out vec4 finalColor;

        void main()
        {
            vec2 ndc = vec2(fragTexCoord.x * 2.0 - 1.0, 1.0 - fragTexCoord.y * 2.0);
            vec3 direction = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
            float height = clamp(direction.y, 0.0, 1.0);
            finalColor = vec4(mix(skyHorizon, skyTop, sqrt(height)), 1.0);
        }
        """;

    /// <summary>
    /// Particles: camera-facing squares already in world space, each corner carrying the
    /// particle's colour, times the material's colour and picture; fogged unless the material is unlit.
    /// </summary>
    public const string ParticleVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ParticleFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit == 0 && fogParams.z > 0.5)
            {
                float distance = length(fragPosition - viewPosition);
                float amount = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                base.rgb = mix(base.rgb, fogColor, amount);
            }

            finalColor = base;
        }
        """;

    /// <param name="pictures">For a layered program, how many pictures it reads (1 to <see cref="MaxLayers"/>); 0 for any other.</param>
    /// <param name="detail">For a lighting program, how much of the lighting it works out per pixel.</param>
    public static string Version330(string body, bool instanced = false, int pictures = 0, LightDetail detail = LightDetail.Vertex) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : string.Empty)
        + (detail >= LightDetail.PointLights ? "#define PIXEL_LIGHTS\n" : string.Empty) + (detail == LightDetail.Glossy ? "#define GLOSSY\n" : string.Empty) + (pictures > 0 ? $"#define LAYERED\n#define PICTURES {pictures}\n" : string.Empty) + body;
}
