namespace Tenhand.Engine;

/// <summary>Vector properties a tween can drive, used by <see cref="TweenManager"/>.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    Scale,
}
