using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// Every sound of the game, synthesised when it is first played (or read) and kept; look clips up by their name
/// constants. A scene holds all the clips it might play but pays only for those it plays, and on the desktop a clip
/// made once is kept in the cache folder for the next runs.
/// </summary>
public static class GameSounds
{
    // Ambience loops.
    public const string WindLoop = "wind_loop";
    public const string FireLoop = "fire_loop";
    public const string BrewLoop = "brew_loop";
    public const string CameraForestHum = "camera_forest_hum";
    public const string CameraCrickets = "camera_crickets";
    public const string CameraCreakingTrees = "camera_creaking_trees";
    public const string CameraOwl = "camera_owl";
    public const string CameraBreathing = "camera_breathing";
    public const string CameraFootstepsInLeaves = "camera_footsteps_in_leaves";

    // The player's body.
    public const string Footstep1 = "footstep_1";
    public const string Footstep2 = "footstep_2";
    public const string Footstep3 = "footstep_3";
    public const string WaterStep1 = "water_step_1";
    public const string WaterStep2 = "water_step_2";
    public const string WaterStep3 = "water_step_3";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string TurnSwish = "turn_swish";

    // Work in and around the cabin.
    public const string DoorHit = "door_hit";
    public const string DoorCreak = "door_creak";
    public const string HammerRepair = "hammer_repair";
    public const string Chop = "chop";
    public const string Saw = "saw";
    public const string WaterSplash = "water_splash";
    public const string WaterPour = "water_pour";
    public const string GrassRustle = "grass_rustle";
    public const string PotBubbling = "pot_bubbling";
    public const string WindowKnock = "window_knock";
    public const string GlassBreak = "glass_break";

    // Tablet, phone, clock and interface.
    public const string TabletOpen = "tablet_open";
    public const string TabletClose = "tablet_close";
    public const string CameraSwitch = "camera_switch";
    public const string PhoneRing = "phone_ring";
    public const string PhoneMessage1 = "phone_message_1";
    public const string PhoneMessage2 = "phone_message_2";
    public const string PhoneMessage3 = "phone_message_3";
    public const string PhoneMessage4 = "phone_message_4";
    public const string PhoneMessage5 = "phone_message_5";
    public const string ErrorBuzz = "error_buzz";
    public const string UiClick = "ui_click";
    public const string StorePop = "store_pop";
    public const string Purchase = "purchase";
    public const string ClockTick = "clock_tick";
    public const string HourChime = "hour_chime";
    public const string WinJingle = "win_jingle";
    public const string HealPickup = "heal_pickup";
    public const string ItemPickup = "item_pickup";
    public const string Teleport = "teleport";

    // The eight deaths of the night, in the order of their death index.
    public const string Scream0 = "scream_0";
    public const string Scream1 = "scream_1";
    public const string Scream2 = "scream_2";
    public const string Scream3 = "scream_3";
    public const string Scream4 = "scream_4";
    public const string Scream5 = "scream_5";
    public const string Scream6 = "scream_6";
    public const string Scream7 = "scream_7";

    // Animals and enemies.
    public const string ToadCroak = "toad_croak";
    public const string SnakeHiss = "snake_hiss";
    public const string HedgehogSnuffle = "hedgehog_snuffle";
    public const string CritterYelp = "critter_yelp";
    public const string GoatBleat = "goat_bleat";
    public const string EnemyGrowl = "enemy_growl";
    public const string EnemyHurt = "enemy_hurt";
    public const string EnemyDeath = "enemy_death";

    // Weapons.
    public const string GunPistol = "gun_pistol";
    public const string GunShotgun = "gun_shotgun";
    public const string GunRifle = "gun_rifle";
    public const string GunEmptyClick = "gun_empty_click";
    public const string RocketLaunch = "rocket_launch";
    public const string RocketExplosion = "rocket_explosion";
    public const string BladeCut = "blade_cut";
    public const string ClubHit = "club_hit";

    // The player's words over a kill.
    public const string KillVoice1 = "kill_voice_1";
    public const string KillVoice2 = "kill_voice_2";
    public const string KillVoice3 = "kill_voice_3";

    // Music loops.
    public const string MusicMenu = "music_menu";
    public const string MusicNight = "music_night";
    public const string MusicDay = "music_day";

    private static readonly Entry[] s_entries =
    [
        new(WindLoop, AmbienceSounds.Wind, 0.55f, true),
        new(FireLoop, AmbienceSounds.Fire, 0.6f, true),
        new(BrewLoop, AmbienceSounds.Brew, 0.55f, true),
        new(CameraForestHum, () => AmbienceSounds.Camera(0), 0.5f, true),
        new(CameraCrickets, () => AmbienceSounds.Camera(1), 0.5f, true),
        new(CameraCreakingTrees, () => AmbienceSounds.Camera(2), 0.55f, true),
        new(CameraOwl, () => AmbienceSounds.Camera(3), 0.55f, true),
        new(CameraBreathing, () => AmbienceSounds.Camera(4), 0.6f, true),
        new(CameraFootstepsInLeaves, () => AmbienceSounds.Camera(5), 0.6f, true),

        new(Footstep1, () => BodySounds.Footstep(0), 0.7f),
        new(Footstep2, () => BodySounds.Footstep(1), 0.7f),
        new(Footstep3, () => BodySounds.Footstep(2), 0.7f),
        new(WaterStep1, () => BodySounds.WaterStep(0), 0.7f),
        new(WaterStep2, () => BodySounds.WaterStep(1), 0.7f),
        new(WaterStep3, () => BodySounds.WaterStep(2), 0.7f),
        new(Jump, BodySounds.Jump, 0.6f),
        new(Land, BodySounds.Land, 0.8f),
        new(TurnSwish, BodySounds.TurnSwish, 0.5f),

        new(DoorHit, WorkSounds.DoorHit, 0.95f),
        new(DoorCreak, WorkSounds.DoorCreak, 0.7f),
        new(HammerRepair, WorkSounds.Hammer, 0.85f),
        new(Chop, WorkSounds.Chop, 0.9f),
        new(Saw, WorkSounds.Saw, 0.7f),
        new(WaterSplash, WorkSounds.Splash, 0.8f),
        new(WaterPour, WorkSounds.Pour, 0.7f),
        new(GrassRustle, WorkSounds.Rustle, 0.7f),
        new(PotBubbling, WorkSounds.Bubbling, 0.6f),
        new(WindowKnock, WorkSounds.WindowKnock, 0.85f),
        new(GlassBreak, WorkSounds.GlassBreak, 0.85f),

        new(TabletOpen, InterfaceSounds.TabletOpen, 0.6f),
        new(TabletClose, InterfaceSounds.TabletClose, 0.6f),
        new(CameraSwitch, InterfaceSounds.CameraSwitch, 0.6f),
        new(PhoneRing, InterfaceSounds.PhoneRing, 0.7f),
        new(PhoneMessage1, () => VoiceSounds.PhoneMessage(0), 0.8f),
        new(PhoneMessage2, () => VoiceSounds.PhoneMessage(1), 0.8f),
        new(PhoneMessage3, () => VoiceSounds.PhoneMessage(2), 0.8f),
        new(PhoneMessage4, () => VoiceSounds.PhoneMessage(3), 0.8f),
        new(PhoneMessage5, () => VoiceSounds.PhoneMessage(4), 0.8f),
        new(ErrorBuzz, InterfaceSounds.ErrorBuzz, 0.6f),
        new(UiClick, InterfaceSounds.UiClick, 0.5f),
        new(StorePop, InterfaceSounds.StorePop, 0.55f),
        new(Purchase, InterfaceSounds.Purchase, 0.6f),
        new(ClockTick, InterfaceSounds.ClockTick, 0.5f),
        new(HourChime, InterfaceSounds.HourChime, 0.75f),
        new(WinJingle, InterfaceSounds.WinJingle, 0.75f),
        new(HealPickup, InterfaceSounds.HealPickup, 0.65f),
        new(ItemPickup, InterfaceSounds.ItemPickup, 0.6f),
        new(Teleport, InterfaceSounds.Teleport, 0.65f),

        new(Scream0, () => ScreamSounds.Scream(0), 0.97f),
        new(Scream1, () => ScreamSounds.Scream(1), 0.97f),
        new(Scream2, () => ScreamSounds.Scream(2), 0.97f),
        new(Scream3, () => ScreamSounds.Scream(3), 0.97f),
        new(Scream4, () => ScreamSounds.Scream(4), 0.97f),
        new(Scream5, () => ScreamSounds.Scream(5), 0.97f),
        new(Scream6, () => ScreamSounds.Scream(6), 0.97f),
        new(Scream7, () => ScreamSounds.Scream(7), 0.97f),

        new(ToadCroak, CreatureSounds.Toad, 0.7f),
        new(SnakeHiss, CreatureSounds.Snake, 0.6f),
        new(HedgehogSnuffle, CreatureSounds.Hedgehog, 0.65f),
        new(CritterYelp, CreatureSounds.Yelp, 0.75f),
        new(GoatBleat, CreatureSounds.Goat, 0.75f),
        new(EnemyGrowl, CreatureSounds.Growl, 0.85f),
        new(EnemyHurt, CreatureSounds.Hurt, 0.85f),
        new(EnemyDeath, CreatureSounds.Death, 0.85f),

        new(GunPistol, WeaponSounds.Pistol, 0.95f),
        new(GunShotgun, WeaponSounds.Shotgun, 0.97f),
        new(GunRifle, WeaponSounds.Rifle, 0.97f),
        new(GunEmptyClick, WeaponSounds.EmptyClick, 0.6f),
        new(RocketLaunch, WeaponSounds.RocketLaunch, 0.85f),
        new(RocketExplosion, WeaponSounds.Explosion, 0.98f),
        new(BladeCut, WeaponSounds.BladeCut, 0.75f),
        new(ClubHit, WeaponSounds.ClubHit, 0.9f),

        new(KillVoice1, () => VoiceSounds.KillLine(0), 0.8f),
        new(KillVoice2, () => VoiceSounds.KillLine(1), 0.8f),
        new(KillVoice3, () => VoiceSounds.KillLine(2), 0.8f),

        new(MusicMenu, MusicSounds.Menu, 0.6f, true),
        new(MusicNight, MusicSounds.Night, 0.6f, true),
        new(MusicDay, MusicSounds.Day, 0.6f, true),
    ];

    private static readonly Dictionary<string, int> s_index = MakeIndex();
    private static readonly AudioClip[] s_clips = MakeClips();
    private static readonly int[] s_order = MakeOrder();

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } = Array.ConvertAll(s_entries, e => e.Name);

    /// <summary>The clips made to repeat without a seam.</summary>
    public static IReadOnlyList<string> Loops { get; } = Array.ConvertAll(Array.FindAll(s_entries, e => e.Loop), e => e.Name);

    /// <summary>The jumpscare screams, indexed by the death they belong to (0 to 7).</summary>
    public static IReadOnlyList<string> Screams { get; } = [Scream0, Scream1, Scream2, Scream3, Scream4, Scream5, Scream6, Scream7];

    public static IReadOnlyList<string> Footsteps { get; } = [Footstep1, Footstep2, Footstep3];

    /// <summary>The phone calls that open the campaign's five nights, by night.</summary>
    public static IReadOnlyList<string> PhoneMessages { get; } = [PhoneMessage1, PhoneMessage2, PhoneMessage3, PhoneMessage4, PhoneMessage5];

    public static IReadOnlyList<string> KillVoices { get; } = [KillVoice1, KillVoice2, KillVoice3];

    public static IReadOnlyList<string> WaterSteps { get; } = [WaterStep1, WaterStep2, WaterStep3];

    /// <summary>The security cameras' ambience, the calm ones first (a quiet night draws only from the first four).</summary>
    public static IReadOnlyList<string> CameraAmbience { get; } =
        [CameraForestHum, CameraCrickets, CameraCreakingTrees, CameraOwl, CameraBreathing, CameraFootstepsInLeaves];

    public static bool Contains(string name) => s_index.ContainsKey(name);

    public static bool IsLoop(string name) => s_index.TryGetValue(name, out int i) && s_entries[i].Loop;

    /// <summary>The clip of that name; its samples are made the first time they are needed.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!s_index.TryGetValue(name, out int i)) throw new KeyNotFoundException($"There is no sound named '{name}'");
        return s_clips[i];
    }

    /// <summary>The sounds of the fight by day: the weapons, the creatures, the kill voices, the pick-ups, the steps.</summary>
    public static IReadOnlyList<string> Fight { get; } =
    [
        ClubHit, BladeCut, GunPistol, GunRifle, GunShotgun, RocketLaunch, RocketExplosion, GunEmptyClick,
        EnemyGrowl, EnemyHurt, EnemyDeath, KillVoice1, KillVoice2, KillVoice3, ItemPickup, Teleport,
        Footstep1, Footstep2, Footstep3, WaterStep1, WaterStep2, WaterStep3, Jump, Land, HammerRepair,
    ];

    /// <summary>
    /// Makes these clips on a worker of the thread pool, one after another, so that the first shot, wound or voice of
    /// play finds its sound made instead of making it in its frame. A clip asked for before the worker reaches it is
    /// made there and then, as always; a clip the worker fails to make is made (and its fault told) when it is played.
    /// A clip already kept in the cache folder stays there: reading it back when it first plays takes a fraction of
    /// a millisecond, and a game without a sound device never reads it at all.
    /// </summary>
    public static void MakeSoon(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = Get(names[i]);
        ThreadPool.UnsafeQueueUserWorkItem(static clips =>
        {
            foreach (var clip in clips)
            {
                // Counting a kept clip reads only its file's head; a clip not kept yet is made (and kept) for it.
                try { _ = clip.SampleCount; }
                catch (Exception) { /* made again, and told, when it is played */ }
            }
        }, clips, preferLocal: false);
    }

    /// <summary>Makes every clip now, spread over the processor's cores, so that none is made during play.</summary>
    public static void LoadAll()
    {
        // Plain threads rather than the task library, whose own start-up costs more than the smaller clips.
        // Workers take clips one at a time, the slowest (the long loops) first, so no core is left with a queue of them.
        int next = -1;
        Exception? failure = null;
        void Work()
        {
            try
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < s_order.Length) _ = s_clips[s_order[i]].Samples;
            }
            catch (Exception e)
            {
                // Reported on the caller's thread: an exception escaping a worker would end the process.
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }

        int count = Math.Clamp(Environment.ProcessorCount, 1, 16);
        var threads = new Thread[count - 1];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(Work) { IsBackground = true, Name = "GameSounds" };
            threads[t].Start();
        }
        Work();
        foreach (Thread thread in threads) thread.Join();
        if (failure != null) throw new InvalidOperationException("A sound could not be made", failure);
    }

    private static float[] Make(Entry entry)
    {
        float[] samples = entry.Make();
        Synth.CheckFinite(samples, entry.Name);
        Synth.Normalize(samples, entry.Peak);
        return samples;
    }

    private static Dictionary<string, int> MakeIndex()
    {
        var index = new Dictionary<string, int>(s_entries.Length, StringComparer.Ordinal);
        for (int i = 0; i < s_entries.Length; i++) index.Add(s_entries[i].Name, i);
        return index;
    }

    // The order LoadAll makes the clips in: music first, then the other loops, then the screams, then the short sounds.
    private static int[] MakeOrder()
    {
        var order = new List<int>(s_entries.Length);
        for (int weight = 3; weight >= 0; weight--)
        {
            for (int i = 0; i < s_entries.Length; i++)
            {
                if (s_entries[i].Weight == weight) order.Add(i);
            }
        }
        return order.ToArray();
    }

    private static AudioClip[] MakeClips()
    {
        var clips = new AudioClip[s_entries.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            Entry entry = s_entries[i];
            string key = "sound-" + entry.Name;
            Func<float[]> make = () => Make(entry);
            // A sound kept from an earlier run tells its length from its file's head, so that a game without a sound
            // device, which only follows the lengths, never reads the samples.
            clips[i] = AudioClip.Deferred(entry.Name, Synth.SampleRate, () => ContentCache.Floats(key, make), () => ContentCache.Count(key, make));
        }
        return clips;
    }

    /// <param name="Peak">Loudest sample after normalising: balances the clips against each other.</param>
    private sealed record Entry(string Name, Func<float[]> Make, float Peak, bool Loop = false)
    {
        /// <summary>How long the clip takes to make, roughly: 3 for music, 2 for the other loops and the calls, 1 for screams.</summary>
        public int Weight =>
            Name.StartsWith("music_", StringComparison.Ordinal) ? 3
            : Loop || Name.StartsWith("phone_message_", StringComparison.Ordinal) ? 2
            : Name.StartsWith("scream_", StringComparison.Ordinal) ? 1 : 0;
    }
}
