namespace HollowCabin.Game.Content;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Saw,
    Square,
    Triangle,
}
