/*
 * Checks how Engine.Instantiate copies a template: references to objects inside it must lead to
 * the copy's own parts, references to outside objects must stay, and arrays and lists must be
 * duplicated. Templates are made with new GameObject and belong to no engine, while Engine.Create
 * makes live objects. Pointer, Recorder and LooseHolder are components that carry the references
 * and logs being examined. One further test covers how SetParent treats world placement.
 */
using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class CopyTests
{
    [Fact]
    public void ACopyPointsAtItsOwnPartsAndKeepsOutsideReferences()
    {
        using var world = new TestWorld();
        world.Load("s", e => { });
        // Not under the template, so the copy must go on pointing at this same object.
        var outside = world.Engine.Create("outside");
        var template = new GameObject("template");
        var child = new GameObject("child");
        child.transform.SetParent(template.transform, false);
        var childRecorder = child.AddComponent(new Recorder());
        // Holds the child directly, by its transform, by its component, and in an array and a list
        // mixed with an outside object and a null, so each way of holding a reference is remapped
        // or kept as it should be.
        var pointer = template.AddComponent(new Pointer
        {
            target = child,
            targetTransform = child.transform,
            targetComponent = childRecorder,
            items = new GameObject?[] { child, outside, null },
            list = new List<GameObject> { outside, child },
            numbers = new[] { 1, 2, 3 },
            value = 7,
        });

        var copy = world.Engine.Instantiate(template);
        var copied = copy.GetComponent<Pointer>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copied.target);
        Assert.Same(copyChild.transform, copied.targetTransform);
        Assert.Same(copyChild.GetComponent<Recorder>(), copied.targetComponent);
        Assert.Equal(new GameObject?[] { copyChild, outside, null }, copied.items);
        Assert.Equal(new[] { outside, copyChild }, copied.list);
        // Equal contents are not enough: with a shared array, a change made through the copy would
        // also change the template.
        Assert.NotSame(pointer.items, copied.items);
        Assert.NotSame(pointer.numbers, copied.numbers);
        Assert.Equal(7, copied.value);
        // The template is untouched and stays loose.
        Assert.Same(child, pointer.target);
        Assert.False(template.IsLive);
        Assert.True(copy.IsLive && copyChild.IsLive);
    }

    /// <summary>
    /// The given position and angle replace the template's own, while its scale of 2 is carried
    /// over. No frame is stepped, so the logged creation step must have run inside Instantiate.
    /// </summary>
    [Fact]
    public void ACopyAtAPlaceTakesThatPlaceAndRunsItsCreationStepAtOnce()
    {
        using var world = new TestWorld();
        world.Load("s", e => { });
        var template = new GameObject("t");
        template.transform.localScale = new Vector3(2, 2, 1);
        template.AddComponent(new Recorder { events = world.Events, label = "t" });
        var copy = world.Engine.Instantiate(template, new Vector3(1, 2, 3), 45f);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(45f, copy.transform.rotation);
        Assert.Equal(new Vector3(2, 2, 1), copy.transform.localScale);
        // The copy has its own copy of the recorder's list, and its creation step has run already.
        Assert.Equal(new[] { "t.created" }, copy.GetComponent<Recorder>()!.events);
        // The template's recorder writes to this list, so an empty list shows that the template
        // never ran a creation step itself.
        Assert.Empty(world.Events);
    }

    [Fact]
    public void AttachingKeepsWorldPlacement()
    {
        using var world = new TestWorld();
        world.Load("s", e => { });
        var root = world.Engine.Create("root");
        root.transform.localPosition = new Vector3(1, -2, 0);
        root.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        var item = world.Engine.Create("item");
        item.transform.localPosition = new Vector3(3, 4, 0);
        // Without the second argument, SetParent keeps the world placement by changing the local
        // one: x becomes (3 - 1) / 1.25 = 1.6, y becomes (4 + 2) / 1.25 = 4.8 and the local scale
        // 0.8.
        item.transform.SetParent(root.transform);
        Assert.Equal(3f, item.transform.position.X, 5);
        Assert.Equal(4f, item.transform.position.Y, 5);
        Assert.Equal(1f, item.transform.lossyScale.X, 5);
        // A local position set after attaching does go through the parent: 2 * 1.25 + 1 = 3.5
        // across and 0 * 1.25 - 2 = -2 down.
        item.transform.localPosition = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(3.5f, -2, 0), item.transform.position);
    }

    /// <summary>Fields a copy plan can only judge by what they hold: loosely typed, read-only, nested in a copy.</summary>
    private sealed class LooseHolder : Component
    {
        public object? anything;
        public IList<GameObject>? someList;
        /// <summary>
        /// Only the field is read-only; the array's slots can still be written, so the copy needs
        /// an array of its own with remapped slots.
        /// </summary>
        public readonly GameObject?[] fixedSlots = new GameObject?[2];
        public GameObject? madeOnCopy;
        public GameObject? template;

        /// <summary>
        /// Runs on the finished copy and starts a second copy from inside the first. The inner
        /// template in the test holds no LooseHolder, so the nesting stops after one level.
        /// </summary>
        protected internal override void OnCloned()
        {
            // A copy made while another copy is being finished has its own references right too.
            if (template != null) madeOnCopy = Engine.Instantiate(template);
        }
    }

    [Fact]
    public void LooselyTypedAndReadOnlyFieldsAreRemappedAndACopyMadeDuringACopyIsWhole()
    {
        using var world = new TestWorld();
        world.Load("s", e => { });
        // A second, separate template. It is not a part of the outer one, so the copied holder
        // still points at it and can instantiate it.
        var inner = new GameObject("inner");
        var innerChild = new GameObject("inner child");
        innerChild.transform.SetParent(inner.transform, false);
        inner.AddComponent(new Pointer { target = innerChild });

        var template = new GameObject("template");
        var child = new GameObject("child");
        child.transform.SetParent(template.transform, false);
        var holder = template.AddComponent(new LooseHolder { anything = child, someList = new List<GameObject> { child }, template = inner });
        holder.fixedSlots[0] = child;

        var copy = world.Engine.Instantiate(template);
        var copied = copy.GetComponent<LooseHolder>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;
        Assert.Same(copyChild, copied.anything);
        Assert.Equal(new[] { copyChild }, copied.someList);
        Assert.NotSame(holder.someList, copied.someList);
        Assert.Same(copyChild, copied.fixedSlots[0]);
        Assert.NotSame(holder.fixedSlots, copied.fixedSlots);
        // The nested copy must point at its own child, neither at the inner template's child nor
        // at a part of the outer copy.
        var nested = copied.madeOnCopy!;
        Assert.Same(nested.transform.GetChild(0).gameObject, nested.GetComponent<Pointer>()!.target);
        Assert.Same(child, holder.anything);
    }
}
