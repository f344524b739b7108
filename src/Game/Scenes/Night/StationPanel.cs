using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>A crafting station's progress panel: its root and its bar.</summary>
internal sealed record StationPanel(GameObject Root, Image Bar);
