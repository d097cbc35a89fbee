namespace Tenhand.Engine;

/// <summary>Depth-first searches of an object's subtree, in creation order.</summary>
internal static class HierarchySearch
{
    /// <summary>The first shown object with this tag in the subtree, depth first in creation order.</summary>
    public static GameObject? WithTag(GameObject obj, string tag)
    {
        if (obj.ActiveInHierarchy && obj.Tag == tag)
        {
            return obj;
        }
        foreach (var child in obj.ChildList)
        {
            var found = WithTag(child, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first object with this name in the subtree, depth first in creation order.</summary>
    public static GameObject? Named(GameObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.ChildList)
        {
            var found = Named(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of this type in the subtree, the object's own first, then depth first.</summary>
    public static T? Component<T>(GameObject obj) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in obj.ChildList)
        {
            var found = Component<T>(child);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
