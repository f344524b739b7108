namespace HollowCabin.Engine;

/// <summary>
/// Where render passes submit their command lists while a camera is drawn; the backend carries out what was
/// submitted at each point of the drawing, then empties it.
/// </summary>
public sealed class RenderContext
{
    private readonly List<RenderCommand> _submitted = new(8);

    /// <summary>The commands submitted since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<RenderCommand> Submitted => _submitted;

    /// <summary>How many command lists were submitted since the last <see cref="Clear"/>, empty ones included.</summary>
    public int BuffersSubmitted { get; private set; }

    /// <summary>Copies the list's commands in; the list may be released straight after.</summary>
    public void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        BuffersSubmitted++;
        for (int i = 0; i < buffer.Count; i++) _submitted.Add(buffer[i]);
    }

    public void Clear()
    {
        _submitted.Clear();
        BuffersSubmitted = 0;
    }
}
