using System.Numerics;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Board;

/// <summary>
/// Builds what sits below the board in a regular level: the extra card holder, the trash can (the trash control),
/// the three booster cards in a row above the user card, their badges and indicators, and the powerup tutorial's
/// texts.
/// </summary>
public static class BoosterSceneBuilder
{
    // Small enough that the row fits between the lowest board cards and the user card on a phone; the symbol on
    // each card and the badge at its corner still read at a glance.
    private const float BoosterScale = 0.64f;
    private const float BoosterSpacing = 0.86f;
    private const float BoosterRowY = 0.14f;

    /// <summary>Creates the powerup tutorial's texts; the controls come with the frame below the deck.</summary>
    public static void Build(Scene scene, BoardController board, GameObject boardObj)
    {
        board.tutorialActivatePowerupText = TutorialText(scene, boardObj, "TutorialActivatePowerupText", "tutorial_activate_powerup");
        board.tutorialUsePowerupText = TutorialText(scene, boardObj, "TutorialUsePowerupText", "tutorial_use_powerup");
    }

    /// <summary>The holder on the left of the user card, the trash control on its right, the booster cards above.</summary>
    public static void BuildTargets(Scene scene, BoardController board, GameObject below)
    {
        var regular = board.regularModeBonusObjects!;
        var holder = scene.Create("ExtraCardHolder", regular);
        holder.Tag = DropTargets.ExtraCardHolder;
        holder.LocalPosition = new Vector3(-1.9f, -1.25f, 0.2f);
        var holderSprite = holder.AddComponent<SpriteRenderer>();
        holderSprite.Sprite = "ui/holder";
        holderSprite.Size = new Vector2(1.1f, 1.5f);
        holder.AddComponent<TouchArea>().Size = new Vector2(1.1f, 1.5f);
        var holderLight = scene.CreateSprite("Highlight", holder, "ui/holderHighlight", new Vector2(1.1f, 1.5f), new Vector3(0f, 0f, -0.01f), 1);
        holderLight.SetActive(false);
        board.extraCardHolder = holder;
        board.extraCardHolderHighlighter = holderLight;

        BuildTrash(scene, board, regular);
        board.minBonusControl = BuildBooster(scene, board, regular, BonusType.minBonus, "Min", -BoosterSpacing);
        board.midBonusControl = BuildBooster(scene, board, regular, BonusType.midBonus, "Mid", 0f);
        board.maxBonusControl = BuildBooster(scene, board, regular, BonusType.maxBonus, "Max", BoosterSpacing);
        board.maxBonusControl.GameObject.Tag = "MaxBonus";
        board.minBonusIndicator = board.minBonusControl.GameObject.FindChild("Indicator");
        board.maxBonusIndicator = board.maxBonusControl.GameObject.FindChild("Indicator");
    }

    // The trash can is both the drop target and the trash control: a tap opens it, a drop throws the card away.
    private static void BuildTrash(Scene scene, BoardController board, GameObject regular)
    {
        var trash = scene.Create("trashBonus", regular);
        trash.Tag = DropTargets.TrashCan;
        trash.LocalPosition = new Vector3(1.9f, -1.25f, 0.2f);
        var area = trash.AddComponent<TouchArea>();
        area.Size = new Vector2(1.1f, 1.3f);
        area.Enabled = true;
        var off = scene.CreateSprite("Off", trash, "ui/trash", new Vector2(1f, 1f), Vector3.Zero);
        var open = scene.CreateSprite("Open", trash, "ui/trashOpen", new Vector2(1f, 1f), Vector3.Zero);
        open.SetActive(false);
        var trashLight = scene.CreateSprite("Highlight", trash, "ui/trashHighlight", new Vector2(1f, 1f), new Vector3(0f, 0f, -0.01f), 1);
        trashLight.SetActive(false);
        // Cards find their break effect as the can's first particle effect, so it comes before the open sparkle.
        Sparkle(scene, trash, "CardBreakFX", Color.White, 1.6f, 0.14f, 24);
        var control = trash.AddComponent<TrashControl>();
        control.bonusCard = open;
        control.bonusCard_off = off;
        control.bonusCardCollider = area;
        control.bonusCardAnimator = trash.AddComponent<Animator>();
        control.videoIcon = Badge(scene, board, trash, RewardType.trashBooster, new Vector3(0.4f, 0.42f, -0.02f), 1f);
        control.bonusParticleSystem = Sparkle(scene, trash, "OpenFX", Color.FromBytes(120, 220, 160), 1.4f, 0.12f, 16);
        board.trashCan = trash;
        board.trashCanHighlighter = trashLight;
        board.trashBonusControl = control;
    }

    private static Tap BuildBooster(Scene scene, BoardController board, GameObject regular, BonusType type, string look, float x)
    {
        var obj = scene.Create(type.ToString(), regular);
        obj.LocalPosition = new Vector3(x, BoosterRowY, 0.2f);
        obj.LocalScale = new Vector3(BoosterScale, BoosterScale, 1f);
        var area = obj.AddComponent<TouchArea>();
        area.Size = MainScene.CardSize;
        area.Enabled = true;
        var glow = scene.CreateSprite("Indicator", obj, "ui/boosterGlow", new Vector2(1.6f, 2f), new Vector3(0f, 0f, 0.05f), -1);
        ShownLoop.On(glow, 0.5f, scaleTo: 1.12f);
        glow.SetActive(false);
        var off = scene.CreateSprite("Off", obj, "ui/booster" + look + "Off", MainScene.CardSize, Vector3.Zero);
        var on = scene.CreateSprite("On", obj, "ui/booster" + look, MainScene.CardSize, new Vector3(0f, 0f, -0.01f), 1);
        on.SetActive(false);
        var tap = obj.AddComponent<Tap>();
        tap.bonusType = type;
        tap.bonusCard = on;
        tap.bonusCard_off = off;
        tap.bonusCardCollider = area;
        tap.bonusCardAnimator = obj.AddComponent<Animator>();
        tap.userCardTransform = board.userCard;
        tap.videoIcon = Badge(scene, board, obj, BoosterStock.Reward(type), new Vector3(0.42f, 0.6f, -0.02f), 1f / BoosterScale * 0.62f);
        tap.bonusParticleSystem = Sparkle(scene, obj, "OnFX", Color.FromBytes(255, 225, 120), 1.4f, 0.12f, 16);
        return tap;
    }

    // The corner badge of a control: the count on a disc, or the video icon when none is left.
    private static GameObject Badge(Scene scene, BoardController board, GameObject parent, RewardType type, Vector3 local, float scale)
    {
        var badge = scene.Create("Badge", parent);
        badge.LocalPosition = local;
        badge.LocalScale = new Vector3(scale, scale, 1f);
        var counter = scene.CreateSprite("Count", badge, "ui/badge", new Vector2(0.42f, 0.42f), Vector3.Zero, 5);
        var text = scene.CreateText("Text", counter, new Vector3(0f, 0f, -0.01f), 0.26f, Color.White);
        text.SortingOrder = 6;
        var video = scene.CreateSprite("Video", badge, "ui/iconVideo", new Vector2(0.42f, 0.42f), Vector3.Zero, 5);
        video.SetActive(false);
        var t = (int)type;
        board.bonusCounters[t] = counter;
        board.bonusVideoIcons[t] = video;
        board.bonusCountTexts[t] = text;
        return badge;
    }

    private static ParticleEffect Sparkle(Scene scene, GameObject parent, string name, Color color, float speed, float size, int burst)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Effect = "fx/sparkle";
        fx.Rate = 0f;
        fx.Speed = speed;
        fx.StartSize = size;
        fx.StartColor = color;
        fx.Duration = 0.6f;
        fx.Lifetime = 0.6f;
        fx.Burst = burst;
        fx.Seed = name.Length;
        return fx;
    }

    // A tutorial line above the board; English until the localisation table carries the key.
    private static GameObject TutorialText(Scene scene, GameObject boardObj, string name, string key)
    {
        var line = scene.CreateText(name, boardObj, new Vector3(0f, 2.95f, -4f), 0.34f, Color.White);
        line.OutlineColor = Color.Black.WithAlpha(0.6f);
        TextLocalizerUI.Attach(line, key, BoardSceneBuilder.HintBox);
        line.GameObject.SetActive(false);
        return line.GameObject;
    }
}
