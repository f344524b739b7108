using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The defences' scene data beyond the director's own fields: which buttons feed the fire and repair the dam and
/// the doors, the sounds of the door hits, of the dam repair and of a board nailed up, and the fire's glow.
/// </summary>
internal static class NightDefences
{
    private const float DoorVolume = 0.9f;

    public static void Wire(GameManagerDoors director, ViewButtons views, NightPlaces place, CabinRoomParts cabin, NightSounds sounds)
    {
        views.FeedButton.GetComponent<Button>()!.OnClick.AddListener(director.drovaAdd);
        views.RepairDoorButton.GetComponent<Button>()!.OnClick.AddListener(director.remontDoors);
        views.RepairDamButton.GetComponent<Button>()!.OnClick.AddListener(director.plotRem);

        var hammer = GameSounds.Get(GameSounds.HammerRepair);
        var thud = GameSounds.Get(GameSounds.DoorHit);
        for (int i = 0; i < cabin.Doors.Count; i++)
        {
            var door = cabin.Doors[i];
            var source = door.Root.AddComponent<AudioSource>();
            source.Volume = DoorVolume;
            for (int k = 0; k < door.Boards.Count; k++) door.Boards[k].Add(new BoardNail { aud = source, clip = hammer });
        }
        for (int i = 0; i < place.DoorHits.Length; i++) SoundOn(place.DoorHits[i], "hit", thud);
        SoundOn(place.DamRepair, "rem", hammer);

        var fire = cabin.FirePlace;
        var crackle = sounds.Scene.Transform.Find("FireCrackle")?.GameObject.GetComponent<AudioSource>();
        fire.Root.Add(new FireGlow
        {
            light = fire.Light,
            fullIntensity = CabinFirePlace.FullIntensity,
            sparks = fire.Embers,
            sparkRate = fire.Embers.EmissionRate,
            smoke = fire.Smoke,
            smokeRate = fire.Smoke.EmissionRate,
            embers = fire.EmberMaterial,
            emberGlow = fire.EmberMaterial.Emission,
            crackle = crackle,
            crackleVolume = crackle?.Volume ?? 0f,
        });
    }

    /// <summary>The state's clip plays the sound from a source on the animator's object as it begins.</summary>
    private static void SoundOn(Animator animator, string state, AudioClip clip)
    {
        var source = animator.GameObject.GetComponent<AudioSource>() ?? animator.GameObject.AddComponent<AudioSource>();
        source.Volume = DoorVolume;
        animator.Controller?.FindState(state)?.Clip?.Event(0f, go => go.GetComponent<AudioSource>()?.PlayOneShot(clip));
    }
}
