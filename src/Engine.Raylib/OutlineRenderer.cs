using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Draws the outline shells of selected objects. Raylib has no stencil buffer, so the mask pass draws each shell's
/// silhouette into a mask picture the size of the target, and the fill pass draws the shell pushed out along its
/// smoothed normals (texture channel 3, uploaded in the tangent slot) wherever the mask is clear: a clean glowing edge
/// around the object, hidden like anything else behind what stands in front of it.
/// </summary>
internal sealed unsafe class OutlineRenderer : IDisposable
{
    private const string MaskVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string MaskFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The push is made on the screen, so that the edge is as wide near as far: the smoothed normal is carried into
    // the picture and the vertex moved along it by the edge's width in pixels. A zero normal (two faces back to back
    // at one position) stays where it is.
    private const string FillVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform vec2 viewport;
        uniform float width;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec3 n = vertexTangent.xyz;
            if (dot(n, n) > 1e-10 && clip.w > 1e-4)
            {
                vec4 ahead = mvp * vec4(vertexPosition + n * 0.01, 1.0);
                vec2 dir = ahead.xy / max(ahead.w, 1e-4) - clip.xy / clip.w;
                float len = length(dir);
                if (len > 1e-7) clip.xy += dir / len * width * 2.0 / viewport * clip.w;
            }
            gl_Position = clip;
        }
        """;

    private const string FillFragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 viewport;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, gl_FragCoord.xy / viewport).r > 0.5) discard;
            finalColor = colDiffuse;
        }
        """;

    private readonly GpuMeshCache _meshes;
    private readonly List<MeshRenderer> _queued = new(8);
    private Raylib_cs.Material _maskMaterial;
    private Raylib_cs.Material _fillMaterial;
    private int _viewportLoc;
    private int _widthLoc;
    private RenderTexture2D _mask;
    private bool _built;
    private bool _ready;

    // The programs are built for the scenes that have outlines (software GL keeps every linked program in memory), as
    // such a scene loads, or at the first shell queued.
    public OutlineRenderer(GpuMeshCache meshes) => _meshes = meshes;

    /// <summary>Builds the programs once; false when they did not build (selected objects then show no outline).</summary>
    public bool Prepare()
    {
        if (_built) return _ready;
        _built = true;
        var mask = Raylib.LoadShaderFromMemory(MaskVertex, MaskFragment);
        var fill = Raylib.LoadShaderFromMemory(FillVertex, FillFragment);
        _ready = Raylib.IsShaderValid(mask) && Raylib.IsShaderValid(fill);
        if (!_ready)
        {
            Log.Warn("render: the outline programs did not build; selected objects show no outline");
            return false;
        }
        _maskMaterial = Raylib.LoadMaterialDefault();
        _maskMaterial.Shader = mask;
        _fillMaterial = Raylib.LoadMaterialDefault();
        _fillMaterial.Shader = fill;
        _viewportLoc = Raylib.GetShaderLocation(fill, "viewport");
        _widthLoc = Raylib.GetShaderLocation(fill, "width");
        return true;
    }

    public int Count => _queued.Count;

    /// <summary>Takes a renderer whose materials are outline passes; false when it is not one (it is not drawn then).</summary>
    public bool Queue(MeshRenderer renderer)
    {
        var materials = renderer.Materials;
        for (int i = 0; i < materials.Length; i++)
        {
            var s = materials[i].Shader;
            if (s != Shaders.OutlineMask && s != Shaders.OutlineFill) return false;
        }
        if (Prepare()) _queued.Add(renderer);
        return true;
    }

    /// <summary>
    /// Draws the queued shells into the current target (<paramref name="target"/>, or the window when null), whose
    /// view and projection are set, and leaves them set again afterwards.
    /// </summary>
    public void Draw(Matrix4x4 view, Matrix4x4 proj, int width, int height, RenderTexture2D? target, long frame)
    {
        if (_queued.Count == 0) return;
        EnsureMask(width, height);

        // The mask: every shell's silhouette, white on black.
        Raylib.BeginTextureMode(_mask);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SetMatrices(view, proj);
        Rlgl.DisableDepthTest();
        for (int i = 0; i < _queued.Count; i++)
            if (HasPass(_queued[i], Shaders.OutlineMask)) DrawShell(_queued[i], _maskMaterial, frame);
        Raylib.EndTextureMode();

        if (target is { } t) Raylib.BeginTextureMode(t);
        SetMatrices(view, proj);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        var viewport = new Vector2(width, height);
        Raylib.SetShaderValue(_fillMaterial.Shader, _viewportLoc, viewport, ShaderUniformDataType.Vec2);
        var map = &_fillMaterial.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _mask.Texture;
        // Both sides: the pushed-out back faces make the edge where the front ones turn away.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _queued.Count; i++)
        {
            var fill = FindPass(_queued[i], Shaders.OutlineFill);
            if (fill == null) continue;
            float pixels = fill.GetFloat(Shaders.WidthProperty, 3f) * height / 720f;
            Raylib.SetShaderValue(_fillMaterial.Shader, _widthLoc, MathF.Max(1f, pixels), ShaderUniformDataType.Float);
            map->Color = SceneRenderer.ToRaylib(fill.Color, fill.Color.A);
            DrawShell(_queued[i], _fillMaterial, frame);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _queued.Clear();
    }

    private static void SetMatrices(Matrix4x4 view, Matrix4x4 proj)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    private void DrawShell(MeshRenderer renderer, Raylib_cs.Material material, long frame)
    {
        var parts = _meshes.Get(renderer.Mesh!, frame);
        var m = Matrix4x4.Transpose(renderer.Transform.LocalToWorld);
        for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p].Mesh, material, m);
    }

    private static bool HasPass(MeshRenderer renderer, string pass) => FindPass(renderer, pass) != null;

    private static HollowCabin.Engine.Material? FindPass(MeshRenderer renderer, string pass)
    {
        var materials = renderer.Materials;
        for (int i = 0; i < materials.Length; i++)
            if (materials[i].Shader == pass) return materials[i];
        return null;
    }

    // The mask is drawn without a depth test and read for its red channel only: one byte a pixel and no depth buffer,
    // where a full picture took eight (4 MB at three quarters of a 1280 x 720 window, 7.4 MB at all of it).
    private void EnsureMask(int width, int height)
    {
        if (_mask.Id != 0 && _mask.Texture.Width == width && _mask.Texture.Height == height) return;
        if (_mask.Id != 0) Raylib.UnloadRenderTexture(_mask);
        _mask = LoadMask(width, height);
        Raylib.SetTextureFilter(_mask.Texture, TextureFilter.Point);
    }

    private static RenderTexture2D LoadMask(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            // Some GL will not draw into a one-channel picture: the mask takes a whole one then.
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    public void Dispose()
    {
        if (_mask.Id != 0) Raylib.UnloadRenderTexture(_mask);
        if (!_ready) return;
        Raylib.UnloadShader(_maskMaterial.Shader);
        Raylib.UnloadShader(_fillMaterial.Shader);
    }
}
