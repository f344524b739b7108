namespace Vantel;

/// <summary>
/// Shows the text of its key on the rich label of its own object (one that reads its markup tags) when it is enabled,
/// and again whenever the controller refills the loaded scenes, on inactive objects too.
/// </summary>
public sealed class RichTextLocalization : LocalizedLabel;
