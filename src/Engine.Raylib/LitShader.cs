using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>The backend's one lit shader and its uniform slots; falls back to raylib's plain shader when it does not link.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Vector3[] _dirDir = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] _dirColor = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPoint];
    private readonly Vector4[] _pointColor = new Vector4[ShaderSources.MaxPoint];
    private readonly Vector4[] _pointSpot = new Vector4[ShaderSources.MaxPoint];
    private readonly int _locAmbient, _locEmission, _locUnlit, _locTexScale;
    private readonly int _locDirCount, _locDirDir, _locDirColor;
    private readonly int _locPointCount, _locPointPos, _locPointColor, _locPointSpot;
    private readonly int _locViewPos, _locFogColor, _locFogParams;

    /// <summary>
    /// Builds the program: with a counted light loop (<paramref name="unrolledSlots"/> 0), which every quality level
    /// draws with, or with a loop of that many slots unrolled.
    /// </summary>
    public LitShader(int unrolledSlots = 0)
    {
        UnrolledSlots = Math.Clamp(unrolledSlots, 0, ShaderSources.MaxPoint);
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex,
            UnrolledSlots == 0 ? ShaderSources.LitFragment : ShaderSources.LitFragmentUnrolled(UnrolledSlots));
        // A shader that fails to link comes back as raylib's default one, still "valid": compare the ids.
        IsLit = Shader.Id != 0 && Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            Log.Warn("render: the lit shader did not build; drawing unlit with vertex colours");
            return;
        }
        _locAmbient = Loc("ambient");
        _locEmission = Loc("emission");
        _locUnlit = Loc("unlit");
        _locTexScale = Loc("texScale");
        _locDirCount = Loc("dirCount");
        _locDirDir = Loc("dirDir");
        _locDirColor = Loc("dirColor");
        _locPointCount = Loc("pointCount");
        _locPointPos = Loc("pointPos");
        _locPointColor = Loc("pointColor");
        _locPointSpot = Loc("pointSpot");
        _locViewPos = Loc("viewPos");
        _locFogColor = Loc("fogColor");
        _locFogParams = Loc("fogParams");
        // DrawMesh fills these standard slots when they are known.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
    }

    public Shader Shader { get; }

    /// <summary>The light slots of an unrolled loop; 0 for the counted loop.</summary>
    public int UnrolledSlots { get; }

    /// <summary>False when the shader did not build and meshes draw with raylib's plain shader.</summary>
    public bool IsLit { get; }

    public void SetScene(HollowCabin.Engine.Color ambient, Vector3 viewPos, bool fog, HollowCabin.Engine.Color fogColor, FogMode mode, float density, float start, float end)
    {
        if (!IsLit) return;
        Set(_locAmbient, new Vector3(ambient.R, ambient.G, ambient.B));
        Set(_locViewPos, viewPos);
        Set(_locFogColor, new Vector4(fogColor.R, fogColor.G, fogColor.B, 1f));
        Set(_locFogParams, FogConstants(fog, mode, density, start, end));
    }

    /// <summary>The fog formula's constants (x, y, z, w) for visible = clamp(x - y * d, 0, 1) * exp(-(z * d * d + w * d)).</summary>
    public static Vector4 FogConstants(bool fog, FogMode mode, float density, float start, float end)
    {
        if (!fog) return new Vector4(1f, 0f, 0f, 0f);
        switch (mode)
        {
            case FogMode.Linear:
                float span = MathF.Max(end - start, 1e-4f);
                return new Vector4(end / span, 1f / span, 0f, 0f);
            case FogMode.Exponential:
                return new Vector4(1f, 0f, 0f, density);
            default:
                return new Vector4(1f, 0f, density * density, 0f);
        }
    }

    /// <summary>Takes the pass's lights of another program (the scene's are set on each program by its own call).</summary>
    public void CopyLightsFrom(LitShader other)
    {
        ClearLights();
        for (int i = 0; i < other._dirCount; i++) AddDirectional(other._dirDir[i], other._dirColor[i]);
        other._passPos.AsSpan(0, other._passCount).CopyTo(_passPos);
        other._passColor.AsSpan(0, other._passCount).CopyTo(_passColor);
        other._passSpot.AsSpan(0, other._passCount).CopyTo(_passSpot);
        other._passRange.AsSpan(0, other._passCount).CopyTo(_passRange);
        _passCount = other._passCount;
        UploadLights();
    }

    public void ClearLights()
    {
        _dirCount = 0;
        _passCount = 0;
        _sentMask = -1;
    }

    public void AddDirectional(Vector3 direction, Vector3 color)
    {
        if (_dirCount >= _dirDir.Length) return;
        _dirDir[_dirCount] = direction;
        _dirColor[_dirCount] = color;
        _dirCount++;
    }

    /// <summary>
    /// A point or spot light of this pass (up to <see cref="ShaderSources.MaxPoint"/>); a point light has no direction
    /// and a cosCutoff of -2 (a cone that takes in everything).
    /// </summary>
    public void AddPoint(Vector3 position, float range, Vector3 color, Vector3 spotDir, float cosCutoff)
    {
        if (_passCount >= ShaderSources.MaxPoint) return;
        _passPos[_passCount] = new Vector4(position, SpotEdgeScale(cosCutoff));
        _passColor[_passCount] = new Vector4(color, 1f / MathF.Max(range, 1e-4f));
        _passSpot[_passCount] = new Vector4(spotDir, cosCutoff);
        _passRange[_passCount] = range;
        _passCount++;
    }

    /// <summary>
    /// 1 / the width of the cone's soft edge, from its cosine cutoff up to <see cref="ShaderSources.SpotEdge"/> more
    /// (and no further than straight ahead): the program's smooth step then needs no division. A cone of no width
    /// keeps a finite scale.
    /// </summary>
    public static float SpotEdgeScale(float cosCutoff) =>
        1f / MathF.Max(MathF.Min(cosCutoff + ShaderSources.SpotEdge, 1f) - cosCutoff, 1e-4f);

    /// <summary>The pass's point and spot lights, for the per-surface choice.</summary>
    public int PassLightCount => _passCount;

    /// <summary>
    /// Whether the pass's light <paramref name="index"/> reaches a box (with its sphere <paramref name="centre"/>,
    /// <paramref name="radius"/>): within its range and, for a spot, its cone.
    /// </summary>
    public bool Reaches(int index, in HollowCabin.Engine.Bounds box, Vector3 centre, float radius)
    {
        var p = _passPos[index];
        var s = _passSpot[index];
        var position = new Vector3(p.X, p.Y, p.Z);
        float range = _passRange[index];
        return InRange(position, range, box) && LightReaches(position, range, new Vector3(s.X, s.Y, s.Z), s.W, centre, radius);
    }

    /// <summary>
    /// Whether any of a box lies within a light's range: the box's nearest point to the light, which is tighter than
    /// its sphere for a long or flat box (a wall, a strip of floor). A light lights nothing past its range.
    /// </summary>
    public static bool InRange(Vector3 position, float range, in HollowCabin.Engine.Bounds box) =>
        Vector3.DistanceSquared(Vector3.Clamp(position, box.Min, box.Max), position) < range * range;

    /// <summary>
    /// Whether a light at <paramref name="position"/> lights any of a sphere: the sphere comes within its range and,
    /// for a spot (a cosine cutoff above -1), within the angle of its cone widened by the angle the sphere spans.
    /// </summary>
    public static bool LightReaches(Vector3 position, float range, Vector3 spotDir, float cosCutoff, Vector3 centre, float radius)
    {
        var v = centre - position;
        float d2 = v.LengthSquared();
        float reach = range + radius;
        if (d2 > reach * reach) return false;
        if (cosCutoff <= -1f || d2 <= radius * radius) return true;
        float d = MathF.Sqrt(d2);
        float cosToCentre = Vector3.Dot(v, spotDir) / d;
        // The cone's half angle plus the sphere's half angle seen from the light, compared by their cosines.
        float half = MathF.Acos(Math.Clamp(cosCutoff, -1f, 1f)) + MathF.Asin(Math.Clamp(radius / d, 0f, 1f));
        return half >= MathF.PI || cosToCentre >= MathF.Cos(half);
    }

    /// <summary>
    /// Uploads only the pass lights in <paramref name="mask"/> (bit i: light i), so that a surface pays in its pixels
    /// only for the lights that reach it; nothing is sent when the mask is the one sent last.
    /// </summary>
    public void UseLights(int mask)
    {
        if (!IsLit || mask == _sentMask) return;
        _sentMask = mask;
        int n = 0;
        for (int i = 0; i < _passCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _pointPos[n] = _passPos[i];
            _pointColor[n] = _passColor[i];
            _pointSpot[n] = _passSpot[i];
            n++;
        }
        Raylib.SetShaderValue(Shader, _locPointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, _locPointPos, _pointPos, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, _locPointColor, _pointColor, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, _locPointSpot, _pointSpot, ShaderUniformDataType.Vec4, n);
    }

    private readonly Vector4[] _passPos = new Vector4[ShaderSources.MaxPoint];
    private readonly Vector4[] _passColor = new Vector4[ShaderSources.MaxPoint];
    private readonly Vector4[] _passSpot = new Vector4[ShaderSources.MaxPoint];
    private readonly float[] _passRange = new float[ShaderSources.MaxPoint];
    private int _passCount;
    private int _sentMask = -1;

    private int _dirCount;

    /// <summary>Sends the directional lights of the pass; point lights go per surface (<see cref="UseLights"/>).</summary>
    public void UploadLights()
    {
        if (!IsLit) return;
        Raylib.SetShaderValue(Shader, _locDirCount, _dirCount, ShaderUniformDataType.Int);
        if (_dirCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _locDirDir, _dirDir, ShaderUniformDataType.Vec3, _dirCount);
            Raylib.SetShaderValueV(Shader, _locDirColor, _dirColor, ShaderUniformDataType.Vec3, _dirCount);
        }
    }

    public void SetSurface(HollowCabin.Engine.Color emission, bool unlit, Vector2 texScale)
    {
        if (!IsLit) return;
        Set(_locEmission, new Vector3(emission.R, emission.G, emission.B));
        Raylib.SetShaderValue(Shader, _locUnlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _locTexScale, texScale, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
}
