/*
 * Connects the movement buttons made by NightHudBuilder to the handlers of RoomControls. Wire
 * pairs a group and child name with a handler and optional keys, and Bind finds the button and
 * attaches them.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>Which view button moves the room camera where, and the keys that press them on a desktop.</summary>
internal static class NightNavigation
{
    public static void Wire(RoomControls room, ViewButtons views)
    {
        Bind(views.ArrowButton0, "Left", room.OnLeftButtonClick, Key.Left, Key.A);
        Bind(views.ArrowButton0, "Right", room.OnRightButtonClick, Key.Right, Key.D);
        Bind(views.ArrowButton, "Out", room.OnArrowButtonClick, Key.Up, Key.W);
        Bind(views.ArrowButton1, "Log", room.OnArrow2ButtonClick);
        Bind(views.ArrowButton1, "Grass", room.OnArrow3ButtonClick);
        Bind(views.ArrowButton1, "Boards", room.OnOutLeftButtonClick);
        Bind(views.ArrowButton1, "Water", room.OnOutRightButtonClick);
        // Down and S also serve the two back buttons below, which sit in other groups.
        Bind(views.ArrowButton1, "Inside", room.OnBack0ButtonClick, Key.Down, Key.S);
        Bind(views.BackButton1, "Back", room.OnBack1ButtonClick, Key.Down, Key.S);
        Bind(views.ButtonBackGrass, "Back", room.OnBack1ButtonGrass, Key.Down, Key.S);
    }

    private static void Bind(GameObject group, string name, Action move, Key key = Key.None, Key alias = Key.None)
    {
        // The child must exist under exactly this name and carry a Button; otherwise the lookup
        // yields null and wiring stops with an exception.
        var button = group.Transform.Find(name)!.GameObject.GetComponent<Button>()!;
        button.OnClick.AddListener(move);
        button.HotKey = key;
        button.AddHotKey(alias);
    }
}
