/*
 * Copies an object tree in two passes. Clone runs CopyTree first, which builds the new objects,
 * shallow-copies their components and enters each template/copy pair in a CloneMap. Remap then
 * goes through the reference fields of the copied components and swaps whatever the map knows for
 * its counterpart, so the map must be complete before it starts. Both passes run between
 * SuspendWake and ResumeWake on the current world.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace HollowCabin.Engine;

/// <summary>Deep copies of object trees made from templates, with their internal references remapped.</summary>
internal static class Cloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection. It runs no constructor and
    /// copies references as they are: until Remap, a clone shares its arrays and lists with the
    /// template.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    internal static GameObject Clone(GameObject template, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var world = World.Current;
        var map = new CloneMap();
        var pending = new List<Component>();
        world.SuspendWake();
        GameObject? copy = null;
        try
        {
            copy = CopyTree(template, parent, map, pending);
            if (position.HasValue) copy.Transform.Position = position.Value;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
            // Waits for the whole tree because a field may point to an object copied later, such
            // as a child pointing to its next sibling.
            foreach (var c in pending) Remap(c, map);
        }
        finally
        {
            // In the finally block so that a failed copy still lifts the suspension; copy is null
            // if CopyTree threw.
            world.ResumeWake(copy);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map, List<Component> pending)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        var comps = source.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The GameObject constructor has already made the transform, so only its local values
            // are copied, above.
            if (c is Transform || c.IsDestroyed) continue;
            var clone = (Component)ShallowCopy(c);
            clone.ResetEngineState();
            clone.GameObject = copy;
            // Bypasses GameObject.Add, so HoldsRect has to be set here as well.
            copy.Components.Add(clone);
            if (clone is RectTransform) copy.Transform.HoldsRect = true;
            map.Add(c, clone);
            pending.Add(clone);
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) CopyTree(children[i].GameObject, copy.Transform, map, pending);
        return copy;
    }

    private static void Remap(Component c, CloneMap map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
        if (c is ICopiedFromTemplate hook) hook.OnCopied(map);
    }

    /// <summary>
    /// Only objects and components are in the map, so two fields sharing one list end up with
    /// separate copies. Types without a case, such as a dictionary, stay shared with the template.
    /// </summary>
    private static object MapValue(object value, CloneMap map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.Map(value);
            case string:
                return value;
            case ICloneWithMap cloneable:
                return cloneable.CloneWith(map);
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(MapValue(item, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item == null ? null : MapValue(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Rebinds handler by handler: with one handler on a template component and one on an outside
    /// object, the result calls the component's copy, then the same outside object.
    /// </summary>
    internal static Delegate MapDelegate(Delegate d, CloneMap map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var target = part.Target;
            var mapped = part;
            if (target != null && map.Contains(target))
                mapped = Delegate.CreateDelegate(part.GetType(), map.Map(target), part.Method);
            result = Delegate.Combine(result, mapped);
        }
        return result ?? d;
    }

    /// <summary>
    /// Climbs the base types with DeclaredOnly because GetFields leaves out inherited private
    /// fields. Stopping at Behaviour and Component keeps engine state out of the remapping.
    /// Value-type fields are skipped, so references inside a struct field are not remapped.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) list.Add(f);
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}
