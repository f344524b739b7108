/*
 * Finds by reflection, once per behaviour type, whether a live component on an object overrides
 * OnCollisionEnter; contact raising asks before it fills a Collision.
 */
using System.Reflection;

namespace HollowCabin.Engine;

/// <summary>Which behaviour types listen for solid contacts, so that a contact nobody hears costs no object.</summary>
internal static class ContactHooks
{
    private static readonly Dictionary<Type, bool> Cache = new();

    public static bool AnyOn(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed && Listens(b.GetType())) return true;
        return false;
    }

    private static bool Listens(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out bool listens)) return listens;
            var m = type.GetMethod(nameof(Behaviour.OnCollisionEnter), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collision)]);
            // Without an override the lookup finds the base method, declared by Behaviour; an
            // override inherited from a class in between has another declaring type and counts.
            listens = m != null && m.DeclaringType != typeof(Behaviour);
            Cache[type] = listens;
            return listens;
        }
    }
}
