using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Settings;

/// <summary>The settings panel's quality level (one label per level, the chosen one red) and look sensitivity slider.</summary>
public sealed class QualitySett : Behaviour
{
    public static readonly Color Chosen = new(1f, 0f, 0f, 1f);
    public static readonly Color Other = new(1f, 1f, 1f, 1f);

    /// <summary>One rich label per quality level, in level order.</summary>
    public List<Label> textsQuality = new();

    public Slider? slider_Sens;

    /// <summary>The level read when the panel started.</summary>
    public int qualityIndex;

    protected override void Start()
    {
        qualityIndex = QualityConnect.StoredQuality(textsQuality.Count);
        QualityChange(qualityIndex);
        if (slider_Sens != null) slider_Sens.Value = PrefKeys.Sens.Get();
    }

    /// <summary>Shows the level's label red and the others white, stores the level and applies it.</summary>
    public void QualityChange(int qualityIndex)
    {
        for (int i = 0; i < textsQuality.Count; i++) textsQuality[i].Color = Other;
        if (qualityIndex >= 0 && qualityIndex < textsQuality.Count) textsQuality[qualityIndex].Color = Chosen;
        PrefKeys.Quality.Set(qualityIndex);
        QualitySettings.Level = qualityIndex;
    }

    /// <summary>Stores the look sensitivity; the look controller applies it.</summary>
    public void SensChange(float newSens) => PrefKeys.Sens.Set(newSens);
}
