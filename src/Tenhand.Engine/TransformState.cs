using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// An object's local transform with its world matrix and rotation. A field of the object rather than an object of
/// its own, so reading a transform follows no extra reference and creating an object allocates nothing more.
/// </summary>
internal struct TransformState
{
    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition;

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale;

    // World transforms are read many times a frame (touch shapes, face checks, flights) but change far less often, so
    // they are kept until this object or an ancestor moves. A stale flag on a node implies stale flags below it,
    // which lets invalidation stop at the first node already stale.
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private bool _localToWorldValid;
    private bool _worldRotationValid;

    /// <summary>An untransformed object: at the parent's origin, unturned, at scale 1.</summary>
    public TransformState()
    {
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    /// <summary>The matrix from local to world space under <paramref name="parent"/>.</summary>
    public Matrix4x4 LocalToWorld(GameObject? parent)
    {
        if (!_localToWorldValid)
        {
            var local = Matrix4x4.CreateScale(LocalScale)
                * Matrix4x4.CreateFromQuaternion(LocalRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            _localToWorld = parent is null ? local : local * parent.LocalToWorld;
            _localToWorldValid = true;
        }
        return _localToWorld;
    }

    /// <summary>The rotation in world space under <paramref name="parent"/>.</summary>
    public Quaternion WorldRotation(GameObject? parent)
    {
        if (!_worldRotationValid)
        {
            _worldRotation = parent is null ? LocalRotation : parent.Rotation * LocalRotation;
            _worldRotationValid = true;
        }
        return _worldRotation;
    }

    /// <summary>Drops the world transforms; false when they were stale already, so the objects below are too.</summary>
    public bool Invalidate()
    {
        if (!_localToWorldValid && !_worldRotationValid)
        {
            return false;
        }
        _localToWorldValid = false;
        _worldRotationValid = false;
        return true;
    }
}
