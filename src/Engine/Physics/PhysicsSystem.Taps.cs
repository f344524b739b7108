using System.Numerics;

namespace HollowCabin.Engine;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// Early in the frame, after the interface has taken its presses: a click (at the screen's centre while the cursor
    /// is locked) or a new touch that the interface did not take is cast from the main camera, and the object whose
    /// collider it meets hears <see cref="Behaviour.OnMouseDown"/>.
    /// </summary>
    private void RaiseTaps()
    {
        var world = Owner;
        if (world == null) return;
        var input = world.Input;
        if (input.GetMouseButtonDown(0) && !input.IsMouseButtonConsumed(0))
        {
            bool locked = input.CursorLockState == CursorLockMode.Locked;
            var point = locked ? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) : input.MousePosition;
            if (locked || !world.Ui.IsOverUi(point)) Tap(point);
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Finger 0 is the mouse, handled above.
            if (touch.FingerId == 0 || touch.Phase != TouchPhase.Began || world.Ui.IsOverUi(touch.Position)) continue;
            Tap(touch.Position);
        }
    }

    private void Tap(Vector2 point)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(point);
        if (!Raycast(ray.Origin, ray.Direction, out var hit, camera.FarClip, camera.CullingMask, null)) return;
        var obj = hit.Collider.GameObject;
        SendTap(obj);
        var rb = hit.Collider.Body?.Rigidbody?.GameObject;
        if (rb != null && rb != obj) SendTap(rb);
    }

    private static void SendTap(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            try { b.OnMouseDown(); }
            catch (Exception e) { Log.Exception($"{b}.OnMouseDown", e); }
        }
    }
}
