/*
 * Checks the three barricaded doors: how the boards shown follow each door's bar, how repairs fill
 * it and how hits empty it. The bar holds the state and the board models are derived from it by
 * barConnect, which a test must call itself after writing a fill. Repairs go through remontDoors,
 * which picks the door by the view faced, or through one method per door; they share the store
 * counts[0] and a 1 s wait held in timeBool. Hits go through hitDoor with an index and need no
 * view.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class DoorBarricadeTests
{
    /// <summary>
    /// Counts active boards wherever they stand in the array, so their order has to be checked
    /// separately.
    /// </summary>
    private static int Shown(GameObject[] boards)
    {
        int n = 0;
        for (int i = 0; i < boards.Length; i++) if (boards[i].ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Door indexes start at 0 while the board arrays are numbered from 1, so door 0 owns dosky1.
    /// </summary>
    private static GameObject[] BoardsOf(GameManagerDoors director, int door) =>
        door switch { 0 => director.dosky1, 1 => director.dosky2, _ => director.dosky3 };

    [Fact]
    public void Door_0_carries_5_boards_doors_1_and_2_carry_3_and_all_stand_at_dusk_with_full_bars()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        Assert.Equal([5, 3, 3], new[] { director.dosky1.Length, director.dosky2.Length, director.dosky3.Length });
        for (int door = 0; door < 3; door++)
        {
            Assert.Equal(1f, director.barsDoor[door].FillAmount);
            Assert.Equal(BoardsOf(director, door).Length, Shown(BoardsOf(director, door)));
        }
        // timeBool true means that a repair may be made; it goes false for 1 s after each one
        // carried out.
        Assert.True(director.timeBool);
    }

    /// <summary>
    /// Door 0 gains a board per 0.2. Doors 1 and 2 move in steps of 0.34, and their limits have to
    /// serve both directions: hits from full leave 0.66 and 0.32, repairs from empty give 0.34 and
    /// 0.68. Each pair must show the same number of boards, two and one, so a limit at plain thirds
    /// would be wrong for the way down.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(0, 0.19f, 0)]
    [InlineData(0, 0.2f, 1)]
    [InlineData(0, 0.4f, 2)]
    [InlineData(0, 0.6f, 3)]
    [InlineData(0, 0.79f, 3)]
    [InlineData(0, 0.8f, 4)]
    [InlineData(0, 1f, 5)]
    [InlineData(1, 0f, 0)]
    [InlineData(1, 0.3f, 0)]
    [InlineData(1, 0.32f, 1)]
    [InlineData(1, 0.34f, 1)]
    [InlineData(1, 0.64f, 1)]
    [InlineData(1, 0.66f, 2)]
    [InlineData(1, 0.68f, 2)]
    [InlineData(1, 0.97f, 2)]
    [InlineData(1, 1f, 3)]
    [InlineData(2, 0.32f, 1)]
    [InlineData(2, 0.66f, 2)]
    [InlineData(2, 1f, 3)]
    public void The_boards_shown_follow_the_bar(int door, float fill, int boards)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.barsDoor[door].FillAmount = fill;
        // Writing the fill alone doesn't touch the models; this call brings them into line.
        director.barConnect();
        var models = BoardsOf(director, door);
        Assert.Equal(boards, Shown(models));
        // Boards go up from the bottom.
        for (int i = 0; i < models.Length; i++) Assert.Equal(i < boards, models[i].ActiveSelf);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    public void An_empty_door_is_full_after_its_number_of_boards_one_a_second_and_then_refuses(int door, int boards)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        // remontDoors works on the door in view, so the view has to be set before the first
        // repair.
        RoomView.Face(night, door);
        director.counts[0] = 10;
        director.barsDoor[door].FillAmount = 0f;
        director.barConnect();
        float step = door == 0 ? 0.2f : 0.34f;
        float expected = 0f;

        for (int k = 1; k <= boards; k++)
        {
            director.remontDoors();
            // Adds up in the same float steps as the bar, which allows an exact comparison. For
            // doors 1 and 2 it goes 0.34, 0.68, then 1.02 cut to 1.
            expected = Math.Min(1f, expected + step);
            Assert.Equal(expected, director.barsDoor[door].FillAmount);
            Assert.Equal(10 - k, director.counts[0]);
            Assert.Equal(Math.Min(k, boards), Shown(BoardsOf(director, door)));
            // Just outlasts the 1 s wait; a shorter step would have the next repair ignored.
            night.Host.Advance(1.02);
        }
        Assert.Equal(1f, director.barsDoor[door].FillAmount);
        Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));

        // The bar is full and boards are still in store, so fullness is the reason for this
        // refusal, and no board is spent.
        director.remontDoors();
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
        Assert.Equal(10 - boards, director.counts[0]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(5, -1)]
    [InlineData(6, -1)]
    [InlineData(10, -1)]
    public void The_repair_button_repairs_only_the_door_the_view_faces(int view, int door)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        RoomView.Face(night, view);
        director.counts[0] = 5;
        // Half full, each door could take a repair, so a wrong choice of door would show in its
        // bar.
        for (int i = 0; i < 3; i++) director.barsDoor[i].FillAmount = 0.5f;

        // The button shows only in the door views; elsewhere it is pressed as a scene's binding would call it.
        if (view <= 2) Assert.True(night.Host.Press(night.Object("Repair")));
        else director.remontDoors();
        for (int i = 0; i < 3; i++)
        {
            float step = i == 0 ? 0.2f : 0.34f;
            Assert.Equal(i == door ? 0.5f + step : 0.5f, director.barsDoor[i].FillAmount);
        }
        Assert.Equal(door >= 0 ? 4 : 5, director.counts[0]);
        // In a view without a door nothing happens at all: no board spent, no wait begun and no
        // refusal sound.
        Assert.Equal(door >= 0, !director.timeBool);
        Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));
    }

    [Fact]
    public void A_second_repair_within_1_s_is_ignored_silently_even_at_another_door()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        director.counts[0] = 5;
        for (int i = 0; i < 3; i++) director.barsDoor[i].FillAmount = 0.5f;
        night.AdvanceTo(1.0);
        double repaired = night.Time;

        // The methods per door are numbered from 1, so this one works on index 0.
        director.remontDoor1();
        night.AdvanceTo(repaired + 0.5);
        // The wait is shared by the doors: a repair of door 0 blocks door 1 as well. Blocked calls
        // make no sound, unlike a refusal for lack of boards or a full bar.
        director.remontDoor2();
        director.remontDoor1();
        Assert.Equal(0.7f, director.barsDoor[0].FillAmount);
        Assert.Equal(0.5f, director.barsDoor[1].FillAmount);
        Assert.Equal(4, director.counts[0]);
        Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));

        // 0.95 and 1.05 s close in on the 1 s wait from both sides, with more than a frame to
        // spare.
        night.AdvanceTo(repaired + 0.95);
        Assert.False(director.timeBool);
        night.AdvanceTo(repaired + 1.05);
        Assert.True(director.timeBool);
        director.remontDoor2();
        Assert.Equal(0.5f + 0.34f, director.barsDoor[1].FillAmount);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(3, 1f)]
    public void A_repair_without_boards_or_of_a_full_door_is_refused_with_the_refusal_sound(int boards, float fill)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        director.counts[0] = boards;
        director.barsDoor[2].FillAmount = fill;

        director.remontDoor3();
        Assert.Equal(fill, director.barsDoor[2].FillAmount);
        Assert.Equal(boards, director.counts[0]);
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
        // A refusal doesn't begin the wait, so the player can try again at once.
        Assert.True(director.timeBool);
    }

    [Fact]
    public void A_board_nailed_up_is_heard_and_the_boards_of_dusk_are_not()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        // Gives the boards standing at dusk a frame in which a hammer sound would show up.
        night.Host.Frame();
        Assert.Equal(0, sounds.CountOf(GameSounds.HammerRepair));
        // At 0.5 one board of door 1 stands. The repair brings the bar to 0.84, which shows two,
        // so one new board means one hammer sound. Taking boards away through barConnect adds
        // none.
        director.barsDoor[1].FillAmount = 0.5f;
        director.barConnect();
        Assert.Equal(1, Shown(director.dosky2));
        director.remontDoor2();
        Assert.Equal(2, Shown(director.dosky2));
        Assert.Equal(1, sounds.CountOf(GameSounds.HammerRepair));
    }

    [Fact]
    public void Five_hits_leave_door_0_a_rest_above_0_and_the_sixth_empties_it()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // Five hits of 0.2 don't sum to exactly 1 in float, so a tiny rest stays in the bar
        // although no board is shown. Code that asks whether the door is empty sees it as standing
        // until the sixth hit, which is cut to 0.
        for (int i = 0; i < 5; i++) director.hitDoor(0);
        float rest = director.barsDoor[0].FillAmount;
        Assert.True(rest > 0f);
        Assert.True(rest < 1e-6f);
        Assert.Equal(0, Shown(director.dosky1));
        director.hitDoor(0);
        Assert.Equal(0f, director.barsDoor[0].FillAmount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Doors_1_and_2_fall_from_full_to_0_in_three_hits_a_board_at_a_time(int door)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var models = BoardsOf(director, door);
        // Each hit takes 0.34. The third would leave -0.02 and is cut to 0, which is why the last
        // check asks for 0 without a tolerance.
        float[] fills = [0.66f, 0.32f, 0f];
        for (int i = 0; i < 3; i++)
        {
            director.hitDoor(door);
            Assert.Equal(fills[i], director.barsDoor[door].FillAmount, 1e-6f);
            Assert.Equal(2 - i, Shown(models));
        }
        Assert.Equal(0f, director.barsDoor[door].FillAmount);
    }

    [Fact]
    public void A_hit_shakes_the_door_and_is_heard()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.hitDoor(2);
        Assert.True(director.animators[2].IsInState("hit"));
        // Only the animator of the door that was hit may change state; a hit played on another
        // door would mislead the player.
        Assert.False(director.animators[0].IsInState("hit"));
        night.Host.Frame();
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.DoorHit));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_hit_on_a_door_that_does_not_exist_does_nothing(int index)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // Indexes on either side of 0 to 2 must be turned away before an array is read, the
        // extreme integers included; otherwise the call would throw.
        director.hitDoor(index);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1f, director.barsDoor[i].FillAmount);
            Assert.False(director.animators[i].IsInState("hit"));
        }
        Assert.Equal(5, Shown(director.dosky1));
    }

    [Fact]
    public void A_director_whose_scene_left_the_door_cooldown_shut_opens_it_when_the_night_starts()
    {
        using var night = NightFixture.At(level: 3);
        var scene = night.Director;
        // Builds a second director on the scene's own bars, boards and animators but with a store
        // of its own holding 3 boards. Its timeBool starts false, a state in which no repair could
        // be made and none would begin the wait that reopens it.
        var director = new GameObject("SecondDirector").Add(new GameManagerDoors
        {
            aud_error = scene.aud_error,
            aud_chpok = scene.aud_chpok,
            barsDoor = scene.barsDoor,
            dosky1 = scene.dosky1,
            dosky2 = scene.dosky2,
            dosky3 = scene.dosky3,
            animators = scene.animators,
            barKamin = scene.barKamin,
            lightFire = scene.lightFire,
            fireSystem = scene.fireSystem,
            gribTimer = scene.gribTimer,
            barPlotina = scene.barPlotina,
            txts = scene.txts,
            counts = [3, 0, 0, 0, 0, 0, 0],
            timeBool = false,
        });
        // The new director starts within this frame, and that start has to open the wait.
        night.Host.Frame();
        Assert.True(director.timeBool);
        RoomView.Face(night, 1);
        scene.barsDoor[1].FillAmount = 0.5f;
        director.remontDoors();
        // 0.5 + 0.34: the repair really goes through, so the flag is not just set but also
        // honoured.
        Assert.Equal(0.84f, scene.barsDoor[1].FillAmount, 1e-6f);
    }
}
