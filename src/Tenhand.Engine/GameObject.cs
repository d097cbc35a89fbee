using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// An object of the scene: a named, tagged node of the transform hierarchy that carries components.
/// Objects are created through <see cref="Scene.Create(string, GameObject?)"/> or a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<GameObject> _children = new(2);
    private GameObject? _parent;
    private bool _activeSelf = true;
    private TransformState _transform = new();

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene that owns this object.</summary>
    public Scene Scene { get; }

    /// <summary>Name of the object; not required to be unique.</summary>
    public string Name { get; set; }

    /// <summary>Tag read by rules and touch areas, "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>True once <see cref="Destroy"/> was called; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object survives scene reloads.</summary>
    public bool SurvivesReload { get; private set; }

    /// <summary>Whether this object itself is shown, regardless of its parents.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether this object and all its parents are shown.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The parent object, or null for a root.</summary>
    public GameObject? Parent => _parent;

    /// <summary>Whether <paramref name="root"/> is this object or one of its parents.</summary>
    public bool IsWithin(GameObject root)
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (ReferenceEquals(o, root))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The direct children in creation order.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _transform.LocalPosition;
        set
        {
            _transform.LocalPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _transform.LocalRotation;
        set
        {
            _transform.LocalRotation = value;
            InvalidateWorld();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _transform.LocalScale;
        set
        {
            _transform.LocalScale = value;
            InvalidateWorld();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _transform.LocalPosition : Vector3.Transform(_transform.LocalPosition, _parent.LocalToWorld);
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => _transform.WorldRotation(_parent);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => _parent is null ? _transform.LocalScale : _parent.LossyScale * _transform.LocalScale;

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld => _transform.LocalToWorld(_parent);

    /// <summary>Rotation about the z axis in degrees, convenient for 2D roll.</summary>
    public void SetLocalEuler(float xDegrees, float yDegrees, float zDegrees) =>
        LocalRotation = EulerMath.FromEuler(xDegrees, yDegrees, zDegrees);

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEuler => EulerMath.ToEuler(_transform.LocalRotation);

    /// <summary>Shows or hides the object; components receive activation and deactivation calls.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its world position when asked.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }
        var world = Position;
        var worldRotation = Rotation;
        _parent?._children.Remove(this);
        if (_parent is null)
        {
            Scene.RemoveRoot(this);
        }
        _parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }
        InvalidateWorld();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        RefreshActive();
    }

    /// <summary>Adds a component; it is created at once and activated when the object is shown.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of the given type on this object or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class => HierarchySearch.Component<T>(this);

    /// <summary>The first child with the given name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Marks the object to survive scene reloads; only roots can.</summary>
    public void SurviveReloads()
    {
        if (_parent is not null)
        {
            SetParent(null, keepWorldPosition: true);
        }
        SurvivesReload = true;
    }

    /// <summary>Destroys the object, its components and its children at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void RefreshActive()
    {
        var now = _activeSelf && (_parent is null || _parent.ActiveInHierarchy) && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            foreach (var c in _components)
            {
                c.RefreshEnabledState();
            }
        }
        foreach (var child in _children)
        {
            child.RefreshActive();
        }
    }

    internal void AttachAtCreation(GameObject parent)
    {
        // A new object has no world transform cached yet, so there is nothing to invalidate.
        _parent = parent;
        parent._children.Add(this);
        RefreshActive();
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else if (!_parent.IsDestroyed)
        {
            _parent._children.Remove(this);
        }
    }

    private void InvalidateWorld()
    {
        if (!_transform.Invalidate())
        {
            return;
        }
        foreach (var child in _children)
        {
            child.InvalidateWorld();
        }
    }

    internal List<Component> ComponentList => _components;

    internal List<GameObject> ChildList => _children;

    /// <inheritdoc />
    public override string ToString() => Name;
}
