namespace HollowCabin.Engine;

/// <summary>The world's first system: latches what the backend or a test set, so a frame sees one steady input.</summary>
internal sealed class InputLatch : WorldSystem
{
    protected internal override void EarlyFrame() => Owner!.Input.Latch();
}
