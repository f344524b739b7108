using HollowCabin.Engine;

namespace Vantel;

/// <summary>What both localized labels share: the text key, and the label of their own object they show its text on.</summary>
public abstract class LocalizedLabel : Behaviour
{
    public Label? text;
    public string key = "";

    /// <summary>The text key; writing it does not refresh the text shown.</summary>
    public string Key
    {
        get => key;
        set => key = value;
    }

    protected override void OnEnable()
    {
        text = GameObject.GetComponent<Label>();
        Apply(Localization.Find(key));
    }

    public void Apply(string value)
    {
        if (text != null) text.Text = value;
    }
}
