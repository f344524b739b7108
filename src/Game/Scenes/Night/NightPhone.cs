using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>The phone calls of the campaign's nights: each night's own message on the telephone, and its subtitles.</summary>
internal static class NightPhone
{
    /// <summary>Above the room and the clock, under the critters' tap games.</summary>
    public const int SubtitleOrder = 25;

    /// <summary>The five calls, by night, for the tablet to play as the night begins.</summary>
    public static List<AudioClip> Messages()
    {
        var clips = new List<AudioClip>(GameSounds.PhoneMessages.Count);
        for (int i = 0; i < GameSounds.PhoneMessages.Count; i++) clips.Add(GameSounds.Get(GameSounds.PhoneMessages[i]));
        return clips;
    }

    public static PhoneSubtitles Build(AudioSource phone, List<AudioClip> messages, CCTV tablet)
    {
        var canvas = NightUi.Canvas("phoneSubtitles", SubtitleOrder);
        // In the room: high in the view, under the warnings and between the stores and the gauges, clear of the
        // stations' panels and of a critter that jumps up in the middle.
        var roomSpot = NightUi.Node(canvas.Transform, "SubtitleRoomSpot", r => r.Place(Top, 0f, 190f, 680f, 64f));
        // With the tablet up: on the strip of its screen under the buttons, clear of the camera picture.
        var tabletSpot = NightUi.Node(NightUi.Stage(canvas.Transform, "SubtitleTablet").Transform, "SubtitleTabletSpot",
            r => r.Place(Bottom, 0f, -17f, 1200f, 36f));
        var panel = NightUi.Panel(roomSpot.Transform, "Subtitle", r => r.SetStretch(), new Color(0.02f, 0.03f, 0.05f, 0.78f), border: false);
        var captions = new List<PhoneCaption>();
        for (int night = 0; night < PhoneCalls.Nights.Length; night++)
        {
            var lines = PhoneCalls.Nights[night];
            for (int l = 0; l < lines.Length; l++)
            {
                var (from, to) = PhoneCalls.When(night, l);
                var label = NightUi.Text(panel.Transform, lines[l].Key, new TextEntry(lines[l].Key), r => r.SetStretch(14f, 0f, 14f, 0f), 22f,
                    TextAlign.MiddleCentre, NightPalette.Bone);
                label.Wrap = true;
                label.GameObject.SetActive(false);
                captions.Add(new PhoneCaption { clip = messages[night], from = from, to = to, line = label.GameObject });
            }
        }
        return canvas.Add(new PhoneSubtitles
        {
            phone = phone, panel = panel.GameObject, captions = captions,
            tablet = tablet, roomSpot = roomSpot.Transform, tabletSpot = tabletSpot.Transform,
        });
    }
}
