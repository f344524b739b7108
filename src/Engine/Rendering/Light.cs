namespace HollowCabin.Engine;

/// <summary>A light on its object: directional lights shine along the object's forward (-Z), point and spot lights from its position.</summary>
public sealed class Light : Behaviour, IRegistered
{
    private float _range = 10f;
    private float _spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches; it fades to nothing there.</summary>
    public float Range
    {
        get => _range;
        set => _range = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The whole opening of a spot light's cone, in degrees.</summary>
    public float SpotAngle
    {
        get => _spotAngle;
        set => _spotAngle = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 30f;
    }

    /// <summary>Kept for the scene data; this renderer draws no shadows.</summary>
    public bool Shadows { get; set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Every enabled light on an active object.</summary>
    public static IReadOnlyList<Light> AllLights => World.Current.Render.Lights.Items;

    protected internal override void OnEnable() => GameObject.World.Render.Lights.Add(this);

    protected internal override void OnDisable() => GameObject.World.Render.Lights.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
    }
}
