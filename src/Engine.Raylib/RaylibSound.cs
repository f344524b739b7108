using System.Runtime.InteropServices;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Plays the sound model's voices through raylib's audio device.
/// </summary>
/// <remarks>
/// The desktop backend makes one with <c>new RaylibSound()</c>, passes it as <see cref="HostOptions.Sound"/>, and calls
/// <see cref="Dispose"/> at exit, after the host has been disposed. No window is needed. It opens the audio device
/// unless something else already did; when no device can be opened it says so in one log line and every call does
/// nothing, so the game runs silent.
/// <para>
/// Each clip becomes one raylib sound, made on its first play that needs it and kept until disposal; voices that
/// overlap on the same clip play through aliases of it. Looping voices play as music streams of the clip, which loop
/// without a gap, so a clip only ever looped makes no sound of its own: the device holds a sound in its own format
/// (two channels of 32-bit samples, four times the clip's own size), and a night's long loops would hold some 25 MB
/// of them for nothing.
/// A voice's volume is its source's volume; the listener's volume is the master volume, and the listener's pause
/// pauses every voice. Main thread only.
/// </para>
/// </remarks>
public sealed unsafe class RaylibSound : ISoundOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundVoice, Playing> _byVoice = new(ReferenceEqualityComparer.Instance);
    // Made ahead, as the sound model's voices are: a fight's peak of voices makes no garbage in its frame.
    private readonly List<Playing> _playing = new(64);
    private readonly Stack<Playing> _pool = MakePool(64);

    private static Stack<Playing> MakePool(int count)
    {
        var pool = new Stack<Playing>(count);
        for (int i = 0; i < count; i++) pool.Push(new Playing());
        return pool;
    }
    private readonly bool _ownsDevice;
    private bool _ready;
    private bool _listenerPaused;

    public RaylibSound()
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            _ownsDevice = Raylib.IsAudioDeviceReady();
        }
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Log.Warn("No sound device could be opened; the game runs silent");
    }

    /// <summary>Whether sound reaches a device (false without one, and after <see cref="Dispose"/>).</summary>
    public bool IsReady => _ready;

    /// <summary>Voices sounding (or waiting for the listener's pause to end) now.</summary>
    public int PlayingCount => _playing.Count;

    public void Start(SoundVoice voice)
    {
        if (!_ready || _byVoice.ContainsKey(voice)) return;
        var clip = Clip(voice.Clip);
        MusicSlot? music = null;
        bool isMusic = voice.Loop && TakeMusic(clip, out music);
        if (!isMusic && !MakeBase(clip)) return;
        var p = _pool.Count > 0 ? _pool.Pop() : new Playing();
        p.Voice = voice;
        p.Clip = clip;
        p.Started = false;
        p.Held = false;
        if (isMusic)
        {
            p.IsMusic = true;
            p.Music = music!;
        }
        else
        {
            p.IsMusic = false;
            p.Sound = TakeSound(clip, out p.IsAlias);
        }
        p.Looping = voice.Loop;
        _byVoice.Add(voice, p);
        _playing.Add(p);
        Apply(p);
    }

    public void Stop(SoundVoice voice)
    {
        if (!_ready || !_byVoice.Remove(voice, out var p)) return;
        _playing.Remove(p);
        Release(p);
    }

    public void Changed(SoundVoice voice)
    {
        if (!_ready || !_byVoice.TryGetValue(voice, out var p)) return;
        if (p.Looping != voice.Loop)
        {
            p.Looping = voice.Loop;
            if (p.IsMusic) p.Music.Music.Looping = voice.Loop;
        }
        Apply(p);
    }

    public void SetListener(bool paused, float volume)
    {
        if (!_ready) return;
        Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        if (_listenerPaused == paused) return;
        _listenerPaused = paused;
        for (int i = 0; i < _playing.Count; i++) Apply(_playing[i]);
    }

    public void EndFrame()
    {
        if (!_ready) return;
        for (int i = 0; i < _playing.Count; i++)
        {
            var p = _playing[i];
            if (!p.Started || p.Held) continue;
            if (p.IsMusic)
            {
                Raylib.UpdateMusicStream(p.Music.Music);
            }
            else if (p.Looping && !Raylib.IsSoundPlaying(p.Sound))
            {
                // A voice that began without looping and was told to loop later restarts at its end.
                Raylib.PlaySound(p.Sound);
            }
        }
    }

    /// <summary>Stops everything, frees every sound and closes the device if this opened it. Safe to call twice.</summary>
    public void Dispose()
    {
        if (!_ready) return;
        for (int i = _playing.Count - 1; i >= 0; i--) Release(_playing[i]);
        _playing.Clear();
        _byVoice.Clear();
        foreach (var clip in _clips.Values)
        {
            foreach (var alias in clip.FreeAliases) Raylib.UnloadSoundAlias(alias);
            if (clip.BaseMade) Raylib.UnloadSound(clip.Base);
            foreach (var music in clip.FreeMusic) UnloadMusic(music);
        }
        _clips.Clear();
        _ready = false;
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    // ---------------------------------------------------------------- voices

    /// <summary>Brings a voice's device state in line with its volume, pitch and pauses; starts it when it may sound.</summary>
    private void Apply(Playing p)
    {
        var v = p.Voice;
        float volume = Math.Clamp(v.Volume, 0f, 1f);
        // A pitch of 0 stands the playhead still, which the device can only do by pausing.
        bool hold = _listenerPaused || v.IsPaused || v.Pitch <= 0f;
        float pitch = Math.Max(v.Pitch, 0.01f);
        if (p.IsMusic)
        {
            var m = p.Music.Music;
            Raylib.SetMusicVolume(m, volume);
            Raylib.SetMusicPitch(m, pitch);
            if (!p.Started)
            {
                if (hold) return;
                Raylib.PlayMusicStream(m);
                p.Started = true;
            }
            else if (hold != p.Held)
            {
                if (hold) Raylib.PauseMusicStream(m);
                else Raylib.ResumeMusicStream(m);
            }
        }
        else
        {
            Raylib.SetSoundVolume(p.Sound, volume);
            Raylib.SetSoundPitch(p.Sound, pitch);
            if (!p.Started)
            {
                if (hold) return;
                Raylib.PlaySound(p.Sound);
                p.Started = true;
            }
            else if (hold != p.Held)
            {
                if (hold) Raylib.PauseSound(p.Sound);
                else Raylib.ResumeSound(p.Sound);
            }
        }
        p.Held = hold;
    }

    private void Release(Playing p)
    {
        var clip = p.Clip;
        if (p.IsMusic)
        {
            Raylib.StopMusicStream(p.Music.Music);
            p.Music.Music.Looping = true;
            clip.FreeMusic.Push(p.Music);
            p.Music = null!;
        }
        else
        {
            Raylib.StopSound(p.Sound);
            if (p.IsAlias) clip.FreeAliases.Push(p.Sound);
            else clip.BaseBusy = false;
        }
        p.Voice = null!;
        p.Clip = null!;
        _pool.Push(p);
    }

    // ---------------------------------------------------------------- clips

    private ClipSounds Clip(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        var made = new ClipSounds(clip);
        _clips.Add(clip, made);
        return made;
    }

    // The clip's own sound, made the first time a voice plays it as a sound; false when it cannot be made.
    private static bool MakeBase(ClipSounds clip)
    {
        if (clip.BaseMade) return clip.Valid;
        clip.Base = LoadSound(clip.Source);
        clip.BaseMade = true;
        clip.Valid = Raylib.IsSoundValid(clip.Base);
        if (!clip.Valid) Log.Warn($"Clip '{clip.Source.Name}' could not be made into a sound; it stays silent");
        return clip.Valid;
    }

    private static Sound TakeSound(ClipSounds clip, out bool isAlias)
    {
        if (!clip.BaseBusy)
        {
            clip.BaseBusy = true;
            isAlias = false;
            return clip.Base;
        }
        isAlias = true;
        return clip.FreeAliases.Count > 0 ? clip.FreeAliases.Pop() : Raylib.LoadSoundAlias(clip.Base);
    }

    private static bool TakeMusic(ClipSounds clip, out MusicSlot music)
    {
        if (clip.FreeMusic.Count > 0)
        {
            music = clip.FreeMusic.Pop();
            return true;
        }
        music = LoadMusic(clip.Source)!;
        if (music != null) return true;
        Log.Warn($"Clip '{clip.Source.Name}' could not be streamed; it loops by restarting");
        return false;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        int frames = Math.Max(1, clip.Samples.Length);
        uint bytes = (uint)(frames * sizeof(short));
        // raylib's own allocator, so that UnloadWave frees it.
        var data = (short*)Raylib.MemAlloc(bytes);
        WritePcm(clip.Samples, data, frames);
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>A music stream over the clip as a WAV file in memory, which must outlive the stream (it is read as it plays).</summary>
    private static MusicSlot? LoadMusic(AudioClip clip)
    {
        int frames = Math.Max(1, clip.Samples.Length);
        int dataBytes = frames * sizeof(short);
        int size = 44 + dataBytes;
        var file = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWavHeader(file, clip.SampleRate, dataBytes);
        WritePcm(clip.Samples, (short*)(file + 44), frames);
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, file, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(file);
            return null;
        }
        music.Looping = true;
        return new MusicSlot { Music = music, File = file };
    }

    private static void UnloadMusic(MusicSlot slot)
    {
        Raylib.UnloadMusicStream(slot.Music);
        NativeMemory.Free(slot.File);
        slot.File = null;
    }

    private static void WritePcm(float[] samples, short* to, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float s = i < samples.Length ? samples[i] : 0f;
            s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            to[i] = (short)MathF.Round(s * short.MaxValue);
        }
    }

    private static void WriteWavHeader(byte* h, int sampleRate, int dataBytes)
    {
        static void Tag(byte* at, string four) { for (int i = 0; i < 4; i++) at[i] = (byte)four[i]; }
        Tag(h, "RIFF");
        *(int*)(h + 4) = 36 + dataBytes;
        Tag(h + 8, "WAVE");
        Tag(h + 12, "fmt ");
        *(int*)(h + 16) = 16;            // size of the format block
        *(short*)(h + 20) = 1;           // PCM
        *(short*)(h + 22) = 1;           // mono
        *(int*)(h + 24) = sampleRate;
        *(int*)(h + 28) = sampleRate * 2; // bytes per second
        *(short*)(h + 32) = 2;           // bytes per frame
        *(short*)(h + 34) = 16;          // bits per sample
        Tag(h + 36, "data");
        *(int*)(h + 40) = dataBytes;
    }

    private sealed class ClipSounds(AudioClip source)
    {
        public readonly AudioClip Source = source;
        public Sound Base;
        public bool BaseMade;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly Stack<MusicSlot> FreeMusic = new();
        public bool BaseBusy;
        public bool Valid;
    }

    private sealed class MusicSlot
    {
        public Music Music;
        public byte* File;
    }

    private sealed class Playing
    {
        public SoundVoice Voice = null!;
        public ClipSounds Clip = null!;
        public Sound Sound;
        public MusicSlot Music = null!;
        public bool IsMusic;
        public bool IsAlias;
        public bool Started;
        public bool Held;
        public bool Looping;
    }
}
