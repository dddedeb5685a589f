/*
 * Redirects references after a hierarchy has been cloned, so that the copy works on its own
 * pieces. The caller first records each original and its copy with Add, then calls RemapFields on
 * a cloned component, which passes its reference fields through MapObject. MapObject picks a
 * treatment by runtime type and recurses through arrays, lists and delegates. Pairs must be in the
 * map before mapping starts, because a piece not yet recorded is taken for an outside object and
 * its reference stays on the original.
 */
using System.Collections;
using System.Reflection;

namespace GreenIsle.Platform;

/// <summary>
/// Remaps references while a hierarchy is copied: references into the copied hierarchy point at the
/// copy, others keep their target; lists and arrays are copied, delegates to components re-bound.
/// </summary>
public sealed class CopyMapper
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    public T Map<T>(T value) => (T)MapObject(value)!;

    public object? MapObject(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                // A miss means the object lies outside the copied hierarchy, so the copy goes on
                // pointing at the same one.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return MapDelegate(d);
            case ICopyAware aware:
                return aware.CopyFor(this);
            case Array array:
                return MapArray(array);
            case IList list when value.GetType().IsGenericType:
                return MapList(list);
            case IDictionary when value.GetType().IsGenericType:
            case IEnumerable when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>):
                // Tables of plain values: a copy of their own, not shared with the template.
                return Activator.CreateInstance(value.GetType(), value)!;
            default:
                return value;
        }
    }

    public Delegate MapDelegate(Delegate d)
    {
        // Delegates are immutable, so re-binding makes a new one. With a call to a copied
        // component and then one to a static method, the result calls the component's copy and
        // then the same static method.
        var calls = d.GetInvocationList();
        if (calls.Length == 1)
        {
            if (d.Target is Component c && map.TryGetValue(c, out var target))
                return Delegate.CreateDelegate(d.GetType(), target, d.Method);
            return d;
        }
        Delegate? result = null;
        foreach (var call in calls) result = Delegate.Combine(result, MapDelegate(call));
        return result!;
    }

    private object MapArray(Array array)
    {
        var element = array.GetType().GetElementType()!;
        // Such elements are not looked into for references, so a plain clone is enough.
        if (element.IsValueType || element == typeof(string)) return array.Clone();
        var copy = Array.CreateInstance(element, array.Length);
        for (int i = 0; i < array.Length; i++) copy.SetValue(MapObject(array.GetValue(i)), i);
        return copy;
    }

    private object MapList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        var element = list.GetType().GetGenericArguments()[0];
        bool plain = element.IsValueType || element == typeof(string);
        foreach (var item in list) copy.Add(plain ? item : MapObject(item));
        return copy;
    }

    /// <summary>Rewrites the reference fields of a freshly cloned component.</summary>
    internal void RemapFields(Component copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null || value is string) continue;
            var mapped = MapObject(value);
            // The clone still holds the original's references, so a field is written only where
            // mapping gave a different object.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection leaves a base class's private fields out of a derived type's list, so
            // each level is read by itself. The walk stops before Component, whose own fields are
            // thus not remapped.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
