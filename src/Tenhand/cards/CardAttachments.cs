using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// The key and the bomb on a card: they are hung on it when it turns face up and go wherever it goes, into the
/// holder and, if the card is trashed, into destruction with it.
/// </summary>
internal sealed class CardAttachments
{
    // Things hung on a face-up card turn with it so they face the viewer the right way round.
    private static readonly Quaternion FacingFront = CardMotion.E(0f, 180f, 0f);

    private readonly CardManager _card;

    /// <summary>The attachments of <paramref name="card"/>.</summary>
    public CardAttachments(CardManager card) => _card = card;

    /// <summary>Hangs the level's key on the card when it is a key card and a key is still due and alive.</summary>
    public void ActivateKey()
    {
        var game = GameController.instance;
        if (game is null || !KeyCardRule.TakesKey(_card.cardId, game.currentLevel, game.showPowerupTutorial,
                game.gameMode == GameMode.challenge, game.noOfKeysCollected, game.keyCollected))
        {
            return;
        }
        // A key trashed with its card is gone for this level; the board still holds the dead object.
        if (LiveKey() is not { } key)
        {
            return;
        }
        Attach(key, _card.keyPosition);
        _card.hasChestKey = true;
    }

    /// <summary>Hangs the board's bomb on the card.</summary>
    public void ActivateBomb()
    {
        if (BoardController.instance?.bombObject is { IsDestroyed: false } bomb)
        {
            Attach(bomb, _card.bombPosition);
        }
    }

    /// <summary>Sends the key the card carries to the key bar, where it is counted, if the key still exists.</summary>
    public void CollectKeyIfCarried()
    {
        if (!_card.hasChestKey)
        {
            return;
        }
        _card.hasChestKey = false;
        var board = BoardController.instance;
        if (LiveKey() is { } key && board?.keysUI is not null)
        {
            key.SetParent(board.keysUI, keepWorldPosition: true);
            key.GetComponent<KeyManager>()?.CollectKey();
        }
    }

    private static GameObject? LiveKey() => BoardController.instance?.keyObject is { IsDestroyed: false } key ? key : null;

    private void Attach(GameObject obj, Vector3 local)
    {
        obj.SetParent(_card.GameObject);
        obj.LocalPosition = local;
        obj.LocalRotation = FacingFront;
        obj.SetActive(true);
    }
}
