using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A line or block of text in its rectangle. Sizes are canvas units; the backend draws at size x pixels per unit.
/// The label breaks its text into <see cref="Lines"/> (at line breaks, and at spaces when it wraps) and, with
/// <see cref="AutoSize"/>, picks the largest whole size between the minimum and the maximum at which it fits.
/// Widths come from <see cref="Measure"/> (and <see cref="MeasureBold"/> for a bold label), which the backend sets to its
/// font; without it a character is 0.55 of the size wide.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = new(2);
    private readonly List<int> _lineStarts = new(2);
    private readonly List<TextRun> _runs = new(0);
    private string _text = "";
    private string _shown = "";
    private bool _laidRich;

    // What the cached lines were made from.
    private string? _laidText;
    private float _laidSize = -1f;
    private float _laidMin, _laidMax, _laidWidth, _laidHeight, _laidSpacing;
    private bool _laidWrap, _laidAuto;
    private Func<string, float, float>? _laidMeasure;
    private float _resolvedSize;

    /// <summary>The width of a string at a font size, in the units of the size. Set by the backend from its font.</summary>
    public static Func<string, float, float>? Measure { get; set; }

    /// <summary>
    /// The width of a string at a size in the bold face, set by the backend from its bold font: a bold label is laid out
    /// with it, since the bold face runs wider. Without it a bold label measures with <see cref="Measure"/>.
    /// </summary>
    public static Func<string, float, float>? MeasureBold { get; set; }

    /// <summary>The width of a string at a size: <see cref="Measure"/>, or 0.55 x size per character without one.</summary>
    public static float MeasureWidth(string text, float size) => Width(Measure, text, size);

    /// <summary>The width of a string at a size in the regular or the bold face, as a label of that weight measures it.</summary>
    public static float MeasureWidth(string text, float size, bool bold) => Width(MeasureFor(bold), text, size);

    private static Func<string, float, float>? MeasureFor(bool bold) => bold ? MeasureBold ?? Measure : Measure;

    private static float Width(Func<string, float, float>? measure, string text, float size) =>
        measure != null ? measure(text, size) : text.Length * 0.55f * size;

    // A width by the measure the lines were laid out with.
    private float LaidWidth(string text, float size) => Width(_laidMeasure, text, size);

    /// <summary>The text; null is kept as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>
    /// Whether the text carries markup: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;size=n&gt;</c>
    /// with their closing tags are read, not shown, and the text between them is laid out as plain text.
    /// </summary>
    public bool RichText { get; set; }

    /// <summary>The text as laid out: <see cref="Text"/>, without its tags on a rich label.</summary>
    public string ShownText
    {
        get
        {
            Layout();
            return _shown;
        }
    }

    /// <summary>Font size in canvas units (28 reads well at 1280 x 720).</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    public bool Bold { get; set; }

    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Pick the largest whole size from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> that fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float MaxFontSize { get; set; } = 40f;

    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The size the text is drawn at, in canvas units: <see cref="FontSize"/>, or the fitted size with auto size.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Layout();
            return _resolvedSize;
        }
    }

    /// <summary>The text as drawn, line by line; recomputed only when the text, size or rectangle changed.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout();
            return _lines;
        }
    }

    /// <summary>Distance between lines in canvas units.</summary>
    public float LineHeight => ResolvedFontSize * LineSpacing;

    /// <summary>The laid-out text's width (its widest line) and height, in canvas units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Layout();
            float widest = 0f;
            for (int i = 0; i < _lines.Count; i++) widest = MathF.Max(widest, LaidWidth(_lines[i], _resolvedSize));
            return new Vector2(widest, _lines.Count * _resolvedSize * LineSpacing);
        }
    }

    private void Layout()
    {
        var box = BoxSize();
        var measure = MeasureFor(Bold);
        if (ReferenceEquals(_laidText, _text) && _laidRich == RichText && _laidSize == FontSize && _laidWrap == Wrap && _laidAuto == AutoSize
            && _laidMin == MinFontSize && _laidMax == MaxFontSize && _laidSpacing == LineSpacing
            && _laidWidth == box.X && _laidHeight == box.Y && _laidMeasure == measure) return;
        _laidText = _text;
        _laidRich = RichText;
        if (RichText) _shown = RichTextMarkup.Parse(_text, _runs);
        else
        {
            _shown = _text;
            _runs.Clear();
        }
        _laidSize = FontSize;
        _laidWrap = Wrap;
        _laidAuto = AutoSize;
        _laidMin = MinFontSize;
        _laidMax = MaxFontSize;
        _laidSpacing = LineSpacing;
        _laidWidth = box.X;
        _laidHeight = box.Y;
        _laidMeasure = measure;

        if (!AutoSize)
        {
            _resolvedSize = FontSize;
            Break(FontSize, box.X);
            return;
        }
        float max = MathF.Floor(MathF.Max(MaxFontSize, MinFontSize)), min = MathF.Max(1f, MinFontSize);
        for (float size = max; size >= min; size -= 1f)
        {
            if (Break(size, box.X) <= box.X + 0.01f && _lines.Count * size * LineSpacing <= box.Y + 0.01f)
            {
                _resolvedSize = size;
                return;
            }
        }
        _resolvedSize = min;
        Break(min, box.X);
    }

    private Vector2 BoxSize()
    {
        if (!IsAttached) return Vector2.Zero;
        var rt = RectTransform;
        if (rt != null) return rt.Size;
        var rect = RectTransform.ScreenRectOf(GameObject);
        var unit = RectTransform.PixelsPerUnitOf(GameObject);
        return new Vector2(unit.X > 0f ? rect.W / unit.X : 0f, unit.Y > 0f ? rect.H / unit.Y : 0f);
    }

    /// <summary>Fills the lines for one size and returns the widest line's width.</summary>
    private float Break(float size, float width)
    {
        _lines.Clear();
        _lineStarts.Clear();
        float widest = 0f;
        string text = _shown;
        if (text.Length == 0) return 0f;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = (end < 0 ? text[start..] : text[start..end]).TrimEnd('\r');
            widest = MathF.Max(widest, Wrap && width > 0f ? BreakParagraph(paragraph, start, size, width) : AddLine(paragraph, start, size));
            if (end < 0) break;
            start = end + 1;
        }
        return widest;
    }

    /// <summary>The text without the markup tags a rich label reads; anything else in angle brackets stays.</summary>
    public static string StripTags(string text) => RichTextMarkup.Parse(text, new List<TextRun>());

    /// <summary>On a rich label, the stretches of <see cref="ShownText"/> that look alike, in order; empty on a plain one.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Layout();
            return _runs;
        }
    }

    /// <summary>Where line <paramref name="line"/> of <see cref="Lines"/> begins in <see cref="ShownText"/>.</summary>
    public int LineStart(int line)
    {
        Layout();
        return _lineStarts[line];
    }

    private float BreakParagraph(string paragraph, int offset, float size, float width)
    {
        if (LaidWidth(paragraph, size) <= width) return AddLine(paragraph, offset, size);
        float widest = 0f;
        string line = "";
        int lineStart = offset, at = offset;
        foreach (var word in paragraph.Split(' '))
        {
            int wordStart = at;
            at += word.Length + 1;
            if (line.Length == 0)
            {
                line = word;
                lineStart = wordStart;
                continue;
            }
            string candidate = line + " " + word;
            if (LaidWidth(candidate, size) <= width) line = candidate;
            else
            {
                // A word wider than the box keeps a line of its own and overflows it.
                widest = MathF.Max(widest, AddLine(line, lineStart, size));
                line = word;
                lineStart = wordStart;
            }
        }
        return MathF.Max(widest, AddLine(line, lineStart, size));
    }

    private float AddLine(string line, int start, float size)
    {
        _lines.Add(line);
        _lineStarts.Add(start);
        return LaidWidth(line, size);
    }
}
