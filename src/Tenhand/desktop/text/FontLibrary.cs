using Tenhand.Localisation;

namespace Tenhand.Desktop.Text;

/// <summary>
/// The font files of each font group, in fallback order. A group's own script comes first; the other
/// scripts follow so that digits, Latin words or names in another script inside a text still render.
/// Files open lazily, so a language that is never shown never loads its (large) font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const string Latin = "NotoSans";
    private const string Arabic = "NotoSansArabic";
    private const string Devanagari = "NotoSansDevanagari";
    private const string Thai = "NotoSansThai";
    private const string Japanese = "NotoSansCJKjp";
    private const string Korean = "NotoSansCJKkr";
    private const string Chinese = "NotoSansCJKsc";

    private static readonly string[] LatinFirst = [Latin, Arabic, Devanagari, Thai, Chinese, Japanese, Korean];

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly FontSlot[][] _regular;
    private readonly FontSlot[][] _bold;
    private readonly string[] _languages;

    /// <summary>Fonts from a directory; by default the game's assets/fonts.</summary>
    public FontLibrary(string? directory = null)
    {
        Directory = directory ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var count = Enum.GetValues<Fonts>().Length;
        _regular = new FontSlot[count][];
        _bold = new FontSlot[count][];
        _languages = new string[count];
        for (var group = 0; group < count; group++)
        {
            var (families, language) = Describe((Fonts)group);
            _languages[group] = language;
            _regular[group] = BuildChain(families, bold: false);
            _bold[group] = BuildChain(families, bold: true);
        }
    }

    /// <summary>The directory the font files are read from.</summary>
    public string Directory { get; }

    /// <summary>Number of font groups.</summary>
    public int GroupCount => _regular.Length;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }
        _faces.Clear();
    }

    /// <summary>The fonts of a group in fallback order; an unknown group reads as the Latin group.</summary>
    internal FontSlot[] Chain(int group, bool bold)
    {
        var chains = bold ? _bold : _regular;
        return (uint)group < (uint)chains.Length ? chains[group] : chains[(int)Fonts.lt];
    }

    /// <summary>BCP 47 language given to the shaper for language-specific glyph forms.</summary>
    internal string Language(int group) => (uint)group < (uint)_languages.Length ? _languages[group] : "en";

    /// <summary>The first usable font of the group with a glyph for the character, or null.</summary>
    internal FontSlot? Resolve(int group, bool bold, int codepoint)
    {
        foreach (var slot in Chain(group, bold))
        {
            if (slot.Face.HasGlyph(codepoint))
            {
                return slot;
            }
        }
        return null;
    }

    private static (string[] Families, string Language) Describe(Fonts group) => group switch
    {
        Fonts.lt_ext => (LatinFirst, "cs"),
        Fonts.ru => (LatinFirst, "ru"),
        Fonts.ar => ([Arabic, Latin, Devanagari, Thai, Chinese, Japanese, Korean], "ar"),
        Fonts.fa => ([Arabic, Latin, Devanagari, Thai, Chinese, Japanese, Korean], "fa"),
        Fonts.hi => ([Devanagari, Latin, Arabic, Thai, Chinese, Japanese, Korean], "hi"),
        Fonts.th => ([Thai, Latin, Arabic, Devanagari, Chinese, Japanese, Korean], "th"),
        Fonts.ja => ([Japanese, Latin, Chinese, Korean, Arabic, Devanagari, Thai], "ja"),
        Fonts.ko => ([Korean, Latin, Japanese, Chinese, Arabic, Devanagari, Thai], "ko"),
        Fonts.zh => ([Chinese, Latin, Japanese, Korean, Arabic, Devanagari, Thai], "zh-Hans"),
        _ => (LatinFirst, "en"),
    };

    private FontSlot[] BuildChain(string[] families, bool bold)
    {
        var chain = new List<FontSlot>(families.Length * 2);
        foreach (var family in families)
        {
            var regular = Face(family, "Regular");
            if (bold)
            {
                // A missing bold file is drawn from the regular one, emboldened.
                chain.Add(new FontSlot(Face(family, "Bold"), false));
                chain.Add(new FontSlot(regular, true));
            }
            else
            {
                chain.Add(new FontSlot(regular, false));
            }
        }
        return chain.ToArray();
    }

    private FontFace Face(string family, string weight)
    {
        var cjk = family.StartsWith("NotoSansCJK", StringComparison.Ordinal);
        var file = $"{family}-{weight}{(cjk ? ".otf" : ".ttf")}";
        if (!_faces.TryGetValue(file, out var face))
        {
            face = new FontFace(Path.Combine(Directory, file));
            _faces.Add(file, face);
        }
        return face;
    }
}
