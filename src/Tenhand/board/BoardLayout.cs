using System.Numerics;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;

namespace Tenhand.Board;

/// <summary>
/// What the board looks like around the formation: the background, the frames above and below the deck for the
/// mode and the device class, the booster rows, the user card's look and the key counter.
/// </summary>
/// <param name="board">The board being laid out.</param>
public sealed class BoardLayout(BoardController board)
{
    private const float aboveDeckHeightForiPhoneX = 5.85f;
    private const float belowDeckHeightForiPhoneX = -3.2f;
    private const float challengeModeBelowDeckHeight = -3.6f;
    private const float challengeModeBelowDeckHeightForiPhoneX = -3.9f;

    /// <summary>Stretches every background over the camera's view, with a margin against seams at the edges.</summary>
    public void FitBackgrounds()
    {
        var cam = board.Scene.Camera;
        var size = new Vector2(cam.HalfWidth * 2f + 0.2f, cam.HalfHeight * 2f + 0.2f);
        Fit(board.backgrounds, size);
        Fit(board.storeBackgrounds, size);
    }

    /// <summary>The home screen sits on the calm default background, without the play area's frames.</summary>
    public void ShowHome()
    {
        if (board.backgrounds.Count > 0)
        {
            board.backgrounds[0].SetActive(true);
        }
        board.belowDeck?.SetActive(false);
    }

    /// <summary>
    /// Shows the equipped store background, or the default one the level's set-up drew (<paramref name="drawn"/>,
    /// -1 when it drew none).
    /// </summary>
    public void ShowBackground(int drawn)
    {
        var equipped = StoreItems.activeBgNo;
        if (equipped != 0 && equipped < board.storeBackgrounds.Count)
        {
            board.storeBackgrounds[equipped].SetActive(true);
        }
        else if (drawn >= 0 && drawn < board.backgrounds.Count)
        {
            board.backgrounds[drawn].SetActive(true);
        }
    }

    /// <summary>Shows the equipped background at once, in place of whichever was shown; the default is the first calm one.</summary>
    public void ShowEquippedBackground()
    {
        foreach (var bg in board.backgrounds)
        {
            bg.SetActive(false);
        }
        foreach (var bg in board.storeBackgrounds)
        {
            bg.SetActive(false);
        }
        var equipped = StoreItems.activeBgNo;
        if (equipped != 0 && equipped < board.storeBackgrounds.Count)
        {
            board.storeBackgrounds[equipped].SetActive(true);
        }
        else if (board.backgrounds.Count > 0)
        {
            board.backgrounds[0].SetActive(true);
        }
    }

    /// <summary>The challenge's frame: no frame above, the one below lower down, challenge boosters, the default look.</summary>
    public void LayOutChallenge(GameController game)
    {
        if (board.belowDeck is not null)
        {
            board.belowDeck.SetActive(true);
            var y = DeviceClass.IsTall(game.deviceType) ? challengeModeBelowDeckHeightForiPhoneX : challengeModeBelowDeckHeight;
            board.belowDeck.Position = new Vector3(0f, y, 0f);
        }
        board.aboveDeck?.SetActive(false);
        board.regularModeBonusObjects?.SetActive(false);
        board.challengeModeBonusObjects?.SetActive(true);
        ShowUserCardLook(0);
        board.perfectScoreBar?.GameObject.SetActive(false);
    }

    /// <summary>A regular level's frames, with the level number and keys above; tall screens move them apart.</summary>
    public void LayOutRegular(GameController game)
    {
        board.aboveDeck?.SetActive(true);
        board.belowDeck?.SetActive(true);
        board.levelNo?.GameObject.GetComponent<TextLocalizerUI>()?.UpdateTextField(
            game.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetKeys(game);
        if (DeviceClass.IsTall(game.deviceType))
        {
            if (board.aboveDeck is not null)
            {
                board.aboveDeck.Position = new Vector3(0f, aboveDeckHeightForiPhoneX, 0f);
            }
            if (board.belowDeck is not null)
            {
                board.belowDeck.Position = new Vector3(0f, belowDeckHeightForiPhoneX, 0f);
            }
        }
        board.regularModeBonusObjects?.SetActive(true);
        board.challengeModeBonusObjects?.SetActive(false);
        ShowUserCardLook(StoreItems.activeCardSetNo);
    }

    /// <summary>Shows the key counter from level 3 on, with one icon per key held.</summary>
    public void SetKeys(GameController game)
    {
        if (game.currentLevel < 3 || board.keysUI is null)
        {
            return;
        }
        board.keysUI.SetActive(true);
        for (var i = 0; i < board.keys.Count && i < game.noOfKeysCollected; i++)
        {
            board.keys[i].SetActive(true);
        }
    }

    /// <summary>Shows the icon of the key just collected.</summary>
    public void UpdateKeyCount(GameController game)
    {
        var index = game.noOfKeysCollected - 1;
        if (index >= 0 && index < board.keys.Count)
        {
            board.keys[index].SetActive(true);
        }
    }

    /// <summary>Shows the user card of a card set.</summary>
    public void ShowUserCardLook(int cardSet)
    {
        var looks = board.userCards;
        for (var i = 0; i < looks.Count; i++)
        {
            looks[i].SetActive(i == cardSet);
        }
        if (cardSet >= 0 && cardSet < looks.Count)
        {
            board.userCardSprite = looks[cardSet].GetComponent<SpriteRenderer>() ?? board.userCardSprite;
        }
        if (board.userCardValueText is not null)
        {
            board.userCardValueText.Color = CardSetInks.User(cardSet);
        }
    }

    private static void Fit(List<GameObject> backgrounds, Vector2 size)
    {
        foreach (var bg in backgrounds)
        {
            var sprite = bg.GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Size = size;
            }
        }
    }
}
