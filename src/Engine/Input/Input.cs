/*
 * Forwards every read to the InputState in State, so game code needs no reference to the host.
 * Key, button and touch answers change only when that state latches, so reads within one frame
 * agree.
 */
using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>The player's input of this frame: keys, mouse and fingers (the left mouse button is finger 0).</summary>
public static class Input
{
    /// <summary>
    /// A new GameHost puts its own state here; disposing it leaves a blank one, so reads never meet
    /// null.
    /// </summary>
    internal static InputState State { get; set; } = new();

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    public static float Scroll => State.Scroll;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// The index runs from 0 to TouchCount - 1 and is not a finger id.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
