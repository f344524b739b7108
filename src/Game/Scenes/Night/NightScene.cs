/*
 * Assembles the playable night from the cabin, forest, HUD, sounds and camera rig, then creates
 * the controllers and hands them references to those parts. Build runs in dependency order: parts
 * come first, then the tablet and the director, then the two end-of-night controllers that need
 * the tablet, and last the wiring that needs nearly everything. The class keeps no state between
 * calls. The link between parts is the shared references, so a part built twice would leave some
 * controllers holding the wrong copy.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The night scene, one place for both build indices: the campaign night (2) and the custom night (3), which differ
/// only in the tablet's <c>customday</c>. Data only: where things stand, what they look like, which field points where.
/// </summary>
public static class NightScene
{
    /// <summary>The fire's burn per second on a level without a plan.</summary>
    public const float SceneBurn = 0.006f;

    /// <summary>
    /// The flag reaches a single field, customday on the tablet; the rest of the scene is built the
    /// same way for both kinds of night.
    /// </summary>
    public static void Build(bool custom)
    {
        NightAtmosphere.Apply();
        var world = new GameObject("NightWorld");
        var cabin = CabinRoom.Build(world.Transform);
        SceneManager.PartBuilt();
        NightForest.Build(world.Transform);
        SceneManager.PartBuilt();

        // The HUD comes before the jumpscares, chores and controllers because they take its
        // labels, bars and canvases as arguments.
        var hud = NightHudBuilder.Build();
        var sounds = NightSounds.Build();
        // The rig needs the step and swish sources from the sounds, and its camera object must
        // exist before critters and chores, which are given its transform.
        var rig = NightRig.Build(cabin, sounds);
        // The places reuse the cabin's own doors, tables and yard props, so the cabin has to be
        // complete by now.
        var place = NightPlaces.Build(world.Transform, cabin);
        SceneManager.PartBuilt();
        var screamers = NightJumpscares.Build(hud.DeathCause);
        SceneManager.PartBuilt();
        var critters = NightCritters.Build(rig.CameraObject.Transform);
        var chores = NightChores.Build(rig.CameraObject.Transform, cabin, place, hud);

        // The controllers, each on an object of its own so that hiding scene content never stops one of them.
        var managers = new GameObject("NightManagers");
        // Nothing else in this method needs this controller, so the returned component is dropped;
        // the tablet and the director are kept in locals because later steps use them.
        Component(managers, "SaveManager", new SaveManager());
        // The coins: +70 for a won level (and +5 a survival kill by day).
        Component(managers, "MoneyController", new MoneyController());
        Component(managers, "InitDeal", new InitDeal());
        // This gets the ambient root alone. The error, step and tablet sources live under another
        // root and are not part of what it is given.
        Component(managers, "sound_Stop", new sound_Stop { souns = sounds.Scene });
        NightPause.Build(new GameObject("pause_menu", managers.Transform), hud.TotalCanvas);

        // Built before EnergyGG and deathScream, which both store it. Its camera list is the same
        // object the director receives, so both work on the same CameraView entries in the same
        // order.
        var tablet = Component(managers, "CCTV", new CCTV
        {
            customday = custom,
            moveFrequency = new Vector2(5f, 5f),
            dolvekTimeGo = 40f,
            dolvekAtDoors = place.DoorFigures,
            roomCamera = rig.Camera,
            roomCanvas = hud.RoomCanvas,
            cameras = place.Cameras,
            predPlotina = hud.DamWarning,
            canv_timerGrib = hud.PoisonCanvas,
            audioSource = sounds.Tablet,
            openClip = GameSounds.Get(GameSounds.TabletOpen),
            closeClip = GameSounds.Get(GameSounds.TabletClose),
            toggleClip = GameSounds.Get(GameSounds.CameraSwitch),
            telehp_aud = rig.Phone,
            audListener = rig.Listener,
            txt_day = hud.NightLabel,
        });

        var room = hud.Views;
        // Door data is indexed alike throughout: dosky1 to dosky3 come from cabin doors 0 to 2,
        // and animators and the tablet's dolvekAtDoors follow that order too, so index 1 is the
        // second door everywhere. The starting counts are cloned because the director would
        // otherwise hold the HUD builder's own array, and a changed stock would carry over into
        // the next build.
        var director = Component(managers, "GameManagerDoors", new GameManagerDoors
        {
            aud_error = sounds.Error,
            aud_chpok = sounds.Pop,
            barsDoor = hud.DoorBars,
            dosky1 = Boards(cabin, 0),
            dosky2 = Boards(cabin, 1),
            dosky3 = Boards(cabin, 2),
            animators = place.DoorHits,
            barKamin = hud.FireBar,
            speedGorenie = SceneBurn,
            drovaAnim = place.FirewoodThrow,
            fireSystem = cabin.FirePlace.Flames,
            lightFire = cabin.FirePlace.Light,
            flameScale = cabin.FirePlace.FlameSizeScale,
            iswater = false,
            varButton = room.BrewButton,
            varButtonFinish = room.BrewTakeButton,
            canvZel = hud.Brewing.Root,
            anim_Put = place.PotionPot,
            zelBar = hud.Brewing.Bar,
            txt1 = hud.BrewCaptionIdle,
            txt2 = hud.BrewCaptionReady,
            bucketAnim = place.Bucket,
            waterIcon = hud.WaterIcon,
            gribMesh = place.GrowingMushroom,
            gribButton = room.MushroomButton,
            gribButtonFinish = room.MushroomTakeButton,
            canvGrib = hud.Mushrooms.Root,
            anim_Gorshok = place.MushroomPot,
            gribBar = hud.Mushrooms.Bar,
            txtgr1 = hud.MushroomCaptionIdle,
            txtgr2 = hud.MushroomCaptionReady,
            isbrevno = false,
            brevnoAnim = chores.CarriedLog,
            brevnoMesh = cabin.Yard.LogOnBlock,
            canvBrevna = hud.Chopping.Root,
            barBrevnal = hud.Chopping.Bar,
            drovButton = room.ChopButton,
            doskButton = room.SawButton,
            backButton = room.LogBackButton,
            barDoski = hud.Sawing.Bar,
            doskiMesh = place.LogOnSaw,
            canvDoski = hud.Sawing.Root,
            canTrava = hud.Grass.Root,
            barTrava = hud.Grass.Bar,
            barObject = hud.GrassProgress,
            finishUIobj = hud.GrassResult,
            txt_travy = hud.HerbYields,
            travcount = new int[3],
            buttonGrass = room.GrassSearchButton,
            backButtonGrass = room.GrassBackButton,
            jabikDrask = critters.Toad.Body,
            mainCanvas = hud.MainCanvas,
            animJab = critters.Toad.Animator,
            froggyBool = false,
            zhabikGribButton = critters.Toad.MushroomButton,
            tapScripts = [critters.Toad.TapGame, critters.Snake.TapGame, critters.Hedgehog.TapGame],
            uzhDrask = critters.Snake.Body,
            animUzh = critters.Snake.Animator,
            uzhBool = false,
            uzhikGribButton = critters.Snake.MushroomButton,
            ezhDrask = critters.Hedgehog.Body,
            animEzh = critters.Hedgehog.Animator,
            ezhBool = false,
            ezhikGribButton = critters.Hedgehog.MushroomButton,
            barPlotina = hud.DamBar,
            anim_RemPlot = place.DamRepair,
            cameras = place.Cameras,
            kozelTrue = false,
            randkozspawn = 0,
            killAkkKoz = true,
            timeKozel = 0f,
            predText = hud.GoatWarning,
            randTimeSpawnKoz = Vector2.Zero,
            gribTimer = hud.PoisonBar,
            rewardButton = hud.RewardButton,
            counts = (int[])NightHudBuilder.StartCounts.Clone(),
            txts = hud.StoreLabels,
            timeBool = true,
        });
        // Both Wire calls take the finished director, so they can't move above its creation.
        NightDefences.Wire(director, room, place, cabin, sounds);
        NightChores.Wire(director, room);

        // Two names mislead here. WindowFigure is the enemy standing inside the cabin, built
        // switched off, while WindowFigureAnimator belongs to the separate PowerOutScare object
        // far below the scene, where setting the bool "death" moves it from "dark" to "scare".
        // Changing one doesn't affect the other.
        Component(managers, "EnergyGG", new EnergyGG
        {
            am = 12,
            speed_am = 15f,
            text_am = hud.HourLabel,
            game = hud.Game,
            win_UI = hud.WinScreen,
            death_UI = hud.DeathScreen,
            dolvik = place.WindowFigure,
            camera_Room = rig.CameraObject,
            telephone = cabin.Telephone,
            totalCanvas = hud.TotalCanvas,
            roomCanvas = hud.RoomCanvas,
            tv_controller = tablet,
            animDeath = place.WindowFigureAnimator,
            aud_error = sounds.Error,
        });

        // Shares the death screen, canvases, telephone and tablet with EnergyGG, so a change to
        // any of those objects touches both endings. The room camera goes in as an array of one.
        Component(managers, "deathScream", new deathScream
        {
            screamers = screamers,
            roomCanvas = hud.RoomCanvas,
            totalCanvas = hud.TotalCanvas,
            death_UI = hud.DeathScreen,
            cameras_Room = [rig.CameraObject],
            telephone = cabin.Telephone,
            tv_controller = tablet,
        });

        // The rig was built without the HUD, so its buttons are assigned here, before
        // NightNavigation.Wire and TabletBuilder receive the controls.
        rig.Controls.arrowButton = room.ArrowButton;
        rig.Controls.arrowButton0 = room.ArrowButton0;
        rig.Controls.arrowButton1 = room.ArrowButton1;
        rig.Controls.backButton1 = room.BackButton1;
        rig.Controls.buttonsRemont = room.ButtonsRemont;
        rig.Controls.buttonsZelie = room.ButtonsZelie;
        rig.Controls.buttonsGriby = room.ButtonsGriby;
        rig.Controls.buttonsKamin = room.ButtonsKamin;
        rig.Controls.buttonsDosky = room.ButtonsDosky;
        rig.Controls.buttonsVoda = room.ButtonsVoda;
        rig.Controls.buttonsPoleno = room.ButtonsPoleno;
        rig.Controls.buttonGrass = room.ButtonGrass;
        rig.Controls.buttonbackGrass = room.ButtonBackGrass;
        rig.Controls.buttonCam = room.ButtonCam;
        rig.Controls.canvasPlotina = room.CanvasPlotina;
        // This animator sits on the leaf of door 0. The hit animator of the same door sits on the
        // door's root and shakes that leaf by its name, so renaming the leaf after the build would
        // break the link.
        rig.Controls.doorAnim = place.CabinDoor;
        NightNavigation.Wire(rig.Controls, room);
        TabletBuilder.Build(tablet, rig.Controls, hud);
        // Each night of the campaign opens with the phone ringing in the dark cabin, and a voice with the night's advice.
        tablet.telephoneSound = NightPhone.Messages();
        // The messages are read back from the tablet, so they must be assigned first; both then
        // use the same set.
        NightPhone.Build(rig.Phone, tablet.telephoneSound, tablet);
        // Comes last because it connects the tablet and director with the critters, places, rig
        // and sounds, all of which must exist.
        NightEvents.Wire(tablet, director, hud, critters, place, cabin, rig, sounds);
    }

    /// <summary>
    /// Puts a ready-made component on a new child object and returns it with its own type, so
    /// callers can keep it. The caller's object initialiser has already run, so the fields set
    /// there are in place when Add is called.
    /// </summary>
    private static T Component<T>(GameObject parent, string name, T component) where T : Component
    {
        var go = new GameObject(name, parent.Transform);
        return go.Add(component);
    }

    /// <summary>
    /// Copies one door's boards, in order, into the array type the director's fields take. The
    /// board objects are shared, but the array isn't tied to the list: a board added to the list
    /// later would not appear in it. A door without boards gives an empty array.
    /// </summary>
    private static GameObject[] Boards(CabinRoomParts cabin, int door)
    {
        var boards = cabin.Doors[door].Boards;
        var result = new GameObject[boards.Count];
        for (int i = 0; i < result.Length; i++) result[i] = boards[i];
        return result;
    }
}
