using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The measured lines of one text: the lines at the two widths last asked for (a layout asks for the unwrapped width
/// and the height at the rectangle's width in the same frame) and the lines placed in the rectangle last drawn, each
/// kept until the text, the measurer, the width, the rectangle or the alignment changes. A copied text starts with
/// a cache of its own.
/// </summary>
internal sealed class TextLayoutCache : IClonedField
{
    private readonly Entry[] _lines = [new(), new()];
    private int _newest;
    private IReadOnlyList<TextLine>? _placedFrom;
    private Vector2 _placedSize;
    private TextAnchor _placedAlignment;
    private IReadOnlyList<TextLine> _placed = [];

    public object CloneFor(Func<object, object> remap) => new TextLayoutCache();

    public IReadOnlyList<TextLine> Lines<TState>(int version, ITextMeasurer measurer, float width, TState state, Func<TState, float, IReadOnlyList<TextLine>> breakLines)
    {
        for (var i = 0; i < _lines.Length; i++)
        {
            var entry = _lines[i];
            if (entry.Lines is not null && entry.Version == version && entry.Measurer == measurer && entry.Width == width)
            {
                _newest = i;
                return entry.Lines;
            }
        }
        var oldest = 1 - _newest;
        _lines[oldest] = new Entry { Version = version, Measurer = measurer, Width = width, Lines = breakLines(state, width) };
        _newest = oldest;
        return _lines[oldest].Lines!;
    }

    public IReadOnlyList<TextLine> Placed(IReadOnlyList<TextLine> lines, Vector2 size, TextAnchor alignment)
    {
        if (_placedFrom != lines || _placedSize != size || _placedAlignment != alignment)
        {
            _placed = TextLayout.Place(lines, size, alignment);
            (_placedFrom, _placedSize, _placedAlignment) = (lines, size, alignment);
        }
        return _placed;
    }

    private sealed class Entry
    {
        public int Version { get; init; }

        public ITextMeasurer? Measurer { get; init; }

        public float Width { get; init; }

        public IReadOnlyList<TextLine>? Lines { get; init; }
    }
}
