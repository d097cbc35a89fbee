namespace Tenhand.Engine;

/// <summary>Runs the scene's tweens once per frame, after the updates.</summary>
public sealed class TweenManager
{
    private readonly Scene _scene;

    internal TweenManager(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void Update(float deltaTime)
    {
    }

    internal void KillTarget(GameObject target)
    {
    }
}
