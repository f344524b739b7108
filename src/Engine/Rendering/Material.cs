using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>How a surface looks: a colour (times the mesh's vertex colours), a glow, an optional texture, and named properties for effects.</summary>
public sealed class Material
{
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, Vector4>? _vectors;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material")
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>The program that draws it: null for the lit surface; a backend draws the others it knows (<see cref="Shaders"/>) and skips the rest.</summary>
    public string? Shader { get; set; }

    /// <summary>Multiplied with the vertex colours and the texture; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off on its own, added after lighting and before fog.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Ignores lights and fog's darkening: the colour shows as it is (fog still covers it with distance).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws both sides of each triangle (leaves, cloth, paper).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name, float defaultValue = 0f) =>
        _floats != null && _floats.TryGetValue(name, out var v) ? v : defaultValue;

    public void SetColor(string name, Color value) => (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;

    public Color GetColor(string name, Color defaultValue = default) =>
        _colors != null && _colors.TryGetValue(name, out var v) ? v : defaultValue;

    public void SetVector(string name, Vector4 value) => (_vectors ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = value;

    public Vector4 GetVector(string name, Vector4 defaultValue = default) =>
        _vectors != null && _vectors.TryGetValue(name, out var v) ? v : defaultValue;

    public bool HasProperty(string name) =>
        (_floats != null && _floats.ContainsKey(name)) || (_colors != null && _colors.ContainsKey(name)) ||
        (_vectors != null && _vectors.ContainsKey(name));

    /// <summary>A copy with its own property bag (the texture is shared).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name)
        {
            Color = Color,
            Emission = Emission,
            Texture = Texture,
            TextureScale = TextureScale,
            Unlit = Unlit,
            DoubleSided = DoubleSided,
            Shader = Shader,
        };
        if (_floats != null) copy._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        if (_colors != null) copy._colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        if (_vectors != null) copy._vectors = new Dictionary<string, Vector4>(_vectors, StringComparer.Ordinal);
        return copy;
    }

    public override string ToString() => Name;
}
