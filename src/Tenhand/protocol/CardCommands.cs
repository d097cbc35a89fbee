using System.Numerics;
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Engine;

namespace Tenhand.Protocol;

/// <summary>The protocol's card commands: a tap on a card, a drag to a target or a point, held across commands if asked.</summary>
internal sealed class CardCommands
{
    private readonly Scene _scene;
    private readonly Action<int> _runFrames;

    public CardCommands(Scene scene, Action<int> runFrames)
    {
        _scene = scene;
        _runFrames = runFrames;
    }

    public void TapCard(JsonElement root)
    {
        var id = (int)CommandArgs.Number(root, "id");
        var card = FindCard(id) ?? throw new ProtocolException($"no card with id {id} on the board or in the holder");
        var scene = _scene;
        var screen = scene.Camera.WorldToScreen(card.GameObject.Position);
        var touchable = card.cardCollider is { } area && area.Enabled && area.IsActiveAndEnabled;
        // A tap lands on what lies on top: a playing video, a popup or its shade takes it as it would a finger's.
        // Another card overlapping the centre does not, so that a card can be named whatever the layout.
        var top = scene.Input.Pick(screen);
        var target = top is not null && top != card.GameObject && top.GetComponent<CardManager>() is null
            ? top
            : touchable ? card.GameObject : null;
        scene.Input.Inject(GestureKind.Tap, target, screen);
        _runFrames(1);
    }

    private const int DragFrames = 10;

    private (CardManager Card, GameObject? Picked, Vector2 Finger)? _held;

    public void DragCard(JsonElement root)
    {
        var id = (int)CommandArgs.Number(root, "id");
        var card = FindCard(id) ?? throw new ProtocolException($"no card with id {id} on the board or in the holder");
        if (!root.TryGetProperty("to", out var to))
        {
            throw new ProtocolException("\"to\" must be \"UserCard\", \"ExtraCardHolder\", \"TrashCan\" or [x, y]");
        }
        var scene = _scene;
        Vector3 target;
        if (to.ValueKind == JsonValueKind.String)
        {
            var tag = CommandArgs.ReadText(to, "to");
            if (!DropTargets.IsTarget(tag))
            {
                throw new ProtocolException($"unknown drop target \"{tag}\"");
            }
            target = (scene.FindWithTag(tag) ?? throw new ProtocolException($"there is no {tag} in this level")).Position;
        }
        else if (to.ValueKind == JsonValueKind.Array && to.GetArrayLength() == 2
            && to[0].ValueKind == JsonValueKind.Number && to[1].ValueKind == JsonValueKind.Number)
        {
            // A coordinate beyond double range does not read at all; one beyond float range fails the point check.
            if (!to[0].TryGetDouble(out var x) || !to[1].TryGetDouble(out var y))
            {
                throw new ProtocolException("\"to\" must be a point of finite numbers");
            }
            target = CommandArgs.WorldPoint(_scene.Camera.Position, x, y, "\"to\"");
        }
        else
        {
            throw new ProtocolException("\"to\" must be \"UserCard\", \"ExtraCardHolder\", \"TrashCan\" or [x, y]");
        }
        var release = !root.TryGetProperty("release", out var r) || r.ValueKind != JsonValueKind.False;
        var end = scene.Camera.WorldToScreen(target);
        Vector2 start;
        GameObject? picked;
        if (_held is { } held && held.Card == card)
        {
            // A drag left held by an earlier command goes on from where the finger is.
            (start, picked) = (held.Finger, held.Picked);
        }
        else
        {
            start = scene.Camera.WorldToScreen(card.GameObject.Position);
            picked = card.cardCollider is { } area && area.Enabled && area.IsActiveAndEnabled ? card.GameObject : null;
            scene.Input.Inject(GestureKind.DragStart, picked, start);
            _runFrames(1);
        }
        for (var i = 1; i <= DragFrames; i++)
        {
            scene.Input.Inject(GestureKind.Drag, picked, Vector2.Lerp(start, end, i / (float)DragFrames));
            _runFrames(1);
        }
        if (release)
        {
            _held = null;
            scene.Input.Inject(GestureKind.DragEnd, picked, end);
            _runFrames(1);
        }
        else
        {
            _held = (card, picked, end);
        }
    }

    /// <summary>The live card with that id on the board or in the holder.</summary>
    public static CardManager? FindCard(int id)
    {
        var deck = BoardController.instance?.deckManager;
        if (deck is null)
        {
            return null;
        }
        if (deck.cards.TryGetValue(id, out var card) && !card.GameObject.IsDestroyed)
        {
            return card;
        }
        return deck.cardsOnHold.TryGetValue(id, out var held) && !held.GameObject.IsDestroyed ? held : null;
    }
}
