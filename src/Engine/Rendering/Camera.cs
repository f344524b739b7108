using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A perspective view of the scene from its object, looking along the object's -Z with its +Y up. The enabled camera
/// of greatest depth without a target texture fills the window; a camera with a target texture draws into that picture.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    private float _fieldOfView = 60f;
    private float _nearClip = 0.1f;
    private float _farClip = 1000f;

    /// <summary>Cameras of greater depth win the window.</summary>
    public float Depth { get; set; }

    /// <summary>The vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = float.IsFinite(value) ? value : 1000f;
    }

    public Color BackgroundColor { get; set; } = Color.Hex("#0b0e14");

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>When set, the camera draws into this picture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draws a reflection for another picture (a mirror, a water surface) rather than a view of its own: passes that change the view skip it.</summary>
    public bool IsReflection { get; set; }

    /// <summary>The layers this camera draws: bit i set draws the objects on layer i. Every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether this camera draws the objects on a layer (0 to 31).</summary>
    public bool DrawsLayer(int layer) => (uint)layer < GameObject.LayerCount && (CullingMask & (1 << layer)) != 0;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The enabled camera of greatest depth with no target texture (the first enabled wins a tie), or null.</summary>
    public static Camera? Main
    {
        get
        {
            var all = World.Current.Render.Cameras.Items;
            Camera? best = null;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.TargetTexture != null || c.IsDestroyed) continue;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Render.Cameras.Items;

    /// <summary>Pixels of the picture this camera fills: its target texture, else the window.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The far plane, never closer than just past the near plane.</summary>
    internal float EffectiveFar => MathF.Max(_farClip, _nearClip * 1.001f + 1e-3f);

    /// <summary>World to camera space (row vectors, as System.Numerics multiplies): the camera at the origin looking down -Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space for this camera's picture, with OpenGL's depth range of -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(_fieldOfView, Aspect, _nearClip, EffectiveFar);

    /// <summary>The view volume of this camera drawing into a picture of the given width-to-height ratio.</summary>
    public Frustum GetFrustum(float aspect) =>
        Frustum.FromViewProjection(ViewMatrix * Perspective(_fieldOfView, aspect, _nearClip, EffectiveFar));

    /// <summary>An OpenGL perspective projection (depth -1 at the near plane, 1 at the far one) for row vectors.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where a world point lands in this camera's picture: x and y in pixels from the top-left corner, z the distance in
    /// front of the camera along its view direction (negative behind it, where x and y come out mirrored).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewPos = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(viewPos, 1f), ProjectionMatrix);
        float depth = -viewPos.Z;
        float w = clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx * 0.5f + 0.5f) * PixelWidth, (0.5f - ny * 0.5f) * PixelHeight, depth);
    }

    /// <summary>Where a world point lands as a fraction of the picture: (0, 0) top-left, (1, 1) bottom-right; z as above.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector3(p.X / PixelWidth, p.Y / PixelHeight, p.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = 1f - screen.Y / PixelHeight * 2f;
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var dirCamera = new Vector3(nx * tan * Aspect, ny * tan, -1f);
        var rotation = Transform.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(dirCamera, rotation));
        var origin = Transform.Position + Vector3.Transform(dirCamera * _nearClip, rotation);
        return new Ray(origin, dir);
    }

    /// <summary>The world point at a screen point (pixels from the top-left) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = 1f - screen.Y / PixelHeight * 2f;
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var local = new Vector3(nx * tan * Aspect * screen.Z, ny * tan * screen.Z, -screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => GameObject.World.Render.Cameras.Add(this);

    protected internal override void OnDisable() => GameObject.World.Render.Cameras.Remove(this, keepOrder: true);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
    }
}
