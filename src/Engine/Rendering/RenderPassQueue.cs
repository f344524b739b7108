namespace HollowCabin.Engine;

/// <summary>The passes gathered for the camera being drawn, kept in the order of their points (same point: first come first).</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> _passes = new(4);

    public int Count => _passes.Count;

    public RenderPass this[int index] => _passes[index];

    public void Enqueue(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        int at = _passes.Count;
        while (at > 0 && _passes[at - 1].Event > pass.Event) at--;
        _passes.Insert(at, pass);
    }

    internal void Clear() => _passes.Clear();
}
