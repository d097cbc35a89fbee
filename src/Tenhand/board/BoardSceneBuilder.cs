/*
 * Builds the board's object tree in code and fills the fields of one BoardController, through
 * which the tutorials, badges and indicators later reach those objects. Build runs from top to
 * bottom and its order matters: BoosterSceneBuilder reads fields that must already be set, and
 * hints need their parent objects. Private helpers make the hints, the bomb, the key and the
 * particle effects. Objects that wait for a moment in play are mostly created here and left
 * inactive, so later code only switches them on. Positions are local to the parent, and a smaller
 * z is nearer the viewer.
 */
using System.Numerics;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;

namespace Tenhand.Board;

/// <summary>Builds the board's part of the scene and hands every object to the <see cref="BoardController"/> that uses it.</summary>
public static class BoardSceneBuilder
{
    /// <summary>A tutorial line across the board: the board's width, two lines high.</summary>
    public static readonly Vector2 HintBox = new(5.4f, 0.75f);

    /// <summary>Creates the board, its frames, the user card, the drop targets, the hints and the effects.</summary>
    public static BoardController Build(Scene scene)
    {
        var boardObj = scene.Create("Board");
        var board = boardObj.AddComponent<BoardController>();
        board.formations = MainScene.Formations;

        // All three start hidden, so nothing shows behind the board until other code activates
        // one. z 50 and order -1000 keep them behind the rest.
        for (var i = 0; i < 3; i++)
        {
            var bg = scene.CreateSprite("Background" + i, boardObj, "bg/default/" + i, new Vector2(12f, 14f), new Vector3(0f, 0f, 50f), -1000);
            bg.SetActive(false);
            board.backgrounds.Add(bg);
        }
        // Indexed by item number; 0 is the default, drawn from the board's own backgrounds instead.
        for (var n = 0; n < Meta.StoreItems.noOfBackgrounds; n++)
        {
            // An entry is made for item 0 too, so that a position in the list stays equal to the
            // item number.
            var bg = scene.CreateSprite("StoreBackground" + n, boardObj, Meta.ThumbnailNames.Background(n), new Vector2(12f, 14f), new Vector3(0f, 0f, 50f), -1000);
            bg.SetActive(false);
            board.storeBackgrounds.Add(bg);
        }
        boardObj.AddComponent<ActiveItemWatcher>();
        boardObj.AddComponent<BoardControlsCover>();
        // This makes only the powerup tutorial's texts. The booster controls wait for BuildTargets
        // further down, which needs the group below the deck and the user card.
        BoosterSceneBuilder.Build(scene, board, boardObj);
        SeeFutureSceneBuilder.Build(scene, board, boardObj);

        var above = scene.Create("AboveDeck", boardObj);
        above.LocalPosition = new Vector3(0f, 4.75f, 0f);
        scene.CreateSprite("FrameTop", above, "ui/frameTop", new Vector2(5.8f, 1.1f), new Vector3(0f, 0f, 5f));
        board.levelNo = scene.CreateText("LevelNo", above, new Vector3(-0.9f, 0f, 4.9f), 0.42f, Color.White);
        // Between the frame's left end and the keys.
        TextLocalizerUI.Attach(board.levelNo, "level_label", new Vector2(3f, 0.8f), updatedInternally: true);
        var keysUI = scene.Create("Keys", above);
        keysUI.LocalPosition = new Vector3(1.55f, 0f, 4.9f);
        for (var i = 0; i < 3; i++)
        {
            // Centres the row on its parent: i = 0, 1, 2 gives x = -0.55, 0, 0.55. With slots 0.46
            // wide that leaves a gap of 0.09.
            var x = (i - 1) * 0.55f;
            scene.CreateSprite("KeySlot" + i, keysUI, "ui/keySlot", new Vector2(0.46f, 0.46f), new Vector3(x, 0f, 0f));
            // The key covers its slot exactly, 0.01 nearer and one sorting order up, so hiding the
            // key leaves the empty slot visible. The list runs from left to right.
            var key = scene.CreateSprite("Key" + i, keysUI, "ui/key", new Vector2(0.46f, 0.46f), new Vector3(x, 0f, -0.01f), 1);
            key.SetActive(false);
            board.keys.Add(key);
        }
        // The key row has its own switch inside AboveDeck, which is hidden as well just below, so
        // both must be active before a key can be seen.
        keysUI.SetActive(false);
        board.keysUI = keysUI;
        above.SetActive(false);
        board.aboveDeck = above;

        var below = scene.Create("BelowDeck", boardObj);
        below.LocalPosition = new Vector3(0f, -2.9f, 0f);
        scene.CreateSprite("FrameBottom", below, "ui/frameBottom", new Vector2(5.9f, 2.6f), new Vector3(0f, -1.35f, 5f));
        // BuildTargets parents the holder, the trash can and the booster cards to this group and
        // takes it as non-null, so it must be set before that call. Switching the group switches
        // them together.
        board.regularModeBonusObjects = scene.Create("RegularBoosters", below);
        board.challengeModeBonusObjects = scene.Create("ChallengeBoosters", below);
        board.belowDeck = below;

        var user = scene.Create("UserCard", below);
        user.Tag = DropTargets.UserCard;
        user.LocalPosition = new Vector3(0f, -1.25f, 0f);
        user.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var userArea = user.AddComponent<TouchArea>();
        userArea.Size = MainScene.CardSize;
        userArea.Enabled = true;
        board.userCardAnimations = user.AddComponent<Animator>();
        user.AddComponent<UserCardMotion>();
        // One look per card set, stacked in the same place, with only look 0 visible. A position
        // in userCards is the set's number.
        for (var i = 0; i < StoreItems.noOfCardSets; i++)
        {
            var look = scene.CreateSprite("Look" + i, user, Meta.ThumbnailNames.UserCard(i), MainScene.CardSize, Vector3.Zero);
            look.SetActive(i == 0);
            board.userCards.Add(look);
        }
        // Takes the renderer of look 0, the one left active above. At least one card set must
        // exist, or the index throws.
        board.userCardSprite = board.userCards[0].GetComponent<SpriteRenderer>();
        // Larger than the card and slightly behind it (z 0.05, order -1), so it shows as a rim
        // around the edge.
        var glow = scene.CreateSprite("WarningGlow", user, "ui/glow", new Vector2(1.9f, 2.3f), new Vector3(0f, 0f, 0.05f), -1);
        glow.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 70, 60, 210);
        glow.SetActive(false);
        board.warningGlow = glow;
        board.userCardValueText = scene.CreateText("HandValue", user, new Vector3(0f, 0f, -0.01f), 0.62f, MainScene.HandInk);
        // Must be set before BuildTargets, because each booster copies this reference into its
        // userCardTransform while it is being built.
        board.userCard = user;
        board.incrementFX = Effect(scene, "IncrementFX", user, "sparkle", Color.FromBytes(120, 200, 255));
        board.decrementFX = Effect(scene, "DecrementFX", user, "sparkle", Color.FromBytes(255, 130, 120));

        BoosterSceneBuilder.BuildTargets(scene, board, below);

        var bar = scene.Create("PerfectScoreBar", below);
        bar.LocalPosition = new Vector3(0f, -2.2f, -0.1f);
        var barComponent = bar.AddComponent<PerfectScoreBar>();
        scene.CreateSprite("Track", bar, "ui/white", new Vector2(1.5f, 0.07f), Vector3.Zero).GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.55f);
        scene.CreateSprite("Centre", bar, "ui/white", new Vector2(0.04f, 0.2f), new Vector3(0f, 0f, -0.01f)).GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 215, 90);
        // The perfect and fail images are children of the ball, so moving the ball carries both
        // along. The perfect image starts active and the fail image hidden.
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
        TextLocalizerUI.Attach(message, "perfect", new Vector2(5.4f, 1.2f));
        message.OutlineColor = Color.FromBytes(90, 50, 10);
        // Hidden by zero scale, not by SetActive: the object stays active, and it takes a change
        // of scale to make the message visible.
        message.GameObject.LocalScale = Vector3.Zero;
        barComponent.perfectScoreMessage = message.GameObject;
        board.perfectScoreBar = barComponent;

        var spawn = scene.Create("CardSpawn", boardObj);
        spawn.LocalPosition = new Vector3(0f, -8f, -1f);
        board.cardSpawnPosition = spawn;

        // Created before the first hint, whose glow is parented to it. The tutorial hand's local
        // position is therefore measured from the deck, which is why BoardTutorials subtracts the
        // parent's position when it points at a booster.
        var deck = scene.Create("Deck", boardObj);
        deck.LocalPosition = MainScene.DeckPosition;
        board.deck = deck;

        (board.tutorialHand, var tapHint) = Hint(scene, deck, boardObj, "TutorialHand", new Vector2(2.3f, 2.8f), new Vector3(-1.65f, 0.2f, -0.5f));
        TextLocalizerUI.Attach(tapHint, "tutorial_tap_card", HintBox);
        board.tutorialTapCardText = tapHint.GameObject;

        BuildBomb(scene, board, boardObj);
        BuildKey(scene, board, boardObj);
        // Order 20 keeps a chain below the bomb and key sprites, which start at 30, and below the
        // hints at 50.
        board.chainTemplate = new Template("Chain", o =>
        {
            var chain = o.AddComponent<SpriteRenderer>();
            chain.Sprite = "card/chain";
            chain.Size = new Vector2(0.5f, 0.36f);
            chain.SortingOrder = 20;
        });

        (board.tutorialDragHand, var holderHint) = Hint(scene, boardObj, boardObj, "TutorialDragHand", new Vector2(1.6f, 1.6f), new Vector3(-1.9f, -4.15f, -4f));
        // The drag hand's place repeats the holder's: BelowDeck at y -2.9 plus the holder's -1.25
        // gives -4.15, with x -1.9. The hand hangs on the board and not on the holder, so moving
        // either frame or holder means changing these numbers too.
        TextLocalizerUI.Attach(holderHint, "tutorial_card_holder", HintBox);
        board.tutorialCardHolderText = holderHint.GameObject;

        board.confettiFX = Effect(scene, "ConfettiFX", boardObj, "confetti", Color.White);
        // Effect puts every new effect at (0, 0, -0.5), so the position can only be replaced after
        // the call. z -6 brings it in front of the hint texts at -4.
        board.confettiFX.GameObject.LocalPosition = new Vector3(0f, 2f, -6f);
        board.starFX = Effect(scene, "StarFX", boardObj, "stars", Color.FromBytes(255, 225, 120));
        board.starFX.GameObject.LocalPosition = new Vector3(0f, 0.5f, -6f);
        return board;
    }

    // A tutorial hint: a pulsing glow where the player should act, and a line of text for the caller to localise;
    // both start hidden.
    private static (GameObject Glow, TextRenderer Line) Hint(Scene scene, GameObject glowParent, GameObject textParent, string name, Vector2 size, Vector3 local)
    {
        var glow = scene.CreateSprite(name, glowParent, "ui/glow", size, local, 50);
        // In front of the card, faint enough for its number to read through.
        glow.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 230, 120, 95);
        ShownLoop.On(glow, 0.55f, scaleTo: 0.8f);
        // The hand points at the glow's centre from below right and taps towards it.
        var hand = scene.CreateSprite("Hand", glow, "ui/hand", new Vector2(0.9f, 0.9f), new Vector3(0.42f, -0.48f, -0.05f), 51);
        // Moves 0.12 left and 0.14 up, towards the glow's centre. The hand is a child of the glow,
        // so it moves, scales and hides with it.
        ShownLoop.On(hand, 0.45f, moveTo: new Vector3(0.3f, -0.34f, -0.05f));
        glow.SetActive(false);
        // Both hints pass the board as text parent, so their lines share one spot and would
        // overlap if shown together.
        var line = scene.CreateText(name + "Text", textParent, new Vector3(0f, -1.55f, -4f), 0.34f, Color.White);
        line.OutlineColor = Color.Black.WithAlpha(0.6f);
        line.GameObject.SetActive(false);
        return (glow, line);
    }

    /// <summary>
    /// Assembles the bomb from stacked layers, ordered by both z and sorting order: track 30, ring
    /// halves 31, full ring 32, body 33, fuse cord 34, seconds 35, explosion 40. Keep the two in
    /// step when adding a layer. TimerBombManager receives the parts it drives, and the board
    /// receives the whole object, hidden.
    /// </summary>
    private static void BuildBomb(Scene scene, BoardController board, GameObject boardObj)
    {
        var bomb = scene.Create("Bomb", boardObj);
        var manager = bomb.AddComponent<TimerBombManager>();
        var ring = scene.Create("Ring", bomb);
        ring.LocalPosition = new Vector3(0f, 0f, -0.02f);
        manager.progressBarLeftPart = scene.CreateSprite("Left", ring, "ui/bombRingHalf", new Vector2(0.62f, 0.62f), Vector3.Zero, 31);
        manager.progressBarRightPart = scene.CreateSprite("Right", ring, "ui/bombRingHalf", new Vector2(0.62f, 0.62f), Vector3.Zero, 31);
        // Both halves use the same sprite; half a turn makes this one the opposite side, so
        // together they close the circle.
        manager.progressBarRightPart.SetLocalEuler(0f, 0f, 180f);
        scene.CreateSprite("Track", ring, "ui/bombRingTrack", new Vector2(0.62f, 0.62f), new Vector3(0f, 0f, 0.01f), 30);
        var full = scene.CreateSprite("Full", ring, "ui/bombRing", new Vector2(0.62f, 0.62f), new Vector3(0f, 0f, -0.01f), 32);
        full.SetActive(false);
        manager.progressBarFull = full;
        manager.bombImage = scene.CreateSprite("Body", bomb, "ui/bombBody", new Vector2(0.46f, 0.46f), new Vector3(0f, 0f, -0.03f), 33);
        // The cord and the seconds are children of the body and follow it, whereas the spark
        // emitter below hangs on the bomb itself and does not.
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
        // Emits continuously while running, unlike the effects from Effect, which have rate 0 and
        // rely on a single burst.
        fx.Looping = true;
        fx.Rate = 30f;
        fx.Lifetime = 0.35f;
        fx.StartSize = 0.1f;
        fx.StartColor = Color.FromBytes(255, 200, 90);
        manager.fuseFX = fx;
        // The target is the board's root, so moving it carries everything built under it, not just
        // the bomb.
        manager.shakeTarget = boardObj;
        bomb.SetActive(false);
        board.bombObject = bomb;
    }

    /// <summary>
    /// Builds the single key shown on a card, separate from the three in the row above the deck.
    /// The rays lie behind the image (z -0.02 against -0.03), and the whole object starts hidden.
    /// </summary>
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

    /// <summary>
    /// Creates a burst effect for one of three looks. Only "confetti" has its own numbers;
    /// "sparkle" and "stars" share the other branch and differ in sprite and colour.
    /// </summary>
    private static ParticleEffect Effect(Scene scene, string name, GameObject parent, string look, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var fx = obj.AddComponent<ParticleEffect>();
        // "stars" is the one look whose sprite name differs, "fx/star"; others are used as given,
        // so "confetti" becomes "fx/confetti".
        fx.Effect = look == "stars" ? "fx/star" : "fx/" + look;
        fx.Rate = 0f;
        fx.Speed = look == "confetti" ? 3.2f : 1.6f;
        fx.StartSize = look == "confetti" ? 0.16f : 0.14f;
        fx.StartColor = color;
        fx.Duration = look == "confetti" ? 2.5f : 0.6f;
        fx.Burst = look == "confetti" ? 80 : 14;
        fx.Lifetime = look == "confetti" ? 2.2f : 0.6f;
        // A fixed seed taken from the name's length, so it is the same on every run. Names of
        // equal length share it: IncrementFX and DecrementFX both get 11, ConfettiFX gets 10.
        fx.Seed = name.Length;
        return fx;
    }
}
