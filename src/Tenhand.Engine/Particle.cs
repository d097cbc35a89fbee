using System.Numerics;

namespace Tenhand.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, as the renderer draws it.</summary>
/// <param name="Position">World position.</param>
/// <param name="Size">Edge length in world units.</param>
/// <param name="Alpha">Opacity from 1 at birth to 0 at the end of its life.</param>
/// <param name="Color">The effect's start colour, without the fade.</param>
public readonly record struct Particle(Vector3 Position, float Size, float Alpha, Color Color);
