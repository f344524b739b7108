using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

/// <summary>Walking into and shooting the goods of the quest days, as the player's body and rounds would.</summary>
internal static class GoodsFixture
{
    /// <summary>The player stands at the object's place for a few physics steps (a little above, as the body would).</summary>
    public static void Walk(DayFixture d, GameObject target)
    {
        var player = d.Player;
        var at = target.Transform.Position;
        player.Transform.Position = new Vector3(at.X, at.Y + 0.05f, at.Z);
        d.Run(0.06);
    }

    /// <summary>Rounds appear inside the object's volume in one step (several: a shotgun's pellets) and are gone the next.</summary>
    public static void Shoot(DayFixture d, GameObject target, int rounds = 1)
    {
        var made = new GameObject[rounds];
        for (int i = 0; i < rounds; i++)
        {
            var round = new GameObject("TestRound") { Tag = Tags.Bullet, Layer = DayLayers.Projectile };
            round.Transform.Position = target.Transform.Position + new Vector3(0.05f * i, 0.4f, 0f);
            round.Add(new SphereCollider { Radius = 0.08f });
            round.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            round.Add(new Bullet { damage = 10f });
            made[i] = round;
        }
        d.Run(0.04);
        foreach (var round in made) if (!round.IsDestroyed) GameObject.Destroy(round);
        d.Run(0.02);
    }

    /// <summary>The active objects in play that carry <typeparamref name="T"/>.</summary>
    public static List<T> InPlay<T>() where T : Component
    {
        var all = new List<T>();
        GameObject.FindObjectsOfType(all);
        all.RemoveAll(c => c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy);
        return all;
    }

    public static string Shown(Label? label) => label!.Text;
}
