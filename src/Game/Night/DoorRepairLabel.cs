using HollowCabin.Engine;
using Vantel;

namespace HollowCabin.Game.Night;

/// <summary>
/// The repair button's caption names the door it repairs: the one the room view faces (views 0, 1 and 2 face doors
/// 1, 2 and 3, as the gauges number them). It changes the caption's text key, so a change of language keeps it.
/// </summary>
public sealed class DoorRepairLabel : Behaviour
{
    public TextLocalization caption = null!;

    /// <summary>The caption's text key for each door, in view order.</summary>
    public string[] keys = [];

    private int _shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var room = RoomControls.instance;
        if (room == null || caption == null) return;
        int view = room.camposNew;
        if (view == _shown || (uint)view >= (uint)keys.Length) return;
        _shown = view;
        caption.key = keys[view];
        caption.Apply(Localization.Find(keys[view]));
    }
}
