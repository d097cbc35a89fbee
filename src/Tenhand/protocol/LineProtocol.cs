/*
 * Turns each command line into calls on the running game and each result into one line of JSON.
 * Execute parses the line and passes it to Dispatch, which checks the fields, acts, runs frames
 * through the frame callback and finishes with Ok or Complete; a ProtocolException on the way
 * becomes a Fail line instead. The constructor subscribes to preference, save and analytics
 * events, which are emitted as they happen, so those a command causes come out before its
 * completion line. Everything goes through Emit, which writes one whole object per line. Time
 * advances here only through RunFrames.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tenhand.Cards;
using Tenhand.Engine;
using Tenhand.Keys;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Protocol;

/// <summary>
/// Drives the real game with one JSON command per line and answers with event lines followed by exactly one
/// completion line. Used by tests, bots and replays, headless or in the window.
/// </summary>
public sealed class LineProtocol
{
    /// <summary>The fixed time step of a protocol frame.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>
    /// The relaxed encoder leaves accented letters and signs such as &amp; readable. It still
    /// escapes quotes, backslashes and control characters, so a line break inside a value cannot
    /// split the output line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TenhandGame _game;
    private readonly Action<string> _output;
    private readonly Action _frame;
    private readonly Func<string, bool>? _screenshot;
    private readonly CardCommands _cards;

    /// <summary>
    /// Creates a protocol over a started game. <paramref name="frame"/> runs one frame (and draws it in the window);
    /// <paramref name="screenshot"/> saves the window, or is null when headless.
    /// </summary>
    public LineProtocol(TenhandGame game, Action<string> output, Action frame, Func<string, bool>? screenshot)
    {
        _game = game;
        _output = output;
        _frame = frame;
        _screenshot = screenshot;
        // CardCommands gets RunFrames so that its gestures advance the game with the same frame
        // callback as the other commands.
        _cards = new CardCommands(game.Scene, RunFrames);
        // A key bound to Quit sets the same flag as the quit command. The flag is only ever
        // switched on, so a later key press cannot clear it.
        game.Scene.Keys.Pressed += (action, _) => QuitRequested |= action == KeyAction.Quit;
        var prefs = game.Scene.Platform.Preferences;
        // Handlers added here are not removed again, so a second protocol over the same game would
        // report the events as well. Integers are written as JSON numbers and other values as
        // text, which lets a reader tell 1 from "1".
        prefs.ValueSet += (key, value) => Emit(w =>
        {
            w.WriteString("event", "pref");
            w.WriteString("key", key);
            if (value is int i)
            {
                w.WriteNumber("value", i);
            }
            else
            {
                w.WriteString("value", value.ToString());
            }
        });
        prefs.KeyDeleted += key => Emit(w =>
        {
            w.WriteString("event", "prefDelete");
            w.WriteString("key", key);
        });
        prefs.Saved += () => Emit(w =>
        {
            w.WriteString("event", "save");
            // The details are taken from LastSave inside the handler, so they describe the save as
            // it stands when the event arrives.
            var save = prefs.LastSave;
            w.WriteNumber("seq", save.Sequence);
            w.WriteString("digest", save.Digest);
            w.WriteBoolean("written", save.Written);
        });
        game.Analytics.Recorded += record => Emit(w =>
        {
            // Attribution records get an event name of their own and carry only the role. The
            // return leaves just this callback; Emit still closes the object and sends the line.
            if (record.Call == "Attribution")
            {
                w.WriteString("event", "attribution");
                w.WriteString("role", record.Role);
                return;
            }
            w.WriteString("event", "analytics");
            record.WriteFields(w);
        });
    }

    /// <summary>True once a quit command was read.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs one command line; never throws for bad input.</summary>
    public void Execute(string line)
    {
        // A blank line gets no answer at all, so a client must not wait for a completion line
        // after sending one.
        if (string.IsNullOrWhiteSpace(line))
        {
            return;
        }
        JsonDocument doc;
        try
        {
            // Parse accepts exactly one JSON value, so two objects on one line are reported as
            // malformed and neither is run.
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException ex)
        {
            Fail($"malformed command: {SafeFile.FirstLine(ex.Message)}");
            return;
        }
        // The root element is readable only until the document is disposed. Commands run to their
        // end inside this block, and none may keep the element for later.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("cmd", out var cmdElement) || cmdElement.ValueKind != JsonValueKind.String)
            {
                Fail("a command is a JSON object with a string field \"cmd\"");
                return;
            }
            // Only ProtocolException is turned into an error line, so command code must report bad
            // input with that type.
            try
            {
                Dispatch(CommandArgs.ReadText(cmdElement, "cmd"), root);
            }
            catch (ProtocolException ex)
            {
                Fail(ex.Message);
            }
        }
    }

    /// <summary>
    /// Each case must either end in one Ok or Complete, or throw a ProtocolException. Doing both or
    /// neither would break the rule of one completion line per command, and a client would lose
    /// step with the answers.
    /// </summary>
    private void Dispatch(string cmd, JsonElement root)
    {
        // Pointer use is reported before the command runs, and so before its fields are checked. A
        // new pointer command has to be added to this list too.
        if (cmd is "tapCard" or "dragCard" or "tapAt" or "tapButton" or "swipe")
        {
            _game.Scene.Keys.PointerUsed();
        }
        switch (cmd)
        {
            case "wait":
                var seconds = CommandArgs.Number(root, "seconds");
                if (seconds < 0 || seconds > 86400)
                {
                    throw new ProtocolException("\"seconds\" must be between 0 and 86400");
                }
                // Time is rounded to whole frames: 0.5 seconds gives 30 frames, 0.01 gives 1 (from
                // 0.6) and 0.005 gives none (from 0.3).
                RunFrames((int)Math.Round(seconds / FrameStep));
                Ok();
                break;
            case "frames":
                var n = CommandArgs.Number(root, "n");
                // The ceiling equals that of wait, 86400 seconds at 60 frames each. Comparing with
                // Floor rejects fractions such as 2.5, so the cast below loses nothing.
                if (n < 0 || n > 5_184_000 || n != Math.Floor(n))
                {
                    throw new ProtocolException("\"n\" must be a whole number of frames between 0 and 5184000");
                }
                RunFrames((int)n);
                Ok();
                break;
            case "state":
                Complete(w =>
                {
                    w.WritePropertyName("state");
                    GameStateWriter.Write(w, _game);
                });
                break;
            case "tapCard":
                _cards.TapCard(root);
                Ok();
                break;
            case "ad":
                Ad(root);
                Ok();
                break;
            case "dragCard":
                _cards.DragCard(root);
                Ok();
                break;
            case "tapAt":
                var world = CommandArgs.WorldPoint(_game.Scene.Camera.Position, CommandArgs.Number(root, "x"), CommandArgs.Number(root, "y"), "\"x\" and \"y\"");
                var scene = _game.Scene;
                var screen = scene.Camera.WorldToScreen(world);
                // The tap is injected as a finished gesture on whatever Pick finds at that point,
                // without a separate press and release. One frame runs before the answer, so a
                // state command sent next sees the game after it.
                scene.Input.Inject(GestureKind.Tap, scene.Input.Pick(screen), screen);
                RunFrames(1);
                Ok();
                break;
            case "tapButton":
                var hit = MenuCommands.TapButton(_game.Scene, root, RunFrames);
                // A miss is still a successful command: the answer has ok true and hit false. Only
                // a missing or unknown name leads to an error.
                Complete(w => w.WriteBoolean("hit", hit));
                break;
            case "escape":
                _game.Scene.Keys.Press(new KeyChord(Key.Escape));
                RunFrames(1);
                // LastEscape is read when the answer is written, after the press and its frame, so
                // it reflects this key press.
                Complete(w => w.WriteString("pressed", KeyFocus.instance?.LastEscape ?? ""));
                break;
            case "key":
                var keyName = CommandArgs.Text(root, "key");
                if (!KeyChord.TryParse(keyName, out var chord))
                {
                    throw new ProtocolException($"unknown key \"{keyName}\"");
                }
                _game.Scene.Keys.Press(chord);
                RunFrames(1);
                Ok();
                break;
            case "swipe":
                MenuCommands.Swipe(_game.Scene, root, FrameStep, RunFrames);
                Ok();
                break;
            case "call":
                var method = CommandArgs.Text(root, "method");
                var menu = MenuController.instance ?? throw new ProtocolException("there is no menu in this scene");
                // The name is checked first, so an unknown operation ends in an error line and
                // never reaches CallMethod.
                if (!menu.IsOperation(method))
                {
                    throw new ProtocolException($"no menu operation named \"{method}\"");
                }
                menu.CallMethod(method);
                // The operation ran between frames; whatever it changed is drawn with the next one.
                _game.Scene.RequestFrame();
                Ok();
                break;
            case "screenshot":
                var file = CommandArgs.Text(root, "file");
                if (_screenshot is null)
                {
                    throw new ProtocolException("screenshots need the window; this run is headless");
                }
                if (!_screenshot(file))
                {
                    throw new ProtocolException($"could not write the screenshot to {file}");
                }
                Ok();
                break;
            case "focusWindow":
                // GetBoolean throws InvalidOperationException for other kinds of value, which
                // Execute does not catch, so the kind has to be checked first.
                if (!root.TryGetProperty("focused", out var focused) || focused.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    throw new ProtocolException("\"focused\" must be true or false");
                }
                _game.SetFocused(focused.GetBoolean());
                RunFrames(1);
                Ok();
                break;
            case "quit":
                // This only raises the flag. The command is still answered, and the code that
                // reads QuitRequested has to end the run.
                QuitRequested = true;
                Ok();
                break;
            default:
                throw new ProtocolException($"unknown command \"{cmd}\"");
        }
    }

    /// <summary>
    /// Both fields are checked and the client is found before Script is called, so a rejected
    /// command leaves the client's script as it was.
    /// </summary>
    private static void Ad(JsonElement root)
    {
        if (!root.TryGetProperty("available", out var available) || available.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw new ProtocolException("\"available\" must be true or false");
        }
        // The match is case-sensitive: "Finished" is accepted, while "finished" falls through to
        // the error.
        var result = CommandArgs.Text(root, "result") switch
        {
            "Finished" => QXRewardedAdResult.Finished,
            "Skipped" => QXRewardedAdResult.Skipped,
            "Failed" => QXRewardedAdResult.Failed,
            var other => throw new ProtocolException($"\"result\" must be \"Finished\", \"Skipped\" or \"Failed\", not \"{other}\""),
        };
        var client = QXAdvertisementManager.Instance ?? throw new ProtocolException("there is no advertising client");
        client.Script(available.GetBoolean(), result);
    }

    /// <summary>The live card with that id on the board or in the holder.</summary>
    public static CardManager? FindCard(int id) => CardCommands.FindCard(id);

    /// <summary>
    /// Runs the frames one after another before returning, so events they raise are sent before the
    /// completion line. A count of 0 does nothing.
    /// </summary>
    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _frame();
        }
    }

    private void Ok() => Complete(null);

    /// <summary>
    /// The callback must write complete name and value pairs, because it runs inside the object
    /// that Emit opens and closes.
    /// </summary>
    private void Complete(Action<Utf8JsonWriter>? fields) => Emit(w =>
    {
        w.WriteBoolean("ok", true);
        fields?.Invoke(w);
    });

    private void Fail(string message) => Emit(w =>
    {
        w.WriteBoolean("ok", false);
        w.WriteString("error", message);
    });

    /// <summary>
    /// Each call has its own buffer, and output happens only at the end. An event raised while
    /// another line is being built therefore becomes a separate line, and a body that throws sends
    /// nothing.
    /// </summary>
    private void Emit(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposing flushes the
        // bytes it still holds; without that the text could be cut short.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        _output(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
