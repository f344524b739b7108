using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using Stroltek;

namespace HollowCabin.Game.Scenes;

/// <summary>The first-person player of the day, "Player1": its body, its view camera with the hands, its look, input holder and mouse capture.</summary>
internal static class DayRig
{
    /// <summary>The standing body's height and the eyes' height above the feet.</summary>
    public const float BodyHeight = 1.8f;
    public const float EyeHeight = 1.62f;

    public sealed record Parts(GameObject Player, Camera Camera, CameraLook Look, Animator Hands, AudioSource Sound);

    public static Parts Build(DayLevelParts level, DayHud hud)
    {
        var player = new GameObject("Player1") { Tag = Tags.Player1 };
        player.Transform.LocalPosition = level.PlayerStart;
        player.Transform.LocalRotation = Geo.Yaw(level.PlayerYaw);
        var sound = player.AddComponent<AudioSource>();

        var eyes = ModelKit.Child(player.Transform, "MainCamera", new Vector3(0f, EyeHeight, 0f));
        eyes.Tag = Tags.MainCamera;
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        DayAtmosphere.SetUp(camera);
        eyes.AddComponent<AudioListener>();
        var hands = FirstPersonHands.Build(eyes.Transform);

        // The look before the input holder: the holder's start asks the look to start first anyway.
        var look = player.Add(new CameraLook
        {
            m_BottomClamp = 80f,
            m_TopClamp = 80f,
            m_TouchDetectMode = TouchDetectMode.FirstTouch,
        });
        player.Add(new nonMobileInput());
        player.Add(new CursorCapture { game = hud.Game, panels = [hud.WinScreen] });
        return new Parts(player, camera, look, hands, sound);
    }
}
