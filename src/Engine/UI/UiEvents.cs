using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// The interface's pointer queries and taps from code, over the running host's world (whose <see cref="UiSystem"/>
/// routes fingers, the mouse and keys to on-screen controls early in each frame).
/// </summary>
public static class UiEvents
{
    /// <summary>
    /// Every interface object under the screen point that has a graphic the pointer can hit, front to back (the open
    /// dropdown list first). The list is cleared first.
    /// </summary>
    public static void HitTest(Vector2 screenPoint, List<GameObject> results) => World.Current.Ui.HitTest(screenPoint, results);

    /// <summary>Whether any interface object the pointer can hit lies under the screen point.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => World.Current.Ui.IsOverUi(screenPoint);

    /// <summary>
    /// Whether the finger (touching this frame, ended ones included) is over an interface object; for finger 0 (or
    /// -1) without a touch, the mouse position counts.
    /// </summary>
    public static bool IsPointerOverUi(int fingerId) => World.Current.Ui.IsPointerOverUi(fingerId);

    /// <summary>The control under the mouse that would light up, if any.</summary>
    public static Selectable? Hovered => World.Current.Ui.Hovered;

    /// <summary>Taps a control as a player would: press, click, release. False when it is hidden or inert.</summary>
    public static bool Tap(GameObject target) => World.Current.Ui.Tap(target, out _);

    /// <summary>Taps a control as a player would; refused (false, with the reason) when it is hidden or inert.</summary>
    public static bool Tap(GameObject target, out string reason) => World.Current.Ui.Tap(target, out reason);
}
