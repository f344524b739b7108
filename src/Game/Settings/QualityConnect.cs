using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Settings;

/// <summary>At the start of its scene: a frame-rate target of 60 and the stored quality level.</summary>
public sealed class QualityConnect : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void Start()
    {
        QualitySettings.TargetFrameRate = TargetFrameRate;
        QualityChange(StoredQuality(QualitySettings.LevelCount));
    }

    /// <summary>Applies a quality level; stores nothing.</summary>
    public void QualityChange(int qualityIndex) => QualitySettings.Level = qualityIndex;

    /// <summary>
    /// The stored "quality", or its default when it names no level of <paramref name="levels"/>: a value edited by hand
    /// or kept from a build with more levels must not pick a level that does not exist.
    /// </summary>
    public static int StoredQuality(int levels)
    {
        int stored = PrefKeys.Quality.Get();
        return stored >= 0 && stored < levels ? stored : PrefKeys.Quality.Default;
    }
}
