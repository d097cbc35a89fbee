using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>A tappable menu button: a short press animation, then the named menu operation.</summary>
public sealed class ButtonManager : Component
{
    public string methodName = "";
    public GameObject? buttonObject;
    public TouchArea? coll;
    public float waitTime = 0.1f;

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Input.Tap += OnTap;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Input.Tap -= OnTap;

    private void OnTap(Gesture gesture)
    {
        if (!ReferenceEquals(gesture.PickedObject, GameObject))
        {
            return;
        }
        Scene.Platform.Sounds.Play("button");
        if (buttonObject is not null)
        {
            StartSequence(PressButton());
        }
        else
        {
            Act();
        }
    }

    private void Act() => MenuController.instance?.CallMethod(methodName);

    private IEnumerator<Wait> PressButton()
    {
        var obj = buttonObject!;
        foreach (var w in ScaleTo(obj, new Vector3(0.9f, 0.9f, 1f)))
        {
            yield return w;
        }
        yield return Wait.ForSeconds(waitTime);
        foreach (var w in ScaleTo(obj, Vector3.One))
        {
            yield return w;
        }
        Act();
    }

    // Linear, frame by frame, stopping one step short of the target as the press has always done.
    private IEnumerable<Wait> ScaleTo(GameObject obj, Vector3 target)
    {
        var start = obj.LocalScale;
        var elapsed = 0f;
        while (elapsed < 0.05f)
        {
            obj.LocalScale = start + (target - start) * (elapsed / 0.05f);
            elapsed += Scene.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
