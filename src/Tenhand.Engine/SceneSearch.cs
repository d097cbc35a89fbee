namespace Tenhand.Engine;

/// <summary>Finds objects and components across the whole scene, in creation order.</summary>
internal sealed class SceneSearch
{
    private readonly List<GameObject> _roots;
    private readonly ComponentRegistry _components;

    public SceneSearch(List<GameObject> roots, ComponentRegistry components)
    {
        _roots = roots;
        _components = components;
    }

    /// <summary>The first shown object with this tag.</summary>
    public GameObject? WithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = HierarchySearch.WithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first object with this name.</summary>
    public GameObject? Named(string name)
    {
        foreach (var root in _roots)
        {
            var found = HierarchySearch.Named(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live component of the given type.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        var all = _components.All;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.IsDestroyed)
            {
                yield return t;
            }
        }
    }

    /// <summary>The first shown live component of the type on an object of this name, else the first hidden one.</summary>
    public T? Named<T>(string name) where T : Component
    {
        T? hidden = null;
        foreach (var c in All<T>())
        {
            if (c.GameObject.IsDestroyed || c.GameObject.Name != name)
            {
                continue;
            }
            if (c.GameObject.ActiveInHierarchy)
            {
                return c;
            }
            hidden ??= c;
        }
        return hidden;
    }
}
