using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Draws what the water's materials ask for: surfaces with <see cref="Shaders.WaterSurface"/> and full-screen
/// passes with <see cref="Shaders.WaterVolume"/>. Without its programs (they did not build) surfaces fall back to
/// the lit program and full-screen passes draw nothing.
/// </summary>
internal sealed unsafe class WaterRenderer : IDisposable
{
    private Shader _surface;
    private Shader _volume;
    private bool _built;
    private int _sTime, _sDisplacement, _sEmission, _sAmbient, _sSunDir, _sSunColor, _sViewPos, _sFogColor, _sFogParams;
    private int _vInvViewProj, _vCamPos, _vSurfaceY, _vMurk, _vTime;
    // The pass under way, for a program built in the middle of it.
    private Vector3 _passEye;
    private float _passTime;

    /// <summary>
    /// Builds both programs once, for the scenes that have water (software GL keeps every linked program in memory), as
    /// such a scene loads or at the first water drawn.
    /// </summary>
    public void Prepare()
    {
        if (_built) return;
        _built = true;
        _surface = Load(WaterShaders.SurfaceVertex, WaterShaders.SurfaceFragment, "surface");
        _volume = Load(WaterShaders.FullScreenVertex, WaterShaders.VolumeFragment, "volume");
        if (HasSurface)
        {
            _sTime = Raylib.GetShaderLocation(_surface, "time");
            _sDisplacement = Raylib.GetShaderLocation(_surface, "displacement");
            _sEmission = Raylib.GetShaderLocation(_surface, "emission");
            _sAmbient = Raylib.GetShaderLocation(_surface, "ambient");
            _sSunDir = Raylib.GetShaderLocation(_surface, "sunDir");
            _sSunColor = Raylib.GetShaderLocation(_surface, "sunColor");
            _sViewPos = Raylib.GetShaderLocation(_surface, "viewPos");
            _sFogColor = Raylib.GetShaderLocation(_surface, "fogColor");
            _sFogParams = Raylib.GetShaderLocation(_surface, "fogParams");
            _surface.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_surface, "matModel");
            BeginPass(_passEye, _passTime);
        }
        if (HasVolume)
        {
            _vInvViewProj = Raylib.GetShaderLocation(_volume, "invViewProj");
            _vCamPos = Raylib.GetShaderLocation(_volume, "camPos");
            _vSurfaceY = Raylib.GetShaderLocation(_volume, "surfaceY");
            _vMurk = Raylib.GetShaderLocation(_volume, "murk");
            _vTime = Raylib.GetShaderLocation(_volume, "time");
        }
    }

    /// <summary>Whether surfaces draw with their own program (built now if it was not yet).</summary>
    public bool SurfaceReady()
    {
        Prepare();
        return HasSurface;
    }

    public bool HasSurface => _surface.Id != 0;

    public bool HasVolume => _volume.Id != 0;

    public Shader Surface => _surface;

    private static Shader Load(string vertex, string fragment, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A program that fails to link comes back as raylib's default one.
        if (shader.Id != 0 && Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        Log.Warn($"render: the water's {what} program did not build");
        return default;
    }

    /// <summary>Sets what every water surface of a camera's pass shares: time, the sun, the ambient light, the fog, the eye.</summary>
    public void BeginPass(Vector3 eye, float time)
    {
        _passEye = eye;
        _passTime = time;
        if (!HasSurface) return;
        Vector3 sunDir = new(0f, -1f, 0f), sun = Vector3.Zero;
        var lights = Light.AllLights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.IsDestroyed || l.Type != LightType.Directional || l.Intensity <= 0f) continue;
            var c = l.Color * l.Intensity;
            sunDir = Vector3.Normalize(l.Transform.Forward);
            sun = new Vector3(c.R, c.G, c.B);
            break;
        }
        var ambient = RenderSettings.AmbientColor;
        var fog = RenderSettings.FogColor;
        Raylib.SetShaderValue(_surface, _sTime, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_surface, _sSunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_surface, _sSunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_surface, _sAmbient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_surface, _sViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_surface, _sFogColor, new Vector4(fog.R, fog.G, fog.B, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_surface, _sFogParams, LitShader.FogConstants(RenderSettings.FogEnabled, RenderSettings.FogMode,
            RenderSettings.FogDensity, RenderSettings.FogStart, RenderSettings.FogEnd), ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets one surface's own values before it is drawn with <see cref="Surface"/>.</summary>
    public void SetSurface(HollowCabin.Engine.Material material)
    {
        var e = material.Emission;
        Raylib.SetShaderValue(_surface, _sDisplacement, material.GetFloat(Shaders.DisplacementProperty), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_surface, _sEmission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Blends the volume's program over the whole of the current target, as the camera sees it.</summary>
    public void DrawVolume(HollowCabin.Engine.Material material, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, float time)
    {
        Prepare();
        if (!HasVolume || !Matrix4x4.Invert(view * projection, out var inverse)) return;
        var pos = material.GetVector("pos");
        float surfaceY = pos.Y + material.GetVector("bounds").Y * 0.5f;
        var murk = material.Color;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_volume);
        // The program works with column vectors: hand it the transpose of the row-vector inverse.
        Raylib.SetShaderValueMatrix(_volume, _vInvViewProj, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(_volume, _vCamPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_volume, _vSurfaceY, surfaceY, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_volume, _vMurk, new Vector4(murk.R, murk.G, murk.B, murk.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_volume, _vTime, time, ShaderUniformDataType.Float);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (HasSurface) Raylib.UnloadShader(_surface);
        if (HasVolume) Raylib.UnloadShader(_volume);
    }
}
