using HollowCabin.Engine;

namespace Vantel;

/// <summary>The English language button: stores English and reloads the scene in it.</summary>
public sealed class EnglishButton : Behaviour
{
    public void OnButtonClick() => Localization.OnEnglishButtonClick();
}
