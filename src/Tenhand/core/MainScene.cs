using System.Numerics;
using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Core;

/// <summary>Builds "MainScene", the game's one scene: the application state, the board and its frames.</summary>
public static class MainScene
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "MainScene";

    /// <summary>Card size in world units at scale 1.</summary>
    public static readonly Vector2 CardSize = new(1f, 1.4f);

    /// <summary>Where the formation is placed.</summary>
    public static readonly Vector3 DeckPosition = new(0f, 0.7f, 0f);

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        BuildGameController(scene);
        BuildBoard(scene);
    }

    private static void BuildGameController(Scene scene)
    {
        var obj = scene.Create("GameController");
        var controller = obj.AddComponent<GameController>();
        var dark = scene.Create("DarkLayer", obj);
        dark.LocalPosition = new Vector3(0f, 0f, -9f);
        var sprite = dark.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ui/white";
        sprite.Color = Color.Black;
        sprite.Size = new Vector2(40f, 40f);
        sprite.SortingOrder = 1000;
        dark.SetActive(false);
        controller.darkLayer_Sprite = sprite;
    }

    private static void BuildBoard(Scene scene)
    {
        var boardObj = scene.Create("Board");
        var board = boardObj.AddComponent<BoardController>();

        var background = scene.Create("Background", boardObj);
        background.LocalPosition = new Vector3(0f, 0f, 50f);
        var bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = "bg/default/0";
        bg.Size = new Vector2(12f, 14f);
        bg.SortingOrder = -1000;
        board.background = background;

        var above = scene.Create("AboveDeck", boardObj);
        above.LocalPosition = new Vector3(0f, 4.75f, 0f);
        var top = scene.Create("FrameTop", above);
        top.LocalPosition = new Vector3(0f, 0f, 5f);
        var topSprite = top.AddComponent<SpriteRenderer>();
        topSprite.Sprite = "ui/frameTop";
        topSprite.Size = new Vector2(5.8f, 1.1f);
        board.aboveDeck = above;

        var below = scene.Create("BelowDeck", boardObj);
        below.LocalPosition = new Vector3(0f, -2.9f, 0f);
        var bottom = scene.Create("FrameBottom", below);
        bottom.LocalPosition = new Vector3(0f, -1.35f, 5f);
        var bottomSprite = bottom.AddComponent<SpriteRenderer>();
        bottomSprite.Sprite = "ui/frameBottom";
        bottomSprite.Size = new Vector2(5.9f, 2.6f);
        board.belowDeck = below;

        var user = scene.Create("UserCard", below);
        user.Tag = "UserCard";
        user.LocalPosition = new Vector3(0f, -1.3f, 0f);
        user.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var userSprite = user.AddComponent<SpriteRenderer>();
        userSprite.Sprite = "card/user/0";
        userSprite.Size = CardSize;
        var number = scene.Create("HandValue", user);
        number.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var text = number.AddComponent<TextRenderer>();
        text.FontSize = 0.62f;
        text.Color = Color.FromBytes(38, 42, 64);
        board.userCard = user;
        board.userCardText = text;

        var deck = scene.Create("Deck", boardObj);
        deck.LocalPosition = DeckPosition;
    }
}
