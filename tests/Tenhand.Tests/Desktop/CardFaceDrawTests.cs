using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Desktop;

/// <summary>
/// What the window draws of a card turning face up, frame by frame: from the first frame its face picture shows,
/// its number is drawn, and over the picture.
/// </summary>
[Collection("Game")]
public sealed class CardFaceDrawTests
{
    private const string Clock = "2026-12-22T10:00:00";

    /// <summary>Card 1 lies under cards 2 and 3, so it turns up during play; the others turn up at the deal.</summary>
    private static FormationData Tilted(float roll) => Fixtures.Formation("tilted",
        (1, 4, [2, 3], FormationTags.Card, roll), (2, 1, [], FormationTags.Card, -roll), (3, 2, [], FormationTags.Card, roll * 0.5f));

    public static TheoryData<string, int, float> Turns => new()
    {
        // The shipped formations: a slanted pile and, at level 20, the ring whose every card is rolled.
        { "deal of level 9", 9, float.NaN },
        { "deal of the ring at level 20", 20, float.NaN },
        { "deal and a card uncovered in play, upright", 2, 0f },
        { "deal and a card uncovered in play, rolled", 2, 35f },
        // The peek turns the hidden cards by a tween rather than a flip; level 3 keeps the authored values.
        { "peek of see the future", 3, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turning_card_shows_its_number_over_its_face_from_the_first_frame(string turn, int level, float roll)
    {
        var peek = turn.StartsWith("peek", StringComparison.Ordinal);
        var d = peek
            ? new GameDriver(Fixtures.Prefs(level, 0, """, "rated": 1, "seeFutureBonusCount": 1"""), Fixtures.NoSpecials, Clock)
                .WithFormations(SeeFuture.SeeFutureDriving.Peekable)
            : new GameDriver(Fixtures.Prefs(level), Fixtures.NoSpecials, Clock);
        if (!float.IsNaN(roll))
        {
            d.WithFormations(Tilted(roll));
        }
        using var _ = d.Start();
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        using var text = new TextRasterizer(fonts);
        using var sprites = new SpriteLibrary(registerDefaults: true, bitmap => GpuTexture.Offscreen(bitmap.Width, bitmap.Height));
        using var renderer = new SceneRenderer(sprites, text);
        var camera = d.Game.Scene.Camera;
        var box = Letterbox.Fit(camera.ScreenWidth, camera.ScreenHeight, camera.ScreenWidth, camera.ScreenHeight);
        d.Send("""{"cmd":"call","method":"Play"}""");

        var faces = new HashSet<int>();
        var played = false;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            d.Send("""{"cmd":"frames","n":1}""");
            renderer.Prepare(d.Game.Scene, box);
            foreach (var card in d.Game.Scene.FindAll<CardManager>())
            {
                if (card.GameObject.IsDestroyed || !card.FaceUp || HandRule.IsAbility(card.cardValue))
                {
                    continue;
                }
                var body = renderer.DrawIndexOf(card.body!);
                var number = renderer.DrawIndexOf(card.cardValueText!);
                Assert.True(body >= 0 && number > body,
                    $"{turn}: frame {frame}, card {card.cardId} shows its face (drawn at {body}) with its number at {number}");
                faces.Add(card.cardId);
            }
            // Once the deal has settled, the two cards on card 1 are played so that it turns up.
            if (!played && frame == 60 * 4 && (level == 2 || peek))
            {
                played = true;
                if (peek)
                {
                    Assert.True(Menus.MenuDriver.TapButton(d, SeeFuture.SeeFutureDriving.ButtonName));
                }
                else
                {
                    d.Tap(2);
                    d.Tap(3);
                }
            }
        }
        Assert.True(faces.Count >= 3, $"{turn}: only {faces.Count} faces were seen");
        if (level == 2)
        {
            Assert.Contains(1, faces);
        }
        if (peek)
        {
            // The two cards under card 3 show for the peek only.
            Assert.Superset(new HashSet<int> { 1, 6 }, faces);
        }
    }
}
