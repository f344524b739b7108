namespace HollowCabin.Engine.Raylib;

/// <summary>The GLSL 330 programs of the water: its moving surface and the full-screen view from under it.</summary>
internal static class WaterShaders
{
    // Two crossing swells in world space raise each vertex by up to the displacement; the pixel stage takes their
    // slope and a finer ripple for its normal, so the light and the sky's reflection run over the water.
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float time;
        uniform float displacement;
        out vec3 fragPosition;
        out vec4 fragColor;
        float swell(vec2 p) { return sin(p.x * 0.9 + time * 1.3) * 0.6 + sin(p.y * 1.3 + p.x * 0.4 - time * 1.7) * 0.4; }
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float w = swell(world.xz) * displacement;
            fragPosition = world + vec3(0.0, w, 0.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition + vec3(0.0, w, 0.0), 1.0);
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform float time;
        uniform float displacement;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragPosition.xz;
            // The swells' slope, and ripples that drift across them.
            float dx = cos(p.x * 0.9 + time * 1.3) * 0.54 + cos(p.y * 1.3 + p.x * 0.4 - time * 1.7) * 0.16;
            float dz = cos(p.y * 1.3 + p.x * 0.4 - time * 1.7) * 0.52;
            vec2 r = vec2(sin(p.x * 4.1 + p.y * 2.3 + time * 2.9), sin(p.y * 3.7 - p.x * 1.9 - time * 2.3));
            r += 0.5 * vec2(sin(p.y * 7.3 + time * 4.1), sin(p.x * 6.7 - time * 3.7));
            vec3 n = normalize(vec3(-dx * displacement * 4.0 - r.x * 0.06, 1.0, -dz * displacement * 4.0 - r.y * 0.06));
            vec3 v = viewPos - fragPosition;
            float dist2 = dot(v, v);
            float dist = sqrt(dist2);
            v /= max(dist, 1e-4);
            // From under the water the surface is seen from below: light comes through it.
            bool below = v.y < 0.0;
            if (below) n = -n;
            float facing = max(dot(n, v), 0.0);
            float fresnel = below ? 0.1 : 0.04 + 0.96 * pow(1.0 - facing, 5.0);
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            vec3 lit = base * (ambient + sunColor * (max(dot(n, -sunDir), 0.0) * 0.6 + 0.4)) + emission;
            vec3 sky = fogColor.rgb * 1.1;
            vec3 col = mix(lit, sky, clamp(fresnel, 0.0, 0.85));
            vec3 h = normalize(v - sunDir);
            col += sunColor * pow(max(dot(n, h), 0.0), 90.0) * (below ? 0.0 : 0.9);
            col = mix(fogColor.rgb, col, clamp(fogParams.x - fogParams.y * dist, 0.0, 1.0) * exp(-(fogParams.z * dist2 + fogParams.w * dist)));
            float alpha = colDiffuse.a * fragColor.a;
            finalColor = vec4(col, below ? alpha * 0.7 : mix(alpha, 1.0, fresnel * 0.6));
        }
        """;

    // A quad over the whole picture in clip space; each pixel's view ray is found from the inverse of the camera's
    // view and projection.
    public const string FullScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Under water: everything is seen through murk of the material's colour, as thick as its alpha. Rays that reach
    // the surface above (at surfaceY) find it bright and rippling; rays into the depths darken and thicken.
    public const string VolumeFragment = """
        #version 330
        in vec2 ndc;
        uniform mat4 invViewProj;
        uniform vec3 camPos;
        uniform float surfaceY;
        uniform vec4 murk;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - camPos);
            float depth = max(surfaceY - camPos.y, 0.0);
            float toSurface = dir.y > 0.02 ? depth / dir.y : 1e4;
            float window = smoothstep(12.0, 1.5, toSurface);
            vec2 at = camPos.xz + dir.xz * min(toSurface, 40.0);
            float shimmer = sin(at.x * 2.3 + time * 1.9) * sin(at.y * 2.9 - time * 1.4);
            float down = smoothstep(0.2, -0.7, dir.y);
            vec3 col = murk.rgb * (0.6 + 0.5 * window + 0.08 * shimmer * window) * (1.0 - 0.45 * down);
            float alpha = clamp(murk.a * (0.85 + 0.2 * down) + depth * 0.03 - 0.35 * window, 0.0, 0.96);
            finalColor = vec4(col, alpha);
        }
        """;
}
