/*
 * Creates the widgets a fight drives and hands them back in one Parts record; nothing here updates
 * them afterwards. Build adds panels and buttons to the canvas it gets from DayHud, puts the
 * flashes on a second canvas under hud.Game, and calls GameOver for a template with a camera and
 * canvas of its own. DayCombat.Wire then passes the references to ProgressBar, HpBar and
 * ULTA_HAMSTER, and DayCombat.StartAt adjusts some of them for a fight that begins at a given
 * level. The order is therefore DayHudBuilder.Build, Build here, then DayCombat.Wire.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The fight's interface on the day's canvas: the hit points and the weapon level bar with its icons top left, the
/// ammunition under them, the crosshair, the fire, weapon-toggle and special-attack buttons by the right thumb, the
/// red damage, green heal and gold ammunition flashes over the view; and the game-over screen's template.
/// </summary>
internal static class DayCombatHud
{
    /// <summary>
    /// Above DayHudBuilder.WinOrder (50), so the game-over screen covers the win screen as well as
    /// the field.
    /// </summary>
    public const int GameOverOrder = 55;
    /// <summary>
    /// One below DayHudBuilder.FieldOrder (10): a flash tints the view but leaves the controls
    /// clear.
    /// </summary>
    public const int FlashOrder = 9;

    /// <summary>
    /// Also tints the damage flash here and fills the creatures' head bars in DayEnemies, so a
    /// change shows in all three places.
    /// </summary>
    public static readonly Color HealthFill = Color.Hex("#b8463a");
    public static readonly Color LevelFill = Color.Hex("#d8b25a");
    public static readonly Color SpecialFill = Color.Hex("#8fc4d8");

    /// <summary>
    /// Some entries lie inside others: IconFirst and IconLevelled are children of Toggle,
    /// SpecialIcon sits on the Special button's object, and Controls sits on the canvas that holds
    /// the panels and buttons. Hiding the outer one hides the inner one too.
    /// </summary>
    public sealed record Parts(
        Image Health,
        Image LevelBar,
        FadeGroup LevelGroup,
        Image IconLeft,
        Image IconRight,
        FadeGroup AmmoGroup,
        Label AmmoCount,
        Button Fire,
        Button Toggle,
        GameObject IconFirst,
        GameObject IconLevelled,
        Button Special,
        Image SpecialGauge,
        Animator SpecialIcon,
        FadeGroup Controls,
        GameObject DamageFlash,
        GameObject HealFlash,
        GameObject AmmoFlash,
        GameObject GameOver);

    public static Parts Build(DayHud hud)
    {
        var canvas = hud.Canvas;
        // Sits on the shared canvas object, so its alpha also reaches the stick, jump, sprint and
        // crouch that DayHudBuilder placed there. The flashes have their own canvas and stay
        // outside it.
        var controls = canvas.GameObject.AddComponent<FadeGroup>();

        // Hit points, top left.
        var hpRow = NightUi.Panel(canvas, "HpPanel", r => r.Place(TopLeft, 20f, 16f, 380f, 46f));
        NightUi.Text(hpRow.Transform, "Caption", DayTexts.Health, r => r.Place(Left, 14f, 0f, 110f, 46f), 22f, color: NightUi.Dim);
        var health = NightUi.Bar(hpRow.Transform, "barhp", r => r.Place(Right, -14f, 0f, 236f, 20f), HealthFill, 1f);

        // The weapon level bar: this weapon's icon, the bar, the next weapon's icon.
        var level = NightUi.Panel(canvas, "ProgressBar", r => r.Place(TopLeft, 20f, 70f, 380f, 52f));
        var levelGroup = level.GameObject.AddComponent<FadeGroup>();
        // This icon and the right one suit a start at level 0. For a later start StartAt swaps
        // both textures by index: at level 2 the left goes from 0 to 2 and the right from 1 to 3.
        var left = Icon(level.Transform, "img_left", r => r.Place(Left, 10f, 0f, 64f, 32f), WeaponKind.Club);
        var bar = NightUi.Bar(level.Transform, "imgBar", r => r.Place(Left, 84f, 0f, 212f, 16f), LevelFill, 0f);
        var right = Icon(level.Transform, "img_right", r => r.Place(Right, -10f, 0f, 64f, 32f), WeaponKind.Pistol);
        right.Color = Color.White.WithAlpha(0.5f);

        // The ammunition, shown from level 2.
        var ammo = NightUi.Panel(canvas, "bulletUI", r => r.Place(TopLeft, 20f, 130f, 200f, 46f));
        var ammoGroup = ammo.GameObject.AddComponent<FadeGroup>();
        NightUi.Text(ammo.Transform, "Caption", DayTexts.Ammo, r => r.Place(Left, 14f, 0f, 110f, 46f), 22f, color: NightUi.Dim);
        var count = NightUi.Text(ammo.Transform, "bullet_txt", "0", r => r.Place(Right, -14f, 0f, 70f, 46f), 30f, TextAlign.MiddleRight, bold: true);

        // The crosshair.
        NightUi.Text(canvas, "Crosshair", "+", r => r.SetCentre(0f, 0f, 40f, 40f), 30f, TextAlign.MiddleCentre, NightPalette.Bone.WithAlpha(0.8f));

        // The thumb's buttons: fire above the jump, the toggle and the special attack to their left.
        var fire = Round(canvas, "ShootButton", DayTexts.Fire, -250f, -200f, 140f);
        var toggle = Round(canvas, "changeWeaponButton", DayTexts.Switch, -420f, -70f, 104f);
        toggle.HotKey = Key.Q;
        // StartAt shows the button only from ProgressBar.AmmoLevel on; below that it returns
        // before reaching the toggle.
        toggle.GameObject.SetActive(false);
        var first = NightUi.Text(toggle.Transform, "shootIcon1", "1", r => r.Place(Top, 0f, 6f, 40f, 26f), 20f, TextAlign.MiddleCentre, LevelFill, bold: true).GameObject;
        first.SetActive(false);
        // Shares its rectangle with shootIcon1, so only one of the two may be active at a time.
        // This one is left active and stays unseen while the toggle itself is off.
        var levelled = NightUi.Text(toggle.Transform, "shootIcon2", "\u2191", r => r.Place(Top, 0f, 6f, 40f, 26f), 20f, TextAlign.MiddleCentre, LevelFill, bold: true).GameObject;
        var special = Round(canvas, "UltaButton", DayTexts.Special, -430f, -210f, 118f);
        special.HotKey = Key.F;
        // The reload gauge under the button.
        var gauge = NightUi.Bar(canvas, "timerBar", r => r.Place(BottomRight, -435f, -190f, 108f, 10f), SpecialFill, 0f);
        var icon = special.GameObject.AddComponent<Animator>();
        icon.Controller = SpecialIconController();

        // Flashes over the view, under the controls.
        var flashes = NightUi.Canvas("DayFlashes", FlashOrder, hud.Game.Transform).Transform;
        var damage = NightUi.Fill(flashes, "uronPlane", HealthFill.WithAlpha(0.38f)).GameObject;
        damage.SetActive(false);
        var heal = NightUi.Fill(flashes, "addHPPlane", Color.Hex("#7fc46a").WithAlpha(0.25f)).GameObject;
        heal.SetActive(false);
        var ammoFlash = NightUi.Fill(flashes, "bulletPlaneEffect", LevelFill.WithAlpha(0.2f)).GameObject;
        ammoFlash.SetActive(false);

        // The record is filled by position and many neighbours share a type, so swapping two
        // flashes or two icons would still compile. Keep this order in step with the Parts
        // declaration.
        return new Parts(health, bar, levelGroup, left, right, ammoGroup, count, fire, toggle, first, levelled, special, gauge, icon,
            controls, damage, heal, ammoFlash, GameOver());
    }

    private static Image Icon(Transform parent, string name, Action<RectTransform> place, WeaponKind kind)
    {
        var image = NightUi.Node(parent, name, place).AddComponent<Image>();
        image.Texture = WeaponIcons.Of(kind);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Half the size as corner radius turns the square into a circle. Sizes over 130 get the larger
    /// caption: fire at 140 uses 26, the toggle at 104 and the special at 118 use 20. The cast
    /// needs the button's target graphic to be an Image.
    /// </summary>
    private static Button Round(Transform parent, string name, TextEntry caption, float x, float y, float size)
    {
        var button = NightUi.Button(parent, name, caption, r => r.Place(BottomRight, x, y, size, size), size > 130f ? 26f : 20f);
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = size * 0.5f;
        face.Color = NightUi.PanelFill.WithAlpha(0.62f);
        return button;
    }

    // The icon pulses once it is ready.
    private static AnimatorController SpecialIconController()
    {
        var c = new AnimatorController("UltaIcon");
        // The empty path means the animator's own object, here the whole button. Holding scale 1
        // brings the button back to size when a pulse is cut short.
        c.AddState("idle", new AnimationClip("UltaIcon.idle", 0.2f, loop: true).Scale("", (0f, Vector3One)));
        // Starts and ends at scale 1, so the loop has no jump; at 0.4 s the 118-unit button is
        // about 132 wide.
        c.AddState("go", new AnimationClip("UltaIcon.go", 0.8f, loop: true)
            .Scale("", (0f, Vector3One), (0.4f, new System.Numerics.Vector3(1.12f, 1.12f, 1f)), (0.8f, Vector3One)));
        c.DefaultState = "idle";
        return c;
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    /// <summary>
    /// The game-over screen, spawned where the player's eyes were: the view sinks and rolls to the ground, and the
    /// screen offers the way back to the menu and a new try.
    /// </summary>
    private static GameObject GameOver()
    {
        var root = new GameObject("deathPlayer");
        // The fall clip finds this child by the name "Cam", so both must change together. Its keys
        // are relative to the root, which stays where it was spawned.
        var eye = new GameObject("Cam", root.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        DayAtmosphere.SetUp(camera);
        var fall = root.AddComponent<Animator>();
        var c = new AnimatorController("DeathFall");
        // The drop is fast, then slows: 0.9 in the first 0.5 s, another 0.5 in the last 0.6 s. The
        // roll gains speed meanwhile, 30 degrees and then 48 more.
        c.AddState("fall", new AnimationClip("DeathFall.fall", 1.1f)
            .Position("Cam", (0f, System.Numerics.Vector3.Zero), (0.5f, new System.Numerics.Vector3(0f, -0.9f, 0f)), (1.1f, new System.Numerics.Vector3(0.1f, -1.4f, 0f)))
            .EulerAngles("Cam", (0f, System.Numerics.Vector3.Zero), (0.5f, new System.Numerics.Vector3(-15f, 0f, 30f)), (1.1f, new System.Numerics.Vector3(-8f, 0f, 78f))));
        c.DefaultState = "fall";
        fall.Controller = c;
        var screen = NightUi.Canvas("GameOverCanvas", GameOverOrder, root.Transform);
        var shade = NightUi.Fill(screen.Transform, "Backdrop", new Color(0.16f, 0.02f, 0.02f, 0.78f));
        // The backdrop takes the taps that miss the panel, so they don't reach the controls on the
        // lower canvas.
        shade.RaycastTarget = true;
        var panel = NightUi.Panel(screen.Transform, "DeathPanel", r => r.SetCentre(0f, 0f, 720f, 320f));
        NightUi.Text(panel.Transform, "DeathTitle", DayTexts.DeathTitle, r => r.Place(Top, 0f, 34f, 680f, 70f), 58f, TextAlign.MiddleCentre, NightPalette.Alarm, bold: true);
        NightUi.Text(panel.Transform, "DeathBody", DayTexts.DeathBody, r => r.Place(Top, 0f, 116f, 680f, 50f), 26f, TextAlign.MiddleCentre, NightUi.Dim);
        var buttons = screen.AddComponent<ButtonsGOver>();
        var again = NightUi.Button(panel.Transform, "AgainButton", DayTexts.PlayAgain, r => r.Place(Bottom, -150f, -36f, 260f, 64f), 26f);
        again.OnClick.AddListener(buttons.restartLevel);
        again.HotKey = Key.Enter;
        var menu = NightUi.Button(panel.Transform, "MenuButton", DayTexts.ToMenu, r => r.Place(Bottom, 150f, -36f, 260f, 64f), 26f);
        menu.OnClick.AddListener(buttons.loadInd, Common.SceneIndex.Menu);
        // Stays inactive as a template, so its camera and screen don't take over the running
        // fight; DayCombat.Health hands it to HpBar along with the place to spawn it.
        root.SetActive(false);
        return root;
    }
}
