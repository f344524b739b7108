/*
 * Checks the phone call that opens a campaign night against the timetable in PhoneCalls: the right
 * clip plays, the line being said is the only one shown, and the panel is down once the call is
 * over. Levels 1, 3, 5, 7 and 9 ring calls 1 to 5, which the arrays count from 0. The last test
 * also compares screen rectangles at three window sizes to see where the words stand with the
 * tablet up and down.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class PhoneCallTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    public void Each_night_of_the_campaign_opens_with_its_own_call_and_its_words_on_the_screen_while_they_are_said(int level, int night)
    {
        using var fixture = NightFixture.At(level);
        fixture.HoldEnemy();
        var phone = fixture.Tablet.telehp_aud;
        Assert.Same(GameSounds.Get(GameSounds.PhoneMessages[night - 1]), phone.Clip);
        Assert.True(phone.IsPlaying);
        var subtitles = fixture.Object("phoneSubtitles").GetComponent<PhoneSubtitles>()!;
        // The call is already playing at load, but its first line has not begun, so the panel must
        // still be hidden.
        Assert.False(subtitles.panel.ActiveInHierarchy);

        var lines = PhoneCalls.Nights[night - 1];
        for (int l = 0; l < lines.Length; l++)
        {
            var (from, to) = PhoneCalls.When(night - 1, l);
            // The middle of a line's span keeps clear of the changeovers at its ends. AdvanceTo
            // counts from the load of the night, which works because the call starts with it.
            fixture.AdvanceTo((from + to) / 2);
            Assert.True(subtitles.panel.ActiveInHierarchy, $"line {l} at {fixture.Time:0.00} s");
            for (int k = 0; k < lines.Length; k++) Assert.Equal(k == l, fixture.Object(lines[k].Key).ActiveInHierarchy);
            Assert.False(string.IsNullOrWhiteSpace(fixture.Object(lines[l].Key).GetComponent<Label>()!.Text));
        }
        fixture.AdvanceTo(PhoneCalls.Length(night - 1) + 0.5);
        Assert.False(phone.IsPlaying);
        Assert.False(subtitles.panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_five_calls_are_five_clips_each_long_enough_for_its_words()
    {
        var clips = GameSounds.PhoneMessages.Select(GameSounds.Get).ToList();
        Assert.Equal(5, clips.Distinct().Count());
        // The slack of 0.01 s allows for rounding in the clip's length.
        for (int n = 0; n < clips.Count; n++) Assert.True(clips[n].Length >= PhoneCalls.Length(n) - 0.01f, $"call {n + 1}");
    }

    [Fact]
    public void A_night_past_the_campaign_rings_no_call_and_shows_no_words()
    {
        using var fixture = NightFixture.At(11);
        Assert.False(fixture.Tablet.telehp_aud.IsPlaying);
        // Eight seconds of play also catch a panel that would come up late, not only one shown at
        // load.
        fixture.Host.Advance(8);
        Assert.False(fixture.Object("phoneSubtitles").GetComponent<PhoneSubtitles>()!.panel.ActiveInHierarchy);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        // Layout is float arithmetic, so edges may differ by less than a hundredth of a pixel.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.W - actual.W) < 0.01f && MathF.Abs(expected.H - actual.H) < 0.01f, $"expected {expected}, was {actual}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void With_the_tablet_up_the_words_stand_under_its_buttons_clear_of_the_picture_and_go_back_up_when_it_closes(int width, int height)
    {
        // The size is set before the night loads, so the scene is laid out for it from the start.
        // It is static state, which is why the finally block restores it for later tests.
        Screen.SetSize(width, height);
        try
        {
            using var fixture = NightFixture.At(1);
            fixture.HoldEnemy();
            var subtitle = fixture.Object("Subtitle");
            var roomSpot = RectTransform.ScreenRectOf(fixture.Object("SubtitleRoomSpot"));
            // Takes the second line of the first call. It has to last through the opening of the
            // tablet, as the subtitle is expected to be still active after 1.6 s.
            var (from, to) = PhoneCalls.When(0, 1);
            fixture.AdvanceTo(from + 0.1);
            Assert.True(subtitle.ActiveInHierarchy);
            AssertNear(roomSpot, RectTransform.ScreenRectOf(subtitle));

            fixture.Tablet.Open();
            fixture.Host.Advance(1.6);
            Assert.True(fixture.Tablet.CamerasShown);
            Assert.True(subtitle.ActiveInHierarchy);
            var words = RectTransform.ScreenRectOf(subtitle);
            var picture = RectTransform.ScreenRectOf(fixture.Object("CameraFeed"));
            var bezel = RectTransform.ScreenRectOf(fixture.Object("Bezel"));
            // Y grows downwards, so a top edge at or past the picture's bottom means the words
            // stand below it.
            Assert.True(words.Y >= picture.Bottom, $"words {words} over the picture {picture}");
            Assert.True(words.Y >= RectTransform.ScreenRectOf(fixture.Object("CloseTablet")).Bottom, $"words {words} over the buttons");
            Assert.True(words.X >= bezel.X && words.Right <= bezel.Right && words.Bottom <= bezel.Bottom, $"words {words} outside the tablet {bezel}");

            fixture.Tablet.Close();
            // One frame must be enough for the words to return to their place in the room.
            fixture.Host.Frame();
            AssertNear(roomSpot, RectTransform.ScreenRectOf(subtitle));
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }
}
