using System.Numerics;

namespace TileGame.Engine.Scene;

/// <summary>
/// Position, rotation (a quaternion) and scale relative to the parent, with a cached world matrix.
/// Matrices use row vectors (System.Numerics): world = local * parent.world. Space is y-up.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private bool inverseValid;
    internal bool WorldDirty = true;
    internal readonly List<Transform> ChildList = new();

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform? Parent { get; private set; }
    public int ChildCount => ChildList.Count;
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform GetChild(int index) => ChildList[index];
    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get { Resolve(); return localPosition; }
        set { localPosition = value; OnLocalPositionSet(); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees (the only axis a 2D game turns about), counter-clockwise.</summary>
    public float LocalRotationZ
    {
        get
        {
            var q = localRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            Resolve();
            return Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { EnsureWorld(); return world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (!inverseValid)
            {
                if (!Matrix4x4.Invert(world, out worldInverse)) worldInverse = Matrix4x4.Identity;
                inverseValid = true;
            }
            return worldInverse;
        }
    }

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get { EnsureWorld(); return world.Translation; }
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, exact for unrotated chains.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Moves this object under a new parent (null: a root of the scene), appended as the last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own descendant.");
        var graph = SceneObject.Graph;
        // Position is kept exactly; rotation and scale as well as a parent's own can express (a skewed parent cannot).
        Vector3 worldPosition = default, worldScale = default;
        Quaternion worldRotation = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }
        if (Parent != null) Parent.ChildList.Remove(this);
        else graph.RootList.Remove(SceneObject);
        Parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else graph.RootList.Add(SceneObject);
        if (worldPositionStays)
        {
            if (parent == null)
            {
                localRotation = worldRotation;
                localScale = worldScale;
                SetLocalPositionKeepingWorld(worldPosition);
            }
            else
            {
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                var ps = parent.LossyScale;
                localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
                SetLocalPositionKeepingWorld(Vector3.Transform(worldPosition, parent.WorldToLocalMatrix));
            }
        }
        OnParentChanged();
        MarkDirty();
        graph.RefreshActivation(SceneObject);
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => Parent != null ? Parent.ChildList.IndexOf(this) : SceneObject.Graph.RootList.IndexOf(SceneObject);

    /// <summary>Moves this object among its siblings; later siblings draw on top and are hit first.</summary>
    public void SetSiblingIndex(int index)
    {
        SceneObject.Graph.TouchStructure();
        if (Parent != null)
        {
            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(index, 0, Parent.ChildList.Count), this);
        }
        else
        {
            var roots = SceneObject.Graph.RootList;
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Marks this transform and its subtree as needing a new world matrix (and rect, for UI).</summary>
    protected internal void MarkDirty()
    {
        if (WorldDirty) return;
        MarkDirtyAlways();
    }

    internal void MarkDirtyAlways()
    {
        WorldDirty = true;
        inverseValid = false;
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!WorldDirty) return;
        Parent?.EnsureWorld();
        Resolve();
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        world = Parent == null ? local : local * Parent.world;
        inverseValid = false;
        WorldDirty = false;
    }

    /// <summary>Lets a rect transform derive its local position from anchors before matrices are built.</summary>
    protected virtual void Resolve() { }
    protected virtual void OnLocalPositionSet() { }
    protected virtual void OnParentChanged() { }
    /// <summary>Sets the local position after a re-parent that keeps the world pose.</summary>
    private void SetLocalPositionKeepingWorld(Vector3 p)
    {
        localPosition = p;
        OnLocalPositionSet();
    }
    /// <summary>Raw write for derived transforms (no dirty marking).</summary>
    protected void SetLocalPositionRaw(Vector3 p) => localPosition = p;
    protected Vector3 RawLocalPosition => localPosition;
}
