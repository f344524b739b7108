namespace HollowCabin.Engine;

/// <summary>Where a label's text sits in its rectangle: top, middle or bottom by left, centre or right.</summary>
public enum TextAlign
{
    TopLeft, TopCentre, TopRight,
    MiddleLeft, MiddleCentre, MiddleRight,
    BottomLeft, BottomCentre, BottomRight,
}
