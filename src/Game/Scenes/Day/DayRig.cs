using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using Stroltek;

namespace HollowCabin.Game.Scenes;

/// <summary>The first-person player of the day, "Player1": its body, its view camera with the hands, its look, input holder and mouse capture.</summary>
internal static class DayRig
{
    /// <summary>The standing body's height and the eyes' height above the feet.</summary>
    public const float BodyHeight = 1.8f;
    public const float EyeHeight = 1.62f;

    public const float BodyRadius = 0.35f;

    /// <summary>The body's height crouched: it passes under the fallen trunk.</summary>
    public const float CrouchHeight = 1.0f;

    public sealed record Parts(GameObject Player, Camera Camera, CameraLook Look, MovementController Movement, Animator Hands, AudioSource Sound, Otdacha Recoil);

    public static Parts Build(DayLevelParts level, DayHud hud)
    {
        var player = new GameObject("Player1") { Tag = Tags.Player1 };
        player.Transform.LocalPosition = level.PlayerStart;
        player.Transform.LocalRotation = Geo.Yaw(level.PlayerYaw);
        player.Add(new CharacterController
        {
            Height = BodyHeight,
            Radius = BodyRadius,
            Center = new Vector3(0f, BodyHeight * 0.5f, 0f),
            StepOffset = 0.35f,
        });
        var sound = player.AddComponent<AudioSource>();

        player.Layer = DayLayers.PlayerBody;
        // The recoil tips the eyes' holder; the look pitches the camera under it, so the two never overwrite each other.
        var kick = ModelKit.Child(player.Transform, "CameraKick", new Vector3(0f, EyeHeight, 0f));
        var recoil = kick.AddComponent<Otdacha>();
        var eyes = ModelKit.Child(kick.Transform, "MainCamera", Vector3.Zero);
        eyes.Tag = Tags.MainCamera;
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        DayAtmosphere.SetUp(camera);
        eyes.AddComponent<AudioListener>();
        var hands = FirstPersonHands.Build(eyes.Transform);

        var movement = player.Add(new MovementController
        {
            m_Joystick = hud.Stick,
            m_Acceleration = 30f,
            m_WalkSpeed = 3.2f,
            m_RunSpeed = 6.5f,
            m_CrouchSpeed = 1.6f,
            m_CrouchDelay = 0.3f,
            m_CrouchHeight = CrouchHeight,
            m_JumpForce = 5f,
            m_Gravity = 15f,
            m_LandMomentum = 1f,
            m_FootStepSounds = FootSteps(),
            m_JumpSound = GameSounds.Get(GameSounds.Jump),
            m_LandSound = GameSounds.Get(GameSounds.Land),
            m_WalkBob = new HeadBob { Range = new Vector3(0.045f, 0.055f, 0f), Speed = 0.6f },
            m_IdleBob = new HeadBob { Range = new Vector3(0f, 0.012f, 0f), Speed = 0.22f },
        });
        Hold(hud.Jump, v => movement.Input_Jump = v);
        Hold(hud.Sprint, v => movement.Input_Sprint = v);
        Hold(hud.Crouch, v => movement.Input_Crouch = v);

        // The look before the input holder: the holder's start asks the look to start first anyway.
        var look = player.Add(new CameraLook
        {
            m_BottomClamp = 80f,
            m_TopClamp = 80f,
            m_TouchDetectMode = TouchDetectMode.FirstTouch,
        });
        player.Add(new nonMobileInput { movementController = movement });
        player.Add(new CursorCapture { game = hud.Game, panels = [hud.WinScreen] });
        return new Parts(player, camera, look, movement, hands, sound, recoil);
    }

    // A hold button: pressed sets the input, let go clears it.
    private static void Hold(Button button, Action<bool> set)
    {
        button.OnPress.AddListener(set, true);
        button.OnRelease.AddListener(set, false);
    }

    // Entries 0 to 8 on dry ground, 10 to 18 in water; entry 9 is never played.
    private static List<AudioClip?> FootSteps()
    {
        var dry = GameSounds.Footsteps;
        var wet = GameSounds.WaterSteps;
        var clips = new List<AudioClip?>(19);
        for (int i = 0; i <= MovementController.LastGroundStep; i++) clips.Add(GameSounds.Get(dry[i % dry.Count]));
        clips.Add(null);
        for (int i = MovementController.FirstWaterStep; i <= MovementController.LastWaterStep; i++) clips.Add(GameSounds.Get(wet[i % wet.Count]));
        return clips;
    }
}
