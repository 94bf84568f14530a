/*
 * Copies an object tree in two passes that share one map from originals to copies. Copy holds the
 * lifecycle while CloneTree builds the new objects depth-first and records each object, transform
 * and component. RemapFields then walks the fields of each copied component, and RemapValue swaps
 * references into the tree for their copies. The passes cannot be merged, because a field may
 * point to a part of the tree that is cloned later.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace BrawlTown.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>The fixed suffix a copy's name carries after the template's name (7 characters).</summary>
    public const string CopySuffix = " (copy)";

    /// <summary>
    /// Keyed by concrete component type and shared by the runtimes of the process, so FieldsToCopy
    /// touches it only under a lock.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> CopyFields = new();

    /// <summary>
    /// Copies a template (or a live object) with everything below it at a world position and rotation.
    /// Component fields are copied; references to objects, transforms and components inside the copied tree
    /// point to their copies (also inside arrays and lists, which are copied). The copy's creation steps run
    /// after all fields are in place.
    /// </summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Copy(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Copies keeping the original's local placement (under <paramref name="parent"/> when given).</summary>
    public SceneObject Copy(SceneObject original, SceneObject? parent = null)
    {
        if (!original.IsAlive)
        {
            throw new InvalidOperationException($"'{original.Name}' was destroyed and cannot be copied.");
        }

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The hold spans both passes: after the first, an attached copy still carries references
        // to the original's objects, and its creation step must not see them.
        using (HoldLifecycle())
        {
            var root = CloneTree(original, parent, map, isRoot: true);
            foreach (var (from, to) in map.ToArray())
            {
                if (from is Component fc && to is Component tc)
                {
                    RemapFields(tc, map);
                    // Only this component's own fields are sure to be remapped by now; others in
                    // the tree may still refer to originals.
                    tc.OnCopied(fc);
                }
            }

            return root;
        }
    }

    private SceneObject CloneTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var dst = new SceneObject(this, isRoot ? src.Name + CopySuffix : src.Name, parent, isTemplate: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActive(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;

        foreach (var c in src.ComponentList)
        {
            if (c.IsRemoved)
            {
                continue;
            }

            // The clone is shallow, so it shares arrays and lists with the original until
            // RemapFields runs.
            var cc = c.CloneForCopy();
            map[c] = cc;
            dst.Attach(cc);
        }

        foreach (var child in src.ChildList)
        {
            CloneTree(child, dst, map, isRoot: false);
        }

        return dst;
    }

    private static void RemapFields(Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsToCopy(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value == null)
            {
                continue;
            }

            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value))
            {
                f.SetValue(target, remapped);
            }
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                // A reference that leads out of the tree has no entry and is kept, so original and
                // copy share that target.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Delegate:
                // A delegate keeps its bound target: a callback bound to the original still calls
                // the original.
                return value;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null)
                        {
                            copy.SetValue(RemapValue(e, map), i);
                        }
                    }

                    return copy;
                }

            case Array primitiveArray:
                return primitiveArray.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The new list is not recorded in the map, so two fields that shared one list
                    // end up with separate lists.
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var e in list)
                    {
                        copy.Add(e == null ? null : RemapValue(e, map));
                    }

                    return copy;
                }

            default:
                // Dictionaries and plain objects land here: they stay shared with the original,
                // and references inside them are not remapped.
                return value;
        }
    }

    private static FieldInfo[] FieldsToCopy(Type type)
    {
        lock (CopyFields)
        {
            if (!CopyFields.TryGetValue(type, out var fields))
            {
                var list = new List<FieldInfo>();
                // GetFields leaves out private fields of base classes, so each level is read by
                // itself. Stopping at Component keeps owner and lifecycle state out of the remap.
                for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                {
                    list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .Where(f => !f.FieldType.IsValueType || !f.FieldType.IsPrimitive));
                }

                // The filter above drops an int and this one a Vector3, since the shallow clone
                // already copied both. An int? passes, but RemapValue returns it unchanged, so
                // nothing is written.
                fields = list.Where(f => !f.FieldType.IsValueType || f.FieldType.IsGenericType).ToArray();
                CopyFields[type] = fields;
            }

            return fields;
        }
    }
}
