/*
 * Starts a game whose saved preferences hold three keys, clears the level and checks that the
 * chest popup is shown, then judges how well the preview pictures separate from the room behind
 * them. The room is composited once without a preview, and each numbered picture of both kinds is
 * drawn over a copy of it. Footprint finds the pixels a picture covers, and EdgeContrast uses Ring
 * to compare the luminance on either side of that edge. Pictures below a ratio of 2.5 are gathered
 * and reported in one failure.
 */
using System.Numerics;
using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Desktop;

/// <summary>The chest room's preview of its best reward, painted as the window paints the room.</summary>
[Collection("Game")]
public sealed class ChestPreviewArtTests
{
    /// <summary>
    /// Together with Patch this gives a view 200 / 80 = 2.5 world units on a side; Ring ignores
    /// pixels outside it.
    /// </summary>
    private const float PixelsPerUnit = 80f;
    private const int Patch = 200;

    // How far either side of the preview's edge its outline is judged.
    private const float Edge = 0.06f;

    [Fact]
    public void Every_preview_stands_off_the_dark_room_at_its_edge()
    {
        using var d = new GameDriver(MenuDriver.Prefs(12, extra: """, "noOfKeysCollected": 3"""), Fixtures.NoSpecials)
            .WithFormations(MenuDriver.Flat(4)).Start();
        d.ClearLevel();
        Assert.True(d.Shown("chestPopup"));
        var room = MenuController.instance!.chestManager!;
        var previews = new[] { room.popupCardSetImage!, room.popupBackgroundImage! };
        var centre = previews[0].GameObject.Parent!.Position;
        // Both previews must be hidden before room0 is drawn, or one of them would be part of the
        // room it is compared with.
        foreach (var preview in previews)
        {
            preview.GameObject.SetActive(false);
        }
        // The room without the preview, once; each picture is then painted over a copy of it.
        using var room0 = new SceneComposite(new Vector2(centre.X, centre.Y), PixelsPerUnit, Patch, Patch, SKColors.Black);
        room0.Draw(SceneComposite.Renderers(MenuController.instance.chestPopup!));

        var weak = new List<string>();
        for (var kind = 0; kind < previews.Length; kind++)
        {
            var preview = previews[kind];
            preview.GameObject.SetActive(true);
            for (var n = 0; n < StoreItems.noOfCardSets; n++)
            {
                preview.ActivateImage(n);
                using var shot = new SceneComposite(new Vector2(centre.X, centre.Y), PixelsPerUnit, Patch, Patch, SKColors.Black);
                using (var canvas = new SKCanvas(shot.Bitmap))
                {
                    SceneComposite.Blit(canvas, room0.Bitmap, SKRect.Create(0f, 0f, Patch, Patch));
                }
                var drawn = SceneComposite.Renderers(preview.GameObject).ToList();
                shot.Draw(drawn);
                var contrast = EdgeContrast(shot, Footprint(shot, drawn));
                if (contrast < 2.5f)
                {
                    weak.Add($"{(kind == 0 ? "card set" : "background")} {n}: {contrast:0.00}");
                }
            }
            preview.GameObject.SetActive(false);
        }
        Assert.True(weak.Count == 0, "previews that melt into the room at their edge: " + string.Join(", ", weak));
    }

    // The pixels the preview's sprites cover.
    private static SKRectI Footprint(SceneComposite shot, List<Component> drawn)
    {
        var box = SKRect.Empty;
        foreach (var s in drawn.OfType<SpriteRenderer>())
        {
            var scale = s.GameObject.LossyScale;
            var half = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * 0.5f;
            var p = s.GameObject.Position;
            var a = shot.Pixel(p - new Vector3(half.X, half.Y, 0f));
            var b = shot.Pixel(p + new Vector3(half.X, half.Y, 0f));
            // Min and max order the corners whichever way Pixel maps the world's axes, so the
            // rectangle never gets a negative size.
            var r = new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            // The first rectangle replaces the empty one, since a union with it would stretch the
            // box to the bitmap's origin.
            box = box.IsEmpty ? r : SKRect.Union(box, r);
        }
        return SKRectI.Round(box);
    }

    // Mean luminance just inside the footprint's sides against just outside them, as a contrast ratio. Card pictures
    // carry a transparent margin for their shadow, so "inside" starts where the sprite's own pixels are opaque.
    private static float EdgeContrast(SceneComposite shot, SKRectI box)
    {
        // Rounded up, 0.06 × 80 = 4.8 becomes a band of 5 pixels; the margin comes to 4.
        var band = (int)MathF.Ceiling(Edge * PixelsPerUnit);
        var margin = (int)MathF.Ceiling(0.05f * PixelsPerUnit);
        var inner = new SKRectI(box.Left + margin, box.Top + margin, box.Right - margin, box.Bottom - margin);
        var inside = Ring(shot.Bitmap, inner, -band, 0);
        var outside = Ring(shot.Bitmap, box, 1, band + 1);
        // Ordering the two means lets a picture be brighter or darker than the room. Means of 0.20
        // and 0.04 give 0.25 / 0.09, about 2.8, and pass; 0.20 and 0.06 give about 2.3 and fail.
        var (hi, lo) = (MathF.Max(inside, outside), MathF.Min(inside, outside));
        return (hi + 0.05f) / (lo + 0.05f);
    }

    private static float Ring(SKBitmap bitmap, SKRectI box, int from, int to)
    {
        var sum = 0f;
        var count = 0;
        for (var y = box.Top - to; y < box.Bottom + to; y++)
        {
            for (var x = box.Left - to; x < box.Right + to; x++)
            {
                var dx = Math.Max(box.Left - x, x - (box.Right - 1));
                var dy = Math.Max(box.Top - y, y - (box.Bottom - 1));
                // Zero on the box's outermost pixels, positive outside and negative inside. The
                // range -5 to 0 therefore takes the five rings just within the border pixels, and
                // 1 to 6 the five just beyond them.
                var outward = Math.Max(dx, dy);
                if (outward < from || outward >= to || x < 0 || y < 0 || x >= bitmap.Width || y >= bitmap.Height)
                {
                    continue;
                }
                var c = bitmap.GetPixel(x, y);
                sum += ArtKit.Luminance(((uint)c.Red << 16) | ((uint)c.Green << 8) | c.Blue);
                count++;
            }
        }
        // A ring with no pixels in the bitmap yields 0 instead of NaN.
        return sum / Math.Max(1, count);
    }
}
