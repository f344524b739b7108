using HollowCabin.Engine;
using HollowCabin.Game.Common;

#pragma warning disable CS8981 // the scenes name these components in lower case

namespace HollowCabin.Game.Ambience;

// Trigger volumes that the player's "Player" body sets off: every entry repeats the action, nothing latches, and
// bodies with another tag pass through unnoticed.

/// <summary>Shows the faded hints of the scene when the player walks in.</summary>
public sealed class CanvGrTrue : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) canvGroupFalse.instance?.canvasTrue();
    }
}

/// <summary>Shows its objects, in list order, when the player walks in.</summary>
public sealed class otcr : Behaviour
{
    public List<GameObject> obj = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        for (int i = 0; i < obj.Count; i++) obj[i]?.SetActive(true);
    }
}

/// <summary>Shows its object while the player is inside, and hides it when they leave.</summary>
public sealed class otcr11 : Behaviour
{
    public GameObject? obj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) obj?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) obj?.SetActive(false);
    }
}

/// <summary>Hides its objects, in list order, when the player walks in.</summary>
public sealed class podbor : Behaviour
{
    public List<GameObject> obj = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        for (int i = 0; i < obj.Count; i++) obj[i]?.SetActive(false);
    }
}

/// <summary>Switches views when the player walks in: the cameras of one list on, then those of the other off.</summary>
public sealed class otrcPodbCam : Behaviour
{
    public List<Camera> otcrCam = new();

    public List<Camera> podbrCam = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        for (int i = 0; i < otcrCam.Count; i++) if (otcrCam[i] != null) otcrCam[i].Enabled = true;
        for (int i = 0; i < podbrCam.Count; i++) if (podbrCam[i] != null) podbrCam[i].Enabled = false;
    }
}
