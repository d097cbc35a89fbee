namespace Tenhand.Engine;

/// <summary>An object template: a named factory that builds an object with its components and children.</summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    /// <summary>Creates a template whose objects are named <paramref name="name"/> and built by <paramref name="build"/>.</summary>
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Name given to every created object.</summary>
    public string Name { get; }

    /// <summary>Builds a new object from the template under <paramref name="parent"/> or at the root.</summary>
    public GameObject Create(Scene scene, GameObject? parent = null)
    {
        scene.BeginBatch();
        try
        {
            var obj = scene.Create(Name, parent);
            _build(obj);
            return obj;
        }
        finally
        {
            scene.EndBatch();
        }
    }
}
