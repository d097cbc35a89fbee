using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Localisation;

/// <summary>
/// Keeps the text on its object in the active language: the text of <see cref="key"/>, or for a field filled by
/// code (<see cref="updatedInternally"/>) the key's pattern with the last variable, in the font group of the
/// language. It takes its text before it is first drawn (when attached to a shown text, else when first shown),
/// follows every language change while its object is shown and catches up each time it is shown again. Each text
/// is fitted into the field's <see cref="box"/> (see <see cref="TextFitter"/>); the window draws that layout.
/// </summary>
public sealed class TextLocalizerUI : Component
{
    /// <summary>The text on the same object, looked up when the component is created.</summary>
    public TextRenderer? textField;

    /// <summary>Localisation key; empty for a field whose text is not localised (it still follows the font).</summary>
    public string key = "";

    /// <summary>The text is a pattern filled by code through <see cref="UpdateTextField"/>.</summary>
    public bool updatedInternally;

    /// <summary>True until the first refresh.</summary>
    public bool start = true;

    /// <summary>The variables of the last <see cref="UpdateTextField"/>; null until then.</summary>
    public string[]? variables;

    /// <summary>The room the text has, in world units at the text's own scale: the face, ribbon or line it sits on.</summary>
    public Vector2 box;

    /// <summary>Whether the text shown now lies inside <see cref="box"/>.</summary>
    public bool fits = true;

    /// <summary>
    /// Localises an existing text by key, in one line for scene builders, fitted into <paramref name="box"/>. A
    /// pattern field (<paramref name="updatedInternally"/>) keeps its authored text until code fills it.
    /// </summary>
    public static TextLocalizerUI Attach(TextRenderer text, string key, Vector2 box, bool updatedInternally = false)
    {
        var field = text.GameObject.AddComponent<TextLocalizerUI>();
        field.textField = text;
        field.key = key;
        field.box = box;
        field.updatedInternally = updatedInternally;
        // Shown already (added outside a scene build): the frame about to be drawn shows the text, not a blank.
        if (field.IsActiveAndEnabled)
        {
            field.SetTextField();
        }
        return field;
    }

    /// <summary>
    /// Remembers the variables and shows the key's pattern with the first one in place of {0}. When the key has no
    /// text in the active language the variable is shown alone: a bare level number beats an empty label.
    /// </summary>
    public void UpdateTextField(params string[] vars)
    {
        variables = vars;
        SetFont();
        ShowPattern();
    }

    /// <summary>Refreshes font and text: the key's text, or the pattern with the remembered variables.</summary>
    public void SetTextField()
    {
        SetFont();
        if (textField is null)
        {
            return;
        }
        start = false;
        if (key.Length > 0 && !updatedInternally)
        {
            textField.Text = LocalizationManager.GetLocalizedValue(key) ?? "";
            Fit();
        }
        else if (variables is not null && updatedInternally)
        {
            ShowPattern();
        }
    }

    /// <summary>The same as <see cref="SetTextField"/>; called when the object is shown again.</summary>
    public void ResetTextField() => SetTextField();

    /// <summary>Sets the font group of the active language.</summary>
    public void SetFont()
    {
        if (textField is not null)
        {
            textField.FontGroup = (int)LanguageFonts.FontFor(LocalizationManager.activeLanguage);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        textField ??= GameObject.GetComponent<TextRenderer>();
        if (textField is null)
        {
            Console.Error.WriteLine($"tenhand: the localised field \"{key}\" on {GameObject.Name} has no text; it stays blank");
        }
        Listen(LocalizationManager.OnLanguageChanged, SetTextField);
    }

    /// <inheritdoc />
    /// <remarks>
    /// Every showing refreshes at once, the first included: a button shown by a delayed call or a sequence is drawn
    /// in that same frame, before any first-frame call could fill it.
    /// </remarks>
    protected override void OnEnable() => ResetTextField();

    private void ShowPattern()
    {
        if (textField is null)
        {
            return;
        }
        var variable = variables is { Length: > 0 } ? variables[0] ?? "" : "";
        var pattern = key.Length > 0 ? LocalizationManager.GetLocalizedValue(key) : null;
        textField.Text = pattern is null ? variable : TextPattern.Fill(pattern, variable);
        Fit();
    }

    /// <summary>Lays the shown text out into the box, in the field's font and size, and notes whether it fits.</summary>
    private void Fit()
    {
        var text = textField!;
        var fit = TextFitter.Shared.Fit(text.Text, text.FontGroup, text.Bold, text.OutlineColor.A > 0f, text.FontSize, box);
        text.Lay(fit.Text, fit.Size);
        fits = fit.Fits;
    }
}
