namespace HollowCabin.Engine;

/// <summary>
/// The points in the drawing of one camera where a <see cref="RenderPass"/> can run, in the order they come. The sky
/// is the camera's background, so it stands behind the solid surfaces and "after the sky" comes right after them.
/// </summary>
public enum RenderPassEvent
{
    BeforeRendering = 0,
    BeforeRenderingOpaques = 100,
    AfterRenderingOpaques = 200,
    AfterRenderingSkybox = 300,
    BeforeRenderingTransparents = 400,
    AfterRenderingTransparents = 500,
    AfterRendering = 600,
}
