using System.Numerics;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Keys;

/// <summary>
/// What the focus keys may land on right now: what a tap would act on. In order: the playable cards (by rows
/// from the top, left to right in a row), the booster controls, the see-the-future button, then the buttons that
/// take input (the screen on top's and the top bar's), top to bottom and left to right. Each is an object a tap at
/// its centre would land on. While the language list is open, its options are the targets, scrolled into view
/// as the focus reaches them; while a video plays, its close button is the one target.
/// </summary>
internal sealed class FocusTargets
{
    // Cards of one row of a formation lie at the same height; a little play keeps a tilted row together.
    private const float RowTolerance = 4f;

    private readonly List<TouchArea> _targets = new(64);
    private readonly List<TouchArea> _group = new(32);
    private readonly Axis _byHeight;
    private readonly Axis _byX;
    private Scene? _scene;

    public FocusTargets()
    {
        _byHeight = new Axis(this, vertical: true);
        _byX = new Axis(this, vertical: false);
    }

    /// <summary>The targets of the scene now, in focus order; the list is reused by the next call.</summary>
    public IReadOnlyList<TouchArea> Collect(Scene scene)
    {
        _scene = scene;
        _targets.Clear();
        if (OpenList(scene) is { } open)
        {
            // An open list takes every key: its options in their order, those scrolled away too.
            foreach (var row in open.rows)
            {
                if (row.Root.GetComponent<ButtonManager>()?.coll is { } option)
                {
                    _targets.Add(option);
                }
            }
            return _targets;
        }
        if (BoardController.instance?.deckManager is { } deck)
        {
            foreach (var card in deck.cards.Values)
            {
                AddCard(card);
            }
            foreach (var card in deck.cardsOnHold.Values)
            {
                if (!deck.cards.ContainsKey(card.cardId))
                {
                    AddCard(card);
                }
            }
            Flush();
        }
        foreach (var control in scene.FindAll<Tap>())
        {
            Add(control.bonusCardCollider);
        }
        Flush();
        foreach (var see in scene.FindAll<SeeBonusButtonManager>())
        {
            Add(see.buttonCollider);
        }
        Flush();
        foreach (var button in scene.FindAll<ButtonManager>())
        {
            Add(button.coll);
        }
        Flush();
        foreach (var video in scene.FindAll<VideoOverlay>())
        {
            if (video.IsPlaying)
            {
                Add(video.CloseButton.GetComponent<TouchArea>());
            }
        }
        Flush();
        return _targets;
    }

    /// <summary>The language list while it is open, or null.</summary>
    public static LanguageDropdown? OpenList(Scene scene)
    {
        foreach (var dropdown in scene.FindAll<LanguageDropdown>())
        {
            if (dropdown.IsOpen)
            {
                return dropdown;
            }
        }
        return null;
    }

    /// <summary>Whether a tap could act on the area now: the rule <see cref="Collect"/> filters by.</summary>
    public static bool IsTarget(TouchArea? area)
    {
        if (area is null || !area.Enabled || !area.IsTouchable || !area.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        var obj = area.GameObject;
        // A playing video lies over every screen; its close button is the one thing a tap reaches then.
        var video = obj.Parent?.GetComponent<VideoOverlay>();
        if (video is not null ? !video.IsPlaying || !ReferenceEquals(video.CloseButton, obj)
            : MenuController.instance is { } menu && !menu.Screens.TakesInput(obj))
        {
            return false;
        }
        // A tap at its centre must land on it: not under an open list, a shade or another card, nor off the screen.
        var scene = area.Scene;
        var centre = CentreOf(scene, area);
        if (centre.X < 0f || centre.Y < 0f || centre.X > scene.Camera.ScreenWidth || centre.Y > scene.Camera.ScreenHeight
            || !ReferenceEquals(scene.Input.PickArea(centre), area))
        {
            return false;
        }
        if (obj.GetComponent<CardManager>() is { } card)
        {
            return IsPlayable(card);
        }
        if (obj.GetComponent<Tap>() is not null)
        {
            // The controls below the board answer only during play.
            return BoardController.instance is { gameInProgress: true };
        }
        return true;
    }

    /// <summary>The protocol's name of a target: "card:ID" for a card, else its object's name (the button's name).</summary>
    public static string NameOf(TouchArea area) =>
        area.GameObject.GetComponent<CardManager>() is { } card ? "card:" + card.cardId : area.GameObject.Name;

    /// <summary>The centre of the area in screen pixels.</summary>
    public static Vector2 CentreOf(Scene scene, TouchArea area) => Corner(scene, area, 0f, 0f);

    /// <summary>The bounds of the area on the screen in pixels, as its smallest and largest corner.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBounds(Scene scene, TouchArea area)
    {
        var a = Corner(scene, area, -0.5f, -0.5f);
        var b = Corner(scene, area, 0.5f, -0.5f);
        var c = Corner(scene, area, 0.5f, 0.5f);
        var d = Corner(scene, area, -0.5f, 0.5f);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    // A point of the area given in fractions of its size from its centre, on the screen.
    private static Vector2 Corner(Scene scene, TouchArea area, float fx, float fy)
    {
        var local = new Vector3(area.Offset.X + area.Size.X * fx, area.Offset.Y + area.Size.Y * fy, 0f);
        return scene.Camera.WorldToScreen(Vector3.Transform(local, area.GameObject.LocalToWorld));
    }

    // A card on its way out, covered, or one the tutorials hold back from both the tap and the drag is no target.
    private static bool IsPlayable(CardManager card)
    {
        var board = BoardController.instance;
        if (card.IsLeaving || board is null || GameController.instance is not { } game)
        {
            return false;
        }
        var uncovered = card.children.Count == 0;
        var flags = TutorialFlags.Of(game, board);
        var tag = card.GameObject.Tag;
        return TutorialGate.OnTap(tag, board.gameInProgress, uncovered, flags) != TutorialGate.Tap.Ignore
            || (board.gameInProgress && uncovered && game.gameMode == GameMode.regular && TutorialGate.MayDrag(tag, flags));
    }

    private void AddCard(CardManager card)
    {
        if (!card.GameObject.IsDestroyed)
        {
            Add(card.cardCollider);
        }
    }

    private void Add(TouchArea? area)
    {
        if (IsTarget(area) && !_targets.Contains(area!) && !_group.Contains(area!))
        {
            _group.Add(area!);
        }
    }

    private void Flush()
    {
        // By height first, then each row (centres within the tolerance of its first) left to right.
        _group.Sort(_byHeight);
        for (var row = 0; row < _group.Count;)
        {
            var top = CentreOf(_scene!, _group[row]).Y;
            var end = row + 1;
            while (end < _group.Count && CentreOf(_scene!, _group[end]).Y - top <= RowTolerance)
            {
                end++;
            }
            _group.Sort(row, end - row, _byX);
            row = end;
        }
        _targets.AddRange(_group);
        _group.Clear();
    }

    private sealed class Axis(FocusTargets owner, bool vertical) : IComparer<TouchArea>
    {
        public int Compare(TouchArea? a, TouchArea? b)
        {
            var scene = owner._scene!;
            var pa = CentreOf(scene, a!);
            var pb = CentreOf(scene, b!);
            return vertical ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        }
    }
}
