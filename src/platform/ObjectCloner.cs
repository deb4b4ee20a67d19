using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Fruitfall.Platform;

/// <summary>
/// Copies an object with its whole hierarchy. Every component is copied field by field; fields
/// that refer to an object, transform or component inside the copied hierarchy are pointed at
/// the copy's own, while references to anything outside (effect templates, sprites) are kept.
/// Arrays and lists held in fields are copied too, so a copy never shares them with the original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        var root = CopyTree(source, map, pairs);
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (_, copy) in pairs) copy.OnCloned();
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name);
        copy.SetActiveQuietly(source.activeSelf);
        var st = source.transform;
        copy.transform.SetLocalsDirect(st.localPosition, st.localScale, st.localRotation);
        map[source] = copy;
        map[st] = copy.transform;
        foreach (var c in source.components)
        {
            var cc = c.ShallowCopy();
            cc.gameObject = copy;
            cc.created = false;
            cc.started = false;
            cc.order = Component.TakeOrder();
            copy.components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in st.children)
        {
            var childCopy = CopyTree(child.gameObject, map, pairs);
            childCopy.transform.SetParentLoose(copy.transform);
        }
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case GameObject or Transform or Component:
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (var i = 0; i < arrayCopy.Length; i++)
                        {
                            var item = arrayCopy.GetValue(i);
                            if (item != null && map.TryGetValue(item, out var m)) arrayCopy.SetValue(m, i);
                        }
                    field.SetValue(copy, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                        listCopy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                    field.SetValue(copy, listCopy);
                    break;
            }
        }
    }

    /// <summary>The instance fields a game or platform component declares (not those of the base class).</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(Action)));
        return fields.ToArray();
    });
}
