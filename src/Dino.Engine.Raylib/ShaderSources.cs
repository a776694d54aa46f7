namespace Dino.Engine.Raylib;

/// <summary>The GLSL of the named shaders; one vertex stage with switches for parted meshes and grass.</summary>
internal static class ShaderSources
{
    /// <summary>The most parts a parted mesh may use.</summary>
    public const int MaxParts = 64;

    /// <summary>The most instances one instanced draw call carries (their colours are a uniform array).</summary>
    public const int MaxInstances = 64;

    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        #ifdef PARTS
        in vec4 vertexTangent;
        uniform vec4 partRows[PART_ROWS];
        #ifdef INSTANCED
        uniform int partsPerInstance; // instance k's parts follow instance k − 1's in the rows
        #endif
        #endif
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        uniform vec4 instanceColors[MAX_INSTANCES];
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        #ifdef SHADOW
        uniform mat4 _ShadowMatrix;
        out vec4 shadowCoord; // linear in the world position, so it is exact when carried across the triangle
        #endif
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec2 fragUV2;
        out vec4 fragColor;
        void main()
        {
        #ifdef PARTS
        #ifdef INSTANCED
            int i = (gl_InstanceID * partsPerInstance + int(vertexTangent.x + 0.5)) * 3;
        #else
            int i = int(vertexTangent.x + 0.5) * 3;
        #endif
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(partRows[i], p), dot(partRows[i + 1], p), dot(partRows[i + 2], p));
            vec3 n = vec3(dot(partRows[i].xyz, vertexNormal), dot(partRows[i + 1].xyz, vertexNormal), dot(partRows[i + 2].xyz, vertexNormal));
        #ifdef INSTANCED
            // The parts' rows place them in the world; the instance matrix (identity) keeps its attribute in the program.
            world = (instanceTransform * vec4(world, 1.0)).xyz;
            n = mat3(instanceTransform) * n;
        #endif
        #elif defined(INSTANCED)
            vec3 world = (instanceTransform * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = mat3(instanceTransform) * vertexNormal;
        #else
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = mat3(matModel) * vertexNormal;
        #endif
            fragPos = world;
        #ifdef SHADOW
            shadowCoord = _ShadowMatrix * vec4(world, 1.0);
        #endif
            fragNormal = n;
            fragUV = vertexTexCoord;
            fragUV2 = vertexTexCoord2;
            fragColor = vertexColor;
        #ifdef INSTANCED
            fragColor *= instanceColors[gl_InstanceID];
        #endif
        #if defined(PARTS) || defined(INSTANCED)
            gl_Position = mvp * vec4(world, 1.0); // parted and instanced meshes are drawn with an identity model matrix
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef CONE
            // Vision cones lie on the ground: drawn a hair nearer, they do not fight it for depth (stripes that flicker).
            gl_Position.z -= 0.002 * gl_Position.w;
        #endif
        }
        """;

    public const string Fragment = """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec2 fragUV2;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        #ifdef SHADOW
        in vec4 shadowCoord;
        uniform sampler2D texture1;
        uniform float _ShadowBias;
        uniform float _OneMinusShadowStrength;
        uniform float _ShadowStrength;
        uniform float shadowMode;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUV) * fragColor * tint;
        #ifdef CONE
            float u = clamp(fragUV.x, 0.0, 1.0);
            float a = base.a * (0.75 - 0.45 * u) + base.a * 0.35 * smoothstep(0.9, 1.0, u);
            finalColor = vec4(base.rgb, a);
            return;
        #endif
            vec3 c = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            // GL sees the engine's front faces as its back faces (the view is mirrored).
            if (gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            float shade = 1.0;
        #ifdef SHADOW
            if (shadowMode > 0.5)
            {
                vec3 uvz = shadowCoord.xyz / shadowCoord.w;
                if (uvz.x > 0.0 && uvz.x < 1.0 && uvz.y > 0.0 && uvz.y < 1.0)
                {
                    vec4 m = texture(texture1, uvz.xy);
                    if (shadowMode < 1.5) { if (uvz.z - _ShadowBias > m.r) shade = _OneMinusShadowStrength; }
                    else shade = 1.0 - _ShadowStrength * m.a;
                }
            }
        #endif
            c = base.rgb * (ambient + lightColor * diffuse * shade);
        #endif
            float dist = length(fragPos - cameraPos);
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c = mix(c, fogColor, f);
            finalColor = vec4(c, base.a);
        }
        """;

    // Grass has the most vertices of any scene, so its program is lean: lit and fogged per vertex, one colour passed on.
    public const string GrassVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 tint;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform vec4 _InteractPosition;
        uniform vec4 _PositionMoving;
        uniform vec4 _GrassRoot;
        uniform vec4 _GrassTip;
        uniform sampler2D texture1;
        uniform mat4 _ShadowMatrix;
        uniform float _ShadowStrength;
        uniform float shadowMode;
        flat out vec4 fragColor;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            // Blades bend away from the player and from the moving object; tips (uv.y = 1) bend most.
            // Kept free of square roots and trigonometry: this runs for every grass vertex.
            float tip = clamp(vertexTexCoord.y, 0.0, 1.0);
            vec2 away = world.xz - _InteractPosition.xz;
            float k = max(0.0, 1.0 - dot(away, away) * 0.39);
            vec2 away2 = world.xz - _PositionMoving.xz;
            float k2 = max(0.0, 1.0 - dot(away2, away2) * 0.69);
            vec2 push = away * (k * k) + away2 * (k2 * k2);
            world.xz += push * (0.6 * tip);
            world.y -= dot(push, push) * 0.3 * tip;
            // A field's vertices carry no colour: the material's root and tip colours and the noise in uv.x stand in.
            vec3 own = _GrassTip.a > 0.0 ? mix(_GrassRoot.rgb, _GrassTip.rgb, tip) : vertexColor.rgb;
            float noise = _GrassTip.a > 0.0 ? vertexTexCoord.x : vertexTexCoord2.x;
            vec3 base = own * tint.rgb * mix(0.8, 1.15, noise) * mix(0.7, 1.0, tip);
            // The colour shadow map darkens a blade by what stands between it and the sun, looked up once per vertex.
            float shade = 1.0;
            if (shadowMode > 1.5)
            {
                vec4 sc = _ShadowMatrix * vec4(world, 1.0);
                vec2 suv = sc.xy / sc.w;
                if (suv.x > 0.0 && suv.x < 1.0 && suv.y > 0.0 && suv.y < 1.0) shade = 1.0 - _ShadowStrength * textureLod(texture1, suv, 0.0).a;
            }
            vec3 c = base * (ambient + lightColor * max(-lightDir.y, 0.0) * shade);
            float f = clamp((length(world - cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(c, fogColor, f), vertexColor.a * tint.a);
            gl_Position = matProjection * matView * vec4(world, 1.0);
        }
        """;

    public const string GrassFragment = """
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>The switches of a named shader, or null when the name is unknown.</summary>
    public static string? Defines(string name) => name switch
    {
        Material.Shaders.Lit => "#define LIT\n",
        Material.Shaders.Unlit => "",
        Material.Shaders.Cone => "#define CONE\n",
        Material.Shaders.Grass => "#define GRASS\n",
        Material.Shaders.ShadowReceiver => "#define LIT\n#define SHADOW\n",
        _ => null,
    };

    /// <summary>The full source of one stage for a shader name, parted or not.</summary>
    public static string Build(string stage, string defines, bool parts)
        => "#version 330\n" + defines + (parts ? $"#define PARTS\n#define PART_ROWS {MaxParts * 3}\n" : "") + stage;

    /// <summary>
    /// The vertex and fragment sources of the instanced variant of a plain shader (lit or unlit); parted, the instances
    /// share the part rows (at least two parts each, so at most <see cref="MaxParts"/> / 2 instances a call).
    /// </summary>
    public static (string vertex, string fragment) InstancedSources(string defines, bool parts)
    {
        var d = defines + $"#define INSTANCED\n#define MAX_INSTANCES {(parts ? MaxParts / 2 : MaxInstances)}\n";
        return (Build(Vertex, d, parts), Build(Fragment, d, parts));
    }

    /// <summary>How many instances of a mesh of <paramref name="parts"/> parts one instanced call carries (0: none, the mesh has too many parts).</summary>
    public static int InstancesPerCall(int parts)
    {
        if (parts <= 1) return MaxInstances;
        int n = MaxParts / parts; // two parts or more: at most MaxParts / 2, the size of the colour array
        return n >= 2 ? n : 0;
    }

    /// <summary>The vertex and fragment sources of a named shader (known names only).</summary>
    public static (string vertex, string fragment) Sources(string name, string defines, bool parts)
        => name == Material.Shaders.Grass && !parts
            ? (Build(GrassVertex, defines, false), Build(GrassFragment, defines, false))
            : (Build(Vertex, defines, parts), Build(Fragment, defines, parts));
}
