using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Scenes;

/// <summary>The night room's interface as built: the objects the controllers are wired to.</summary>
internal sealed class NightHud
{
    /// <summary>The room interface's root, hidden when the win's wait begins.</summary>
    public required GameObject Game { get; init; }

    /// <summary>The room's interface (stores, gauges, stations, view buttons); the tablet hides it while open.</summary>
    public required GameObject RoomCanvas { get; init; }

    /// <summary>The fade group of the room's interface that a critter attack hides.</summary>
    public required FadeGroup MainCanvas { get; init; }

    /// <summary>The clock and the night number, above everything but the end screens.</summary>
    public required GameObject TotalCanvas { get; init; }

    public required Label HourLabel { get; init; }
    public required Label NightLabel { get; init; }
    public required Label[] StoreLabels { get; init; }

    public required Image FireBar { get; init; }
    public required Image DamBar { get; init; }
    public required Image[] DoorBars { get; init; }
    public required Image PoisonBar { get; init; }

    /// <summary>The tablet's display of the poison gauge: shown while the cameras show.</summary>
    public required FadeGroup PoisonCanvas { get; init; }

    public required StationPanel Brewing { get; init; }
    public required StationPanel Mushrooms { get; init; }
    public required StationPanel Chopping { get; init; }
    public required StationPanel Sawing { get; init; }
    public required StationPanel Grass { get; init; }
    public required GameObject GrassProgress { get; init; }
    public required GameObject GrassResult { get; init; }
    public required Label[] HerbYields { get; init; }

    public required GameObject BrewCaptionIdle { get; init; }
    public required GameObject BrewCaptionReady { get; init; }
    public required GameObject MushroomCaptionIdle { get; init; }
    public required GameObject MushroomCaptionReady { get; init; }
    public required GameObject WaterIcon { get; init; }
    public required GameObject GoatWarning { get; init; }
    public required GameObject DamWarning { get; init; }
    public required GameObject RewardButton { get; init; }

    public required ViewButtons Views { get; init; }

    public required GameObject WinScreen { get; init; }
    public required GameObject DeathScreen { get; init; }

    /// <summary>The death screen's line that says what killed the player; the jumpscare that shows fills it.</summary>
    public required Label DeathCause { get; init; }
}
