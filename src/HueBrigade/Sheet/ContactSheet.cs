/*
 * Lays level entries out in a grid of fixed-size tiles on an off-screen texture, then reads the
 * pixels back and exports them as a PNG. `Save` owns the grid and the native resources, and calls
 * `Tile` once per entry; `Tile` places everything relative to its own corner, with `CellOrigin`
 * turning board cells into pixels and `Colour` turning palette indexes into drawing colours. A
 * raylib window must already be open when `Save` is called, since textures need its graphics
 * context; `SheetCommand` opens a hidden one.
 */
using Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HueBrigade.Sheet;

using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Draws levels side by side as placed on the board: the front row next to the slots at the bottom of each
/// board, a circle per stickman in its colour, mystery stickmen as a "?" over a ring of their hidden colour,
/// tied stickmen crossed by their ropes, towers as squares of their colour with the stickmen they release.
/// </summary>
public static class ContactSheet
{
    public const int TileWidth = 310;
    public const int TileHeight = 340;
    public const int PerRow = 6;
    /// <summary>
    /// Pixels from one cell to the next. Boxes are drawn 2 smaller, at 26, which leaves a gap
    /// between neighbours.
    /// </summary>
    private const int Cell = 28;
    /// <summary>
    /// Radius of a stickman: 21 pixels across, so it fits inside the 26-pixel box.
    /// </summary>
    private const float Body = 10.5f;
    /// <summary>
    /// Distance from the tile's top to the board, clearing the title at 10 and the source line at
    /// 34.
    /// </summary>
    private const int BoardTop = 52;

    private static readonly Color Paper = new(246, 244, 238, 255);
    private static readonly Color Ink = new(34, 32, 48, 255);
    private static readonly Color Faint = new(214, 210, 200, 255);
    private static readonly Color Hidden = new(77, 79, 97, 255);

    /// <summary>Draws the entries into a picture and saves it as PNG; false when the file cannot be written.</summary>
    public static bool Save(IReadOnlyList<SheetEntry> entries, string path)
    {
        // Eight entries give 6 columns and 2 rows, a picture of 1860 by 680. With none, `columns`
        // is still 1, which keeps the division below valid, and the height is held at one tile, so
        // the texture never has a zero side.
        var columns = Math.Min(PerRow, Math.Max(1, entries.Count));
        var rows = (entries.Count + columns - 1) / columns;
        var width = columns * TileWidth;
        var height = Math.Max(1, rows) * TileHeight;
        using var fonts = new FontCache();
        var target = RL.LoadRenderTexture(width, height);
        try
        {
            RL.BeginDrawing();
            RL.BeginTextureMode(target);
            RL.ClearBackground(Paper);
            for (var i = 0; i < entries.Count; i++)
                Tile(entries[i], (i % columns) * TileWidth, (i / columns) * TileHeight, fonts);
            // Texture mode has to end before the pixels are read back, so that the queued drawing
            // has reached the texture.
            RL.EndTextureMode();
            RL.EndDrawing();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures are stored upside down.
                RL.ImageFlipVertical(ref image);
                // Made absolute first, so a bare file name also yields a folder, the current one.
                var full = Path.GetFullPath(path);
                var folder = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                return RL.ExportImage(image, full);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// `x` and `y` are the tile's top-left corner. Later shapes cover earlier ones, so the order
    /// matters: grid, towers, stickmen, then ropes.
    /// </summary>
    private static void Tile(SheetEntry entry, int x, int y, FontCache fonts)
    {
        var font = fonts.Font;
        RL.DrawRectangleLines(x + 4, y + 4, TileWidth - 8, TileHeight - 8, Faint);
        Text(font, entry.Title, x + 12, y + 10, 22, Ink);
        Text(font, entry.Source, x + 12, y + 34, 12, Hidden);

        var level = entry.Level;
        var left = x + (TileWidth - LevelGenerator.Columns * Cell) / 2;
        // The board's lower edge. Rows are counted upwards from it while screen y grows downwards,
        // hence the subtractions.
        var bottom = y + BoardTop + LevelGenerator.Rows * Cell;
        for (var r = 0; r < LevelGenerator.Rows; r++)
            for (var c = 0; c < LevelGenerator.Columns; c++)
                RL.DrawRectangleLines(left + c * Cell, bottom - (r + 1) * Cell, Cell - 2, Cell - 2, Faint);

        foreach (var tower in level.towerDatas)
        {
            var (tx, ty) = CellOrigin(tower.positionIndex, left, bottom);
            RL.DrawRectangle(tx + 2, ty + 2, Cell - 6, Cell - 6, Colour(tower.sequenceMaterials));
            RL.DrawRectangleLines(tx + 2, ty + 2, Cell - 6, Cell - 6, Ink);
            Text(font, $"T{tower.colorTypes.Count}", tx + 4, ty + 5, 13, Ink);
        }

        foreach (var s in level.stickmanDatas)
        {
            var (cx, cy) = CellOrigin(s.cellIndex, left, bottom);
            // Centred on the drawn 26-pixel box, 13 from its corner, not on the 28-pixel pitch.
            var centre = new Vector2(cx + (Cell - 2) / 2f, cy + (Cell - 2) / 2f);
            // Without `isSetManual` the level's colours are drawn rather than fixed, as
            // `SheetEntry.Pace` reports, so white stands for "not known here".
            var colour = level.isSetManual ? Colour((int)s.colorType) : Color.White;
            if (s.isMystery)
            {
                RL.DrawCircleV(centre, Body, colour);
                // Painted over the coloured disc with a radius of 7, leaving a ring 3.5 wide in
                // the stickman's colour.
                RL.DrawCircleV(centre, Body - 3.5f, Hidden);
                Text(font, "?", (int)centre.X - 3, (int)centre.Y - 7, 13, Color.White);
            }
            else
            {
                RL.DrawCircleV(centre, Body, colour);
                RL.DrawCircleLinesV(centre, Body, Ink);
            }
            if (s.isYuplenen)
            {
                RL.DrawLineEx(centre + new Vector2(-Body, -Body), centre + new Vector2(Body, Body), 3f, Ink);
                RL.DrawLineEx(centre + new Vector2(-Body, Body), centre + new Vector2(Body, -Body), 3f, Ink);
            }
        }

        // The slots in front of the board.
        for (var k = 0; k < 5; k++)
            RL.DrawRectangle(left + 6 + k * 38, bottom + 5, 30, 7, Faint);

        // The slot bars end 12 below the board; the three text lines follow at 20, 40 and 58.
        var lineY = bottom + 20;
        Text(font, "waves", x + 12, lineY, 14, Hidden);
        var wx = x + 62;
        foreach (var c in entry.WaveColours())
        {
            RL.DrawRectangle(wx, lineY + 1, 14, 14, Colour(c));
            RL.DrawRectangleLines(wx, lineY + 1, 14, 14, Ink);
            wx += 18;
        }
        Text(font, entry.Mechanics(), x + 12, lineY + 20, 13, Ink);
        Text(font, entry.Pace(), x + 12, lineY + 38, 13, Hidden);
    }

    /// <summary>
    /// Gives the cell's top-left corner, with ten cells to a row. Cell 23 is column 3, row 2: `left
    /// + 84`, `bottom - 84`.
    /// </summary>
    private static (int X, int Y) CellOrigin(int cell, int left, int bottom) =>
        (left + (cell % 10) * Cell, bottom - (cell / 10 + 1) * Cell);

    private static Color Colour(int colour)
    {
        var palette = Scenes.Level.BoardPalette.Colours;
        // An index outside the palette is drawn white instead of throwing.
        if (colour < 0 || colour >= palette.Length) return Color.White;
        var c = palette[colour];
        // Channels are scaled from 0–1 to bytes and truncated, so 0.5 becomes 127.
        return new Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
    }

    private static void Text(Font font, string text, int x, int y, int size, Color colour) =>
        RL.DrawTextEx(font, text, new Vector2(x, y), size, 1f, colour);
}
