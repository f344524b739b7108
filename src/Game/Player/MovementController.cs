using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Stroltek;

/// <summary>
/// Moves the first-person player: walks by the on-screen stick relative to where the player faces, sprints against
/// the stamina gauge, jumps, crouches, falls, is held back after a hard landing, bobs the view and plays footsteps
/// (ground or water). It also plays the hands' "run", "walk" and "idle" states. Switched off, nothing of it runs.
/// </summary>
public sealed class MovementController : Behaviour
{
    /// <summary>The vertical speed held while grounded, which keeps the body pressed to slopes and steps.</summary>
    public const float m_StickToGround = -1f;

    /// <summary>Footstep clips: entries 0 to 8 on the ground, 10 to 18 in water; entry 9 is never played.</summary>
    public const int FirstWaterStep = 10;
    public const int LastGroundStep = 8;
    public const int LastWaterStep = 18;

    /// <summary>The sprint button is held.</summary>
    public bool Input_Sprint { get; set; }

    /// <summary>The jump button is held: the player jumps again at every grounded frame.</summary>
    public bool Input_Jump { get; set; }

    /// <summary>The crouch button is held; a stand-up blocked overhead sets it too.</summary>
    public bool Input_Crouch { get; set; }

    public Joystick? m_Joystick;
    public float m_Acceleration = 1f;
    public float m_WalkSpeed = 1f;
    public float m_RunSpeed = 3f;
    public float m_CrouchSpeed = 0.5f;
    public float m_CrouchDelay = 0.5f;
    public float m_CrouchHeight = 1f;
    public float m_JumpForce = 1f;
    public float m_Gravity = 10f;
    public float m_LandMomentum = 2f;
    public List<AudioClip?> m_FootStepSounds = [];
    public AudioClip? m_JumpSound;
    public AudioClip? m_LandSound;
    public HeadBob m_WalkBob = new();
    public HeadBob m_IdleBob = new();
    public Animator? anim_weapon;

    /// <summary>The stick is pushed right or forward.</summary>
    public bool isWalking;

    public Camera? m_Camera;
    public CharacterController? m_CharacterController;
    public CameraLook? m_CameraLook;
    public AudioSource? m_AudioSource;

    /// <summary>The body's velocity, units/s: x and z horizontal, y vertical.</summary>
    public Vector3 m_MovementDirection;

    /// <summary>The head offset change gathered this frame.</summary>
    public Vector3 m_HeadMovement;

    public Vector3 m_OriginalScale = Vector3.One;

    /// <summary>A landing is hard only when the vertical speed is below this.</summary>
    public readonly float m_MinFallLand = -10f;

    public float m_CrouchTimeElapse;
    public float m_OriginalLandMomentum;
    public bool m_IsFloating;

    /// <summary>The sprint speed that returns with the stamina.</summary>
    public float runSpeedNew;

    /// <summary>The player stands in water (set by the stream's volumes).</summary>
    public bool waterStep;

    /// <summary>How many water volumes the player is in: the stream is several that overlap at their ends.</summary>
    internal int WaterVolumes;

    // The head-room ray reaches this far beyond the height still to gain, so a ceiling just touching counts.
    private const float HeadRoomMargin = 0.05f;

    private bool _stepWasRaised;

    public Vector2 Input_Movement => m_Joystick != null ? m_Joystick.Direction : Vector2.Zero;

    public float m_MovementVelocity => MathF.Sqrt(m_MovementDirection.X * m_MovementDirection.X + m_MovementDirection.Z * m_MovementDirection.Z);

    public bool m_IsWalking => m_MovementVelocity > 0f;

    private bool Grounded => m_CharacterController is { IsGrounded: true };

    public bool m_OnLanded => m_IsFloating && m_MovementDirection.Y < m_MinFallLand && Grounded;

    public bool m_OnJump => !Grounded && !m_IsFloating;

    public float m_speed =>
        Input_Crouch ? m_CrouchSpeed :
        Input_Sprint ? m_RunSpeed :
        Input_Movement.LengthSquared() == 0f ? 0f : m_WalkSpeed;

    public float Walk_Speed { get => m_WalkSpeed; set => m_WalkSpeed = value; }
    public float Run_Speed { get => m_RunSpeed; set => m_RunSpeed = value; }
    public float Crouch_Speed { get => m_CrouchSpeed; set => m_CrouchSpeed = value; }
    public float Jump_Force { get => m_JumpForce; set => m_JumpForce = value; }
    public float Acceleration { get => m_Acceleration; set => m_Acceleration = value; }
    public float Land_Momentum { get => m_LandMomentum; set => m_LandMomentum = value; }

    protected override void Start()
    {
        // A scene without the hands' animator runs on without them: looked up once, skipped when missing.
        anim_weapon = GameObject.FindWithTag(Tags.WeapAnim)?.GetComponent<Animator>();
        runSpeedNew = m_RunSpeed;
        m_Camera = GameObject.GetComponentInChildren<Camera>();
        m_AudioSource = GameObject.GetComponent<AudioSource>();
        m_CharacterController = GameObject.GetComponent<CharacterController>();
        m_CameraLook = GameObject.GetComponent<CameraLook>();
        m_OriginalScale = Transform.LocalScale;
        m_OriginalLandMomentum = m_LandMomentum;
        m_WalkBob.Setup();
        m_IdleBob.Setup();
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        Handle_InputMovement(dt);
        Handle_AirMovement(dt);
        Handle_Crouch(dt);
        Handle_Step();
        UpdateWalkBob(dt);
        m_CharacterController?.Move(m_MovementDirection * dt);
        if (m_Camera != null) m_Camera.Transform.LocalPosition += m_HeadMovement;
        m_HeadMovement = Vector3.Zero;
    }

    protected override void FixedUpdate() => staminaVoid();

    private void Handle_InputMovement(float dt)
    {
        var input = Input_Movement;
        float speed = m_speed;
        var forward = Transform.Forward;
        var target = (forward * input.Y + Transform.Right * input.X) * speed;
        if (Input_Sprint && target.LengthSquared() < 1e-10f) target = new Vector3(forward.X, 0f, forward.Z) * speed;
        float step = m_Acceleration * dt;
        m_MovementDirection.X = Toward(m_MovementDirection.X, target.X, step);
        m_MovementDirection.Z = Toward(m_MovementDirection.Z, target.Z, step);
        isWalking = MathF.Max(input.X, input.Y) > 0f;
        if (m_LandMomentum != m_OriginalLandMomentum)
        {
            m_LandMomentum = Math.Clamp(m_LandMomentum + dt, 0f, m_OriginalLandMomentum);
            float k = m_OriginalLandMomentum > 0f ? m_LandMomentum / m_OriginalLandMomentum : 1f;
            m_MovementDirection.X *= k;
            m_MovementDirection.Z *= k;
        }
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    private void Handle_AirMovement(float dt)
    {
        if (m_OnLanded)
        {
            m_LandMomentum = 0f;
            PlaySound(m_LandSound);
        }
        if (Grounded)
        {
            m_IsFloating = false;
            m_MovementDirection.Y = m_StickToGround;
            if (Input_Jump)
            {
                PlaySound(m_JumpSound);
                m_MovementDirection.Y = m_JumpForce;
            }
            return;
        }
        m_IsFloating = true;
        if (m_CharacterController != null && m_CharacterController.CollisionFlags == CollisionFlags.Above) m_MovementDirection.Y = 0f;
        m_MovementDirection.Y -= m_Gravity * dt;
    }

    private float CrouchedScaleY => m_CharacterController is { Height: > 0f } body ? m_CrouchHeight / body.Height * m_OriginalScale.Y : m_OriginalScale.Y;

    private void Handle_Crouch(float dt)
    {
        float scaleY = Transform.LocalScale.Y;
        if (Input_Crouch)
        {
            if (scaleY != CrouchedScaleY) CrouchTransition(dt);
            return;
        }
        if (scaleY != m_OriginalScale.Y) CrouchTransition(-dt);
    }

    private void CrouchTransition(float value)
    {
        // Only standing up needs room overhead: crouching down under a low ceiling must never be refused.
        if (value < 0f && HeadBlocked())
        {
            Input_Crouch = true;
            return;
        }
        m_CrouchTimeElapse = Math.Clamp(m_CrouchTimeElapse + value, 0f, m_CrouchDelay);
        float t = m_CrouchDelay > 0f ? Math.Clamp(m_CrouchTimeElapse / m_CrouchDelay, 0f, 1f) : 1f;
        var scale = Transform.LocalScale;
        scale.Y = m_OriginalScale.Y + (CrouchedScaleY - m_OriginalScale.Y) * t;
        Transform.LocalScale = scale;
    }

    private bool HeadBlocked()
    {
        if (m_CharacterController == null) return false;
        float height = m_CharacterController.Height;
        float share = m_OriginalScale.Y != 0f ? Transform.LocalScale.Y / m_OriginalScale.Y : 1f;
        var top = Transform.Position + Vector3.UnitY * (share * height);
        float room = (1f - share) * height + HeadRoomMargin;
        return Physics.Raycast(top, Vector3.UnitY, out _, room, Physics.AllLayers, m_CharacterController);
    }

    private void Handle_Step()
    {
        int count = m_FootStepSounds.Count;
        bool raised = m_WalkBob.StepFlag;
        // A step sounds once, as its flag rises: a flag that stays raised (a cycle no longer updated, one long frame
        // that completed the stroke) must not sound again every frame after.
        bool rising = raised && !_stepWasRaised;
        _stepWasRaised = raised;
        if (count == 0 || !rising) return;
        int first = 0, last = Math.Min(LastGroundStep, count - 1);
        // The water clips are used only as far as the list holds them; a list too short for any plays the ground's.
        if (waterStep && count > FirstWaterStep)
        {
            first = FirstWaterStep;
            last = Math.Min(LastWaterStep, count - 1);
        }
        PlaySound(m_FootStepSounds[Rng.Range(first, last + 1)]);
    }

    private void UpdateWalkBob(float dt)
    {
        float v = m_MovementVelocity;
        if ((v > 0f && !m_IsFloating) || !m_WalkBob.RestFlag)
            m_HeadMovement += m_WalkBob.Update(dt, v > 0f ? v : m_WalkSpeed, m_WalkBob.Range);
        else if (v <= 0f || !m_IdleBob.RestFlag)
            m_HeadMovement += m_IdleBob.Update(dt, 1f, m_IdleBob.Range);
    }

    /// <summary>Every physics step: sprinting drains the gauge, anything else refills it; the hands show running, walking or rest.</summary>
    public void staminaVoid()
    {
        var gauge = StaminScr.instance;
        if (gauge == null) return;
        var image = gauge.staminaImage;
        if (Input_Sprint)
        {
            image.FillAmount -= gauge.staminaSpeed;
            anim_weapon?.Play(isWalking ? "run" : "idle");
        }
        else
        {
            image.FillAmount += 0.7f * gauge.staminaSpeed;
            anim_weapon?.Play(isWalking ? "walk" : "idle");
        }
        if (!isWalking) return;
        if (image.FillAmount == 0f) m_RunSpeed = m_WalkSpeed;
        if (image.FillAmount > 0.05f) m_RunSpeed = runSpeedNew;
    }

    /// <summary>Plays a clip once over whatever the source plays; an empty clip plays nothing.</summary>
    public void PlaySound(AudioClip? audioClip)
    {
        if (m_AudioSource == null) return;
        m_AudioSource.Clip = audioClip;
        if (audioClip != null) m_AudioSource.PlayOneShot(audioClip);
    }
}
