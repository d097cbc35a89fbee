using System.Numerics;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Bench;

/// <summary>
/// The render benchmark's scene: the board background and frames, the user card, and one card from the card
/// template on every slot of the largest formation, posed each frame by <see cref="BenchMotion"/>.
/// </summary>
internal sealed class BenchStage
{
    public const string SceneName = "RenderBench";

    private const float DepthStep = 0.1f;

    private readonly FormationData _formation;
    private GameObject[] _cards = [];
    private Vector3[] _homes = [];
    private float[] _rolls = [];

    private BenchStage(FormationData formation) => _formation = formation;

    /// <summary>The deck every card hangs under.</summary>
    public GameObject Deck { get; private set; } = null!;

    public int CardCount => _cards.Length;

    /// <summary>Card root objects in formation order.</summary>
    public IReadOnlyList<GameObject> Cards => _cards;

    public Vector3 Home(int card) => _homes[card];

    public float Roll(int card) => _rolls[card];

    /// <summary>Loads the benchmark scene into the game's scene, replacing whatever it showed.</summary>
    public static BenchStage Load(Scene scene, FormationLibrary formations)
    {
        var largest = formations.Regular[0];
        foreach (var f in formations.Regular.Concat(formations.Extra))
        {
            if (f.Slots.Count > largest.Slots.Count)
            {
                largest = f;
            }
        }
        var stage = new BenchStage(largest);
        scene.RegisterScene(SceneName, stage.Build);
        scene.LoadScene(SceneName);
        // Card values need the game controller, which wakes up only once the whole scene is built.
        for (var i = 0; i < stage._cards.Length; i++)
        {
            var value = largest.Slots[i].CardValue;
            if (value is 0 or >= 10 or <= -10)
            {
                value = i % 2 == 0 ? 1 + i % 9 : -(1 + i % 9);
            }
            stage._cards[i].GetComponent<CardManager>()!.SetCard(value);
        }
        return stage;
    }

    /// <summary>Poses every card for the given time.</summary>
    public void Apply(float time)
    {
        for (var i = 0; i < _cards.Length; i++)
        {
            BenchMotion.Pose(i, _homes[i], _rolls[i], time, out var position, out var rotation);
            _cards[i].LocalPosition = position;
            _cards[i].LocalRotation = rotation;
        }
    }

    private void Build(Scene scene)
    {
        // The game controller holds the mode and card set that the cards read.
        scene.Create("GameController").AddComponent<GameController>();

        var board = scene.Create("Board");
        Sprite(scene, board, "bg/default/0", new Vector2(12f, 14f), new Vector3(0f, 0f, 50f), -1000);
        Sprite(scene, board, "ui/frameTop", new Vector2(5.8f, 1.1f), new Vector3(0f, 4.75f, 5f), 0);
        var level = scene.Create("LevelNo", board);
        level.LocalPosition = new Vector3(-0.9f, 4.75f, 4.9f);
        var levelText = level.AddComponent<TextRenderer>();
        levelText.FontSize = 0.42f;
        levelText.Text = "Level 42";
        Sprite(scene, board, "ui/frameBottom", new Vector2(5.9f, 2.6f), new Vector3(0f, -4.25f, 5f), 0);
        var user = Sprite(scene, board, "card/user/0", MainScene.CardSize, new Vector3(0f, -4.15f, 0f), 0);
        user.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var hand = scene.Create("HandValue", user);
        hand.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var handText = hand.AddComponent<TextRenderer>();
        handText.FontSize = 0.62f;
        handText.Color = MainScene.HandInk;
        handText.Text = "17";

        Deck = scene.Create("Deck", board);
        Deck.LocalPosition = MainScene.DeckPosition;
        var slots = _formation.Slots;
        var template = CardTemplate.Create();
        _cards = new GameObject[slots.Count];
        _homes = new Vector3[slots.Count];
        _rolls = new float[slots.Count];
        var depths = new Dictionary<int, int>(slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            var card = template.Create(scene, Deck);
            var image = card.GetComponent<CardManager>()!.cardImage!;
            image.LocalScale = new Vector3(s.Scale, s.Scale, 1f);
            // As on the board: slots sit 0.4 below their card, and a card lies one step behind the cards on it.
            _homes[i] = new Vector3(s.X, s.Y + 0.4f, DepthStep * Depth(s, depths));
            _rolls[i] = s.Roll;
            _cards[i] = card;
        }
        Apply(0f);
    }

    private int Depth(FormationSlot slot, Dictionary<int, int> known)
    {
        if (known.TryGetValue(slot.CardId, out var depth))
        {
            return depth;
        }
        depth = 0;
        foreach (var id in slot.Children)
        {
            if (_formation.FindSlot(id) is { } above)
            {
                depth = Math.Max(depth, Depth(above, known));
            }
        }
        known[slot.CardId] = ++depth;
        return depth;
    }

    private static GameObject Sprite(Scene scene, GameObject parent, string name, Vector2 size, Vector3 local, int order) =>
        scene.CreateSprite(name, parent, name, size, local, order);
}
