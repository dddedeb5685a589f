/*
 * Carries references over from a template to its copy when scene objects are duplicated. Pairs of
 * original and copied pieces go in through Add; RemapFields then runs the reference fields of a
 * shallow-cloned component through MapObject, which looks pieces up, re-binds delegates and
 * rebuilds collections. The collections it copies join the pieces in the same map, so one instance
 * serves one copy operation: reused for a second, it would hand out collections of the first.
 * Pieces have to be added before fields are remapped, or references to them stay on the template.
 */
using System.Collections;
using System.Reflection;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// Remaps references while a hierarchy is copied: references into the copied hierarchy point at the
/// copy, others keep their target; lists and arrays are copied, delegates to components re-bound.
/// </summary>
public sealed class CopyMapper
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Keys compare by identity, so two distinct values that call themselves equal still get a copy
    /// each.
    /// </summary>
    private readonly Dictionary<object, object> map;

    public CopyMapper() : this(0) { }

    /// <summary>A mapper sized for this many copied pieces, so a copy does not regrow its table as it goes.</summary>
    public CopyMapper(int capacity) => map = new Dictionary<object, object>(capacity, ReferenceEqualityComparer.Instance);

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
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return MapDelegate(d);
        }
        // A value held twice in the template is held twice by the same copy.
        if (!value.GetType().IsValueType && map.TryGetValue(value, out var known)) return known;
        object copy;
        switch (value)
        {
            case ICopyAware aware:
                copy = aware.CopyFor(this);
                break;
            case Array array:
                copy = MapArray(array);
                break;
            case IList list when value.GetType().IsGenericType:
                copy = MapList(list);
                break;
            case IDictionary dict when value.GetType().IsGenericType:
                copy = MapDictionary(dict);
                break;
            default:
                if (!IsSet(value.GetType())) return value;
                copy = MapSet(value);
                break;
        }
        // Recorded for the next holder of the same value: if two fields share one list, the first
        // makes the copy and the second receives that copy from the lookup above.
        map[value] = copy;
        return copy;
    }

    private static bool IsSet(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var def && (def == typeof(HashSet<>) || def == typeof(SortedSet<>));

    /// <summary>An empty collection of the same type and comparer; null when the type cannot be made.</summary>
    private static object? NewLike(object original)
    {
        var type = original.GetType();
        // Carrying the comparer over keeps lookups behaving the same, for instance in a dictionary
        // that ignores the case of its keys. Types with no Comparer, or no constructor taking one,
        // are made with their parameterless constructor.
        var comparer = type.GetProperty("Comparer")?.GetValue(original);
        try
        {
            return comparer != null && type.GetConstructor(new[] { type.GetProperty("Comparer")!.PropertyType }) != null
                ? Activator.CreateInstance(type, comparer)
                : Activator.CreateInstance(type);
        }
        catch (MissingMethodException)
        {
            // Null tells the callers to keep sharing the original, as happens for a
            // ReadOnlyCollection, which has no parameterless constructor.
            return null;
        }
    }

    private object MapDictionary(IDictionary dict)
    {
        if (NewLike(dict) is not IDictionary copy || copy.IsReadOnly) return dict;
        // Keys are mapped too, so a table keyed by copied components is looked up with the copies.
        // Setting by index lets a later key overwrite an equal one where Add would throw.
        foreach (DictionaryEntry e in dict) copy[MapObject(e.Key)!] = MapObject(e.Value);
        return copy;
    }

    private object MapSet(object set)
    {
        var copy = NewLike(set);
        if (copy == null) return set;
        var add = set.GetType().GetMethod("Add")!;
        foreach (var item in (IEnumerable)set) add.Invoke(copy, new[] { MapObject(item) });
        return copy;
    }

    public Delegate MapDelegate(Delegate d)
    {
        var calls = d.GetInvocationList();
        if (calls.Length == 1)
        {
            // Only a target that is itself a copied component is swapped. Static methods have a
            // null target, and a closure object that merely holds a component is kept.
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
        if (element.IsValueType || element == typeof(string)) return array.Clone();
        var copy = Array.CreateInstance(element, array.Length);
        for (int i = 0; i < array.Length; i++) copy.SetValue(MapObject(array.GetValue(i)), i);
        return copy;
    }

    private object MapList(IList list)
    {
        var type = list.GetType();
        // A List takes its capacity up front; other list types are made empty through NewLike, and
        // those that cannot be made or filled are shared instead.
        var copy = type.GetGenericTypeDefinition() == typeof(List<>)
            ? (IList)Activator.CreateInstance(type, list.Count)!
            : NewLike(list) as IList;
        if (copy == null || copy.IsReadOnly || copy.IsFixedSize) return list;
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
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks up level by level because a derived type does not report its bases' private
            // fields. Stopping at Component leaves out its GameObject reference, which
            // Component.ResetForCopy sets.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
