using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The crafting stations' scene data beyond the director's own fields: the log carried from the pile, the logs that
/// jolt under the axe and the saw, the sounds of each chore, and which button starts which chore.
/// </summary>
internal sealed class NightChores
{
    /// <summary>The log taken from the pile, carried in view until it is worked or the player goes back inside.</summary>
    public required Animator CarriedLog { get; init; }

    private const float WorkVolume = 0.8f;

    public static NightChores Build(Transform eye, CabinRoomParts cabin, NightPlaces place, NightHud hud)
    {
        var holder = new GameObject("CarriedLog", eye);
        var log = Props.Log(holder.Transform, 11);
        log.Name = "Log";
        log.Transform.LocalPosition = new Vector3(0.3f, -0.42f, -0.72f);
        log.Transform.LocalRotation = Geo.Euler(8f, 70f, 12f);
        log.SetActive(false);
        var carried = NightAnims.On(holder, NightAnims.ShowWhile("CarriedLog", "show", log.Name));

        // The worked log jolts with every stroke while its chore runs, and the chore's sound loops with it.
        var chopped = cabin.Yard.LogOnBlock;
        Jolt(chopped, "Chopping", new Vector3(0f, -0.025f, 0f), 0.55f);
        LoopWhileShown(chopped, GameSounds.Chop);
        Jolt(place.LogOnSaw, "Sawing", new Vector3(0.03f, -0.01f, 0f), 0.58f);
        LoopWhileShown(place.LogOnSaw, GameSounds.Saw);
        LoopWhileShown(hud.Grass.Root, GameSounds.GrassRustle);
        LoopWhileShown(hud.Brewing.Root, GameSounds.PotBubbling);

        // The pots simmer for as long as they work ("varka" loops), so only the bucket and the taking out are heard at once.
        SoundOn(place.Bucket, "play", GameSounds.WaterSplash);
        SoundOn(place.PotionPot, "give", GameSounds.ItemPickup);
        SoundOn(place.MushroomPot, "give", GameSounds.ItemPickup);
        return new NightChores { CarriedLog = carried };
    }

    /// <summary>Which button starts which chore.</summary>
    public static void Wire(GameManagerDoors director, ViewButtons views)
    {
        Bind(views.TakeLogButton, director.giveBrev);
        Bind(views.ChopButton, director.brevnoCreate);
        Bind(views.SawButton, director.doskyCreate);
        Bind(views.BucketButton, director.giveWaterBucket);
        Bind(views.GrassSearchButton, director.travaCreate);
        Bind(views.BrewButton, director.varkaZelia);
        Bind(views.BrewTakeButton, director.giveZelie);
        Bind(views.MushroomButton, director.gribCreate);
        Bind(views.MushroomTakeButton, director.giveGrib);
    }

    private static void Bind(GameObject button, Action chore) => button.GetComponent<Button>()!.OnClick.AddListener(chore);

    private static void Jolt(GameObject log, string name, Vector3 amplitude, float stroke)
    {
        var rest = log.Transform.LocalPosition;
        var c = new AnimatorController(name);
        c.AddState("work", new AnimationClip(name + ".work", stroke, loop: true)
            .Position("", (0f, rest), (stroke * 0.45f, rest), (stroke * 0.5f, rest + amplitude), (stroke * 0.75f, rest)));
        NightAnims.On(log, c);
    }

    private static void LoopWhileShown(GameObject go, string clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(clip);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = WorkVolume;
    }

    private static void SoundOn(Animator animator, string state, string clip)
    {
        var sound = GameSounds.Get(clip);
        var source = animator.GameObject.GetComponent<AudioSource>() ?? animator.GameObject.AddComponent<AudioSource>();
        source.Volume = WorkVolume;
        animator.Controller?.FindState(state)?.Clip?.Event(0f, go => go.GetComponent<AudioSource>()?.PlayOneShot(sound));
    }
}
