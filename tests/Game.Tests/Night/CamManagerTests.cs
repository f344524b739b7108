/*
 * Checks CamManager on a small tablet built by hand inside a running night: its start state, its
 * camera switches and its timed opening and closing. Rig creates the objects, wires them into the
 * manager and runs one frame, so a test begins after the manager's start step. The test then calls
 * the manager directly, advances the host past a timed step and reads active flags, button flags
 * and the sound recorder. A Close during the opening is refused, so the opening has to finish
 * before a test can close the tablet.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class CamManagerTests
{
    /// <summary>
    /// Margins around a timed step are counted in this unit: two of them past the 0.7 s mark keep a
    /// check off the exact instant, where rounding could put it on either side.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A small tablet of three cameras and two scares, built into a running night.</summary>
    private static CamManager Rig(NightFixture night)
    {
        var root = new GameObject("CamManagerRig");
        GameObject Child(string name, bool active)
        {
            var go = new GameObject(name, root.Transform);
            go.SetActive(active);
            return go;
        }
        var controller = new AnimatorController("CamButton").Bool("cam");
        controller.AddState("idle");
        var manager = new CamManager
        {
            ui_1 = Child("ui_1", true),
            ui_tab = Child("ui_tab", false),
            cam_1 = Child("cam_1", true),
            cam_tab = Child("cam_tab", false),
            noise = Child("noise", false),
            aud = root.AddComponent<AudioSource>(),
            clips = [GameSounds.Get(GameSounds.TabletOpen), GameSounds.Get(GameSounds.TabletClose), GameSounds.Get(GameSounds.CameraSwitch)],
        };
        for (int i = 0; i < 3; i++)
        {
            // Views and scares start active, so a test that finds one off knows that the manager
            // switched it off.
            manager.cameras.Add(Child("view" + i, true));
            var button = Child("button" + i, true).AddComponent<Animator>();
            button.Controller = controller;
            manager.caman.Add(button);
        }
        manager.scream.Add(Child("scare0", true));
        manager.scream.Add(Child("scare1", true));
        // The manager joins the scene only once its fields and lists are filled, because its start
        // step works on them during the frame that follows.
        root.Add(manager);
        night.Host.Frame();
        return manager;
    }

    [Fact]
    public void At_start_it_selects_camera_0_without_a_sound_and_hides_the_scares()
    {
        using var night = NightFixture.At(level: 3);
        var manager = Rig(night);
        Assert.True(manager.cameras[0].ActiveSelf);
        Assert.False(manager.cameras[1].ActiveSelf);
        Assert.True(manager.caman[0].GetBool("cam"));
        Assert.False(manager.caman[2].GetBool("cam"));
        Assert.All(manager.scream, s => Assert.False(s.ActiveSelf));
        Assert.Equal(0, night.Host.Audio.Recorder!.CountOf(GameSounds.CameraSwitch));
    }

    [Fact]
    public void A_switch_is_immediate_accepts_the_current_camera_and_sounds_only_when_asked()
    {
        using var night = NightFixture.At(level: 3);
        var manager = Rig(night);
        var recorder = night.Host.Audio.Recorder!;
        // Turned on by hand because the start has hidden it; the switch below must hide it again.
        manager.scream[1].SetActive(true);
        manager.ToggleCamera(2, true);
        Assert.True(manager.cameras[2].ActiveSelf);
        Assert.False(manager.cameras[0].ActiveSelf);
        Assert.True(manager.caman[2].GetBool("cam"));
        Assert.False(manager.scream[1].ActiveSelf);
        Assert.Equal(1, recorder.CountOf(GameSounds.CameraSwitch));
        // Camera 2 is already up, yet the call still plays its sound, which brings the count to 2.
        manager.ToggleCamera(2, true);
        Assert.True(manager.cameras[2].ActiveSelf);
        Assert.Equal(2, recorder.CountOf(GameSounds.CameraSwitch));
        manager.ToggleCamera(1, false);
        Assert.Equal(2, recorder.CountOf(GameSounds.CameraSwitch));
    }

    [Fact]
    public void The_opening_shows_static_after_0_7_s_and_the_tablet_0_5_s_later_and_the_close_brings_the_room_back()
    {
        using var night = NightFixture.At(level: 3);
        var manager = Rig(night);
        var recorder = night.Host.Audio.Recorder!;
        manager.Open();
        Assert.Equal(1, recorder.CountOf(GameSounds.TabletOpen));
        Assert.False(manager.allowInteractions);
        // Both calls fall within the opening, while interactions are off; sound counts that stay
        // at 1 and 0 show that neither got through.
        manager.Open();
        manager.Close();
        Assert.Equal(1, recorder.CountOf(GameSounds.TabletOpen));
        Assert.Equal(0, recorder.CountOf(GameSounds.TabletClose));

        // Static is due at 0.7 s and the tablet at 1.2 s, so this check falls in the static phase,
        // with the room's UI still up; the next wait passes the second mark.
        night.Host.Advance(0.7 + 2 * Frame);
        Assert.True(manager.noise.ActiveSelf);
        Assert.True(manager.ui_1.ActiveSelf);
        night.Host.Advance(0.5);
        Assert.False(manager.noise.ActiveSelf);
        Assert.False(manager.ui_1.ActiveSelf);
        Assert.True(manager.ui_tab.ActiveSelf);
        Assert.False(manager.cam_1.ActiveSelf);
        Assert.True(manager.cam_tab.ActiveSelf);
        Assert.True(manager.allowInteractions);

        manager.Close();
        Assert.True(manager.ui_1.ActiveSelf);
        Assert.False(manager.ui_tab.ActiveSelf);
        Assert.True(manager.cam_1.ActiveSelf);
        Assert.False(manager.cam_tab.ActiveSelf);
        Assert.Equal(1, recorder.CountOf(GameSounds.TabletClose));
        Assert.Same(manager.clips[1], manager.aud.Clip);
    }
}
