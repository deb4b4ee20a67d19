using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Placement of an object: local position, rotation about z (degrees, counter-clockwise) and
/// local scale, relative to the parent. World values are composed through the parent chain
/// (parents are assumed not to be skewed, which holds for everything the game builds).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    internal readonly List<Transform> children = new();

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }

    /// <summary>Bumped whenever code moves the object; physics uses it to notice teleports.</summary>
    internal int version;

    /// <summary>Code moved the object: counted, and the bodies of this object and those under it are told.</summary>
    private void Moved()
    {
        version++;
        gameObject.Engine?.Physics.MarkMoved(this);
    }

    /// <summary>Bumped whenever physics moves the object (children of a moving body follow it).</summary>
    private int _physicsMoves;

    /// <summary>
    /// Changes whenever this object's world placement may have changed: when code moves it or any of
    /// its parents, or physics moves one of its parents (physics moving the object itself does not count).
    /// </summary>
    internal int PlacementVersion
    {
        get
        {
            var sum = version;
            for (var p = parent; p != null; p = p.parent) sum += p.version + p._physicsMoves;
            return sum;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Moved(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Moved(); }
    }

    /// <summary>Rotation about the z axis in degrees, positive counter-clockwise.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; Moved(); }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this exact name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.gameObject.name == name) return child;
        return null;
    }

    public Vector3 position
    {
        get
        {
            if (parent == null) return _localPosition;
            return parent.TransformPoint(_localPosition);
        }
        set
        {
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    public float rotation
    {
        get => parent == null ? _localRotation : parent.rotation + _localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>The world scale (product of the scales up the chain).</summary>
    public Vector3 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var (sin, cos) = MathF.SinCos(_localRotation * (MathF.PI / 180f));
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, local.Z);
        var inParent = rotated + _localPosition;
        return parent == null ? inParent : parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent == null ? world : parent.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        var (sin, cos) = MathF.SinCos(-_localRotation * (MathF.PI / 180f));
        var unrotated = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            unrotated.Z);
    }

    /// <summary>
    /// Attaches this object under a new parent (or the scene root for null). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// Attaching a loose object (a template copy being built) under a live one makes it live.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.HierarchyChanged();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        Moved();
        gameObject.OnParentChanged();
    }

    /// <summary>Detaches from the parent without touching placement (used when an object is removed).</summary>
    internal void DetachForRemoval()
    {
        parent?.children.Remove(this);
        parent = null;
        GameObject.HierarchyChanged();
    }

    /// <summary>Sets the local values without counting as a move by code (physics write-back).</summary>
    internal void SetPositionFromPhysics(Vector3 worldPosition, float worldRotation)
    {
        _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        _localRotation = parent == null ? worldRotation : worldRotation - parent.rotation;
        _physicsMoves++;
        gameObject.Engine?.Physics.MarkChildrenMoved(this);
    }

    /// <summary>Links a loose copy under a loose parent while a copy is being built.</summary>
    internal void SetParentLoose(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        GameObject.HierarchyChanged();
    }

    internal void SetLocalsDirect(Vector3 pos, Vector3 scale, float rot)
    {
        _localPosition = pos; _localScale = scale; _localRotation = rot;
    }
}
