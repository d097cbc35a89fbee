using System.Numerics;
using SkiaSharp;
using Tenhand.Cards;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Desktop;

/// <summary>A face-up card's value as the window paints it at phone size: the sign reads with the number.</summary>
[Collection("Game")]
public sealed class CardValueLookTests
{
    // A pixel belongs to the value's ink when the texts change it by this much in some channel.
    private const int InkDifference = 60;

    private const int Patch = 100;

    [Fact]
    public void On_every_card_set_the_sign_stands_just_before_the_number_in_the_middle_and_a_minus_is_a_bar()
    {
        using var d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).Start();
        d.Wait(1);
        d.Press("Play");
        d.Wait(3);
        var card = d.Game.Scene.FindAll<CardManager>().First(c => c.FaceUp);
        var camera = d.Game.Scene.Camera;
        // The default window is a phone: the card is drawn at the size a player sees it there.
        var ppu = 1f / camera.UnitsPerPixel;
        var saved = StoreItems.activeCardSetNo;
        var faults = new List<string>();
        try
        {
            for (var set = 0; set < CardSetInks.Count; set++)
            {
                StoreItems.activeCardSetNo = set;
                foreach (var value in new[] { -5, -1, 4 })
                {
                    card.cardValue = value;
                    CardLook.Show(card, challenge: false);
                    var fault = Judge(InkMask(card, ppu), value, ppu * card.cardImage!.LossyScale.X);
                    if (fault is not null)
                    {
                        faults.Add($"set {set}, {value}: {fault}");
                    }
                }
            }
        }
        finally
        {
            StoreItems.activeCardSetNo = saved;
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // What is wrong with the value's look, or null; lengths in card widths.
    private static string? Judge(bool[,] ink, int value, float cardWidth)
    {
        var runs = ColumnRuns(ink);
        if (runs.Count != 2)
        {
            return $"{runs.Count} marks instead of a sign and a digit side by side";
        }
        var (sign, digit) = (Box(ink, runs[0]), Box(ink, runs[1]));
        // Together they sit in the middle of the card, on one line, close enough to read as one number.
        var middle = (sign.Left + digit.Right) * 0.5f;
        if (MathF.Abs(middle - Patch * 0.5f) > 0.12f * cardWidth)
        {
            return $"the value is centred {middle - Patch * 0.5f:0} px off the middle";
        }
        if (MathF.Abs(sign.MidY - digit.MidY) > 0.1f * cardWidth)
        {
            return $"the sign stands {digit.MidY - sign.MidY:0} px above the digit's middle";
        }
        if (digit.Left - sign.Right > 0.14f * cardWidth)
        {
            return $"{digit.Left - sign.Right:0} px between sign and digit";
        }
        // Readable at this size: a minus is a long flat bar; a plus is as tall as it is wide.
        if (sign.Width < 0.15f * cardWidth)
        {
            return $"the sign is only {sign.Width} px wide";
        }
        if (value < 0 ? sign.Height < 2f || sign.Width < 2.5f * sign.Height : sign.Height < 0.8f * sign.Width)
        {
            return $"the sign is {sign.Width} x {sign.Height} px";
        }
        return null;
    }

    // The pixels that the value's texts change on the card as the window paints it.
    private static bool[,] InkMask(CardManager card, float ppu)
    {
        var root = card.GameObject;
        var centre = new Vector2(root.Position.X, root.Position.Y);
        using var bare = new SceneComposite(centre, ppu, Patch, Patch, SKColors.Black);
        bare.Draw(SceneComposite.Renderers(root).OfType<SpriteRenderer>());
        using var full = new SceneComposite(centre, ppu, Patch, Patch, SKColors.Black);
        full.Draw(SceneComposite.Renderers(root));
        var mask = new bool[Patch, Patch];
        for (var x = 0; x < Patch; x++)
        {
            for (var y = 0; y < Patch; y++)
            {
                var a = bare.Bitmap.GetPixel(x, y);
                var b = full.Bitmap.GetPixel(x, y);
                mask[x, y] = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) >= InkDifference;
            }
        }
        return mask;
    }

    // Runs of neighbouring columns that hold ink, left to right.
    private static List<(int From, int To)> ColumnRuns(bool[,] ink)
    {
        var runs = new List<(int, int)>();
        var start = -1;
        for (var x = 0; x <= Patch; x++)
        {
            var inked = x < Patch && Enumerable.Range(0, Patch).Any(y => ink[x, y]);
            if (inked && start < 0)
            {
                start = x;
            }
            else if (!inked && start >= 0)
            {
                runs.Add((start, x));
                start = -1;
            }
        }
        return runs;
    }

    private static SKRect Box(bool[,] ink, (int From, int To) run)
    {
        var top = Patch;
        var bottom = 0;
        for (var x = run.From; x < run.To; x++)
        {
            for (var y = 0; y < Patch; y++)
            {
                if (ink[x, y])
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }
        return new SKRect(run.From, top, run.To, bottom);
    }
}
