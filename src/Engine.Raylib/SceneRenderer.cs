using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;

/// <summary>Draws the 3D scene as one camera sees it: the enabled mesh renderers lit by the scene's lights, fog, then particles.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly ParticleRenderer _particles;
    private readonly OutlineRenderer _outlines;
    private readonly WaterRenderer _water;
    private readonly RenderContext _context = new();
    private Raylib_cs.Material _material;
    private readonly ViewCulling _culling = new();
    private readonly List<Queued> _transparent = new(64);
    // Cached comparisons: sorting with an IComparer would make a new delegate at every call.
    private static readonly Comparison<Queued> s_farFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private static readonly Comparison<Queued> s_opaqueOrder = (a, b) => DrawsBefore(a.Tier, a.DistanceSquared, b.Tier, b.DistanceSquared);
    private readonly List<Queued> _opaque = new(256);
    private readonly Light?[] _bestPoint = new Light?[ShaderSources.MaxPoint];
    private readonly float[] _bestScore = new float[ShaderSources.MaxPoint];
    private readonly uint _whiteTexture;

    public SceneRenderer(GpuMeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        // The counted program draws at every quality level (a level only caps how many lights a surface is given);
        // each level's unrolled one draws the surfaces that take (nearly) all of them.
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsLit) _material.Shader = _shader.Shader;
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        _particles = new ParticleRenderer();
        _outlines = new OutlineRenderer(meshes);
        _water = new WaterRenderer();
    }

    public bool IsLit => _shader.IsLit;

    /// <summary>Builds the programs of the outlines and the water ahead, for a scene that has them.</summary>
    public void Prepare(bool outlines, bool water)
    {
        if (outlines) _outlines.Prepare();
        if (water) _water.Prepare();
    }

    /// <summary>Renderers drawn in the last pass (after culling).</summary>
    public int DrawnLastPass { get; private set; }

    /// <summary>Triangles drawn in the last pass.</summary>
    public long TrianglesLastPass { get; private set; }

    private long _triangles;

    /// <summary>
    /// Draws one small lit, textured, fogged mesh off screen with the counted program, so that software GL compiles it
    /// now (it does so at the first draw, which takes a tenth of a second) rather than in the game's first frame.
    /// </summary>
    public void WarmUp()
    {
        Warm(_shader, window: false);
        _warmed = 1;
    }

    /// <summary>
    /// Warms the next program that some quality level draws with, for a kind of target that has not seen it yet (a
    /// picture below full resolution, or the window at it): software GL compiles a program again for every kind of
    /// target, and a change of level should not wait for that. One a call, the default level's first; false once all
    /// are warm.
    /// </summary>
    /// <remarks>Call between frames, inside the window's drawing, before the frame draws anything.</remarks>
    public bool WarmOtherTarget()
    {
        if (!_shader.IsLit) return false;
        while (_warmed < s_warmSteps.Length)
        {
            var (slots, window) = s_warmSteps[_warmed++];
            var program = slots == 0 ? _shader : Unrolled(slots);
            if (program == null) continue;
            Warm(program, window);
            return true;
        }
        return false;
    }

    private int _warmed;

    // The counted program (0) and the unrolled ones of 1 to the most lights a level allows, for a picture (false) and
    // for the window (true): the default level's first.
    private static readonly (int Slots, bool Window)[] s_warmSteps = WarmSteps();

    private static (int, bool)[] WarmSteps()
    {
        var steps = new List<(int, bool)> { (0, false) };
        for (int slots = 1; slots <= LevelSlots(QualitySettings.DefaultLevel); slots++) steps.Add((slots, false));
        int most = 0;
        for (int level = 0; level < QualitySettings.LevelCount; level++) most = Math.Max(most, LevelSlots(level));
        foreach (bool window in new[] { false, true })
        {
            for (int slots = 0; slots <= most; slots++)
                if (!steps.Contains((slots, window))) steps.Add((slots, window));
        }
        return steps.ToArray();
    }

    private static int LevelSlots(int level) => Math.Min(QualitySettings.MaxPointLightsAt(level), ShaderSources.MaxPoint);

    private void Warm(LitShader program, bool window)
    {
        if (!program.IsLit) return;
        var target = window ? default : Raylib.LoadRenderTexture(16, 16);
        var cube = HollowCabin.Engine.Primitives.Cube;
        var parts = _meshes.Get(cube, 0);
        if (!window)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Camera.Perspective(60f, 1f, 0.1f, 10f)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // In the window, a speck far off in a corner that the frame then draws over.
        var place = window ? Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(-5f, -5f, -9f) : Matrix4x4.CreateTranslation(0f, 0f, -3f);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(place));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        program.SetScene(new EColor(0.2f, 0.2f, 0.2f), Vector3.Zero, true, EColor.Grey, FogMode.ExponentialSquared, 0.05f, 0f, 100f);
        program.ClearLights();
        program.AddPoint(new Vector3(0f, 1f, -2f), 5f, Vector3.One, Vector3.Zero, -2f);
        program.UploadLights();
        program.UseLights(1);
        program.SetSurface(EColor.Black, false, Vector2.One);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Raylib_cs.Color.White;
        map->Texture.Id = _whiteTexture;
        var drawing = _material;
        drawing.Shader = program.Shader;
        foreach (var part in parts) Raylib.DrawMesh(part.Mesh, drawing, Matrix4x4.Identity);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        if (!window)
        {
            Raylib.EndTextureMode();
            Raylib.UnloadRenderTexture(target);
        }
        // The program's uniforms were the warm-up's: the next frame sets them all again.
        program.ClearLights();
    }

    /// <summary>Draws the scene from a camera into the current target of the given size: <paramref name="target"/>, or the window when null.</summary>
    public void Render(Camera camera, int width, int height, long frame, RenderTexture2D? target = null)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(ToRaylib(camera.BackgroundColor, 1f));

        float aspect = (float)width / Math.Max(1, height);
        var view = camera.ViewMatrix;
        var proj = Camera.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.EffectiveFar);
        _culling.Begin(camera, aspect);
        var eye = camera.Transform.Position;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        _shader.SetScene(RenderSettings.AmbientColor, eye, RenderSettings.FogEnabled, RenderSettings.FogColor,
            RenderSettings.FogMode, RenderSettings.FogDensity, RenderSettings.FogStart, RenderSettings.FogEnd);
        ChooseLights(eye);
        // The unrolled programs take this pass's scene and lights the first time a surface of the pass needs one.
        _pass++;
        _eye = eye;
        float time = (float)GameTime.Time;
        _water.BeginPass(eye, time);
        var pipeline = SceneManager.ActiveScene.Get<RenderPipeline>();
        var data = new RenderingData(camera, width, height);
        pipeline?.BeginCamera(data);
        RunPasses(pipeline, RenderPassEvent.BeforeRendering, data, view, proj, eye, time);
        RunPasses(pipeline, RenderPassEvent.BeforeRenderingOpaques, data, view, proj, eye, time);

        int drawn = 0;
        _triangles = 0;
        _transparent.Clear();
        // Solid surfaces overwrite what is behind them: blending them would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        var renderers = MeshRenderer.AllRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!_culling.Sees(r)) continue;
            r.GetWorldSphere(out var center, out float radius);
            var material = r.Material;
            // The outline's passes are drawn by their own renderer; the water's surface is drawn here with its own program.
            if (material?.Shader is Shaders.OutlineMask or Shaders.OutlineFill)
            {
                _outlines.Queue(r);
                continue;
            }
            bool transparent = material != null && material.IsTransparent;
            var item = new Queued(r, Vector3.DistanceSquared(center, eye), center, radius, transparent ? 0 : _culling.DepthTier(r.WorldBounds));
            if (transparent) _transparent.Add(item);
            else _opaque.Add(item);
        }

        // In front first, so the depth test spares the shading of what is hidden behind.
        _opaque.Sort(s_opaqueOrder);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var q = _opaque[i];
            _mask = LightMask(q.Renderer.WorldBounds, q.Centre, q.Radius, q.Renderer.Material);
            DrawAll(q.Renderer, frame);
            drawn++;
        }
        _opaque.Clear();

        Rlgl.EnableColorBlend();
        RunPasses(pipeline, RenderPassEvent.AfterRenderingOpaques, data, view, proj, eye, time);
        RunPasses(pipeline, RenderPassEvent.AfterRenderingSkybox, data, view, proj, eye, time);
        RunPasses(pipeline, RenderPassEvent.BeforeRenderingTransparents, data, view, proj, eye, time);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(s_farFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
            {
                var q = _transparent[i];
                _mask = LightMask(q.Renderer.WorldBounds, q.Centre, q.Radius, q.Renderer.Material);
                DrawAll(q.Renderer, frame);
                drawn++;
            }
            Rlgl.EnableDepthMask();
            _transparent.Clear();
        }

        if (_outlines.Count > 0)
        {
            _outlines.Draw(view, proj, width, height, target, frame);
        }

        _particles.Draw(view, camera);
        RunPasses(pipeline, RenderPassEvent.AfterRenderingTransparents, data, view, proj, eye, time);
        RunPasses(pipeline, RenderPassEvent.AfterRendering, data, view, proj, eye, time);
        pipeline?.EndCamera();

        Raylib.EndMode3D();
        DrawnLastPass = drawn;
        TrianglesLastPass = _triangles;
    }

    /// <summary>
    /// The order of opaque surfaces (negative: the first goes first): by their tier against the room the camera stands
    /// in (<see cref="ViewCulling.DepthTier"/>: what stands in the room, then its walls, floor and roof, then what lies
    /// outside), nearest centre first within a tier. A room's shell is behind whatever stands in it however near its
    /// centre is, and in front of whatever lies outside; in that order the depth test spares the pixels each hides.
    /// </summary>
    internal static int DrawsBefore(int aTier, float aDistanceSquared, int bTier, float bDistanceSquared) =>
        aTier != bTier ? aTier.CompareTo(bTier) : aDistanceSquared.CompareTo(bDistanceSquared);

    // Material i draws sub-mesh i; materials past the last sub-mesh draw the last one again.
    private void DrawAll(MeshRenderer renderer, long frame)
    {
        var mesh = renderer.Mesh!;
        var materials = renderer.Materials;
        var model = renderer.Transform.LocalToWorld;
        if (materials.Length <= 1)
        {
            Draw(mesh, renderer.Material, model, frame);
            return;
        }
        int last = mesh.SubMeshCount - 1;
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i].Shader is Shaders.OutlineMask or Shaders.OutlineFill) continue;
            Draw(mesh.SubMeshView(Math.Min(i, last)), materials[i], model, frame);
        }
    }

    // The scene's passes at one point of the drawing, then what they submitted: the backend knows how to draw the
    // water's volume over the picture; a command for a program it does not know draws nothing.
    private void RunPasses(RenderPipeline? pipeline, RenderPassEvent point, in RenderingData data, Matrix4x4 view, Matrix4x4 proj, Vector3 eye, float time)
    {
        if (pipeline == null) return;
        pipeline.Run(point, _context, data);
        var commands = _context.Submitted;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == RenderCommandKind.DrawFullScreen && c.Material.Shader == Shaders.WaterVolume)
                _water.DrawVolume(c.Material, view, proj, eye, time);
        }
        _context.Clear();
    }

    private void Draw(HollowCabin.Engine.Mesh mesh, HollowCabin.Engine.Material? material, Matrix4x4 model, long frame)
    {
        var parts = _meshes.Get(mesh, frame);
        if (parts.Length == 0) return;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        if (material == null)
        {
            map->Color = Raylib_cs.Color.White;
            map->Texture.Id = _whiteTexture;
        }
        else
        {
            map->Color = ToRaylib(material.Color, material.Color.A);
            map->Texture = material.Texture != null ? _textures.Get(material.Texture, frame) : WhiteTexture;
        }
        var drawing = _material;
        bool water = material?.Shader == Shaders.WaterSurface && _water.SurfaceReady();
        if (water)
        {
            drawing.Shader = _water.Surface;
            _water.SetSurface(material!);
        }
        bool doubleSided = material?.DoubleSided == true;
        // A mirrored transform turns the winding around, so the other side faces the camera.
        bool mirrored = Determinant3(model) < 0f;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(0);
        var m = Matrix4x4.Transpose(model);
        for (int p = 0; p < parts.Length; p++)
        {
            int mask = _mask;
            if (parts.Length > 1)
            {
                // A cell of a big mesh is given only the lights that reach the cell, not all that reach the mesh.
                var cell = parts[p].Bounds.Transform(model);
                if (!_culling.Sees(cell)) continue;
                mask = LightMask(cell, cell.Center, cell.Extents.Length(), material);
            }
            var program = ProgramFor(mask);
            program.UseLights(mask);
            if (material == null) program.SetSurface(EColor.Black, false, Vector2.One);
            else program.SetSurface(material.Emission, material.Unlit, material.TextureScale);
            if (!water && program.IsLit) drawing.Shader = program.Shader;
            Raylib.DrawMesh(parts[p].Mesh, drawing, m);
            _triangles += parts[p].Mesh.TriangleCount;
        }
        if (doubleSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(1);
    }

    private Texture2D WhiteTexture => new() { Id = _whiteTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // Directional lights first (the two brightest), then the point and spot lights nearest to reaching the camera.
    private void ChooseLights(Vector3 eye)
    {
        _shader.ClearLights();
        var lights = Light.AllLights;
        int maxPoint = Math.Min(QualitySettings.MaxPointLights, ShaderSources.MaxPoint);
        int found = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.IsDestroyed || l.Intensity <= 0f) continue;
            if (l.Type == LightType.Directional)
            {
                var c = l.Color * l.Intensity;
                _shader.AddDirectional(Vector3.Normalize(l.Transform.Forward), new Vector3(c.R, c.G, c.B));
                continue;
            }
            if (l.Range <= 0f) continue;
            float score = Vector3.Distance(l.Transform.Position, eye) - l.Range;
            if (found < maxPoint)
            {
                _bestPoint[found] = l;
                _bestScore[found] = score;
                found++;
                continue;
            }
            int worst = 0;
            for (int k = 1; k < found; k++) if (_bestScore[k] > _bestScore[worst]) worst = k;
            if (score < _bestScore[worst])
            {
                _bestPoint[worst] = l;
                _bestScore[worst] = score;
            }
        }
        for (int k = 0; k < found; k++)
        {
            var l = _bestPoint[k]!;
            var c = l.Color * l.Intensity;
            bool spot = l.Type == LightType.Spot;
            _shader.AddPoint(l.Transform.Position, l.Range, new Vector3(c.R, c.G, c.B),
                spot ? Vector3.Normalize(l.Transform.Forward) : Vector3.Zero,
                spot ? MathF.Cos(l.SpotAngle * MathF.PI / 360f) : -2f);
            _bestPoint[k] = null;
        }
        _shader.UploadLights();
    }

    // A surface is given only the lights whose range reaches its box (and whose cone, for a spot, its sphere).
    private int LightMask(in HollowCabin.Engine.Bounds box, Vector3 centre, float radius, HollowCabin.Engine.Material? material)
    {
        int mask = 0;
        if (material == null || !material.Unlit)
        {
            int n = _shader.PassLightCount;
            for (int i = 0; i < n; i++)
                if (_shader.Reaches(i, box, centre, radius)) mask |= 1 << i;
        }
        return mask;
    }

    // The lights of the surface being drawn (bit i: the pass's light i).
    private int _mask;
    private int _pass;
    private Vector3 _eye;
    private readonly int[] _passOf = new int[ShaderSources.MaxPoint + 1];
    private readonly LitShader?[] _unrolled = new LitShader?[ShaderSources.MaxPoint + 1];

    // A turn of the counted loop costs some 15 % more than a slot of the unrolled one (measured on the night's
    // cabin): a surface given n lights is drawn with the unrolled program of n slots, each readied for the pass (its
    // scene and the pass's lights) the first time the pass draws with it; the counted one draws the surfaces no light
    // reaches, and all of them should an unrolled one not build.
    private LitShader ProgramFor(int mask)
    {
        int n = System.Numerics.BitOperations.PopCount((uint)mask);
        if (n == 0 || !_shader.IsLit || Unrolled(n) is not { } program) return _shader;
        if (_passOf[n] != _pass)
        {
            _passOf[n] = _pass;
            program.SetScene(RenderSettings.AmbientColor, _eye, RenderSettings.FogEnabled, RenderSettings.FogColor,
                RenderSettings.FogMode, RenderSettings.FogDensity, RenderSettings.FogStart, RenderSettings.FogEnd);
            program.CopyLightsFrom(_shader);
        }
        return program;
    }

    // The unrolled program of a count of slots, built the first time; null where it does not build.
    private LitShader? Unrolled(int slots)
    {
        if (_unrolled[slots] is { } built) return built.IsLit ? built : null;
        var program = new LitShader(slots);
        _unrolled[slots] = program;
        return program.IsLit ? program : null;
    }

    private static float Determinant3(Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    public static Raylib_cs.Color ToRaylib(EColor c, float alpha) =>
        new(HollowCabin.Engine.Texture.ToByte(c.R), HollowCabin.Engine.Texture.ToByte(c.G), HollowCabin.Engine.Texture.ToByte(c.B), HollowCabin.Engine.Texture.ToByte(alpha));

    public void Dispose()
    {
        _particles.Dispose();
        _outlines.Dispose();
        _water.Dispose();
        _shader.Dispose();
        foreach (var program in _unrolled) program?.Dispose();
    }

    private readonly record struct Queued(MeshRenderer Renderer, float DistanceSquared, Vector3 Centre, float Radius, int Tier);
}
