using System.Globalization;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// The number on the user card: counts a step at a time towards the hand, with the bounce, the effects, the bar,
/// the warning glow and the shake of a failed hand. Only one count runs; a new one cuts the old one short.
/// </summary>
/// <param name="board">The board whose user card this draws.</param>
public sealed class HandDisplay(BoardController board)
{
    /// <summary>Seconds between two steps of the count.</summary>
    public const float StepSeconds = 0.03f;

    private static readonly string[] SmallNumbers = BuildSmallNumbers();

    private Sequence? _count;

    /// <summary>Starts counting through <paramref name="change"/> after <paramref name="delay"/> seconds.</summary>
    public void Show(int change, float delay, GameController game)
    {
        if (board.isUpdating)
        {
            // The cut-short count jumps to its own target, so every step the player saw still adds up.
            board.StopSequence(_count);
            board.isUpdating = false;
            Print(board.cardTextValue);
            if (game.useHaptics)
            {
                board.Scene.Platform.Haptics.Impact(HapticStrength.Medium);
            }
        }
        _count = board.StartSequence(Count(change, delay, game));
    }

    /// <summary>Prints a value on the user card.</summary>
    public void Print(int value)
    {
        if (board.userCardValueText is not null)
        {
            board.userCardValueText.Text = HandText(value);
        }
    }

    /// <summary>Takes the warning glow down, as a revive does.</summary>
    public void HideWarning()
    {
        if (board.WarningShown)
        {
            board.warningGlow!.SetActive(false);
        }
    }

    private IEnumerator<Wait> Count(int change, float delay, GameController game)
    {
        board.isUpdating = true;
        if (delay > 0f)
        {
            yield return Wait.ForSeconds(delay);
        }
        board.userCardAnimations?.Play("CardBounceAnimation");
        var bar = board.perfectScoreBar;
        if (bar is not null && bar.GameObject.ActiveInHierarchy)
        {
            bar.UpdateBar(Math.Abs(change) * StepSeconds);
        }
        var step = change < 0 ? -1 : 1;
        (change < 0 ? board.decrementFX : board.incrementFX)?.Play();
        while (board.cardTextValue != board.userCardValue)
        {
            board.cardTextValue += step;
            Print(board.cardTextValue);
            if (game.useHaptics)
            {
                board.Scene.Platform.Haptics.Impact(HapticStrength.Light);
            }
            yield return Wait.ForSeconds(StepSeconds);
        }
        var shown = board.cardTextValue;
        var warn = shown >= board.upperBound - board.warningTreshold || shown <= board.lowerBound + board.warningTreshold;
        if (board.warningGlow is not null && board.warningGlow.ActiveSelf != warn)
        {
            board.warningGlow.SetActive(warn);
        }
        if (board.levelFailed)
        {
            board.userCardAnimations?.Play("CardShakeAnimation");
            board.Scene.Platform.Sounds.Play("fail");
        }
        board.isUpdating = false;
        yield return Wait.ForSeconds(StepSeconds);
        board.Tutorials.AfterHandCounted(game);
    }

    private static string[] BuildSmallNumbers()
    {
        var texts = new string[61];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (i - 20).ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }

    // The hand counts a step at a time; cached texts keep the count from allocating.
    private static string HandText(int value) =>
        value is >= -20 and <= 40 ? SmallNumbers[value + 20] : value.ToString(CultureInfo.InvariantCulture);
}
