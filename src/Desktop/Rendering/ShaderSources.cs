namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The GLSL of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>The lit surface's vertex shader: one mesh placed by the model matrices, or with <paramref name="instanced"/>
    /// many copies in one draw, each with its own placement, tint and texture window.
    /// With <paramref name="shadows"/> it places each vertex in the sun's shadow map.</summary>
    public static string LitVertex(bool instanced, bool shadows) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (shadows ? "#define SUN_SHADOWS\n" : "") + LitVertexBody;

    private static readonly string LitVertexBody = $$"""
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = {{InstanceBatch.ModelLocation}}) in mat4 instanceModel;
        layout(location = {{InstanceBatch.NormalLocation}}) in mat3 instanceNormal;
        layout(location = {{InstanceBatch.ColorLocation}}) in vec4 instanceColor;
        layout(location = {{InstanceBatch.UvLocation}}) in vec4 instanceUv;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceModel;
            mat3 normalMatrix = instanceNormal;
            fragTexCoord = vertexTexCoord * instanceUv.zw + instanceUv.xy;
            fragColor = vertexColor * instanceColor;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(normalMatrix * vertexNormal);
        #ifdef SUN_SHADOWS
            fragLightSpace = lightViewProjection * world;
        #else
            fragLightSpace = vec4(0.0);
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>The lit surface's fragment shader; with <paramref name="shadows"/> it samples the sun's shadow map.</summary>
    public static string LitFragment(bool shadows) => "#version 330\n" + (shadows ? "#define SUN_SHADOWS\n" : "") + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec4 surface; // world-mapped texture, lit, gloss
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        #ifdef SUN_SHADOWS
        float sunShadow(vec3 normal)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(normal, -sunDirection)), 0.0008);
            float lightSum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lightSum += p.z - bias > texture(texture1, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return mix(1.0, lightSum / 9.0, shadowStrength);
        }
        #endif

        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec2 uv = fragTexCoord;
            if (surface.x > 0.5)
            {
                vec3 a = abs(normal);
                uv = a.y > a.x && a.y > a.z ? fragPosition.xz : (a.x > a.z ? fragPosition.zy : fragPosition.xy);
                uv.y = -uv.y;
            }
            uv = uv * uvTransform.zw + uvTransform.xy;
            vec4 albedo = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 color = albedo.rgb;
            if (surface.y > 0.5)
            {
                float facing = dot(normal, -sunDirection);
                float diffuse = max(facing, 0.0);
                #ifdef SUN_SHADOWS
                if (facing > 0.0) diffuse *= sunShadow(normal);
                #endif
                vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
                color = albedo.rgb * (ambient + sunColor * diffuse);
                // Highlights and a rim of sky light only on glossy surfaces, so matte ones stay cheap.
                float gloss = surface.z;
                if (gloss > 0.0)
                {
                    vec3 toEye = normalize(viewPosition - fragPosition);
                    vec3 halfway = normalize(toEye - sunDirection);
                    float highlight = pow(max(dot(normal, halfway), 0.0), 8.0 + gloss * 56.0) * gloss * min(diffuse * 4.0, 1.0);
                    float edge = 1.0 - max(dot(normal, toEye), 0.0);
                    color += sunColor * highlight + skyAmbient * (edge * edge * edge * 0.2 * gloss);
                }
            }
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), albedo.a);
        }
        """;

    /// <summary>Depth only, for the shadow map: one placed mesh, or with <paramref name="instanced"/> many copies.</summary>
    public static string DepthVertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + DepthVertexBody;

    private static readonly string DepthVertexBody = $$"""
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = {{InstanceBatch.ModelLocation}}) in mat4 instanceModel;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 viewProjection;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        #else
            gl_Position = viewProjection * (matModel * vec4(vertexPosition, 1.0));
        #endif
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Fast approximate anti-aliasing of the drawn world as it is put on the screen.</summary>
    public const string SmoothEdgesFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (lmax - lmin < max(0.0312, lmax * 0.125)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lmin || lb > lmax ? a : b, 1.0);
        }
        """;
}
