using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>What the day's interface gives the scene to wire: the playing field's controls and labels and the win screen.</summary>
internal sealed record DayHud(
    GameObject Game,
    Transform Canvas,
    Joystick Stick,
    Button Jump,
    Button Sprint,
    Button Crouch,
    Image Stamina,
    Label DayNumber,
    GameObject WinScreen);
