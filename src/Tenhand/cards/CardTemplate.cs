using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>The card template: the card object with its images, number, sign, chain marks and touch area.</summary>
public static class CardTemplate
{
    /// <summary>A template that builds one card.</summary>
    public static Template Create() => new("Card", Build);

    private static void Build(GameObject root)
    {
        var scene = root.Scene;
        root.Tag = Board.FormationTags.Card;
        var area = root.AddComponent<TouchArea>();
        area.Size = MainScene.CardSize;
        area.Enabled = false;
        var card = root.AddComponent<CardManager>();
        card.cardCollider = area;
        root.AddComponent<Drag>().card = card;

        var image = scene.Create("Image", root);
        card.cardImage = image;
        var body = image.AddComponent<SpriteRenderer>();
        body.Size = MainScene.CardSize;
        card.body = body;

        var face = scene.Create("Face", image);
        // The face is seen from behind the card (yaw 180), so its children sit on the far side and mirrored in x.
        face.LocalPosition = new Vector3(0f, 0f, 0.001f);
        face.SetActive(false);
        card.face = face;

        // The sign stands just before the number, so that "-5" reads as one number and not as a red "5". The pair is
        // centred for a single digit. The sign's line sits a little higher than the digit's, which brings a dash up to the
        // digit's middle, where it reads as a minus.
        var value = scene.Create("Value", face);
        value.LocalPosition = new Vector3(-0.12f, -0.04f, 0f);
        var valueText = value.AddComponent<TextRenderer>();
        valueText.FontSize = 0.62f;
        card.cardValueText = valueText;

        var sign = scene.Create("Sign", face);
        sign.LocalPosition = new Vector3(0.16f, -0.01f, 0f);
        var signText = sign.AddComponent<TextRenderer>();
        signText.FontSize = 0.56f;
        card.signText = signText;

        var chainFront = scene.Create("ChainFront", face);
        chainFront.LocalPosition = new Vector3(0f, -0.62f, 0.001f);
        var chainFrontSprite = chainFront.AddComponent<SpriteRenderer>();
        chainFrontSprite.Sprite = "card/chain";
        chainFrontSprite.Size = new Vector2(0.5f, 0.36f);
        chainFrontSprite.SortingOrder = 20;
        chainFront.SetActive(false);
        card.chain_front = chainFront;

        var back = scene.Create("Back", image);
        back.LocalPosition = new Vector3(0f, 0f, -0.001f);
        card.back = back;

        var chainBack = scene.Create("ChainBack", back);
        chainBack.LocalPosition = new Vector3(0f, -0.62f, 0f);
        var chainBackSprite = chainBack.AddComponent<SpriteRenderer>();
        chainBackSprite.Sprite = "card/chain";
        chainBackSprite.Size = new Vector2(0.5f, 0.36f);
        chainBack.SetActive(false);
        card.chain_back = chainBack;
    }
}
