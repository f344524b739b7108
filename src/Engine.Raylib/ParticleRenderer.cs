/*
 * Paints one white disc texture at construction, then on each Draw turns particles into quads that
 * share it and take their tint from the vertex colour. The quads go through rlgl's batch, which
 * holds vertices until it is flushed, so flushes surround the changes of GL state. The constructor
 * and Dispose both need the window's GL context to be open.
 */
using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>Draws every live particle as a soft round square that faces the camera, after the solid scene.</summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private const int RlQuads = 0x0007;
    private readonly Texture2D _dot;

    public ParticleRenderer()
    {
        // A soft disc, so particles read as flames, sparks and drops rather than squares.
        const int size = 32;
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from pixel centres, so the disc is symmetric: x = 0 gives -0.96875 and
                // x = 31 gives 0.96875.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep eases both ends of the fade: a = 0.75 becomes 0.84375, while 0 and 1
                // stay put.
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public int DrawnLastPass { get; private set; }

    /// <summary>Draws the particles of the systems on the camera's layers.</summary>
    public void Draw(Matrix4x4 view, HollowCabin.Engine.Camera camera)
    {
        var systems = ParticleSystem.AllSystems;
        if (systems.Count == 0) { DrawnLastPass = 0; return; }
        // The first two columns of the view matrix's rotation are the camera's right and up axes
        // in world space.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        float fraction = QualitySettings.ParticleFraction;
        int drawn = 0;
        // Geometry already queued must be drawn before depth writes and culling go off, or it
        // would be drawn with them off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.IsDestroyed || system.Count == 0 || !camera.DrawsLayer(system.GameObject.Layer)) continue;
            var alive = system.Alive;
            // Rounding up keeps at least one particle of a live system at any positive fraction: 3
            // at 0.25 gives 1.
            int count = fraction >= 1f ? alive.Length : (int)MathF.Ceiling(alive.Length * fraction);
            Rlgl.SetBlendMode(system.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_dot.Id);
            for (int i = 0; i < count; i++)
            {
                ref readonly var p = ref alive[i];
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                if (Rlgl.CheckRenderBatchLimit(4)) Rlgl.SetTexture(_dot.Id);
                var h = p.Size * 0.5f;
                var r = right * h;
                var u = up * h;
                var c = p.Position;
                Rlgl.Begin(RlQuads);
                Rlgl.Color4ub(Bytes(p.Color.R), Bytes(p.Color.G), Bytes(p.Color.B), Bytes(p.Color.A));
                Rlgl.TexCoord2f(0, 0); Vertex(c - r + u);
                Rlgl.TexCoord2f(0, 1); Vertex(c - r - u);
                Rlgl.TexCoord2f(1, 1); Vertex(c + r - u);
                Rlgl.TexCoord2f(1, 0); Vertex(c + r + u);
                Rlgl.End();
                drawn++;
            }
            // Draws this system's quads while its blend mode and the disabled depth writes still
            // hold.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
        }
        // Sets fixed defaults, not whatever state was active before the call.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawnLastPass = drawn;
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static byte Bytes(float v) => HollowCabin.Engine.Texture.ToByte(v);
}
