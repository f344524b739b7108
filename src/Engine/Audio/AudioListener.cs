namespace HollowCabin.Engine;

/// <summary>
/// The ear of a scene. The statics are the listener's global pause and volume (reset with each host); the component
/// marks which camera's ear is on, and sound is not placed in space, so switching it changes nothing audible.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static bool _pause;
    private static float _volume = 1f;

    /// <summary>Holds every voice where it is, playhead included; sources still count as playing.</summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            AudioSystem.Current?.ListenerChanged();
        }
    }

    /// <summary>The master volume, 0 to 1, multiplied into every voice.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_volume == v) return;
            _volume = v;
            AudioSystem.Current?.ListenerChanged();
        }
    }

    internal static void ResetStatics()
    {
        _pause = false;
        _volume = 1f;
    }
}
