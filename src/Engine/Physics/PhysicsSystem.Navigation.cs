using System.Numerics;

namespace HollowCabin.Engine;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// What the walkable surface is baked from: the solid colliders that are fixed parts of the level. Bodies,
    /// character controllers, triggers, colliders that game code moves and the colliders of agents are left out.
    /// </summary>
    internal void CollectNavSources(NavSurface.Sources sources)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            var c = pb.Owner;
            if (pb.Rigidbody != null || c == null || c is CharacterController || c.IsTrigger || pb.Moved) continue;
            if (c.GetComponentInParent<NavMeshAgent>() != null) continue;
            var t = c.Transform;
            switch (c)
            {
                case BoxCollider box:
                {
                    var center = t.TransformPoint(box.Center);
                    var m = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(center);
                    sources.AddBox(m, box.Size * t.LossyScale);
                    break;
                }
                case MeshCollider { Mesh: { } mesh }:
                {
                    var m = t.LocalToWorld;
                    var v = mesh.Vertices;
                    var idx = mesh.Indices;
                    for (int k = 0; k + 2 < idx.Length; k += 3)
                        sources.AddTriangle(Vector3.Transform(v[idx[k]], m), Vector3.Transform(v[idx[k + 1]], m), Vector3.Transform(v[idx[k + 2]], m));
                    break;
                }
                default:
                    sources.AddBlock(c.Bounds);
                    break;
            }
        }
    }
}
