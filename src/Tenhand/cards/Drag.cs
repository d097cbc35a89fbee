using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>Lifts a card with the finger, carries it over the drop targets and lets it go.</summary>
public sealed class Drag : Component
{
    private const float TouchDistance = 5f;

    public Vector3 deltaPosition;
    public Vector3 offset = new(0f, 0.25f, 0f);
    public CardManager? card;

    private bool _dragging;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.DragStart += On_DragStart;
        Scene.Input.Drag += On_Drag;
        Scene.Input.DragEnd += On_DragEnd;
    }

    /// <inheritdoc />
    protected override void OnDisable() => UnsubscribeEvent();

    /// <summary>Stops listening to the finger.</summary>
    public void UnsubscribeEvent()
    {
        Scene.Input.DragStart -= On_DragStart;
        Scene.Input.Drag -= On_Drag;
        Scene.Input.DragEnd -= On_DragEnd;
    }

    /// <summary>The card is picked up: it rises above the board, face up and upright.</summary>
    public void On_DragStart(Gesture gesture)
    {
        if (card is null || !Gate(gesture, checkPlaying: true))
        {
            return;
        }
        _dragging = true;
        card.PickupCard();
        deltaPosition = gesture.WorldPosition(TouchDistance) - GameObject.Position;
    }

    /// <summary>The card follows the finger and lights the target under it.</summary>
    public void On_Drag(Gesture gesture)
    {
        if (card is null || !_dragging || !Gate(gesture, checkPlaying: true))
        {
            return;
        }
        var p = gesture.WorldPosition(TouchDistance) - deltaPosition + offset;
        GameObject.Position = p with { Z = -5f };
        card.HighlightDropPoint();
    }

    /// <summary>The card is let go: a drag that began during play is always resolved.</summary>
    public void On_DragEnd(Gesture gesture)
    {
        if (card is null || !_dragging || !Gate(gesture, checkPlaying: false))
        {
            return;
        }
        _dragging = false;
        card.DropCard();
    }

    // A card on its way out (played, in flight, trashed) can no longer be picked up or carried; the release of a
    // drag it left during still reaches the card, which refuses it and puts the highlights out.
    private bool Gate(Gesture gesture, bool checkPlaying)
    {
        var game = GameController.instance;
        var board = BoardController.instance;
        if (card is null || game is null || board is null || game.gameMode != GameMode.regular)
        {
            return false;
        }
        if (checkPlaying && (!board.gameInProgress || card.IsLeaving))
        {
            return false;
        }
        return ReferenceEquals(gesture.PickedObject, GameObject)
            && TutorialGate.MayDrag(GameObject.Tag, TutorialFlags.Of(game, board));
    }
}
