using System.Numerics;
using Raylib_cs;
using Tenhand.Engine;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Draws the live particles of the frame's playing effects over the scene: one small cached texture per effect
/// look, one quad per particle, nothing allocated per frame.
/// </summary>
internal sealed class ParticleBatch
{
    private const int TexturePixels = 48;

    private readonly SpriteLibrary _sprites;
    private readonly List<ParticleEffect> _effects = new(16);
    private readonly Particle[] _buffer = new Particle[512];

    public ParticleBatch(SpriteLibrary sprites) => _sprites = sprites;

    /// <summary>Forgets the effects gathered for the last frame.</summary>
    public void Clear() => _effects.Clear();

    /// <summary>Notes a component met while walking the scene, if it is a playing effect with a look.</summary>
    public void Consider(Component component)
    {
        if (component is ParticleEffect { IsPlaying: true, Enabled: true } effect && !string.IsNullOrEmpty(effect.Effect))
        {
            _effects.Add(effect);
        }
    }

    /// <summary>
    /// Draws every gathered particle, placed at <paramref name="pixelsPerUnit"/> window pixels per world unit on a
    /// framebuffer of <paramref name="renderScale"/> pixels per window pixel; call inside the scene's blend mode.
    /// </summary>
    public void Draw(Vector2 origin, Vector2 camera, float pixelsPerUnit, float renderScale, long frame)
    {
        foreach (var effect in _effects)
        {
            var count = effect.GetParticles(_buffer);
            if (count == 0)
            {
                continue;
            }
            var texture = _sprites.Acquire(effect.Effect!, TexturePixels, TexturePixels, TexturePixels, frame);
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            for (var i = 0; i < count; i++)
            {
                var p = _buffer[i];
                var size = p.Size * pixelsPerUnit;
                if (size < 0.5f || p.Alpha <= 0f)
                {
                    continue;
                }
                var x = origin.X + (p.Position.X - camera.X) * pixelsPerUnit;
                var y = origin.Y - (p.Position.Y - camera.Y) * pixelsPerUnit;
                if (size * renderScale < texture.Width)
                {
                    texture.EnsureMipmaps();
                }
                var tint = ColorBytes.Premultiply(p.Color.WithAlpha(p.Alpha * p.Color.A));
                Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(x, y, size, size), new Vector2(size * 0.5f, size * 0.5f), 0f, tint);
            }
        }
    }
}
