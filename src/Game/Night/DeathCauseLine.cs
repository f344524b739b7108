using HollowCabin.Engine;
using Vantel;

namespace HollowCabin.Game.Night;

/// <summary>
/// Sits on a jumpscare: when the jumpscare shows, the death screen's line says what killed the player, in the
/// player's language. The first death of the night names it; a second one raised while the first plays does not
/// overwrite it.
/// </summary>
public sealed class DeathCauseLine : Behaviour
{
    /// <summary>The death screen's line.</summary>
    public Label line = null!;

    /// <summary>The text key of what this death was.</summary>
    public string causeKey = "";

    protected override void OnEnable()
    {
        if (line != null && string.IsNullOrEmpty(line.Text)) line.Text = Localization.Find(causeKey);
    }
}
