using System.Numerics;

namespace Vexaro.Platform.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the world values derived
/// on demand. Scene depth is shallow (a jet, a row of tiles, a bullet group), so the world values are
/// computed by walking up the parents instead of being cached.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set; } = Quaternion.Identity;
    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    internal List<Transform> ChildList => children;

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentTransform is null)
                return localRotation;
            parentTransform.GetWorld(out _, out Quaternion r, out _);
            return Quaternion.Normalize(r * localRotation);
        }
        set
        {
            if (parentTransform is null)
            {
                localRotation = value;
                return;
            }
            parentTransform.GetWorld(out _, out Quaternion r, out _);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(r) * value);
        }
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored, as for 2D art).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScale : parentTransform.lossyScale * localScale;

    /// <summary>Rotation as Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public Vector3 eulerAngles
    {
        get => EulerMath.ToEulerDegrees(rotation);
        set => rotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEulerDegrees(localRotation);
        set => localRotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        GetWorld(out Vector3 p, out Quaternion r, out Vector3 s);
        return p + Vector3.Transform(local * s, r);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorld(out Vector3 p, out Quaternion r, out Vector3 scale);
        Vector3 unrotated = Vector3.Transform(world - p, Quaternion.Inverse(r));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    /// <summary>
    /// World position, rotation and scale together, in one walk up the parents: reading them one by
    /// one walked the parents again for each, and again at each level, for every point transformed.
    /// </summary>
    internal void GetWorld(out Vector3 worldPosition, out Quaternion worldRotation, out Vector3 worldScale)
    {
        if (parentTransform is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
            return;
        }
        parentTransform.GetWorld(out Vector3 p, out Quaternion r, out Vector3 s);
        worldPosition = p + Vector3.Transform(localPosition * s, r);
        worldRotation = Quaternion.Normalize(r * localRotation);
        worldScale = s * localScale;
    }

    /// <summary>Moves by <paramref name="delta"/>, along the object's own axes unless told otherwise.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        Vector3 worldDelta = relativeTo == Space.Self ? Vector3.Transform(delta, rotation) : delta;
        position += worldDelta;
    }

    /// <summary>Turns by Euler angles in degrees, about the object's own axes unless told otherwise.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion turn = EulerMath.FromEulerDegrees(eulerDegrees);
        if (relativeTo == Space.Self)
            localRotation = Quaternion.Normalize(localRotation * turn);
        else
            rotation = Quaternion.Normalize(turn * rotation);
    }

    /// <summary>Re-parents this transform; by default the world position, rotation and scale stay.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
            return;
        for (Transform? t = newParent; t is not null; t = t.parentTransform)
            if (t == this)
                throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant");

        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y),
                                     Divide(worldScale.Z, parentScale.Z));
        }
        gameObject.OnParentChanged();
    }

    /// <summary>Local-to-world matrix (scale, then rotation, then translation; row-vector convention).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                              * Matrix4x4.CreateTranslation(localPosition);
            return parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
        }
    }

    internal void DetachForRemoval()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
