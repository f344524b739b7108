namespace HollowCabin.Engine;

/// <summary>One graphic to draw, with the product of the fade-group alphas above it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha);
