using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The throws at the enemy at the door, as scene data: the potion and the mushroom that fly from just below the room
/// camera along its view, the two throw buttons of the door views, and the hit volumes on the door figures with
/// their sounds.
/// </summary>
internal static class NightThrows
{
    public static readonly TextEntry ThrowMushroom = new("night_throw_mushroom");

    private const float PotionMass = 0.3f;
    private const float MushroomMass = 0.1f;

    /// <summary>Metres a second a throw leaves the hand at.</summary>
    private const float ThrowSpeed = 9f;

    // From just below and right of the eye, a little upwards, so the throw arcs into the door.
    private static readonly Vector3 s_hand = new(0.18f, -0.22f, -0.4f);
    private static readonly Vector3 s_aim = new(0f, 0.16f, -1f);

    // The hit volume reaches from the figure outside through the door to just inside it: a throw counts as it meets
    // the door, where the potion breaks.
    private static readonly Vector3 s_hitCenter = new(0f, 1.1f, -0.3f);
    private static readonly Vector3 s_hitSize = new(1.3f, 2.1f, 1.4f);

    public static DropD Build(NightRig rig, NightPlaces place, ViewButtons views, NightSounds sounds)
    {
        var hand = ModelKit.Anchor(rig.CameraObject.Transform, "dropPoint", s_hand, ModelKit.LookRotation(s_aim));
        var thrower = new GameObject("DropD").Add(new DropD
        {
            audError = sounds.Error,
            drop = Thrown("zelThrown", Props.Potion, new Vector3(0f, 0.09f, 0f), 0.08f, PotionMass, plonkHitTrig.PotionTag),
            dropGrib = Thrown("gribThrown", Props.Mushroom, new Vector3(0f, 0.06f, 0f), 0.06f, MushroomMass, "Untagged"),
            dropPoint = hand,
            // One push over one fixed step: the force that gives the potion its speed in that step.
            SpeedAim = ThrowSpeed * PotionMass / 0.02f,
        });

        var group = views.ButtonsRemont.Transform;
        var potion = NightUi.Button(group, "ThrowPotion", NightTexts.ThrowPotion, r => r.Place(BottomLeft, 20f, -24f, 284f, 56f));
        potion.OnClick.AddListener(thrower.DropZelie);
        var mushroom = NightUi.Button(group, "ThrowMushroom", ThrowMushroom, r => r.Place(BottomLeft, 20f, -90f, 284f, 56f));
        mushroom.OnClick.AddListener(thrower.DropGrib);

        for (int i = 0; i < place.DoorFigures.Count; i++)
        {
            var figure = place.DoorFigures[i];
            figure.Add(new BoxCollider { IsTrigger = true, Center = s_hitCenter, Size = s_hitSize });
            var hit = figure.GetComponent<plonkHitTrig>()!;
            hit.glassAud = NightSounds.Source(figure.Transform, "glassAud", GameSounds.GlassBreak);
            hit.deathAud = NightSounds.Source(figure.Transform, "deathAud", GameSounds.EnemyHurt);
        }
        return thrower;
    }

    /// <summary>A thrown item's template, kept hidden: a body that falls, round enough to roll, with its model.</summary>
    private static GameObject Thrown(string name, Func<Transform, int, GameObject> model, Vector3 center, float radius, float mass, string tag)
    {
        var root = new GameObject(name) { Tag = tag };
        model(root.Transform, 0);
        root.Add(new SphereCollider { Center = center, Radius = radius });
        root.Add(new Rigidbody { Mass = mass, UseGravity = true, ContinuousDetection = true });
        // A throw that misses is cleared away, so that missed throws do not pile up in the yard all night.
        root.Add(new DeathTimer { second = DropD.ThrownLifetime });
        root.SetActive(false);
        return root;
    }
}
