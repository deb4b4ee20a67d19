namespace Fruitfall.Platform;

/// <summary>
/// Copies an object with its whole hierarchy. Every component is copied field by field; fields
/// that refer to an object, transform or component inside the copied hierarchy are pointed at
/// the copy's own, while references to anything outside (effect templates, sprites) are kept.
/// Arrays and lists held in fields are copied too, so a copy never shares them with the original.
/// Which fields need this is worked out once per component type (<see cref="CopyPlan"/>).
/// </summary>
internal static class ObjectCloner
{
    // Kept between copies (one set per thread), so a copy allocates only the copy itself.
    [ThreadStatic] private static Dictionary<object, object>? _map;
    [ThreadStatic] private static List<(Component original, Component copy)>? _pairs;
    [ThreadStatic] private static bool _copying;

    public static GameObject Clone(GameObject source)
    {
        // A copy made from inside a copy (a component's OnCloned) gets lists of its own.
        if (_copying) return Clone(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance), new List<(Component, Component)>());
        _copying = true;
        try
        {
            return Clone(source, _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance), _pairs ??= new List<(Component, Component)>());
        }
        finally
        {
            _copying = false;
        }
    }

    private static GameObject Clone(GameObject source, Dictionary<object, object> map, List<(Component original, Component copy)> pairs)
    {
        map.Clear();
        pairs.Clear();
        try
        {
            var root = CopyTree(source, map, pairs);
            foreach (var (_, copy) in pairs) CopyPlan.For(copy.GetType()).Remap(copy, map);
            foreach (var (_, copy) in pairs) copy.OnCloned();
            return root;
        }
        finally
        {
            // Nothing of this copy is held on to past it.
            map.Clear();
            pairs.Clear();
        }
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
}
