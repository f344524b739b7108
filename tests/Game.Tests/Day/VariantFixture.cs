using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Day;

/// <summary>The game booted headless and the weapon arena (scene 5) loaded, with its spawner held back unless asked for.</summary>
public sealed class VariantFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EnvironmentScope _environment;
    private readonly int _adsAtLoad;

    public VariantFixture(bool enemies = false, Action? before = null, int seed = 0)
    {
        _environment = new EnvironmentScope().Set(AdKey.EnvironmentVariable, null).Set(Advertising.TestingVariable, null);
        Host = HeadlessGame.Start(_folder.Path, seed);
        before?.Invoke();
        Host.LoadScene(SceneIndex.Variant);
        _adsAtLoad = Host.Ads.Requests(AdType.Interstitial);
        if (!enemies)
        {
            // The spawner's first batch comes with the scene's first frame: it goes too.
            Host.Find("SpawnerGrimbs")!.SetActive(false);
            var spawned = new List<newAI>();
            GameObject.FindObjectsOfType(spawned);
            foreach (var enemy in spawned) GameObject.Destroy(enemy.GameObject);
        }
        Host.Advance(0.05);
    }

    public GameHost Host { get; }

    public WeaponManager Manager => WeaponManager.instance ?? throw new Xunit.Sdk.XunitException("no WeaponManager");

    public GameObject Player => Host.Find("Player1")!;

    public int Interstitials => Host.Ads.Requests(AdType.Interstitial) - _adsAtLoad;

    public void Dispose()
    {
        Host.Dispose();
        _environment.Dispose();
        _folder.Dispose();
    }
}
