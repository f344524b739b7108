namespace HollowCabin.Engine.Tests.UI;

/// <summary>Sets the window size for one test and puts 1280 x 720 back afterwards.</summary>
internal sealed class WindowSize : IDisposable
{
    public WindowSize(int width, int height) => Screen.SetSize(width, height);

    public void Dispose() => Screen.SetSize(1280, 720);
}
