namespace HollowCabin.Engine;

/// <summary>
/// The ear of a scene. The statics are the running host's listener pause and volume (each host starts unpaused at full volume); the component
/// marks which camera's ear is on, and sound is not placed in space, so switching it changes nothing audible.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Holds every voice where it is, playhead included; sources still count as playing.</summary>
    public static bool Pause
    {
        get => World.Current.Audio?.ListenerPause ?? false;
        set
        {
            var audio = World.Current.Audio;
            if (audio != null) audio.ListenerPause = value;
        }
    }

    /// <summary>The master volume, 0 to 1, multiplied into every voice.</summary>
    public static float Volume
    {
        get => World.Current.Audio?.ListenerVolume ?? 1f;
        set
        {
            var audio = World.Current.Audio;
            if (audio != null) audio.ListenerVolume = value;
        }
    }
}
