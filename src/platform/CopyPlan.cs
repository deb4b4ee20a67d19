using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fruitfall.Platform;

/// <summary>
/// How a fresh copy of one component type gets its references right, compiled once per type the
/// first time that type is copied, so copies never go through reflection. The copy starts as a
/// field-for-field clone of the original; the plan then visits only the fields that can point at
/// something of the copied hierarchy:
/// <list type="bullet">
/// <item>a field of an object, transform or component type is pointed at the copy's own part when
/// the original pointed inside the copied hierarchy, and kept otherwise;</item>
/// <item>an array is copied (its entries remapped the same way when they are references);</item>
/// <item>a <see cref="List{T}"/> is copied, its items remapped;</item>
/// <item>a field whose type could hold any of these (object, an interface, an open class) is
/// looked at as it is at copy time, by the same rules.</item>
/// </list>
/// Value types, strings, delegates and sealed types that are none of the above (sprites, clips)
/// are shared with the original, as the clone left them.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    private static readonly CopyPlan Nothing = new(null);

    private readonly Action<Component, Dictionary<object, object>>? _remap;

    private CopyPlan(Action<Component, Dictionary<object, object>>? remap) { _remap = remap; }

    public static CopyPlan For(Type componentType) => Plans.GetOrAdd(componentType, Compile);

    /// <summary>Points the copy's fields at the copy's own parts; <paramref name="map"/> takes each original part to its copy.</summary>
    public void Remap(Component copy, Dictionary<object, object> map) => _remap?.Invoke(copy, map);

    private static CopyPlan Compile(Type type)
    {
        var copy = Expression.Parameter(typeof(Component), "copy");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typed = Expression.Variable(type, "typed");
        var steps = new List<Expression> { Expression.Assign(typed, Expression.Convert(copy, type)) };
        foreach (var field in FieldsOf(type))
        {
            var remapper = RemapperFor(field.FieldType);
            if (remapper == null) continue;
            if (field.IsInitOnly)
            {
                // A read-only field cannot be assigned by a compiled expression; such fields are rare enough to set the slow way.
                steps.Add(Expression.Call(Expression.Constant(field), SetValue, Expression.Convert(typed, typeof(object)),
                    Expression.Convert(Expression.Call(remapper, Expression.Field(typed, field), map), typeof(object))));
                continue;
            }
            var access = Expression.Field(typed, field);
            steps.Add(Expression.Assign(access, Expression.Call(remapper, access, map)));
        }
        if (steps.Count == 1) return Nothing;
        var body = Expression.Block(new[] { typed }, steps);
        return new CopyPlan(Expression.Lambda<Action<Component, Dictionary<object, object>>>(body, copy, map).Compile());
    }

    private static readonly MethodInfo SetValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    /// <summary>The helper that remaps a field of this type, or null when a field of it can never point into the copy.</summary>
    private static MethodInfo? RemapperFor(Type fieldType)
    {
        if (fieldType.IsValueType || fieldType == typeof(string) || typeof(Delegate).IsAssignableFrom(fieldType)) return null;
        if (IsPart(fieldType)) return Helper(nameof(RemapPart), fieldType);
        if (fieldType.IsArray)
        {
            var element = fieldType.GetElementType()!;
            return fieldType.GetArrayRank() == 1 && fieldType == element.MakeArrayType()
                ? Helper(element.IsValueType ? nameof(CopyValueArray) : nameof(CopyArray), element)
                : Helper(nameof(RemapAny), fieldType);
        }
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
            return Helper(nameof(CopyList), fieldType.GetGenericArguments()[0]);
        // A sealed type that is none of the above can never hold a part, an array or a list.
        if (fieldType.IsSealed) return null;
        return Helper(nameof(RemapAny), fieldType);
    }

    private static bool IsPart(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static MethodInfo Helper(string name, Type argument) =>
        typeof(CopyPlan).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(argument);

    private static T? RemapPart<T>(T? value, Dictionary<object, object> map) where T : class =>
        value != null && map.TryGetValue(value, out var mapped) ? (T)mapped : value;

    private static T[]? CopyValueArray<T>(T[]? array, Dictionary<object, object> map) => (T[]?)array?.Clone();

    private static T[]? CopyArray<T>(T[]? array, Dictionary<object, object> map) where T : class?
    {
        if (array == null) return null;
        var copy = (T[])array.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            var item = copy[i];
            if (item != null && map.TryGetValue(item, out var mapped)) copy[i] = (T)mapped;
        }
        return copy;
    }

    private static List<T>? CopyList<T>(List<T>? list, Dictionary<object, object> map)
    {
        // Only a plain list is copied; a type derived from it is kept, as anything else unknown is.
        if (list == null || list.GetType() != typeof(List<T>)) return list;
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add(item != null && map.TryGetValue(item, out var mapped) ? (T)mapped : item);
        return copy;
    }

    /// <summary>A field of a type that may hold anything: the same rules, by what it holds at copy time.</summary>
    private static T? RemapAny<T>(T? value, Dictionary<object, object> map) where T : class
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? (T)mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        var item = arrayCopy.GetValue(i);
                        if (item != null && map.TryGetValue(item, out var m)) arrayCopy.SetValue(m, i);
                    }
                return (T)(object)arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                return (T)listCopy;
            default:
                return value;
        }
    }

    /// <summary>The instance fields a game or platform component declares (not those of the base class).</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
