using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Zev;

/// <summary>
/// Casts a ray straight ahead from its object (the player's eyes) every frame: an "Interactive" object met within
/// reach is outlined and the interaction button shows; the button makes it act.
/// </summary>
public sealed class InteractionRay : Behaviour
{
    /// <summary>The selection reach in units: an object at exactly this distance is out of reach.</summary>
    public float maxDistance = 2f;

    /// <summary>The on-screen interaction button, shown while something is selected.</summary>
    public GameObject? interactionButton;

    /// <summary>The objects tagged "Interactive" when the ray started.</summary>
    public List<GameObject> interactiveObj = new();

    public bool hasHit;

    public RaycastHit hit;

    public Interactive? lastInteractive;

    public static InteractionRay? instance;

    // The body the eyes sit in: the ray starts inside its capsule and must not stop there.
    private Collider? _own;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        interactiveObj.Clear();
        GameObject.FindGameObjectsWithTag(Tags.Interactive, interactiveObj);
        _own = GameObject.GetComponentInParent<CharacterController>();
    }

    protected override void Update()
    {
        var t = Transform;
        hasHit = Physics.Raycast(t.Position, t.Forward, out hit, float.PositiveInfinity, Physics.AllLayers, _own);
        // Empty sky keeps the selection: only something seen decides.
        if (!hasHit) return;
        var target = hit.Collider.GameObject;
        if (hit.Distance >= maxDistance || !target.CompareTag(Tags.Interactive))
        {
            UnselectLast();
            return;
        }
        lastInteractive = target.GetComponent<Interactive>();
        if (lastInteractive != null) lastInteractive.Outlined = true;
        if (interactionButton != null && !interactionButton.ActiveSelf) interactionButton.SetActive(true);
    }

    /// <summary>Bound to the interaction button's click: the selected object acts, then the selection clears.</summary>
    public void OnInteractionButtonClick()
    {
        // The button acts on what is selected; with nothing selected (it is hidden then) it does nothing.
        if (lastInteractive == null || lastInteractive.IsDestroyed) return;
        lastInteractive.Interact();
        UnselectLast();
    }

    /// <summary>Hides the button and takes the outline off the selected object and every interactive object.</summary>
    public void UnselectLast()
    {
        if (interactionButton != null && interactionButton.ActiveSelf) interactionButton.SetActive(false);
        if (lastInteractive == null) return;
        if (!lastInteractive.IsDestroyed) lastInteractive.Outlined = false;
        lastInteractive = null;
        // Objects removed since the start are passed over, so the rest still lose their outlines.
        for (int i = 0; i < interactiveObj.Count; i++)
        {
            var obj = interactiveObj[i];
            if (obj == null || obj.IsDestroyed) continue;
            var interactive = obj.GetComponent<Interactive>();
            if (interactive != null) interactive.Outlined = false;
        }
    }
}
