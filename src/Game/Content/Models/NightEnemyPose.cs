namespace HollowCabin.Game.Content;

/// <summary>The night enemy's poses: how it stands on a camera, at a door, or in a jumpscare.</summary>
public enum NightEnemyPose
{
    Standing,
    Crouched,

    /// <summary>Hidden behind something on its right, leaning out to its left with the head and one hand.</summary>
    Peeking,
    Reaching,

    /// <summary>Bent to a door's hatch, one fist raised against the planks.</summary>
    DoorBanging,

    /// <summary>Thrown at the viewer, arms wide, head forward.</summary>
    Lunging,

    /// <summary>Slumped and swaying, as when a potion has stunned it.</summary>
    Stunned,
}
