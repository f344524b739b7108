/*
 * Sets up the player's eyes and ears in the cabin. Build places a moving object at the first view
 * point and hangs the main camera and its listener below it, so moving the parent carries both
 * along. The buttons in RoomControls stay unset here; NightScene fills them in later.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>The room camera rig: the object that glides between the eleven views, its camera and ear, and the navigation lock.</summary>
internal sealed class NightRig
{
    public required RoomControls Controls { get; init; }
    public required GameObject CameraObject { get; init; }
    public required Camera Camera { get; init; }
    public required AudioListener Listener { get; init; }
    public required AudioSource Phone { get; init; }

    public static NightRig Build(CabinRoomParts cabin, NightSounds sounds)
    {
        // View 0 must exist, and it must match camPos and camposNew below: the rig starts at the
        // place its controller counts as current.
        var start = cabin.ViewPoints[0];
        var rigObject = new GameObject("RoomControls");
        rigObject.Transform.Position = start.Position;
        rigObject.Transform.Rotation = start.Rotation;
        var controls = rigObject.Add(new RoomControls
        {
            camPos = 0,
            speed = 0.25f,
            waypoints = new List<Transform>(cabin.ViewPoints),
            audShagi = sounds.Footsteps,
            audWater = sounds.WaterSteps,
            audSvist = sounds.Swish,
            camposNew = 0,
        });

        var cameraObject = new GameObject("camera_Room", rigObject.Transform);
        cameraObject.Tag = Common.Tags.MainCamera;
        // Depth 0 puts this camera below the security cameras at 1 and the power-out view at 90.
        var camera = cameraObject.Add(new Camera
        {
            Depth = 0f,
            FieldOfView = 64f,
            NearClip = 0.05f,
            CullingMask = NightLayers.RoomCamera,
        });
        NightAtmosphere.SetUp(camera);
        var listener = cameraObject.AddComponent<AudioListener>();

        new GameObject("lookTimer").AddComponent<lookTimer>();

        // The source sits on the telephone itself and only gets its clip here; the tablet and
        // NightPhone receive it through Phone.
        var phone = cabin.Telephone.AddComponent<AudioSource>();
        phone.Clip = GameSounds.Get(GameSounds.PhoneRing);
        phone.Volume = 0.8f;

        return new NightRig { Controls = controls, CameraObject = cameraObject, Camera = camera, Listener = listener, Phone = phone };
    }
}
