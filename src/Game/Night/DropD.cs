using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The room's thrower of potions and mushrooms at the enemy at the door.</summary>
public sealed class DropD : Behaviour
{
    /// <summary>Seconds a mushroom throw waits before the next.</summary>
    public const float MushroomCooldown = 2f;

    /// <summary>Seconds a thrown item lies about before it is cleared away, if nothing took it before.</summary>
    public const float ThrownLifetime = 4f;

    /// <summary>The refusal sound of the potion throw.</summary>
    public AudioSource audError = null!;

    /// <summary>The thrown potion: a body with physics, tagged "zel".</summary>
    public GameObject drop = null!;

    /// <summary>The thrown mushroom: a body with physics.</summary>
    public GameObject dropGrib = null!;

    /// <summary>Where thrown items appear, thrown along its forward axis.</summary>
    public Transform dropPoint = null!;

    /// <summary>The force of a throw.</summary>
    public float SpeedAim;

    /// <summary>A mushroom may be thrown (false for 2 s after a mushroom throw).</summary>
    public bool canGrib = true;

    public static DropD? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Throws a potion; with none left only the refusal sound plays.</summary>
    public void DropZelie()
    {
        var room = GameManagerDoors.instance;
        if (room == null) return;
        if (room.counts[2] <= 0)
        {
            audError.Play();
            return;
        }
        room.counts[2] -= 1;
        room.inventoryConnect();
        if (room.counts[2] == 0) room.rewardButton.SetActive(true);
        Throw(drop);
    }

    /// <summary>Throws a mushroom, which spends none; with none in store or during the cooldown nothing happens.</summary>
    public void DropGrib()
    {
        var room = GameManagerDoors.instance;
        if (room == null || room.counts[6] < 1 || !canGrib) return;
        canGrib = false;
        Throw(dropGrib);
        StartRoutine(timerGrib());
    }

    /// <summary>The mushroom throw's cooldown.</summary>
    public IEnumerator<Wait> timerGrib()
    {
        yield return Wait.Seconds(MushroomCooldown);
        canGrib = true;
    }

    private void Throw(GameObject template)
    {
        var item = GameObject.Instantiate(template, dropPoint.Position, dropPoint.Rotation);
        item.SetActive(true);
        item.GetComponent<Rigidbody>()?.AddForce(SpeedAim * dropPoint.Forward);
    }
}
