namespace HollowCabin.Engine;

/// <summary>How a control looks at the moment: resting, under the mouse, held down, or inert.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
