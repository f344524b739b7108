using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin;

/// <summary>
/// <c>--bench-crowd N</c>: the survival run with N creatures set loose from the forest's edge at once, all running at
/// the player, who is kept alive (the special attack's flag keeps their hits off) so that the measure sees the
/// whole crowd chase and close in.
/// </summary>
internal static class CrowdBench
{
    /// <summary>The store says: the survival run at the last campaign day.</summary>
    public static void Prepare()
    {
        PrefKeys.Save.Set(4);
        PrefKeys.Survival.Set(1);
    }

    public static void Fill(GameHost host, int creatures)
    {
        host.Frame(0.02);
        var spawner = SpawnerGrimbs.instance;
        var player = GameObject.FindWithTag(Tags.Player1);
        if (spawner == null || player == null || !spawner.CanSpawn || ULTA_HAMSTER.instance is not { } special) return;
        special.comboAttack = true;
        special.StopAllRoutines();
        var template = spawner.mobPrefab[0];
        var at = player.Transform.Position;
        for (int i = spawner.x; i < creatures; i++)
        {
            var point = spawner.points[i % spawner.points.Count].Transform.Position;
            GameObject.Instantiate(template, Vector3.Lerp(point, at, 0.2f + 0.02f * (i % 10)), Quaternion.Identity, spawner.holder).SetActive(true);
        }
        // No more than the crowd: the spawner's cap sits where the crowd is.
        spawner.x = creatures;
        spawner.maxCount = creatures - 1;
    }
}
