/*
 * Checks that formation JSON files load into the sets the board needs and that faulty ones are
 * refused with a message naming the culprit. The shipped folder is tested as it stands, then
 * copied to a temporary folder where one edit at a time breaks the set as a whole. Faults within a
 * single file start from the small valid Fixture instead, changed as text or through JsonNode and
 * read by FormationLoader.LoadFile. The challenge length limit skips JSON and hands a built
 * FormationData straight to FormationValidator.
 */
using System.Text.Json.Nodes;
using Tenhand.Board;

namespace Tenhand.Tests.Board;

public sealed class FormationLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the files one case breaks
    /// are not seen by the next.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>The repository's formation folder, so tests read the files as authored rather than a build copy.</summary>
    internal static string ShippedFolder
    {
        get
        {
            // Climbs from the test binaries until a folder holds the solution file. If none does,
            // as when the binaries run outside the repository, the library's default folder is
            // used.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tenhand.sln")))
                {
                    return Path.Combine(dir.FullName, "assets", "formations");
                }
            }
            return FormationLibrary.DefaultFolder;
        }
    }

    [Fact]
    public void Shipped_formations_load_as_the_sets_the_board_needs()
    {
        var library = FormationLibrary.Load(ShippedFolder);

        // The sequence must match exactly, so this checks one tutorial per level and also their
        // sorting by level.
        Assert.Equal([1, 2, 3, 4, 5], library.Tutorials.Select(t => t.Order));
        Assert.True(library.Regular.Count >= FormationLibrary.MinRegularCount);
        Assert.True(library.Extra.Count >= FormationLibrary.MinExtraCount);
        Assert.Equal(FormationKind.PowerupTutorial, library.PowerupTutorial.Kind);
        Assert.Equal(FormationKind.Challenge, library.Challenge.Kind);
        // Source is a short name with a forward slash, not the path on disk, and the error
        // messages below begin with it.
        Assert.StartsWith("formations/", library.Regular[0].Source);
    }

    [Fact]
    public void Shipped_formations_leave_room_for_the_card_offset_and_stack_several_layers()
    {
        // Cards are lifted by 0.4 when placed; authoring keeps that room so either reading of the bounds holds.
        var library = FormationLibrary.Load(ShippedFolder);
        // The tutorials and the powerup tutorial are not held to these two rules.
        foreach (var formation in library.Regular.Concat(library.Extra).Append(library.Challenge))
        {
            Assert.All(formation.Slots, s => Assert.True(FormationGeometry.Bounds(s).MaxY <= FormationGeometry.MaxY - 0.4, $"{formation.Source} {s.CardId}"));
            Assert.True(Depth(formation) >= 3, formation.Source + " should have face-down cards under face-down cards");
        }
    }

    [Fact]
    public void Regular_list_is_ordered_by_order_then_file_name()
    {
        var folder = CopyShipped();
        // Both files now share order 1, so only the file name can put 01 ahead of 03.
        SetOrder(Path.Combine(folder, "regular_03.json"), 1);
        SetOrder(Path.Combine(folder, "regular_01.json"), 1);

        var names = FormationLibrary.Load(folder).Regular.Select(f => Path.GetFileName(f.Source)).Take(3);

        Assert.Equal(["regular_01.json", "regular_03.json", "regular_02.json"], names);
    }

    /// <summary>
    /// Each row holds a label for failure output, an edit to a copied folder and a fragment the
    /// message must contain. Moving tutorial 5 to level 6 also leaves level 5 empty, yet the
    /// message must name the stray file.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenSets => new()
    {
        { "tutorial gap", f => File.Delete(Path.Combine(f, "tutorial_03.json")), "formations: expected one tutorial formation for each level 1 to 5; level 3: none" },
        { "two challenges", f => File.Copy(Path.Combine(f, "challenge.json"), Path.Combine(f, "challenge_b.json")), "expected exactly one Challenge formation, found 2" },
        { "no powerup", f => File.Delete(Path.Combine(f, "powerup_tutorial.json")), "expected exactly one PowerupTutorial formation, found 0" },
        { "too few regular", f => DeleteRegularFrom(f, 16), "formations: 15 regular formations, expected at least 16" },
        { "stray tutorial", f => SetOrder(Path.Combine(f, "tutorial_05.json"), 6), "formations/tutorial_05.json: tutorial level 6 is outside 1 to 5" },
        {
            "broken file",
            f => EditFile(Path.Combine(f, "regular_07.json"), r => Slot(r, 12)["children"]!.AsArray().Add(40)),
            "formations/regular_07.json: slot cardId 12: child 40 is not a card of this formation"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void Broken_sets_are_refused_with_the_culprit_named(string name, Action<string> breakIt, string expected)
    {
        var folder = CopyShipped();
        breakIt(folder);

        var e = Assert.Throws<FormationException>(() => FormationLibrary.Load(folder));

        Assert.True(e.Message.Contains(expected), $"{name}: {e.Message}");
    }

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void Broken_sets_read_in_the_background_fail_with_the_same_message_wherever_first_read(string name, Action<string> breakIt, string expected)
    {
        var folder = CopyShipped();
        breakIt(folder);
        // The direct load supplies the reference text, so the background load is compared with the
        // whole message and not just the fragment.
        var message = Assert.Throws<FormationException>(() => FormationLibrary.Load(folder)).Message;

        // This call must return normally even for a broken folder; the fault may surface only when
        // the library is first used.
        var library = FormationLibrary.LoadInBackground(folder);

        // Assert.Throws accepts the exact type only, so a fault wrapped in an AggregateException
        // by a task would fail. Reading Tutorials afterwards must raise the same fault again
        // rather than give an empty list.
        Assert.Equal(message, Assert.Throws<FormationException>(library.EnsureLoaded).Message);
        Assert.Equal(message, Assert.Throws<FormationException>(() => library.Tutorials).Message);
        Assert.True(message.Contains(expected), $"{name}: {message}");
    }

    [Fact]
    public void Background_load_reads_the_same_sets()
    {
        var now = FormationLibrary.Load(ShippedFolder);
        var later = FormationLibrary.LoadInBackground(ShippedFolder);

        // Lists the source names in set order, so a formation that is missing, misplaced or sorted
        // differently shows up.
        static string[] Sources(FormationLibrary l) =>
            [.. l.Tutorials.Concat(l.Regular).Concat(l.Extra).Append(l.PowerupTutorial).Append(l.Challenge).Select(f => f.Source)];

        Assert.Equal(Sources(now), Sources(later));
    }

    // Card 11 lies on card 10 (the key card, covered by exactly one card); card 12 stands apart.
    private const string Fixture = """
        { "name": "fixture", "kind": "tutorial", "order": 4, "slots": [
          { "cardId": 10, "cardValue": 3, "cardTag": "Card", "children": [11], "x": 0, "y": 0.5, "z": 0.2, "roll": 0, "scale": 1 },
          { "cardId": 11, "cardValue": -2, "cardTag": "Card", "children": [], "x": 0, "y": -0.3, "z": 0.1, "roll": 0, "scale": 1 },
          { "cardId": 12, "cardValue": 11, "cardTag": "Card", "children": [], "x": 1.6, "y": 0.5, "z": 0.1, "roll": 0, "scale": 1 }
        ] }
        """;

    /// <summary>
    /// Each row makes a fault in the valid fixture and gives the text that must report it. Moving
    /// card 12 to x 0.6 leaves a strip 0.4 wide and 1.4 high over card 10, hence 0.56. Rolled by 30
    /// degrees, a card reaches 0.78 from its centre, so x 2.35 ends at 3.13, past the limit of 2.9.
    /// The row without a singly covered card also moves card 11 away, because otherwise the
    /// unlisted overlap would be a second fault. A smaller z is nearer, so a child needs a lower z
    /// than the card it covers.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BrokenFiles => new()
    {
        { "duplicate id", j => Edit(j, r => Slot(r, 12)["cardId"] = 11), "slot cardId 11: duplicate cardId" },
        { "missing child", j => Edit(j, r => Slot(r, 10)["children"]!.AsArray().Add(40)), "slot cardId 10: child 40 is not a card of this formation" },
        { "self child", j => Edit(j, r => Slot(r, 12)["children"] = new JsonArray(12)), "slot cardId 12: lists itself as a child" },
        { "repeated child", j => Edit(j, r => Slot(r, 10)["children"] = new JsonArray(11, 11)), "slot cardId 10: child 11 is listed twice" },
        { "cycle", j => Edit(j, r => Slot(r, 11)["children"] = new JsonArray(10)), "slot cardId 10: covering cycle 10 -> 11 -> 10" },
        { "missing key card", j => Edit(j, r => Slot(r, 10)["cardId"] = 9), "formations/fixture.json: no card has cardId 10" },
        {
            "no singly covered card",
            j => Edit(j, r => { Slot(r, 10)["children"] = new JsonArray(); Slot(r, 11)["x"] = -1.6; }),
            "formations/fixture.json: no card is covered by exactly one card"
        },
        { "out of bounds", j => Edit(j, r => Slot(r, 12)["x"] = 2.6), "slot cardId 12: card spans x 2.1..3.1, y -0.2..1.2, outside the board" },
        { "out of bounds once rolled", j => Edit(j, r => { Slot(r, 12)["x"] = 2.35; Slot(r, 12)["roll"] = 30; }), "slot cardId 12: card spans x 1.57..3.13" },
        { "cover without overlap", j => Edit(j, r => { Slot(r, 12)["children"] = new JsonArray(11); }), "slot cardId 12: child 11 does not overlap it" },
        { "overlap without cover", j => Edit(j, r => Slot(r, 12)["x"] = 0.6), "slot cardId 10: card 12 overlaps it by 0.56 but neither lists the other as a child" },
        { "depth hint contradicts cover", j => Edit(j, r => Slot(r, 11)["z"] = 0.3), "slot cardId 10: child 11 has z 0.3, not nearer than this card's z 0.2" },
        { "bad value", j => Edit(j, r => Slot(r, 12)["cardValue"] = 0), "slot cardId 12: cardValue 0 is not a card value" },
        { "unknown tag", j => Edit(j, r => Slot(r, 12)["cardTag"] = "card"), "slot cardId 12: cardTag \"card\" is not a known tag" },
        { "tutorial tag out of place", j => Edit(j, r => Slot(r, 12)["cardTag"] = "FirstTutorialCard"), "slot cardId 12: tag FirstTutorialCard does not belong in this formation" },
        { "level 1 without its tutorial cards", j => Edit(j, r => r["order"] = 1), "formations/fixture.json: needs exactly one card tagged FirstTutorialCard, found 0" },
        {
            "level 3 tutorial card already open",
            j => Edit(j, r => { r["order"] = 3; Slot(r, 12)["cardTag"] = "FifthTutorialCard"; }),
            "slot cardId 12: FifthTutorialCard must start covered"
        },
        { "bad JSON", j => j.Replace("\"z\": 0.1,", "\"z\": 0.1", StringComparison.Ordinal), "formations/fixture.json: not valid JSON at line 3" },
        { "missing field", j => Edit(j, r => Slot(r, 12).Remove("cardValue")), "slot cardId 12: missing field \"cardValue\"" },
        { "missing id", j => Edit(j, r => r["slots"]![2]!.AsObject().Remove("cardId")), "formations/fixture.json: slots[2]: missing field \"cardId\"" },
        { "misspelt field", j => Edit(j, r => Slot(r, 12)["chidlren"] = new JsonArray()), "slot cardId 12: unknown field \"chidlren\"" },
        { "wrong type", j => Edit(j, r => Slot(r, 12)["x"] = "left"), "slot cardId 12: field \"x\" must be a number" },
        { "unknown kind", j => Edit(j, r => r["kind"] = "bonus"), "formations/fixture.json: kind \"bonus\" is not one of" },
        { "missing slots", j => Edit(j, r => r.Remove("slots")), "formations/fixture.json: missing field \"slots\"" },
        { "id as text", j => Edit(j, r => Slot(r, 12)["cardId"] = "12"), "formations/fixture.json: slots[2]: field \"cardId\" must be an integer" },
        { "id as an array", j => Edit(j, r => Slot(r, 12)["cardId"] = new JsonArray(12)), "formations/fixture.json: slots[2]: field \"cardId\" must be an integer" },
        { "lone surrogate in the name", j => j.Replace("\"fixture\"", "\"fix\\ud800\"", StringComparison.Ordinal), "formations/fixture.json: field \"name\" is not valid text" },
        { "lone surrogate in a tag", j => j.Replace("\"cardTag\": \"Card\", \"children\": [], \"x\": 1.6", "\"cardTag\": \"\\udc00\", \"children\": [], \"x\": 1.6", StringComparison.Ordinal), "slot cardId 12: field \"cardTag\" is not valid text" },
        { "lone surrogate in a field name", j => j.Replace("\"cardId\": 12,", "\"cardId\": 12, \"\\ud800\": 1,", StringComparison.Ordinal), "slot cardId 12: unknown field" },
    };

    /// <summary>
    /// This is the baseline for the broken rows: if the fixture had a fault of its own, they could
    /// be refused for the wrong reason.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_valid() => FormationValidator.Validate(FormationLoader.Parse(Fixture, "formations/fixture.json"));

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_are_refused_naming_file_and_slot(string name, Func<string, string> breakIt, string expected)
    {
        var path = _dir.File("fixture.json");
        File.WriteAllText(path, breakIt(Fixture));

        var e = Assert.Throws<FormationException>(() => FormationLoader.LoadFile(path, "formations/fixture.json"));

        // The message must use the name passed as second argument, not the temporary path. Within
        // the file, a slot is named by its cardId, or by its index, as in slots[2], when the id
        // itself cannot be read.
        Assert.StartsWith("formations/fixture.json: ", e.Message);
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{name}: {e.Message}");
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void A_challenge_longer_than_its_deal_allows_is_refused(int cards)
    {
        // A loose grid of small cards: nothing overlaps, so only the card count can be at fault.
        var slots = Enumerable.Range(0, cards).Select(i => new FormationSlot
        {
            CardId = i + 1, CardValue = 1, X = -2.4f + (i % 7) * 0.8f, Y = 1.8f - (i / 7) * 1.0f, Scale = 0.5f,
        }).ToList();
        // Cards 0.5 wide at steps of 0.8 leave gaps of 0.3, and rows 1.0 apart leave the same
        // between heights of 0.7. The 22nd card opens a fourth row at y -1.2, still well inside
        // the board.
        var challenge = new FormationData { Name = "long", Kind = FormationKind.Challenge, Order = 1, Slots = slots, Source = "formations/long.json" };

        var e = Assert.Throws<FormationException>(() => FormationValidator.Validate(challenge));

        Assert.Equal($"formations/long.json: has {cards} cards, expected at most 20 for the challenge deal", e.Message);
    }

    /// <summary>
    /// Tests edit this copy so the repository's own files stay unchanged. File.Copy refuses to
    /// overwrite, so call it once per test.
    /// </summary>
    private string CopyShipped()
    {
        var folder = Path.Combine(_dir.Path, "formations");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ShippedFolder, "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        return folder;
    }

    /// <summary>
    /// The position counts from 1 in ordinal name order: 16 skips 15 files and deletes the rest,
    /// which gives the 15 regular formations in the expected message.
    /// </summary>
    private static void DeleteRegularFrom(string folder, int firstDeleted)
    {
        var regular = Directory.GetFiles(folder, "regular_*.json").Order(StringComparer.Ordinal).ToList();
        foreach (var file in regular.Skip(firstDeleted - 1))
        {
            File.Delete(file);
        }
    }

    private static void SetOrder(string path, int order) => EditFile(path, r => r["order"] = order);

    private static void EditFile(string path, Action<JsonObject> edit) => File.WriteAllText(path, Edit(File.ReadAllText(path), edit));

    private static string Edit(string json, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Finds a slot by its current id, so an edit that changes cardId must come last for that slot.
    /// An id that is not there throws.
    /// </summary>
    private static JsonObject Slot(JsonObject root, int cardId) =>
        root["slots"]!.AsArray().Select(n => n!.AsObject()).First(s => (int)s["cardId"]! == cardId);

    /// <summary>
    /// Returns the length of the longest chain of cards lying on one another. A card with no
    /// children counts 1, so the fixture would give 2, for card 11 on card 10. Results are kept per
    /// card, as several cards may share a cover. The covering must have no cycle, or Of would
    /// recurse without end.
    /// </summary>
    private static int Depth(FormationData formation)
    {
        var depth = new Dictionary<int, int>();
        int Of(FormationSlot slot) => depth.TryGetValue(slot.CardId, out var d)
            ? d
            : depth[slot.CardId] = 1 + slot.Children.Select(c => Of(formation.FindSlot(c)!)).DefaultIfEmpty(0).Max();
        return formation.Slots.Max(Of);
    }
}
