namespace HollowCabin.Engine.Raylib;

/// <summary>The GLSL 330 programs of the backend, with raylib's attribute and uniform names.</summary>
internal static class ShaderSources
{
    public const int MaxDirectional = 2;
    public const int MaxPoint = 8;

    // Fog is reckoned at the vertices and carried across the triangle: its exponential was the dearest step of a
    // lit pixel in software GL (some 7 % of the processor time of the day's 3D at full size), and the fog changes so
    // slowly across the scenes' triangles that no pixel of the menu, a night, the day or the arena moves by 2 %. The
    // three kinds of fog are one formula, visible = clamp(x - y * d, 0, 1) * exp(-(z * d * d + w * d)), whose
    // constants the renderer picks (no fog: visible = 1).
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texScale;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragFog;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 v = viewPos - fragPosition;
            float dist2 = dot(v, v);
            float dist = sqrt(dist2);
            fragFog = clamp(fogParams.x - fogParams.y * dist, 0.0, 1.0) * exp(-(fogParams.z * dist2 + fogParams.w * dist));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Ambient, up to two directional lights and eight point or spot lights that fade to nothing at their range,
    // emission, then the fog the vertices reckoned. Back faces of double-sided surfaces are lit from their own side.
    // Software GL shades a block of pixels through both sides of every branch, so the light's range and cone are sums
    // rather than branches. The point lights' loop runs as many times as the surface has lights reaching it (the same
    // count for the whole block, so it costs only those): a loop of a fixed length is unrolled and shades every pixel
    // through every slot, lit or not. Measured on software GL, the loop needs both its bound and the break: without
    // the break it costs more than the unrolled one. Per light: pointPos (position, w: 1 / the width of the cone's
    // soft edge), pointColor (colour, w: 1 / range), pointSpot (direction, w: the cosine of the cone's half angle; a
    // point light has no direction and -2, a cone that takes in everything). A point light's cone is not worked out
    // at all: the test is on a light of the pass, the same for the whole block of pixels, so software GL branches on it
    // rather than shading through both sides.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;
        uniform int dirCount;
        uniform vec3 dirDir[2];
        uniform vec3 dirColor[2];
        uniform int pointCount;
        uniform vec4 pointPos[8];
        uniform vec4 pointColor[8];
        uniform vec4 pointSpot[8];
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 col = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient;
                for (int i = 0; i < 2; i++)
                {
                    if (i >= dirCount) break;
                    light += dirColor[i] * max(dot(n, -dirDir[i]), 0.0);
                }
                for (int i = 0; i < min(pointCount, 8); i++)
                {
                    if (i >= pointCount) break;
                    vec4 p = pointPos[i];
                    vec4 c = pointColor[i];
                    vec4 s = pointSpot[i];
                    vec3 d = p.xyz - fragPosition;
                    float d2 = dot(d, d);
                    float inv = inversesqrt(max(d2, 1e-8));
                    vec3 l = d * inv;
                    float att = max(1.0 - d2 * inv * c.w, 0.0);
                    att *= att;
                    if (s.w > -1.5)
                    {
                        float t = clamp((dot(-l, s.xyz) - s.w) * p.w, 0.0, 1.0);
                        att *= t * t * (3.0 - 2.0 * t);
                    }
                    light += c.rgb * ((max(dot(n, l), 0.0) * 0.85 + 0.15) * att);
                }
                col *= light;
            }
            col += emission;
            col = mix(fogColor.rgb, col, fragFog);
            finalColor = vec4(col, base.a);
        }
        """;

    /// <summary>
    /// The lit program with a light loop of a fixed <paramref name="slots"/> (1 to 8), which software GL unrolls: every
    /// pixel pays for every slot, but each costs less than a turn of the counted loop. A surface given n lights is drawn
    /// with the program of n slots.
    /// </summary>
    public static string LitFragmentUnrolled(int slots) =>
        LitFragment.Replace("i < min(pointCount, 8); i++", "i < " + Math.Clamp(slots, 1, MaxPoint).ToString(System.Globalization.CultureInfo.InvariantCulture) + "; i++");

    /// <summary>The width, in cosine, of a spot light's soft edge inside its cone.</summary>
    public const float SpotEdge = 0.08f;

    // A security camera's picture: greyed with a green cast, scan lines, grain, a little horizontal jitter and, with
    // amount at 1, nothing but static. rect is the image's place on screen, so the lines keep their pitch at any size.
    public const string StaticFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float time;
        uniform float amount;
        uniform vec2 size;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec2 uv = fragTexCoord;
            float row = floor(uv.y * size.y / 3.0);
            uv.x += (hash(vec2(row, floor(time * 14.0))) - 0.5) * (0.004 + 0.05 * amount * amount);
            vec4 c = texture(texture0, uv) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 tinted = vec3(g * 0.82, g * 1.04, g * 0.86) * 1.15;
            float n = hash(floor(fragTexCoord * size * 0.5) + fract(time * 7.13) * 113.0);
            float grain = 0.10 + 0.9 * amount;
            vec3 col = mix(tinted, vec3(n), clamp(grain, 0.0, 1.0));
            float lines = 0.82 + 0.18 * sin(fragTexCoord.y * size.y * 1.5707963);
            float roll = 0.94 + 0.06 * sin((fragTexCoord.y + time * 0.15) * 6.2831853 * 2.0);
            vec2 v = fragTexCoord - 0.5;
            float vignette = 1.0 - dot(v, v) * 0.9;
            // A camera picture is opaque: see-through surfaces in it must not show the interface behind the
            // feed, so only the image's own fade (its tint) sets the alpha.
            finalColor = vec4(col * lines * roll * vignette, colDiffuse.a * fragColor.a);
        }
        """;
}
