using HollowCabin.Engine;
using HollowCabin.Game.Common;
using Stroltek;

namespace HollowCabin.Game.Day;

/// <summary>
/// A teleport into or out of the banana section: the player is carried to its destination and held still a moment,
/// and the air, the view distance, the sky, the interface set and the music switch to the other side's.
/// </summary>
public sealed class TeleportTrigger : Behaviour
{
    /// <summary>Seconds the player is held still after the jump.</summary>
    public const float HoldStill = 0.1f;

    /// <summary>
    /// Seconds after the jump until the teleport's visible part is removed. While the bazooka still waits in the
    /// section the ring stays: a player who left without it has to see the way back in, and out again. Once the player
    /// leaves with the bazooka the section is done: both rings go, and with them both ways and the marker to the way
    /// in, so no unseen way is left that leads into the section with no ring to leave it by.
    /// </summary>
    public const float MeshLinger = 1.1f;

    public const float FarEntering = 1000f, FarLeaving = 100f;

    public static readonly Color SkyEntering = Color.Bytes(200, 252, 255), SkyLeaving = Color.Bytes(209, 209, 209);

    public GameObject? teleportMesh;

    /// <summary>The player, with its movement component.</summary>
    public GameObject? player;

    public GameObject? teleportPoint;
    public AudioSource? aud;

    /// <summary>An entering teleport (into the section); clear: a leaving one.</summary>
    public bool enternce;

    public Camera? cameraPlayer;
    public GameObject? UIMain;
    public GameObject? UIdop;
    public GameObject? musicObject;

    /// <summary>The teleport on the other side, which closes with this one.</summary>
    public TeleportTrigger? pairedTeleport;

    /// <summary>The marker that leads to this teleport, removed when the way closes.</summary>
    public GameObject? marker;

    /// <summary>Set once the way is closed: it carries no one any more.</summary>
    public bool closed { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (closed || !other.CompareTag(Tags.Player1) || player == null || teleportPoint == null) return;
        var movement = player.GetComponent<MovementController>();
        if (movement != null) movement.Enabled = false;
        player.Transform.Position = teleportPoint.Transform.Position;
        StartRoutine(controllerACTIVE(movement));
        aud?.Play();
        RenderSettings.FogEnabled = !enternce;
        if (cameraPlayer != null)
        {
            cameraPlayer.FarClip = enternce ? FarEntering : FarLeaving;
            cameraPlayer.BackgroundColor = enternce ? SkyEntering : SkyLeaving;
        }
        if (!enternce) QuestBananaManager.instance?.finishGame();
        UIMain?.SetActive(!enternce);
        UIdop?.SetActive(enternce);
        musicObject?.SetActive(!enternce);
    }

    public IEnumerator<Wait> controllerACTIVE(MovementController? movement)
    {
        yield return Wait.Seconds(HoldStill);
        if (movement != null) movement.Enabled = true;
        yield return Wait.Seconds(MeshLinger - HoldStill);
        if (QuestBananaManager.instance is { bazookaWaiting: true }) yield break;
        Close();
        pairedTeleport?.Close();
    }

    private void Close()
    {
        closed = true;
        if (teleportMesh.IsAlive()) GameObject.Destroy(teleportMesh!);
        if (marker.IsAlive()) GameObject.Destroy(marker!);
    }
}
