namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The GLSL of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>The surface shaders' vertex stage for one set of <paramref name="features"/>: one mesh placed by the model
    /// matrices, or instanced, many copies in one draw, each with its own placement, tint and texture window. The sun
    /// and ambient light are worked out here, per vertex (exact on the flat faces of the course), so a matte surface's
    /// pixels only sample the texture and fog; glossy surfaces add their highlight per pixel, and under the shadow map
    /// the sun's share is finished per pixel.</summary>
    public static string SurfaceVertex(SurfaceFeatures features) => Header(features) + SurfaceVertexBody;

    /// <summary>The surface shaders' fragment stage for one set of <paramref name="features"/>.</summary>
    public static string SurfaceFragment(SurfaceFeatures features) => Header(features) + SurfaceFragmentBody;

    private static string Header(SurfaceFeatures features) =>
        "#version 330\n"
        + (features.HasFlag(SurfaceFeatures.Instanced) ? "#define INSTANCED\n" : "")
        + (features.HasFlag(SurfaceFeatures.Textured) ? "#define TEXTURED\n" : "")
        + (features.HasFlag(SurfaceFeatures.WorldMapped) ? "#define WORLD_MAPPED\n" : "")
        + (features.HasFlag(SurfaceFeatures.Lit) ? "#define LIT\n" : "")
        + (features.HasFlag(SurfaceFeatures.Glossy) ? "#define GLOSSY\n" : "")
        + (features.HasFlag(SurfaceFeatures.SunShadows) ? "#define SUN_SHADOWS\n" : "");

    private const string SurfaceVaryings = """
        #if defined(LIT) && defined(SUN_SHADOWS)
        #define PIXEL_LIGHT
        #endif
        #if defined(GLOSSY) || defined(PIXEL_LIGHT)
        #define PIXEL_DIFFUSE
        #endif
        """;

    private static readonly string SurfaceVertexBody = SurfaceVaryings + $$"""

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
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        out vec3 fragToEye;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef PIXEL_DIFFUSE
        out float fragDiffuse;
        #endif
        #ifdef GLOSSY
        out vec3 fragNormal;
        #endif
        #ifdef PIXEL_LIGHT
        out vec3 fragAmbient;
        #endif
        #ifdef SUN_SHADOWS
        out vec4 fragLightSpace;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceModel;
            mat3 normalMatrix = instanceNormal;
            vec2 texCoord = vertexTexCoord * instanceUv.zw + instanceUv.xy;
            vec4 tint = vertexColor * instanceColor * colDiffuse;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            vec2 texCoord = vertexTexCoord;
            vec4 tint = vertexColor * colDiffuse;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(normalMatrix * vertexNormal);
        #ifdef TEXTURED
        #ifdef WORLD_MAPPED
            // Laid along the axis the face turns to most; linear in the position, so exact across a flat face.
            vec3 a = abs(normal);
            texCoord = a.y > a.x && a.y > a.z ? world.xz : (a.x > a.z ? world.zy : world.xy);
            texCoord.y = -texCoord.y;
        #ifdef INSTANCED
            texCoord = texCoord * instanceUv.zw + instanceUv.xy;
        #endif
        #endif
            fragTexCoord = texCoord * uvTransform.zw + uvTransform.xy;
        #endif
        #ifdef LIT
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
        #ifdef PIXEL_DIFFUSE
            fragDiffuse = diffuse;
        #endif
        #ifdef GLOSSY
            fragNormal = normal;
        #endif
        #ifdef PIXEL_LIGHT
            fragAmbient = ambient;
        #else
            tint.rgb *= ambient + sunColor * diffuse;
        #endif
        #endif
        #ifdef SUN_SHADOWS
            fragLightSpace = lightViewProjection * world;
        #endif
            fragColor = tint;
            fragToEye = viewPosition - world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    private const string SurfaceFragmentBody = SurfaceVaryings + """

        in vec4 fragColor;
        in vec3 fragToEye;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef PIXEL_DIFFUSE
        in float fragDiffuse;
        #endif
        #ifdef GLOSSY
        in vec3 fragNormal;
        #endif
        #ifdef PIXEL_LIGHT
        in vec3 fragAmbient;
        #endif
        #ifdef SUN_SHADOWS
        in vec4 fragLightSpace;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float gloss;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        #ifdef SUN_SHADOWS
        float sunShadow(float facing)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - facing), 0.0008);
            float lightSum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lightSum += p.z - bias > texture(texture1, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return mix(1.0, lightSum / 9.0, shadowStrength);
        }
        #endif

        void main()
        {
            vec4 albedo = fragColor;
        #ifdef TEXTURED
            albedo *= texture(texture0, fragTexCoord);
        #endif
            vec3 color = albedo.rgb;
            float distance = length(fragToEye);
        #ifdef PIXEL_DIFFUSE
            float diffuse = fragDiffuse;
        #endif
        #ifdef PIXEL_LIGHT
            if (diffuse > 0.0) diffuse *= sunShadow(diffuse);
            color *= fragAmbient + sunColor * diffuse;
        #endif
        #ifdef GLOSSY
            // The sun's highlight (a cheap rational stand-in for the power of the half-angle cosine) and a rim of sky light.
            vec3 normal = normalize(fragNormal);
            vec3 toEye = fragToEye / max(distance, 0.0001);
            vec3 halfway = normalize(toEye - sunDirection);
            float t = max(dot(normal, halfway), 0.0), n = 8.0 + gloss * 56.0;
            float highlight = t / (n - n * t + t) * gloss * min(diffuse * 4.0, 1.0);
            float edge = 1.0 - max(dot(normal, toEye), 0.0);
            color += sunColor * highlight + skyAmbient * (edge * edge * edge * 0.2 * gloss);
        #endif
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

    /// <summary>The sky's colours as the corners give them, blended across; nothing sampled.</summary>
    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>The world drawn at a lower resolution put on the window: each window pixel takes the texel under it, with
    /// nothing worked out beside the one read, which keeps the window's every pixel as cheap as it can be.</summary>
    public const string StretchFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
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
