using HollowCabin.Engine;

namespace Vantel;

/// <summary>The Russian language button: stores Russian and reloads the scene in it.</summary>
public sealed class RussianButton : Behaviour
{
    public void OnButtonClick() => Localization.OnRussianButtonClick();
}
