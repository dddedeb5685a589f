using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Trips;

/// <summary>
/// One place a trip goes to: a row of <see cref="TripRunner.Places"/>. The builders' wiring fills in
/// <see cref="CameraPlace"/> and <see cref="OnEntry"/>; everything else is fixed in the table.
/// </summary>
public sealed class TripPlace
{
    /// <summary>The name of its sign on the island and of its camera bounds.</summary>
    public required string Name { get; init; }
    public required string LoadingText { get; init; }
    /// <summary>Its map's element of <see cref="TripRunner.Maps"/>.</summary>
    public required int Map { get; init; }
    /// <summary>The areas are seen from above through the map camera; the island through its own turning camera.</summary>
    public bool Orthographic { get; init; } = true;
    /// <summary>Whether the island's sea stays shown there (the town, beach and clubs lie far below it).</summary>
    public bool Sea { get; init; }
    /// <summary>Whether walk-ups are drawn for it: the characters' container is shown and the street's back extras.</summary>
    public bool People { get; init; }
    /// <summary>Which of <see cref="TripRunner.BackExtras"/> stands beside the way back there; -1 none.</summary>
    public int BackExtras { get; init; } = -1;
    /// <summary>Whether leaving for it checks the hour for day and night.</summary>
    public bool ChecksTime { get; init; }
    /// <summary>The line the log gets when its sign is taken; null writes none.</summary>
    public string? EntryLog { get; init; }
    /// <summary>Walk-ups and rival dealers drawn on entry: from inclusive, to exclusive.</summary>
    public (int From, int To) Customers { get; init; }
    public (int From, int To) Dealers { get; init; }
    /// <summary>What the stock checks for a new hour before the sign's trip (the farm's mission, the town's houses).</summary>
    public Action<InventoryStock>? HourCheck { get; init; }

    /// <summary>Where the camera stands on arrival.</summary>
    public GameObject? CameraPlace;
    /// <summary>What starts afresh at each entry by its sign (the town's plane); filled by the builders' wiring.</summary>
    public Action? OnEntry;
}
