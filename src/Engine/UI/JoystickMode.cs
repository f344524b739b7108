namespace HollowCabin.Engine;

/// <summary>
/// Static: the stick's ring stays where the scene put it. Dynamic: the ring jumps to where the finger lands in the
/// stick's area and follows the finger when it is pulled past the ring's edge.
/// </summary>
public enum JoystickMode { Static, Dynamic }
