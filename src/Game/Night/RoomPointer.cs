using HollowCabin.Engine;
using Horror;

namespace HollowCabin.Game.Night;

/// <summary>
/// Touches in the room view that land on no interface go into the 3D room through the room camera: the room button
/// whose object the ray meets first takes the touch.
/// </summary>
public sealed class RoomPointer : Behaviour
{
    /// <summary>The room's camera; touches count only while it draws.</summary>
    public Camera roomCamera = null!;

    /// <summary>The room's buttons.</summary>
    public List<DoorManager> buttons = new();

    // Each button's shape, found once.
    private MeshRenderer?[] _shapes = [];

    protected override void Start()
    {
        _shapes = new MeshRenderer?[buttons.Count];
        for (int i = 0; i < buttons.Count; i++) _shapes[i] = buttons[i].GameObject.GetComponentInChildren<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!roomCamera.IsActiveAndEnabled || NightEndLock.instance is { engaged: true }) return;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || UiEvents.IsPointerOverUi(touch.FingerId)) continue;
            ButtonAt(roomCamera.ScreenPointToRay(touch.Position))?.OnPointerDown();
        }
    }

    /// <summary>The shown button whose object the ray meets first, if any.</summary>
    public DoorManager? ButtonAt(Ray ray)
    {
        DoorManager? best = null;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < buttons.Count; i++)
        {
            var shape = _shapes[i];
            if (shape == null || !buttons[i].IsActiveAndEnabled) continue;
            if (shape.WorldBounds.IntersectRay(ray, out float distance) && distance < nearest)
            {
                nearest = distance;
                best = buttons[i];
            }
        }
        return best;
    }
}
