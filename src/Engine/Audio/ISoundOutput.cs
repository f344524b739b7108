namespace HollowCabin.Engine;

/// <summary>Where the voices of the sound model end up: the desktop backend plays them, the headless host records them.</summary>
public interface ISoundOutput
{
    /// <summary>A voice begins at the start of its clip (paused already if the listener is paused).</summary>
    void Start(SoundVoice voice);

    /// <summary>A voice ends: stopped, its source switched off or removed, or its clip ran out.</summary>
    void Stop(SoundVoice voice);

    /// <summary>The voice's volume, pitch, loop flag or pause changed.</summary>
    void Changed(SoundVoice voice);

    /// <summary>The listener was paused or resumed, or its volume changed.</summary>
    void SetListener(bool paused, float volume);

    /// <summary>Once a frame, after the voices have advanced.</summary>
    void EndFrame();
}
