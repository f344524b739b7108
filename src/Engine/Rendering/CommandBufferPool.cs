namespace HollowCabin.Engine;

/// <summary>Command lists kept for reuse, so that a pass that runs every frame allocates nothing.</summary>
public static class CommandBufferPool
{
    [ThreadStatic] private static Stack<CommandBuffer>? t_free;

    /// <summary>An empty list, named for what fills it.</summary>
    public static CommandBuffer Get(string name = "CommandBuffer")
    {
        var free = t_free ??= new Stack<CommandBuffer>(4);
        var buffer = free.Count > 0 ? free.Pop() : new CommandBuffer(name);
        buffer.Name = name;
        return buffer;
    }

    /// <summary>Gives a list back; it is emptied and may be handed out again.</summary>
    public static void Release(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        (t_free ??= new Stack<CommandBuffer>(4)).Push(buffer);
    }
}
