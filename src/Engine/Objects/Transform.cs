using Microsoft.Xna.Framework;

namespace Engine.Objects;

/// <summary>
/// Placement of a scene object relative to its parent: a 3D position (z is kept; 2D code forces it to 0
/// where it needs to), a quaternion rotation (a facing flip is a 180° turn about y, an aim a z angle) and a
/// local scale. World values are derived through the parent chain and cached until something above changes,
/// so a child of a flipped parent mirrors with it.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix worldMatrix = Matrix.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Owner { get; }

    private Transform? ParentTransform => Owner.Parent is { } p ? p.Transform : null;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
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

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            var parent = ParentTransform;
            if (parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, Matrix.Invert(parent.WorldMatrix));
        }
    }

    /// <summary>World position as a 2D point (z dropped).</summary>
    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set { var p = Position; Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var parent = ParentTransform;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Rotation in degrees about each axis, applied z, x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring rotation and shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = ParentTransform;
            return parent is null ? localScale : parent.LossyScale * localScale;
        }
    }

    /// <summary>The object's x axis in world space (points the way a character faces).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns by the given degrees about each axis, in local space.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = localRotation * Angles.FromEuler(degrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Matrix.Invert(WorldMatrix));

    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    /// <summary>Called when the object is moved under a new parent while keeping its world placement.</summary>
    internal void Reparent(Vector3 worldPosition, Quaternion worldRot, Vector3 lossy, Transform? newParent)
    {
        if (newParent is null)
        {
            localPosition = worldPosition;
            localRotation = worldRot;
            localScale = lossy;
        }
        else
        {
            localPosition = Vector3.Transform(worldPosition, Matrix.Invert(newParent.WorldMatrix));
            localRotation = Quaternion.Inverse(newParent.Rotation) * worldRot;
            var ps = newParent.LossyScale;
            localScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
        }
        dirty = false;
        MarkDirtyForced();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirtyForced()
    {
        dirty = false;
        MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix.CreateScale(localScale) * Matrix.CreateFromQuaternion(localRotation) * Matrix.CreateTranslation(localPosition);
        var parent = ParentTransform;
        if (parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.WorldMatrix;
            worldRotation = parent.Rotation * localRotation;
        }
        dirty = false;
    }
}
