using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// The timed sequences that move and turn one card: the glide home, the face flips, the slide back after a
/// drop, the flight and spin onto the user card, and the see-the-future peeks. They only move the card; what
/// the game does when one ends is the card's business, reached through the calls back into it.
/// </summary>
internal sealed class CardMotions
{
    private readonly CardManager _card;
    private TweenSequence? _peekTurns;
    private Sequence? _chainPeek;

    /// <summary>The motions of <paramref name="card"/>.</summary>
    public CardMotions(CardManager card) => _card = card;

    private GameObject Obj => _card.GameObject;

    private Scene Scene => _card.Scene;

    /// <summary>Glides to the home place; on arrival the home is the exact spot and, if asked, the card turns face up.</summary>
    public IEnumerator<Wait> Move(float moveSpeed, float rotationSpeed, bool revealOnArrival)
    {
        var obj = Obj;
        var parentZ = obj.Parent?.Position.Z ?? 0f;
        var end = new Vector3(_card.positionOnBoard.X, _card.positionOnBoard.Y, parentZ + obj.LocalPosition.Z);
        var endRotation = _card.rotationOnBoard;
        while (Vector3.Distance(obj.Position, end) > 0.01f)
        {
            var dt = Scene.DeltaTime;
            obj.Position = Vector3.Lerp(obj.Position, end, Math.Clamp(moveSpeed * dt, 0f, 1f));
            obj.Rotation = CardMotion.Blend(obj.Rotation, endRotation, rotationSpeed * dt);
            yield return Wait.NextFrame;
        }
        obj.Position = end;
        obj.Rotation = endRotation;
        _card.positionOnBoard = obj.Position;
        if (revealOnArrival)
        {
            _card.RevealCard();
        }
    }

    /// <summary>Turns face up keeping the on-screen tilt, then hands over to the card's end-of-reveal steps.</summary>
    public IEnumerator<Wait> Reveal()
    {
        Scene.Platform.Sounds.Play("flip");
        foreach (var w in TurnFaceUp())
        {
            yield return w;
        }
        _card.RevealHooks.FinishReveal();
    }

    /// <summary>Turns face down keeping the on-screen tilt, and becomes touchable.</summary>
    public IEnumerator<Wait> FlipBack()
    {
        var target = FaceDownOf(Obj.Rotation);
        foreach (var w in Flip(target, null, null, null))
        {
            yield return w;
        }
        LieFaceDown(target);
        EnableTouch();
    }

    /// <summary>Slides in a straight line to a point over a time; the orientation is left alone.</summary>
    public IEnumerator<Wait> TranslateCard(Vector3 endPos, float moveTime)
    {
        var obj = Obj;
        var start = obj.Position;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Position = Vector3.Lerp(start, endPos, Math.Clamp(elapsed / moveTime, 0f, 1f));
            yield return Wait.NextFrame;
        }
        obj.Position = endPos;
    }

    /// <summary>
    /// The arc onto the user card; the card is then taken off the board. In challenge levels the card first turns
    /// face up, and the flight waits for that.
    /// </summary>
    public IEnumerator<Wait> ParabolicMove(float height, float moveTime, bool challenge)
    {
        var obj = Obj;
        if (challenge)
        {
            _card.RevealCard();
            yield return Wait.ForSeconds(0.5f);
        }
        var p = obj.Position;
        var start = new Vector3(p.X, p.Y, -5f);
        var target = _card.userCard?.Position ?? Vector3.Zero;
        var end = new Vector3(target.X, target.Y, -5f);
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Position = CardMotion.SampleParabola(start, end, height, elapsed / moveTime);
            yield return Wait.NextFrame;
        }
        obj.Position = end;
        yield return Wait.NextFrame;
        _card.RemoveCard();
    }

    /// <summary>The spin of a played card, then a turn upright and face up.</summary>
    public IEnumerator<Wait> Rotate(float moveTime, float speed, bool challenge)
    {
        var obj = Obj;
        if (challenge)
        {
            yield return Wait.ForSeconds(0.5f);
        }
        var start = obj.Rotation;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Scene.DeltaTime * MathF.PI / 180f);
            yield return Wait.NextFrame;
        }
        obj.Rotation = start;
        elapsed = 0f;
        var target = CardMotion.E(0f, 180f, 0f);
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(start, target, elapsed / moveTime);
            yield return Wait.NextFrame;
        }
        obj.Rotation = target;
    }

    /// <summary>Slides off the nearer side of the board.</summary>
    public void MoveOut() => Obj.TweenMoveX(_card.positionOnBoard.X > 0f ? 3.4f : -3.4f, 0.8f, Ease.InOutBack);

    /// <summary>Slides back to the home x after the peek and becomes touchable at 4 s, slid aside or not.</summary>
    public IEnumerator<Wait> MoveIn()
    {
        yield return Wait.ForSeconds(3.2f);
        Obj.TweenMoveX(_card.positionOnBoard.X, 0.8f, Ease.InOutBack);
        yield return Wait.ForSeconds(0.8f);
        EnableTouch();
    }

    /// <summary>The peek: face up for two seconds and back, by the chain variant when the card carries a chain.</summary>
    public void RevealAndHide()
    {
        EndPeek();
        if (_card.hasChain)
        {
            _chainPeek = _card.StartSequence(RevealAndHideWithChain());
            return;
        }
        var obj = Obj;
        var r = CardMotion.Roll(obj.Rotation);
        _peekTurns = Scene.Tweens.Sequence()
            .AppendInterval(0.8f)
            .Append(Scene.Tweens.Rotate(obj, CardMotion.E(0f, 180f, -r), 0.4f))
            .AppendInterval(2f)
            .Append(Scene.Tweens.Rotate(obj, CardMotion.E(0f, 360f, -r), 0.4f))
            .InsertCallback(3.6f, _card.ResetRotation);
    }

    /// <summary>Ends the tweened peek: the card lies face down with the roll it reached.</summary>
    public void ResetRotation() => Obj.Rotation = CardMotion.E(0f, 0f, CardMotion.Roll(Obj.Rotation));

    /// <summary>
    /// Stops a peek where it is. The deck calls it when it uncovers the card for good: that card turns face up and
    /// must never be turned back down by a peek that began while it was still covered.
    /// </summary>
    public void EndPeek()
    {
        _peekTurns?.Kill();
        _peekTurns = null;
        if (_chainPeek is not null)
        {
            _card.StopSequence(_chainPeek);
            _chainPeek = null;
            _card.HideFrontChain();
            _card.HideBackChain();
            _card.chain_front?.SetActive(true);
            _card.chain_back?.SetActive(true);
        }
    }

    // The peek of a chained card: flips like a reveal, so the chain copies keep the chain in front.
    private IEnumerator<Wait> RevealAndHideWithChain()
    {
        yield return Wait.ForSeconds(0.8f);
        foreach (var w in TurnFaceUp())
        {
            yield return w;
        }
        _card.chain_back?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        var target = FaceDownOf(Obj.Rotation);
        _card.ShowBackChain();
        foreach (var w in Flip(target, _card.chain_front, _card.backChain, _card.chain_back))
        {
            yield return w;
        }
        LieFaceDown(target);
        _card.HideBackChain();
        _card.chain_front?.SetActive(true);
        _chainPeek = null;
    }

    /// <summary>Puts the card back at its home place and orientation at once.</summary>
    public void JumpHome()
    {
        Obj.Position = _card.positionOnBoard;
        Obj.Rotation = _card.rotationOnBoard;
    }

    /// <summary>Lets the card receive touches.</summary>
    public void EnableTouch()
    {
        if (_card.cardCollider is { } area)
        {
            area.Enabled = true;
        }
    }

    // Face up with the same on-screen tilt (a face seen from behind turns the other way), and that is the new rest;
    // a chained card's copy keeps the chain in front while the card turns.
    private IEnumerable<Wait> TurnFaceUp()
    {
        var target = CardMotion.E(0f, 180f, -CardMotion.Roll(Obj.Rotation));
        if (_card.hasChain)
        {
            _card.ShowFrontChain();
        }
        foreach (var w in Flip(target, _card.chain_back, _card.frontChain, _card.chain_front))
        {
            yield return w;
        }
        Obj.Rotation = target;
        _card.rotationOnBoard = target;
        _card.HideFrontChain();
    }

    // Face down with the same on-screen tilt, as the 360° turn, so the blend from face up keeps turning the same way.
    private static Quaternion FaceDownOf(Quaternion rotation) => CardMotion.E(0f, 360f, -CardMotion.Roll(rotation));

    // The 360° target is the same orientation as E(0, 0, its roll), so the card rests on that roll; negating
    // it would mirror the tilt and leave the card off its own rest rotation.
    private void LieFaceDown(Quaternion turnedTo)
    {
        var rest = CardMotion.E(0f, 0f, CardMotion.Roll(turnedTo));
        Obj.Rotation = rest;
        _card.rotationOnBoard = rest;
    }

    // One face flip: blend towards the target for flipTime; a third of the way in the chain on the side turning
    // away is hidden, and the free chain copy keeps to the x of the chain it stands in for.
    private IEnumerable<Wait> Flip(Quaternion target, GameObject? hideChain, GameObject? copy, GameObject? followChain)
    {
        var obj = Obj;
        var elapsed = 0f;
        while (elapsed < _card.flipTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(obj.Rotation, target, _card.flipSpeed * Scene.DeltaTime);
            if (elapsed > _card.flipTime / 3f && hideChain is not null && hideChain.ActiveSelf)
            {
                hideChain.SetActive(false);
            }
            ChainCopies.Follow(copy, followChain);
            yield return Wait.NextFrame;
        }
    }
}
