using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The thing at the window: one of the enemy's kind, a little smaller, squatting with its face to the glass and
/// its eyes a sick red. Put it on <see cref="CabinRoomParts.WindowIntruderAnchor"/>; it is the intruder's object.</summary>
public static class WindowIntruder
{
    public static NightEnemyRig Build(Transform parent)
    {
        var rig = NightEnemyFigure.Build(parent, NightEnemyPose.DoorBanging, "WindowIntruder");
        rig.Root.Transform.LocalScale = new System.Numerics.Vector3(0.92f);
        rig.EyeMaterial.Emission = NightPalette.Alarm * 1.4f;
        rig.EyeMaterial.Color = NightPalette.Alarm;
        return rig;
    }
}
