using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>The bar under the user card whose ball shows how far the hand is from the perfect 10.</summary>
public sealed class PerfectScoreBar : Component
{
    private const float halfLength = 0.55f;
    private const float perfectScore = 10f;

    public GameObject? ball;
    public GameObject? perfectScoreBallImage;
    public GameObject? failBallImage;
    public GameObject? perfectScoreMessage;

    /// <summary>Where the ball goes for a hand between the bounds L and U.</summary>
    public static float TargetX(int hand, int lowerBound, int upperBound)
    {
        if (hand <= lowerBound)
        {
            return -0.75f;
        }
        if (hand >= upperBound)
        {
            return 0.75f;
        }
        return hand == 1 ? -halfLength : halfLength + halfLength * (hand - 20) / perfectScore;
    }

    /// <summary>Moves the ball to the hand's place over <paramref name="duration"/> seconds.</summary>
    public void UpdateBar(float duration)
    {
        var board = BoardController.instance;
        if (ball is null || board is null)
        {
            return;
        }
        ResetBall();
        var x = TargetX(board.userCardValue, board.lowerBound, board.upperBound);
        ball.KillTweens();
        ball.TweenMoveX(x, duration).OnComplete(ChangeBallImage);
    }

    /// <summary>Shows the perfect highlight at 10 and the fail look beyond the bounds.</summary>
    public void ChangeBallImage()
    {
        var board = BoardController.instance;
        if (board is null)
        {
            return;
        }
        var h = board.userCardValue;
        if (perfectScore == h)
        {
            perfectScoreBallImage?.SetActive(true);
        }
        if (h <= board.lowerBound || h >= board.upperBound)
        {
            failBallImage?.SetActive(true);
        }
    }

    /// <summary>Hides the perfect highlight.</summary>
    public void ResetBall() => perfectScoreBallImage?.SetActive(false);

    /// <summary>Puts the ball back at the centre with the perfect highlight.</summary>
    public void ResetBar()
    {
        if (ball is not null)
        {
            ball.KillTweens();
            ball.LocalPosition = new Vector3(0f, 0f, -0.1f);
        }
        perfectScoreBallImage?.SetActive(true);
        failBallImage?.SetActive(false);
    }

    /// <summary>Pops the perfect-score message: up to 1.2, down to 0.9, settle at 1.</summary>
    public void PlayPerfectScoreMessageAnimation()
    {
        if (perfectScoreMessage is null)
        {
            return;
        }
        Scene.Tweens.Sequence()
            .Append(perfectScoreMessage.TweenScale(1.2f, 0.3f))
            .Append(perfectScoreMessage.TweenScale(0.9f, 0.2f))
            .Append(perfectScoreMessage.TweenScale(1.0f, 0.1f));
    }
}
