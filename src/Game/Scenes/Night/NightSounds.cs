/*
 * Builds the night's audio under two roots. The ambient root holds looping wind and fire, music
 * and random scares, and can be silenced as one object; the room root holds the sources that
 * controllers trigger, so they stay outside that switch. NightScene hands each source to its user.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Scenes;

/// <summary>The night's sound as built: the scene's sound object that the end of the night silences, and the room's sources.</summary>
internal sealed class NightSounds
{
    /// <summary>Wind, fire, music and the random scares: switched off when the night ends.</summary>
    public required GameObject Scene { get; init; }

    public required AudioSource Error { get; init; }
    public required AudioSource Pop { get; init; }
    public required AudioSource Footsteps { get; init; }
    public required AudioSource WaterSteps { get; init; }
    public required AudioSource Swish { get; init; }
    public required AudioSource Tablet { get; init; }

    public static NightSounds Build()
    {
        var scene = new GameObject("NightSound");
        // The loops' sources aren't kept, so later code reaches them through the scene object.
        Loop(scene.Transform, "Wind", GameSounds.WindLoop, 0.55f);
        Loop(scene.Transform, "FireCrackle", GameSounds.FireLoop, 0.4f);

        var music = new GameObject("Music", scene.Transform);
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Volume = 0.32f;
        // The playlist is told which source to use and starts with a single track; more can be
        // added to clips.
        var playlist = music.AddComponent<randomMusic>();
        playlist.aud = musicSource;
        playlist.clips.Add(GameSounds.Get(GameSounds.MusicNight));

        // Now and then something outside makes itself heard, some time into the night.
        var scares = new GameObject("Scares", scene.Transform);
        scares.AddComponent<AudioSource>().Volume = 0.8f;
        var scare = scares.AddComponent<scrimerSound>();
        scare.krand = 60;
        scare.time1 = 25f;
        scare.time2 = 70f;
        scare.clips.Add(GameSounds.Get(GameSounds.WindowKnock));
        scare.clips.Add(GameSounds.Get(GameSounds.DoorCreak));
        scare.clips.Add(GameSounds.Get(GameSounds.EnemyGrowl));

        // Kept apart from the scene object: as its child, the error and step sounds would go
        // silent with the ambience.
        var room = new GameObject("RoomSounds");
        return new NightSounds
        {
            Scene = scene,
            Error = Source(room.Transform, "aud_error", GameSounds.ErrorBuzz),
            Pop = Source(room.Transform, "aud_chpok", GameSounds.StorePop),
            Footsteps = Source(room.Transform, "audShagi", GameSounds.Footstep1),
            WaterSteps = Source(room.Transform, "audWater", GameSounds.WaterStep1),
            Swish = Source(room.Transform, "audSvist", GameSounds.TurnSwish),
            Tablet = Source(room.Transform, "TabletSound", null),
        };
    }

    /// <summary>
    /// A null clip skips the lookup and leaves the source empty, as for the tablet, whose open,
    /// close and switch clips are given to CCTV instead.
    /// </summary>
    public static AudioSource Source(Transform parent, string name, string? clip, float volume = 1f)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        if (clip != null) source.Clip = GameSounds.Get(clip);
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Builds on Source, then marks the result to repeat and to start by itself, so no controller
    /// has to play it.
    /// </summary>
    private static void Loop(Transform parent, string name, string clip, float volume)
    {
        var source = Source(parent, name, clip, volume);
        source.Loop = true;
        source.PlayOnAwake = true;
    }
}
