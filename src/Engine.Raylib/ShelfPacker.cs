namespace HollowCabin.Engine.Raylib;

/// <summary>
/// Places boxes on square pages of one side, in rows (shelves) left to right, a new row below when one is full and a
/// new page when a page is: the glyph atlas's layout, which grows glyph by glyph as text asks for them.
/// </summary>
internal sealed class ShelfPacker(int side)
{
    private int _x, _y, _rowHeight;

    public int Side { get; } = side;

    /// <summary>Pages begun so far (0 until the first box).</summary>
    public int Pages { get; private set; }

    /// <summary>Where a box of this size goes: its page and its top-left corner. False when it is larger than a page.</summary>
    public bool Place(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > Side || height > Side) return false;
        if (Pages == 0) Pages = 1;
        if (_x + width > Side)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_y + height > Side)
        {
            Pages++;
            _x = _y = _rowHeight = 0;
        }
        page = Pages - 1;
        x = _x;
        y = _y;
        _x += width;
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }
}
