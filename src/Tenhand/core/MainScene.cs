using System.Numerics;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Core;

/// <summary>Builds "MainScene", the game's one scene: the application state, the board, its frames and the menus.</summary>
public static class MainScene
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "MainScene";

    /// <summary>Card size in world units at scale 1.</summary>
    public static readonly Vector2 CardSize = new(1f, 1.4f);

    /// <summary>Where the formation is placed; slots add 0.4 upwards to their own position.</summary>
    public static readonly Vector3 DeckPosition = new(0f, 0.3f, 0f);

    /// <summary>Ink of the hand value on the user card.</summary>
    public static readonly Color HandInk = Color.FromBytes(38, 42, 64);

    /// <summary>The formations of this run, loaded and checked once.</summary>
    public static FormationLibrary? Formations { get; set; }

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        BuildGameController(scene);
        BuildAds(scene);
        BuildBoard(scene);
        BuildMenus(scene);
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

    // One ad manager for the run: a copy built by a reload destroys itself; the client it starts lives on too.
    private static void BuildAds(Scene scene) => scene.Create("AdManager").AddComponent<AdManager>();

    private static void BuildBoard(Scene scene)
    {
        var boardObj = scene.Create("Board");
        var board = boardObj.AddComponent<BoardController>();
        board.formations = Formations;

        for (var i = 0; i < 3; i++)
        {
            var bg = scene.CreateSprite("Background" + i, boardObj, "bg/default/" + i, new Vector2(12f, 14f), new Vector3(0f, 0f, 50f), -1000);
            bg.SetActive(false);
            board.backgrounds.Add(bg);
        }

        var above = scene.Create("AboveDeck", boardObj);
        above.LocalPosition = new Vector3(0f, 4.75f, 0f);
        scene.CreateSprite("FrameTop", above, "ui/frameTop", new Vector2(5.8f, 1.1f), new Vector3(0f, 0f, 5f));
        board.levelNo = scene.CreateText("LevelNo", above, new Vector3(-0.9f, 0f, 4.9f), 0.42f, Color.White);
        var keysUI = scene.Create("Keys", above);
        keysUI.LocalPosition = new Vector3(1.55f, 0f, 4.9f);
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 0.55f;
            scene.CreateSprite("KeySlot" + i, keysUI, "ui/keySlot", new Vector2(0.46f, 0.46f), new Vector3(x, 0f, 0f));
            var key = scene.CreateSprite("Key" + i, keysUI, "ui/key", new Vector2(0.46f, 0.46f), new Vector3(x, 0f, -0.01f), 1);
            key.SetActive(false);
            board.keys.Add(key);
        }
        keysUI.SetActive(false);
        board.keysUI = keysUI;
        above.SetActive(false);
        board.aboveDeck = above;

        var below = scene.Create("BelowDeck", boardObj);
        below.LocalPosition = new Vector3(0f, -2.9f, 0f);
        scene.CreateSprite("FrameBottom", below, "ui/frameBottom", new Vector2(5.9f, 2.6f), new Vector3(0f, -1.35f, 5f));
        board.regularModeBonusObjects = scene.Create("RegularBoosters", below);
        board.challengeModeBonusObjects = scene.Create("ChallengeBoosters", below);
        board.belowDeck = below;

        var user = scene.Create("UserCard", below);
        user.Tag = "UserCard";
        user.LocalPosition = new Vector3(0f, -1.25f, 0f);
        user.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var userArea = user.AddComponent<TouchArea>();
        userArea.Size = CardSize;
        userArea.Enabled = true;
        board.userCardAnimations = user.AddComponent<Animator>();
        user.AddComponent<UserCardMotion>();
        for (var i = 0; i < 24; i++)
        {
            var look = scene.CreateSprite("Look" + i, user, "card/user/" + i, CardSize, Vector3.Zero);
            look.SetActive(i == 0);
            board.userCards.Add(look);
        }
        board.userCardSprite = board.userCards[0].GetComponent<SpriteRenderer>();
        var glow = scene.CreateSprite("WarningGlow", user, "ui/glow", new Vector2(1.9f, 2.3f), new Vector3(0f, 0f, 0.05f), -1);
        glow.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 70, 60, 210);
        glow.SetActive(false);
        board.warningGlow = glow;
        board.userCardValueText = scene.CreateText("HandValue", user, new Vector3(0f, 0f, -0.01f), 0.62f, HandInk);
        board.userCard = user;
        board.incrementFX = Effect(scene, "IncrementFX", user, "sparkle", Color.FromBytes(120, 200, 255));
        board.decrementFX = Effect(scene, "DecrementFX", user, "sparkle", Color.FromBytes(255, 130, 120));

        BuildTargets(scene, board, below);

        var bar = scene.Create("PerfectScoreBar", below);
        bar.LocalPosition = new Vector3(0f, -2.2f, -0.1f);
        var barComponent = bar.AddComponent<PerfectScoreBar>();
        scene.CreateSprite("Track", bar, "ui/white", new Vector2(1.5f, 0.07f), Vector3.Zero).GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.55f);
        scene.CreateSprite("Centre", bar, "ui/white", new Vector2(0.04f, 0.2f), new Vector3(0f, 0f, -0.01f)).GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 215, 90);
        var ball = scene.CreateSprite("Ball", bar, "ui/glow", new Vector2(0.3f, 0.3f), new Vector3(0f, 0f, -0.1f), 2);
        barComponent.ball = ball;
        var perfectBall = scene.CreateSprite("PerfectBall", ball, "ui/glow", new Vector2(0.42f, 0.42f), new Vector3(0f, 0f, -0.01f), 3);
        perfectBall.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 215, 90);
        barComponent.perfectScoreBallImage = perfectBall;
        var failBall = scene.CreateSprite("FailBall", ball, "ui/glow", new Vector2(0.42f, 0.42f), new Vector3(0f, 0f, -0.01f), 3);
        failBall.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 70, 60);
        failBall.SetActive(false);
        barComponent.failBallImage = failBall;
        var message = scene.CreateText("PerfectMessage", boardObj, new Vector3(0f, 0.8f, -6f), 0.7f, Color.FromBytes(255, 225, 120));
        message.Text = "Perfect!";
        message.OutlineColor = Color.FromBytes(90, 50, 10);
        message.GameObject.LocalScale = Vector3.Zero;
        barComponent.perfectScoreMessage = message.GameObject;
        board.perfectScoreBar = barComponent;

        var spawn = scene.Create("CardSpawn", boardObj);
        spawn.LocalPosition = new Vector3(0f, -8f, -1f);
        board.cardSpawnPosition = spawn;

        var deck = scene.Create("Deck", boardObj);
        deck.LocalPosition = DeckPosition;
        board.deck = deck;

        (board.tutorialHand, board.tutorialTapCardText) = Hint(scene, deck, boardObj, "TutorialHand", new Vector2(2.3f, 2.8f),
            new Vector3(-1.65f, 0.2f, -0.5f), "Tap a glowing card to play it");

        BuildBomb(scene, board, boardObj);
        BuildKey(scene, board, boardObj);
        board.chainTemplate = new Template("Chain", o =>
        {
            var chain = o.AddComponent<SpriteRenderer>();
            chain.Sprite = "card/chain";
            chain.Size = new Vector2(0.5f, 0.36f);
            chain.SortingOrder = 20;
        });

        (board.tutorialDragHand, board.tutorialCardHolderText) = Hint(scene, boardObj, boardObj, "TutorialDragHand", new Vector2(1.6f, 1.6f),
            new Vector3(-1.9f, -4.15f, -4f), "Drag the card into the holder to keep it for later");

        board.confettiFX = Effect(scene, "ConfettiFX", boardObj, "confetti", Color.White);
        board.confettiFX.GameObject.LocalPosition = new Vector3(0f, 2f, -6f);
        board.starFX = Effect(scene, "StarFX", boardObj, "stars", Color.FromBytes(255, 225, 120));
        board.starFX.GameObject.LocalPosition = new Vector3(0f, 0.5f, -6f);
    }

    // A tutorial hint: a pulsing glow where the player should act, and a line of text; both start hidden.
    private static (GameObject Glow, GameObject Line) Hint(Scene scene, GameObject glowParent, GameObject textParent, string name, Vector2 size, Vector3 local, string text)
    {
        var glow = scene.CreateSprite(name, glowParent, "ui/glow", size, local, 50);
        // In front of the card, faint enough for its number to read through.
        glow.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 230, 120, 95);
        glow.TweenScale(0.8f, 0.55f, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        glow.SetActive(false);
        var line = scene.CreateText(name + "Text", textParent, new Vector3(0f, -1.55f, -4f), 0.34f, Color.White);
        line.Text = text;
        line.OutlineColor = Color.Black.WithAlpha(0.6f);
        line.GameObject.SetActive(false);
        return (glow, line.GameObject);
    }

    // The extra card holder on the left of the user card and the trash can on its right, regular levels only.
    private static void BuildTargets(Scene scene, BoardController board, GameObject below)
    {
        var regular = board.regularModeBonusObjects!;
        var holder = scene.Create("ExtraCardHolder", regular);
        holder.Tag = "ExtraCardHolder";
        holder.LocalPosition = new Vector3(-1.9f, -1.25f, 0.2f);
        var holderSprite = holder.AddComponent<SpriteRenderer>();
        holderSprite.Sprite = "ui/holder";
        holderSprite.Size = new Vector2(1.1f, 1.5f);
        holder.AddComponent<TouchArea>().Size = new Vector2(1.1f, 1.5f);
        var holderLight = scene.CreateSprite("Highlight", holder, "ui/holderHighlight", new Vector2(1.1f, 1.5f), new Vector3(0f, 0f, -0.01f), 1);
        holderLight.SetActive(false);
        board.extraCardHolder = holder;
        board.extraCardHolderHighlighter = holderLight;

        var trash = scene.Create("TrashCan", regular);
        trash.Tag = "TrashCan";
        trash.LocalPosition = new Vector3(1.9f, -1.25f, 0.2f);
        var trashSprite = trash.AddComponent<SpriteRenderer>();
        trashSprite.Sprite = "ui/trash";
        trashSprite.Size = new Vector2(1.0f, 1.0f);
        trash.AddComponent<TouchArea>().Size = new Vector2(1.1f, 1.3f);
        var trashLight = scene.CreateSprite("Highlight", trash, "ui/trashHighlight", new Vector2(1.0f, 1.0f), new Vector3(0f, 0f, -0.01f), 1);
        trashLight.SetActive(false);
        var control = trash.AddComponent<TrashControl>();
        var badge = scene.CreateSprite("VideoBadge", trash, "ui/trashVideo", new Vector2(0.4f, 0.4f), new Vector3(0.38f, 0.38f, -0.02f), 2);
        badge.SetActive(false);
        control.enabledLook = null;
        var breakFx = Effect(scene, "CardBreakFX", trash, "sparkle", Color.White);
        breakFx.Burst = 24;
        board.trashCan = trash;
        board.trashCanHighlighter = trashLight;
    }

    private static void BuildBomb(Scene scene, BoardController board, GameObject boardObj)
    {
        var bomb = scene.Create("Bomb", boardObj);
        var manager = bomb.AddComponent<TimerBombManager>();
        var ring = scene.Create("Ring", bomb);
        ring.LocalPosition = new Vector3(0f, 0f, -0.02f);
        manager.progressBarLeftPart = scene.CreateSprite("Left", ring, "ui/bombRingHalf", new Vector2(0.62f, 0.62f), Vector3.Zero, 31);
        manager.progressBarRightPart = scene.CreateSprite("Right", ring, "ui/bombRingHalf", new Vector2(0.62f, 0.62f), Vector3.Zero, 31);
        manager.progressBarRightPart.SetLocalEuler(0f, 0f, 180f);
        scene.CreateSprite("Track", ring, "ui/bombRingTrack", new Vector2(0.62f, 0.62f), new Vector3(0f, 0f, 0.01f), 30);
        var full = scene.CreateSprite("Full", ring, "ui/bombRing", new Vector2(0.62f, 0.62f), new Vector3(0f, 0f, -0.01f), 32);
        full.SetActive(false);
        manager.progressBarFull = full;
        manager.bombImage = scene.CreateSprite("Body", bomb, "ui/bombBody", new Vector2(0.46f, 0.46f), new Vector3(0f, 0f, -0.03f), 33);
        scene.CreateSprite("FuseCord", manager.bombImage, "ui/bombFuse", new Vector2(0.3f, 0.3f), new Vector3(0.12f, 0.16f, -0.001f), 34);
        var seconds = scene.CreateText("Seconds", manager.bombImage, new Vector3(0f, -0.02f, -0.002f), 0.24f, Color.White);
        seconds.SortingOrder = 35;
        seconds.GameObject.SetActive(false);
        manager.secondsText = seconds;
        var boom = scene.CreateSprite("Explosion", bomb, "ui/explosion", new Vector2(2f, 2f), new Vector3(0f, 0f, -0.05f), 40);
        boom.SetActive(false);
        manager.bombAnimation = boom;
        var fuse = scene.Create("Fuse", bomb);
        fuse.LocalPosition = new Vector3(0.16f, 0.22f, -0.04f);
        var fx = fuse.AddComponent<ParticleEffect>();
        fx.Effect = "ui/spark";
        fx.Looping = true;
        fx.Rate = 30f;
        fx.Lifetime = 0.35f;
        fx.StartSize = 0.1f;
        fx.StartColor = Color.FromBytes(255, 200, 90);
        manager.fuseFX = fx;
        manager.shakeTarget = boardObj;
        bomb.SetActive(false);
        board.bombObject = bomb;
    }

    private static void BuildKey(Scene scene, BoardController board, GameObject boardObj)
    {
        var keyObj = scene.Create("Key", boardObj);
        var key = keyObj.AddComponent<KeyManager>();
        var rays = scene.CreateSprite("Rays", keyObj, "ui/rays", new Vector2(1.2f, 1.2f), new Vector3(0f, 0f, -0.02f), 30);
        rays.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 225, 120, 200);
        key.fx_rays = rays;
        key.keyImage = scene.CreateSprite("Image", keyObj, "ui/keyOnCard", new Vector2(0.5f, 0.5f), new Vector3(0f, 0f, -0.03f), 31);
        keyObj.SetActive(false);
        board.keyObject = keyObj;
        board.key = key;
    }

    private static ParticleEffect Effect(Scene scene, string name, GameObject parent, string look, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Effect = look == "stars" ? "fx/star" : "fx/" + look;
        fx.Rate = 0f;
        fx.Speed = look == "confetti" ? 3.2f : 1.6f;
        fx.StartSize = look == "confetti" ? 0.16f : 0.14f;
        fx.StartColor = color;
        fx.Duration = look == "confetti" ? 2.5f : 0.6f;
        fx.Burst = look == "confetti" ? 80 : 14;
        fx.Lifetime = look == "confetti" ? 2.2f : 0.6f;
        fx.Seed = name.Length;
        return fx;
    }

    private static void BuildMenus(Scene scene)
    {
        var obj = scene.Create("Menus");
        var menu = obj.AddComponent<MenuController>();

        var popup = scene.Create("TutorialPopup", obj);
        popup.LocalPosition = new Vector3(0f, 0.2f, -7f);
        scene.CreateSprite("Shade", popup, "ui/white", new Vector2(40f, 40f), new Vector3(0f, 0f, 0.2f)).GetComponent<SpriteRenderer>()!.Color = Color.Black.WithAlpha(0.55f);
        Panel(scene, popup, new Vector2(5.4f, 3.6f));
        var title = scene.CreateText("Title", popup, new Vector3(0f, 1.2f, 0f), 0.42f, Color.White);
        title.Text = "Well played!";
        var line = scene.CreateText("Line", popup, new Vector3(0f, 0.55f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        line.Text = "Keep your hand between 0 and 21.";
        var hand = scene.CreateText("Hand", popup, new Vector3(0f, -0.25f, 0f), 0.6f, Color.FromBytes(255, 215, 90));
        menu.tutorialCardText = hand;
        var button = scene.Create("TutorialButton", popup);
        button.LocalPosition = new Vector3(0f, -1.2f, -0.01f);
        var buttonArea = button.AddComponent<TouchArea>();
        buttonArea.Size = new Vector2(2.2f, 0.8f);
        buttonArea.Enabled = false;
        var look = scene.CreateSprite("Look", button, "ui/frameTop", new Vector2(2.2f, 0.8f), Vector3.Zero);
        var label = scene.CreateText("Label", look, new Vector3(0f, 0f, -0.01f), 0.36f, Color.White);
        label.Text = "Continue";
        var press = button.AddComponent<ButtonManager>();
        press.methodName = nameof(MenuController.CloseTutorialPopup);
        press.buttonObject = look;
        press.coll = buttonArea;
        menu.tutorialPopup = popup;
        menu.tutorialPopupButton = buttonArea;
        popup.SetActive(false);

        var home = scene.Create("Home", obj);
        home.LocalPosition = new Vector3(0f, 0f, -6f);
        var logo = scene.CreateText("Logo", home, new Vector3(0f, 2.6f, 0f), 1.1f, Color.White);
        logo.Text = "Tenhand";
        logo.OutlineColor = Color.Black.WithAlpha(0.5f);
        var tagline = scene.CreateText("Tagline", home, new Vector3(0f, 1.7f, 0f), 0.32f, Color.White.WithAlpha(0.85f));
        tagline.Text = "Clear the board. Finish on 10.";
        Button(scene, home, "PlayButton", "Play", new Vector3(0f, 0f, 0f), new Vector2(3f, 1f), nameof(MenuController.Play));
        menu.homeLevelText = scene.CreateText("HomeLevel", home, new Vector3(0f, 0.85f, 0f), 0.36f, Color.FromBytes(255, 225, 130));
        Button(scene, home, "ChallengeButton", "Daily challenge", new Vector3(0f, -1.3f, 0f), new Vector2(3f, 0.9f), nameof(MenuController.PlayDailyChallenge));
        home.SetActive(false);
        menu.home = home;

        var counter = scene.Create("TotalGems", obj);
        counter.LocalPosition = new Vector3(1.75f, 5.2f, -6f);
        scene.CreateSprite("Back", counter, "ui/frameTop", new Vector2(1.9f, 0.6f), Vector3.Zero);
        menu.totalGemCountText = scene.CreateText("Count", counter, new Vector3(0.15f, 0f, -0.01f), 0.32f, Color.FromBytes(150, 225, 255));
        scene.CreateText("Label", counter, new Vector3(-0.5f, 0f, -0.01f), 0.24f, Color.White.WithAlpha(0.8f)).Text = "Gems";
        menu.totalGemCount = counter;
        counter.SetActive(false);

        var success = Popup(scene, obj, "SuccessPopup", "Level complete!");
        var gems = scene.CreateText("Gems", success, new Vector3(0f, 0.2f, 0f), 0.7f, Color.FromBytes(120, 220, 255));
        menu.successGemsText = gems;
        var gemsLabel = scene.CreateText("GemsLabel", success, new Vector3(0f, -0.45f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        gemsLabel.Text = "gems";
        Button(scene, success, "ContinueButton", "Continue", new Vector3(0f, -1.2f, -0.01f), new Vector2(2.4f, 0.8f), nameof(MenuController.PlayNextLevel));
        menu.successPopup = success;

        var fail = Popup(scene, obj, "FailPopup", "Out of bounds!");
        menu.failTitle = fail.FindChild("Title")!.GetComponent<TextRenderer>();
        menu.failLine = scene.CreateText("Line", fail, new Vector3(0f, 0.3f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        Button(scene, fail, "ReplayButton", "Try again", new Vector3(0f, -0.7f, -0.01f), new Vector2(2.4f, 0.8f), nameof(MenuController.PlayCurrentLevel));
        Button(scene, fail, "HomeButton", "Home", new Vector3(0f, -1.6f, -0.01f), new Vector2(2.4f, 0.7f), nameof(MenuController.GoToHomeScreen));
        menu.failPopup = fail;
    }

    // The frame art is see-through; an inset dark fill keeps the board from showing through the popup's text.
    private static void Panel(Scene scene, GameObject popup, Vector2 size)
    {
        var fill = scene.CreateSprite("Fill", popup, "ui/white", size - new Vector2(0.45f, 0.45f), new Vector3(0f, 0f, 0.11f));
        fill.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(18, 22, 36, 235);
        scene.CreateSprite("Panel", popup, "ui/frameBottom", size, new Vector3(0f, 0f, 0.1f));
    }

    private static GameObject Popup(Scene scene, GameObject parent, string name, string title)
    {
        var popup = scene.Create(name, parent);
        popup.LocalPosition = new Vector3(0f, 0.2f, -7f);
        var shade = scene.CreateSprite("Shade", popup, "ui/white", new Vector2(40f, 40f), new Vector3(0f, 0f, 0.2f));
        shade.GetComponent<SpriteRenderer>()!.Color = Color.Black.WithAlpha(0.55f);
        // The shade takes taps so the board under the popup cannot be played.
        shade.AddComponent<TouchArea>().Size = new Vector2(40f, 40f);
        Panel(scene, popup, new Vector2(5.4f, 4.2f));
        var heading = scene.CreateText("Title", popup, new Vector3(0f, 1.3f, 0f), 0.5f, Color.White);
        heading.Text = title;
        popup.SetActive(false);
        return popup;
    }

    private static void Button(Scene scene, GameObject parent, string name, string label, Vector3 local, Vector2 size, string method)
    {
        var button = scene.Create(name, parent);
        button.LocalPosition = local;
        button.AddComponent<TouchArea>().Size = size;
        var look = scene.CreateSprite("Look", button, "ui/frameTop", size, Vector3.Zero);
        var text = scene.CreateText("Label", look, new Vector3(0f, 0f, -0.01f), Math.Min(0.4f, size.Y * 0.45f), Color.White);
        text.Text = label;
        var press = button.AddComponent<ButtonManager>();
        press.methodName = method;
        press.buttonObject = look;
    }
}
