using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Player;

/// <summary>
/// A target marker on the interface: follows its target on screen and shows the player's distance to it in metres
/// ("12.5M"). In distance mode it shows only within 70 units.
/// </summary>
public sealed class Waypoint : Behaviour
{
    /// <summary>Nearer than this the marker shows (in distance mode); at exactly this distance it hides.</summary>
    public const float ShowWithin = 70f;

    /// <summary>Distance mode: the distance decides whether the marker shows; out of it, the marker shows while its target lies ahead.</summary>
    public bool search = true;

    /// <summary>In distance mode, the marker also hides while its target lies behind the view.</summary>
    public bool aheadOnly;

    public Image? iconImg;

    public Label? distanceText;

    public Transform? player;

    public Transform? target;

    public Camera? cam;

    /// <summary>Remove the marker when its target is gone.</summary>
    public bool destr;

    /// <summary>Remove the marker when the player comes nearer than this.</summary>
    public float closeEnoughDist;

    private RectTransform? _rect;
    private long _shownTenths = long.MinValue;

    protected override void Start()
    {
        iconImg = GameObject.GetComponent<Image>();
        distanceText = GameObject.GetComponentInChildren<Label>(includeInactive: true);
        player = GameObject.FindWithTag(Tags.Player1)?.Transform;
        cam = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        _rect = GameObject.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        bool targetThere = target != null && !target.IsDestroyed;
        // Null: the distance does not decide (not in distance mode, or no player to measure from).
        bool? near = search && targetThere && player != null ? Vector3.Distance(player.Position, target!.Position) < ShowWithin : null;
        if (near.HasValue && (!aheadOnly || !near.Value)) Show(near.Value);
        if (targetThere)
        {
            if (!ShowDistance()) return;
            Place(near);
        }
        else if (destr)
        {
            GameObject.Destroy(GameObject);
        }
    }

    // False when the marker was removed (the player reached the target).
    private bool ShowDistance()
    {
        if (player == null) return true;
        float d = Vector3.Distance(player.Position, target!.Position);
        SetText(d);
        if (d < closeEnoughDist)
        {
            GameObject.Destroy(GameObject);
            return false;
        }
        return true;
    }

    // The text is made again only when the tenths change, and each value's text once.
    private void SetText(float d)
    {
        long tenths = DistanceText.Tenths(d);
        if (tenths == _shownTenths || distanceText == null) return;
        _shownTenths = tenths;
        distanceText.Text = DistanceText.Of(tenths);
    }

    private void Place(bool? near)
    {
        if (cam == null) return;
        var from = cam.Transform.Position;
        var offset = target!.Position - from;
        var direction = offset.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(offset);
        bool ahead = Vector3.Dot(direction, cam.Transform.Forward) > 0f;
        if (!search) Show(ahead);
        else if (aheadOnly && near == true) Show(ahead);
        if (!ahead) return;
        var screen = cam.WorldToScreenPoint(target.Position);
        _rect?.SetPivotScreenPosition(new Vector2(screen.X, screen.Y));
    }

    private void Show(bool shown)
    {
        if (iconImg != null && iconImg.Enabled != shown) iconImg.Enabled = shown;
        if (distanceText != null && distanceText.Enabled != shown) distanceText.Enabled = shown;
    }
}
