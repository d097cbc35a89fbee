using System.Numerics;
using Tenhand.Desktop.Render;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Bench;

/// <summary>
/// One quad of the plain-quad run: the card it rides on (−1 for the still board), its transform relative to
/// that card (or to the world), its size in world units, textures for either side and the tint.
/// </summary>
internal readonly record struct BenchQuad(
    int Card,
    Matrix4x4 Local,
    GpuTexture Front,
    GpuTexture? Back,
    float Width,
    float Height,
    float AnchorU,
    RayColor Tint,
    bool FaceOnly);
