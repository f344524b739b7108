using HollowCabin.Engine;

namespace Vantel;

/// <summary>A time written the same in every language ("AM", "10h"), shown through <see cref="Localization.LocalTime"/> when the label is enabled.</summary>
public sealed class LocalTimeLabel : Behaviour
{
    public Label? text;
    public string time = "";

    protected override void OnEnable()
    {
        text = GameObject.GetComponent<Label>();
        if (text != null) text.Text = Localization.LocalTime(time);
    }
}
