using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Player;

/// <summary>A volume that shows an on-screen button while the player stands in it.</summary>
public sealed class lepkaTriggerButton : Behaviour
{
    public GameObject? butt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) butt?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) butt?.SetActive(false);
    }

    private static bool IsPlayer(Collider other) =>
        other.GameObject.CompareTag(Tags.Player1) || (other.AttachedRigidbody?.GameObject.CompareTag(Tags.Player1) ?? false);
}
