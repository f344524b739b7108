using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using Horror;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The room's four light switches, clicked in the room view: one beside each door, whose lamp lights the door, and
/// one beside the window, whose lamp floods the window and drives the intruder off. A click in the room view reaches
/// a switch through its collider.
/// </summary>
internal static class RoomButtons
{
    // Beside each door's frame, at hand height, on the room side of the wall.
    private static readonly Vector3 s_besideDoor = new(DoorWidth * 0.5f + 0.32f, 1.25f, LogRadius + 0.02f);
    private static readonly Vector3 s_doorLamp = new(0f, DoorHeight + 0.25f, 0.5f);

    public static List<DoorManager> Build(CabinRoomParts cabin, NightSounds sounds)
    {
        var room = cabin.Root.Transform;
        var growl = NightSounds.Source(room, "aud_grimbo", GameSounds.EnemyGrowl);
        var buttons = new List<DoorManager>(4);
        for (int i = 0; i < cabin.Doors.Count; i++)
        {
            var door = cabin.Doors[i].Root.Transform;
            var at = Vector3.Transform(s_besideDoor, door.Rotation) + door.Position - room.Position;
            var lamp = Vector3.Transform(s_doorLamp, door.Rotation) + door.Position - room.Position;
            buttons.Add(Button(room, i, at, door.Rotation, lamp, sounds, growl));
        }
        // The window is in the left wall: its switch faces into the room (+X), on the potion table's side, where the
        // potions view sees it beside the window.
        var facingIn = Geo.Yaw(90f);
        var windowSwitch = new Vector3(-HalfWidth + 0.02f, 1.3f, WindowCenter.Z - WindowWidth * 0.5f - 0.3f);
        var windowLamp = WindowCenter + new Vector3(-0.7f, 0.5f, 0f);
        buttons.Add(Button(room, DoorManager.WindowButton, windowSwitch, facingIn, windowLamp, sounds, growl));

        return buttons;
    }

    private static DoorManager Button(Transform room, int index, Vector3 at, Quaternion facing, Vector3 lampAt, NightSounds sounds, AudioSource growl)
    {
        var plate = LightSwitch.Build(room, "LightButton" + index);
        plate.Transform.LocalPosition = at;
        plate.Transform.LocalRotation = facing;
        plate.Add(new BoxCollider { Center = LightSwitch.Center, Size = LightSwitch.Size });
        var lamp = ModelKit.PointLight(room, "LightButtonLamp" + index, lampAt, NightPalette.Firelight, 3f, 4.5f);
        lamp.Enabled = false;
        return plate.Add(new DoorManager { index = index, aud_error = sounds.Error, aud_grimbo = growl, lamp = lamp });
    }
}
