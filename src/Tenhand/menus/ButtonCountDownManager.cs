/*
 * Showing the object restarts the count; each update then turns the ring and adds scene time until
 * a full second lowers the digit, and reaching 0 raises no event.
 */
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>A countdown badge: a spinning ring and a digit that counts 5 down to 0 over five seconds of game time.</summary>
public sealed class ButtonCountDownManager : Component
{
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5"];

    public GameObject? loadRing;
    public float speed = 4f;
    public TextRenderer? countDownText;
    /// <summary>
    /// Full seconds counted since the last enable, 0 to 5; at 5 the count is over.
    /// </summary>
    public int counter;
    public float countDownNumber;

    /// <summary>The digit shown.</summary>
    public string Shown => countDownText?.Text ?? "";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        counter = 0;
        countDownNumber = 0f;
        if (countDownText is not null)
        {
            countDownText.Text = Digits[5];
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (loadRing is not null)
        {
            Scene.RequestFrame();
            // Degrees per update, not per second.
            loadRing.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -speed * (MathF.PI / 180f));
        }
        // Returning only here keeps the ring turning after the count ends.
        if (counter > 4)
        {
            return;
        }
        Scene.WakeAt(Scene.Time + (1f - countDownNumber));
        countDownNumber += Scene.DeltaTime;
        if (countDownNumber >= 1f)
        {
            if (countDownText is not null)
            {
                // Read before the increment: counter 0 gives "4", counter 4 gives "0";
                // incrementing first would end at index -1.
                countDownText.Text = Digits[4 - counter];
            }
            counter++;
            countDownNumber = 0f;
        }
    }
}
