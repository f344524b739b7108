namespace HollowCabin.Engine;

/// <summary>One drawing command of a <see cref="CommandBuffer"/>.</summary>
public readonly record struct RenderCommand(RenderCommandKind Kind, Material Material);

/// <summary>The kinds of command a render pass can give the backend.</summary>
public enum RenderCommandKind
{
    /// <summary>Draws the material's program over the whole picture, blended over what is there.</summary>
    DrawFullScreen,
}
