namespace HollowCabin.Engine;

/// <summary>A list of drawing commands that a render pass fills and hands to the <see cref="RenderContext"/>.</summary>
public sealed class CommandBuffer
{
    private readonly List<RenderCommand> _commands = new(4);

    public CommandBuffer(string name = "CommandBuffer") => Name = name;

    public string Name { get; set; }

    public int Count => _commands.Count;

    public RenderCommand this[int index] => _commands[index];

    public void DrawFullScreen(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _commands.Add(new RenderCommand(RenderCommandKind.DrawFullScreen, material));
    }

    public void Clear() => _commands.Clear();
}
