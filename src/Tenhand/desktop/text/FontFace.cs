/*
 * Opens a font file lazily and hands out its Skia typeface and HarfBuzz font. Typeface, Shaper and
 * HasGlyph all go through Load, which runs Open at most once under the lock. A non-null _font
 * marks the face as usable; otherwise HasGlyph answers false and the other two throw, so check
 * HasGlyph first.
 */
using SkiaSharp;
using Tenhand.Desktop.Window;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Tenhand.Desktop.Text;

/// <summary>
/// One font file, opened on first use for both shaping (HarfBuzz) and drawing (Skia) so glyph ids agree.
/// A missing or unreadable file reports once and then behaves as a font without glyphs. Rasterisers on
/// several threads share one face: opening is locked, and an opened face is only read.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly string _path;
    private readonly Lock _opening = new();
    private volatile bool _loaded;
    private SKTypeface? _typeface;
    private HbBlob? _blob;
    private HbFace? _face;
    private HbFont? _font;

    public FontFace(string path) => _path = path;

    public string FileName => Path.GetFileName(_path);

    public SKTypeface Typeface => Load() ? _typeface! : throw new InvalidOperationException($"Font {FileName} is unusable.");

    public HbFont Shaper => Load() ? _font! : throw new InvalidOperationException($"Font {FileName} is unusable.");

    /// <summary>
    /// Reading this does not open the file; it stays 1000 until a load succeeds.
    /// </summary>
    public int UnitsPerEm { get; private set; } = 1000;

    /// <summary>
    /// Glyph 0 is the font's missing-glyph box, so it counts as absent and FontChoice tries the
    /// next font.
    /// </summary>
    public bool HasGlyph(int codepoint) => Load() && _font!.TryGetGlyph((uint)codepoint, out var glyph) && glyph != 0;

    public void Dispose()
    {
        // Released in reverse order of creation, since the font uses the face and the face uses
        // the blob. _loaded stays set, so the file is not reopened.
        _font?.Dispose();
        _face?.Dispose();
        _blob?.Dispose();
        _typeface?.Dispose();
        _font = null;
        _face = null;
        _blob = null;
        _typeface = null;
    }

    private bool Load()
    {
        if (!_loaded)
        {
            lock (_opening)
            {
                if (!_loaded)
                {
                    Open();
                    // Set last, and after a failure too, so lock-free readers see finished fields
                    // and a bad file is not retried.
                    _loaded = true;
                }
            }
        }
        return _font is not null;
    }

    private void Open()
    {
        try
        {
            if (!File.Exists(_path))
            {
                DesktopLog.Once("font:" + _path, $"font file {_path} is missing; text falls back to other fonts");
                return;
            }
            _typeface = SKTypeface.FromFile(_path);
            _blob = HbBlob.FromFile(_path);
            _face = new HbFace(_blob, 0);
            if (_typeface is null || _face.GlyphCount == 0)
            {
                throw new InvalidDataException("not a readable font");
            }
            UnitsPerEm = _face.UnitsPerEm;
            _font = new HbFont(_face);
            _font.SetFunctionsOpenType();
            // Shaping results come out in font units: with 2048 units per em, an advance of 1024
            // is half the text size.
            _font.SetScale(UnitsPerEm, UnitsPerEm);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            DesktopLog.Once("font:" + _path, $"font file {_path} cannot be used ({e.Message}); text falls back to other fonts");
            Dispose();
        }
    }
}
