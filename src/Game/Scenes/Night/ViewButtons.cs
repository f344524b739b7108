using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>The room's button groups, one set per view, and the station buttons inside them.</summary>
internal sealed class ViewButtons
{
    public required GameObject ArrowButton { get; init; }
    public required GameObject ArrowButton0 { get; init; }
    public required GameObject ArrowButton1 { get; init; }
    public required GameObject BackButton1 { get; init; }
    public required GameObject ButtonsRemont { get; init; }
    public required GameObject ButtonsZelie { get; init; }
    public required GameObject ButtonsGriby { get; init; }
    public required GameObject ButtonsKamin { get; init; }
    public required GameObject ButtonsDosky { get; init; }
    public required GameObject ButtonsVoda { get; init; }
    public required GameObject ButtonsPoleno { get; init; }
    public required GameObject ButtonGrass { get; init; }
    public required GameObject ButtonBackGrass { get; init; }
    public required GameObject ButtonCam { get; init; }
    public required GameObject CanvasPlotina { get; init; }

    public required GameObject BrewButton { get; init; }
    public required GameObject BrewTakeButton { get; init; }
    public required GameObject MushroomButton { get; init; }
    public required GameObject MushroomTakeButton { get; init; }
    public required GameObject ChopButton { get; init; }
    public required GameObject SawButton { get; init; }
    /// <summary>The way back from the saw horse, hidden while a log is worked.</summary>
    public required GameObject LogBackButton { get; init; }

    /// <summary>Takes a log from the log pile (view 9).</summary>
    public required GameObject TakeLogButton { get; init; }

    /// <summary>Fills the bucket (view 8).</summary>
    public required GameObject BucketButton { get; init; }
    public required GameObject GrassSearchButton { get; init; }
    public required GameObject GrassBackButton { get; init; }

    /// <summary>Feeds the fire (view 3).</summary>
    public required GameObject FeedButton { get; init; }

    /// <summary>Repairs the door the view faces (views 0 to 2).</summary>
    public required GameObject RepairDoorButton { get; init; }

    /// <summary>Repairs the dam (view 6).</summary>
    public required GameObject RepairDamButton { get; init; }
}
