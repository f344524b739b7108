/*
 * Keeps a trace of the hooks that tests compare. Life-cycle hooks go through Note into Journal as
 * "Label.hook", while Update and FixedUpdate only raise counters, so a journal stays the same
 * however many frames pass.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

/// <summary>A behaviour that writes down every hook it gets, into a journal shared by a test.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "probe";
    public Probe? Other;
    public GameObject? Target;
    public List<Probe> Friends = new();
    public Action? OnUpdate;
    public int Updates;
    public int FixedUpdates;

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start()
    {
        Note("Start");
        if (Other != null) Journal.Add($"{Label} sees {Other.Label} awake={Other.Awoken}");
    }
    protected internal override void Update()
    {
        // Counted before the callback is invoked, so an update whose callback throws still shows
        // up in the count.
        Updates++;
        OnUpdate?.Invoke();
    }
    protected internal override void FixedUpdate() => FixedUpdates++;
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
