using System.Numerics;

namespace Quenvale.Platform;

/// <summary>Where an entity stands: position, turn about z and scale, relative to its parent.</summary>
/// <remarks>
/// The game is flat, so a turn is one angle in degrees about z. z itself is kept as a depth that adds up
/// through parents and breaks ties in drawing; it never takes part in the 2D maths.
/// </remarks>
public sealed class Transform
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = [];
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private float worldRotation;
    private bool mirrored;
    private bool dirty = true;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so walks over the tree every frame need no enumerator.</summary>
    internal List<Transform> ChildList => children;

    /// <summary>Position of this entity within its siblings, which is also its drawing and hit order among equals.</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Entity.Scene.RootIndex(Entity);
        set
        {
            if (parent is null)
            {
                Entity.Scene.SetRootIndex(Entity, value);
                return;
            }
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Turn about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// Moves on every time the world pose goes stale, which is whenever this transform or one above it changes:
    /// a pose read at one version still holds while the version stands, so per-step work can skip what did not move.
    /// </summary>
    internal int Version { get; private set; }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(world.Translation, worldZ);
        }
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            parent.Refresh();
            Matrix3x2.Invert(parent.world, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - parent.worldZ);
        }
    }

    /// <summary>World turn in degrees. A mirrored parent turns its children the other way.</summary>
    public float Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set
        {
            if (parent is null)
            {
                LocalRotation = value;
                return;
            }
            var p = parent.Rotation;
            LocalRotation = parent.IsMirrored ? p - value : value - p;
        }
    }

    /// <summary>Sets the world position and turn together, as setting <see cref="Position"/> then <see cref="Rotation"/> would.</summary>
    internal void Place(Vector3 position, float rotation)
    {
        if (parent is null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            parent.Refresh();
            Matrix3x2.Invert(parent.world, out var inverse);
            localPosition = new Vector3(Vector2.Transform(new Vector2(position.X, position.Y), inverse), position.Z - parent.worldZ);
            localRotation = parent.mirrored ? parent.worldRotation - rotation : rotation - parent.worldRotation;
        }
        MarkDirty();
    }

    /// <summary>Product of the scales up the chain; turns are ignored, as colliders need only this.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    internal bool IsMirrored
    {
        get
        {
            Refresh();
            return mirrored;
        }
    }

    public Vector2 Right => Vector2.Normalize(TransformDirection(Vector2.UnitX));
    public Vector2 Up => Vector2.Normalize(TransformDirection(Vector2.UnitY));

    /// <summary>The full local-to-world matrix, scale and turn included.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>This transform's own scale, turn and offset, relative to its parent.</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(worldPoint, inverse);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Moves under a new parent; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Entity.Name}' cannot become its own descendant");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = Entity.ActiveInHierarchy;

        if (parent is null) Entity.Scene.RemoveRoot(Entity);
        else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) Entity.Scene.AddRoot(Entity);
        else parent.children.Add(this);
        MarkDirty();

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            Position = position;
            Rotation = rotation;
        }
        Entity.ParentChanged(wasActive);
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Entity.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        Version++;
        Entity.Scene.PoseChanges++;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Works out the world pose once after a change; the turn adds up the chain, reversed under a mirror.</summary>
    internal void Refresh()
    {
        if (!dirty) return;
        var local = LocalMatrix;
        var s = LossyScale;
        mirrored = s.X * s.Y < 0;
        if (parent is null)
        {
            world = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
        }
        else
        {
            parent.Refresh();
            world = local * parent.world;
            worldZ = localPosition.Z + parent.worldZ;
            worldRotation = parent.mirrored ? parent.worldRotation - localRotation : parent.worldRotation + localRotation;
        }
        dirty = false;
    }
}
