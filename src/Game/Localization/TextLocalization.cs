namespace Vantel;

/// <summary>Shows the text of its key on the plain label of its own object, each time it is enabled.</summary>
public sealed class TextLocalization : LocalizedLabel;
