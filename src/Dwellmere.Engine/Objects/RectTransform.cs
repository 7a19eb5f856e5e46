/*
 * Computes where a rectangle lies from its anchors, pivot, offset, size, scale and turn, and keeps
 * the parent and child links of the scene tree. Setters store the input and mark the node and its
 * descendants dirty; nothing is computed until a reader calls EnsureClean, which first cleans the
 * parent it is placed in. Size changes are also announced to listening components, down through
 * children that stretch. SetParent ties these together: it relinks the tree, can convert the old
 * world place into new local values, and notifies last.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// Place of an object in its parent: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own), the pivot's offset from the anchors, a size delta, scale and a
/// rotation about Z. World space is screen space: pixels, origin bottom-left, Y up.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> children = new();
    private RectTransform? parentTransform;
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector3 localScaleValue = Vector3.One;
    private float localRotationZ;
    /// <summary>
    /// Depth stays out of the 2D matrices and is summed by WorldZ when read, so writing it does not
    /// need to mark anything dirty.
    /// </summary>
    private float localZ;

    private bool placedOnScreen;
    /// <summary>
    /// While true, the cached rectangle, position and matrices below are stale, so readers go
    /// through EnsureClean first. It starts true because nothing has been computed yet.
    /// </summary>
    private bool dirty = true;
    private Rect rectCache;
    private Vector2 localPositionCache;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;

    /// <summary>
    /// The numeric values serve as component indexes in SetSizeWithCurrentAnchors, 0 for X and 1
    /// for Y, so their order matters.
    /// </summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    internal List<RectTransform> ChildList => children;

    public RectTransform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    /// <summary>
    /// Follows the real parent links, not PlacementParent, so a screen-placed canvas under another
    /// object still reports that object's root.
    /// </summary>
    public RectTransform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>
    /// Set on a root canvas: its place is the screen itself, so its parent's rectangle, position, scale and
    /// turn do not move it (the parent still decides whether it is active).
    /// </summary>
    internal bool PlacedOnScreen
    {
        get => placedOnScreen;
        set
        {
            if (placedOnScreen == value)
            {
                return;
            }

            // The flag decides what PlacementParent returns, so everything computed from the
            // former placement is stale.
            placedOnScreen = value;
            MarkDirty();
        }
    }

    /// <summary>The parent whose rectangle and matrix this one is placed in; none for a screen-placed canvas.</summary>
    private RectTransform? PlacementParent => placedOnScreen ? null : parentTransform;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => SetShape(ref anchorMinValue, value, true);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => SetShape(ref anchorMaxValue, value, true);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        // Passes false because a pivot change moves the rectangle about its origin but leaves its
        // size alone, so size listeners are not called.
        set => SetShape(ref pivotValue, value, false);
    }

    /// <summary>Offset of the pivot from the point the anchors mark in the parent.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set
        {
            if (anchoredPositionValue == value)
            {
                return;
            }

            anchoredPositionValue = value;
            MarkDirty();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, localZ);
        set
        {
            localZ = value.Z;
            anchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Size minus the part the anchors stretch: the size itself when both anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => SetShape(ref sizeDeltaValue, value, true);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - (sizeDeltaValue * pivotValue);
        set
        {
            // Moves the lower-left corner and leaves the upper-right one in place. With size 100,
            // pivot 0.5 and position 0 the corner is at -50; setting -30 gives a delta of 20, size
            // 80 and position 10, so the corners are at -30 and still 50.
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
            OnShapeChanged(true);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            // The mirror case of offsetMin: the lower-left corner stays. From size 100, pivot 0.5
            // and position 0, setting 70 gives a delta of 20, size 120 and position 10, so the
            // corners are at -50 and 70.
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPositionValue += delta * pivotValue;
            OnShapeChanged(true);
        }
    }

    /// <summary>The rectangle in local space (pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            EnsureClean();
            return rectCache;
        }
    }

    /// <summary>Position of the pivot in the parent's space (relative to the parent's pivot).</summary>
    public Vector3 localPosition
    {
        get
        {
            EnsureClean();
            return new Vector3(localPositionCache, localZ);
        }
        set
        {
            // The cached position must be current, because the move is applied as a difference to
            // the anchored offset. If the local position is 30 with an anchored offset of 10,
            // setting 50 adds 20 and makes the offset 30.
            EnsureClean();
            localZ = value.Z;
            anchoredPosition = anchoredPositionValue + (new Vector2(value.X, value.Y) - localPositionCache);
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (localScaleValue == value)
            {
                return;
            }

            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees; only Z turns a flat UI object.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, localRotationZ);
        set
        {
            // Normalizing before the comparison makes equal turns compare equal: -90 and 270 are
            // the same value here.
            var z = NormalizeDegrees(value.Z);
            if (localRotationZ == z)
            {
                return;
            }

            localRotationZ = z;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, localRotationZ * MathF.PI / 180f);
        set => localEulerAngles = new Vector3(0f, 0f, ZDegrees(value));
    }

    public Vector3 eulerAngles
    {
        get
        {
            var z = localRotationZ;
            // Flat turns about one axis simply add up, so the world angle is the sum along the
            // placement chain.
            for (var p = PlacementParent; p is not null; p = p.PlacementParent)
            {
                z += p.localRotationZ;
            }

            return new Vector3(0f, 0f, NormalizeDegrees(z));
        }
        set
        {
            // Takes the parent's world angle off. With the parent at 350, asking for 10 gives
            // -340, which is stored as 20; 350 plus 20 reads back as 10.
            var parentZ = PlacementParent?.eulerAngles.Z ?? 0f;
            localEulerAngles = new Vector3(0f, 0f, value.Z - parentZ);
        }
    }

    public Quaternion rotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eulerAngles.Z * MathF.PI / 180f);
        set => eulerAngles = new Vector3(0f, 0f, ZDegrees(value));
    }

    /// <summary>World (screen) position of the pivot.</summary>
    public Vector3 position
    {
        get
        {
            EnsureClean();
            return new Vector3(worldMatrix.Translation, WorldZ());
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            var z = value.Z;
            // Without a placement parent, world space and local space are the same and the value
            // is used as it is.
            if (PlacementParent is { } placement)
            {
                local = placement.InverseTransformPoint(local);
                z -= placement.WorldZ();
            }

            localPosition = new Vector3(local, z);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            EnsureClean();
            // The length of each matrix row is the scale of that axis with the turn left out.
            // Lengths are not negative, so a mirrored axis reads as positive.
            var sx = new Vector2(worldMatrix.M11, worldMatrix.M12).Length();
            var sy = new Vector2(worldMatrix.M21, worldMatrix.M22).Length();
            return new Vector3(sx, sy, 1f);
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            EnsureClean();
            return worldMatrix;
        }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            EnsureClean();
            Matrix3x2.Invert(worldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>Axis-aligned bounds of the rectangle in world (screen) space.</summary>
    public Rect worldRect
    {
        get
        {
            EnsureClean();
            var r = rectCache;
            // All four corners are needed because a turn can make any of them the extreme one. A
            // 100 by 100 rectangle turned by 45 degrees gets bounds about 141 wide.
            var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), worldMatrix);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), worldMatrix);
            var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), worldMatrix);
            var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), worldMatrix);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Set while a layout group or fitter writes sizes, so its own writes do not ask for another pass.</summary>
    internal bool LayoutDriving { get; set; }

    /// <summary>Waiting in this frame's layout queue.</summary>
    internal bool LayoutQueued { get; set; }

    public RectTransform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by name or by a '/'-separated path of names.</summary>
    public RectTransform? Find(string path)
    {
        var t = this;
        // Each part is matched against the direct children of the level reached, and the first
        // child with that name is taken. Empty parts are dropped, so "a//b" equals "a/b" and an
        // empty path returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            RectTransform? next = null;
            foreach (var child in t.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>
    /// Counts the transform itself as its own child, which SetParent relies on to refuse parenting
    /// an object to itself.
    /// </summary>
    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(RectTransform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents the object; with <paramref name="worldPositionStays"/> it keeps its place, scale and turn on screen.</summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform))
        {
            return;
        }

        // Linking under a descendant would close a loop, and every walk up the parents would then
        // run forever.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogWarning($"Cannot parent {gameObject.name} under its own child {newParent.gameObject.name}.");
            return;
        }

        // The world place must be read before the links change, since afterwards the same property
        // would answer for the new parent.
        var world = localToWorldMatrix;
        var worldZ = WorldZ();
        var oldParent = parentTransform;
        oldParent?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        gameObject.Runtime.OnParentChanged(gameObject, oldParent);
        MarkDirty();

        if (worldPositionStays)
        {
            var local = world;
            if (newParent is not null && !placedOnScreen)
            {
                Matrix3x2.Invert(newParent.localToWorldMatrix, out var inverse);
                // A world matrix is the local one times the parent's, so multiplying by the
                // parent's inverse gives back the local one.
                local = world * inverse;
                worldZ -= newParent.WorldZ();
            }

            // Splits the matrix into turn and scale. The determinant divided by the X scale gives
            // Y with its sign, so mirroring ends up on Y. For scale (2, 3) turned by 90 degrees
            // the rows are (0, 2) and (-3, 0): X is 2, the determinant 6, Y is 3 and the angle 90.
            var sx = new Vector2(local.M11, local.M12).Length();
            var sy = sx == 0f ? 0f : ((local.M11 * local.M22) - (local.M12 * local.M21)) / sx;
            localRotationZ = NormalizeDegrees(MathF.Atan2(local.M12, local.M11) * 180f / MathF.PI);
            localScaleValue = new Vector3(sx, sy, localScaleValue.Z);
            MarkDirty();
            // The setter recomputes the position under the new parent first and then shifts the
            // anchored offset, so the anchors themselves stay as they were.
            localPosition = new Vector3(local.Translation, worldZ);
        }

        // Listeners are called last, when links and values are final, so what they read belongs to
        // the new place.
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    /// <summary>
    /// The fallback to the scene's root list applies when there is no parent.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.scene.RootList.IndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            var roots = gameObject.scene.RootList;
            roots.Remove(gameObject);
            // The object is already out of the list here, so Count is a valid position and means
            // the end.
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }

        var list = parentTransform.children;
        var current = list.IndexOf(this);
        // The object is still in the list here, so the last valid index is Count - 1. In A, B, C,
        // moving A to 5 clamps to 2; after the removal B, C remain and inserting at 2 gives B, C,
        // A.
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
        {
            return;
        }

        list.RemoveAt(current);
        list.Insert(index, this);
        parentTransform.NotifyChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because SetParent takes the child out of this list, which would shift the
        // ones after it.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null, true);
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        EnsureClean();
        return Vector2.Transform(local, worldMatrix);
    }

    public Vector3 TransformPoint(Vector3 local) => new(TransformPoint(new Vector2(local.X, local.Y)), local.Z + WorldZ());

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        EnsureClean();
        Matrix3x2.Invert(worldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public Vector3 InverseTransformPoint(Vector3 world) => new(InverseTransformPoint(new Vector2(world.X, world.Y)), world.Z - WorldZ());

    public Vector2 TransformVector(Vector2 local)
    {
        EnsureClean();
        // Applies turn and scale but no translation, as fits a direction or a distance.
        return Vector2.TransformNormal(local, worldMatrix);
    }

    /// <summary>Screen point (pixels, origin bottom-left) to this rectangle's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => InverseTransformPoint(screenPoint);

    public Vector2 LocalToScreen(Vector2 localPoint) => TransformPoint(localPoint);

    /// <summary>
    /// The point is brought into local space instead of the rectangle into world space, so the test
    /// also holds for a turned rectangle.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Need room for four corners.", nameof(corners));
        }

        EnsureClean();
        var r = rectCache;
        var z = WorldZ();
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), worldMatrix), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), worldMatrix), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), worldMatrix), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), worldMatrix), z);
    }

    /// <summary>Corners in local space, same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        // The anchors already give a share of the parent's size, and the size delta supplies the
        // rest. With a parent 800 wide, anchors at 0.25 and 0.75 give 400, so a size of 500 needs
        // a delta of 100.
        var stretched = parentSize.GetComponent(i) * (anchorMaxValue.GetComponent(i) - anchorMinValue.GetComponent(i));
        var d = sizeDeltaValue;
        d = d.WithComponent(i, size - stretched);
        sizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchorValue = end ? 1f : 0f;
        var before = (anchorMinValue, anchorMaxValue, sizeDeltaValue);
        // The fields are written directly, not through the setters, so listeners hear of one
        // change at the end instead of several half-finished ones.
        anchorMinValue = anchorMinValue.WithComponent(axis, anchorValue);
        anchorMaxValue = anchorMaxValue.WithComponent(axis, anchorValue);
        sizeDeltaValue = sizeDeltaValue.WithComponent(axis, size);
        // The pivot's offset from the edge, negative on the right and top. With inset 10, size 100
        // and pivot 0.5 the left edge gives 60, covering 10 to 110, and the right edge gives -60,
        // covering -110 to -10.
        var pos = end ? -inset - (size * (1f - pivotValue.GetComponent(axis))) : inset + (size * pivotValue.GetComponent(axis));
        var newPosition = anchoredPositionValue.WithComponent(axis, pos);
        var changed = newPosition != anchoredPositionValue || before != (anchorMinValue, anchorMaxValue, sizeDeltaValue);
        anchoredPositionValue = newPosition;
        if (changed)
        {
            // A mere shift marks the matrices dirty but does not count as a resize.
            OnShapeChanged(before.Item3 != sizeDeltaValue || before.Item1 != anchorMinValue || before.Item2 != anchorMaxValue);
        }
    }

    public void ForceUpdateRectTransforms() => EnsureClean();

    internal Vector2 ParentSize() => PlacementParent?.rect.Size ?? Vector2.Zero;

    internal float WorldZ()
    {
        var z = localZ;
        for (var p = PlacementParent; p is not null; p = p.PlacementParent)
        {
            z += p.localZ;
        }

        return z;
    }

    /// <summary>Writes from the layout system: same effect as the setters without asking for a new layout pass.</summary>
    internal void SetDrivenSize(int axis, float size)
    {
        var parentSize = ParentSize();
        var stretched = parentSize.GetComponent(axis) * (anchorMaxValue.GetComponent(axis) - anchorMinValue.GetComponent(axis));
        var target = size - stretched;
        // Stopping when the size already fits keeps a repeated layout pass from marking the branch
        // dirty and notifying listeners again.
        if (sizeDeltaValue.GetComponent(axis) == target)
        {
            return;
        }

        // The former value is restored rather than set to false, so a driven write inside another
        // one does not end the outer one early.
        var wasDriving = LayoutDriving;
        LayoutDriving = true;
        sizeDelta = sizeDeltaValue.WithComponent(axis, target);
        LayoutDriving = wasDriving;
    }

    internal void SetDrivenInset(int axis, float inset, float size)
    {
        var wasDriving = LayoutDriving;
        LayoutDriving = true;
        // Axis 0 is measured from the left and the other from the top, so a vertical inset counts
        // downwards.
        SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, inset, size);
        LayoutDriving = wasDriving;
    }

    internal void EnsureClean()
    {
        if (!dirty)
        {
            return;
        }

        var placement = PlacementParent;
        Rect parentRect = default;
        if (placement is not null)
        {
            // The parent goes first, because its rectangle and world matrix are read below.
            // Without one the parent rectangle is all zeros, so the size is just the size delta.
            placement.EnsureClean();
            parentRect = placement.rectCache;
        }

        var parentSize = parentRect.Size;
        // In a parent of 800 by 600, anchors from 0 to 1 and a delta of -20 on both axes give 780
        // by 580.
        var size = (parentSize * (anchorMaxValue - anchorMinValue)) + sizeDeltaValue;
        rectCache = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var anchorLow = parentRect.Position + (parentSize * anchorMinValue);
        var anchorHigh = parentRect.Position + (parentSize * anchorMaxValue);
        // The point between the two anchors that the offset is measured from, chosen by the pivot.
        // In a parent reaching from -400 to 400, anchors at 0.25 and 0.75 lie at -200 and 200;
        // pivot 0.5 gives 0 and pivot 0 gives -200.
        var reference = anchorLow + ((anchorHigh - anchorLow) * pivotValue);
        localPositionCache = reference + anchoredPositionValue;

        localMatrix = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y);
        if (localRotationZ != 0f)
        {
            localMatrix *= Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f);
        }

        // Written in after scale and turn so that neither of them affects the position.
        localMatrix.M31 = localPositionCache.X;
        localMatrix.M32 = localPositionCache.Y;
        worldMatrix = placement is null ? localMatrix : localMatrix * placement.worldMatrix;
        dirty = false;
    }

    internal void MarkDirty()
    {
        // Stopping early relies on a rule: below a dirty node, whatever is placed relative to it
        // is dirty too. EnsureClean keeps the rule by cleaning parents before children, and
        // SetParent by marking the moved node.
        if (dirty)
        {
            return;
        }

        dirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    internal void NotifyChildrenChanged()
    {
        if (Owner is null)
        {
            return;
        }

        var list = Owner.Components;
        // An index loop copes with a callback that adds a component, where a foreach over the list
        // would throw.
        for (var i = 0; i < list.Count; i++)
        {
            list[i].OnTransformChildrenChanged();
        }
    }

    private void NotifyParentChanged()
    {
        var list = gameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].OnTransformParentChanged();
        }

        NotifyDimensionsChanged();
    }

    private void NotifyDimensionsChanged()
    {
        if (Owner is null)
        {
            return;
        }

        // The object's combined flags spare most walks a pass over the component list.
        if ((Owner.Kinds & ComponentKinds.DimensionListener) != 0)
        {
            var list = Owner.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if ((list[i].Kinds & ComponentKinds.DimensionListener) != 0)
                {
                    list[i].OnRectTransformDimensionsChange();
                }
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child whose anchors meet gets no share of the parent's size, so its own size is
            // unchanged and its branch can be skipped. Anchors that differ on one axis are enough
            // to go on.
            if (child.anchorMinValue != child.anchorMaxValue)
            {
                child.NotifyDimensionsChanged();
            }
        }
    }

    private void SetShape(ref Vector2 field, Vector2 value, bool resizes)
    {
        // An equal value returns before any marking or notifying, so rewriting a property costs
        // nothing further.
        if (field == value)
        {
            return;
        }

        field = value;
        OnShapeChanged(resizes);
    }

    private void OnShapeChanged(bool resizes)
    {
        // Marking comes before notifying, so a listener that reads rect gets the new size and not
        // the cached one.
        MarkDirty();
        if (resizes)
        {
            NotifyDimensionsChanged();
        }
    }

    private static float NormalizeDegrees(float degrees)
    {
        // The remainder keeps the sign of its input, hence the correction: -450 becomes -90 and
        // then 270.
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Takes the turn about Z out of a quaternion, between -180 and 180. For 90 degrees W and Z are
    /// both about 0.707, so the call is Atan2(1, 0), which is 90.
    /// </summary>
    private static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
}
