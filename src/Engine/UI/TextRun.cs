namespace HollowCabin.Engine;

/// <summary>A stretch of a rich label's shown text with its own look: a colour from its tag (null keeps the label's) and bold.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, bool Bold);
