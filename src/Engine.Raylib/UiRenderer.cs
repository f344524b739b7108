/*
 * Each call to Draw asks the live canvases for their graphics, gathers them in one list and paints
 * that list in order, so a later item covers an earlier one. Every item is sent by its type to the
 * image, label or camera-picture method, and the open dropdown's list is painted after the loop.
 * Measures given in canvas units, such as borders, corners and font sizes, are turned into pixels
 * with the vertical scale of the item's own object. Construction needs raylib's window to be open,
 * since it compiles a shader, and it also installs the measuring functions that labels use.
 */
using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;
using EImage = HollowCabin.Engine.Image;
using ERect = HollowCabin.Engine.Rect;

/// <summary>
/// Draws the canvases back to front: images (plain, textured, rounded, bordered, filled as bars or clock sweeps),
/// labels in the game's font, camera pictures, then the open dropdown list over everything. Colours carry the tint of
/// their control's state and the alpha of the fade groups above them.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>
    /// The value of rlgl's triangle mode, for Rlgl.Begin.
    /// </summary>
    private const int RlTriangles = 0x0004;
    private static readonly EColor ListPanel = EColor.Hex("#161c24");
    private static readonly EColor ListHover = EColor.Hex("#2b3440");
    private static readonly EColor Bone = EColor.Hex("#e8e2d0");
    private static readonly EColor Fire = EColor.Hex("#ff8a3d");
    private static readonly EColor Alarm = EColor.Hex("#c0392b");

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    /// <summary>
    /// One list serves every frame, so gathering allocates nothing once it has grown to the size of
    /// the interface.
    /// </summary>
    private readonly List<UiDrawItem> _items = new(256);
    private readonly Shader _static;
    private readonly bool _hasStatic;
    /// <summary>
    /// Looked up when the shader has built; otherwise they stay 0 and DrawRaw does not read them.
    /// </summary>
    private readonly int _locTime, _locAmount, _locSize;
    /// <summary>
    /// Held in fields so that Draw can compare them with what Label holds and put them back without
    /// making new delegates.
    /// </summary>
    private readonly Func<string, float, float> _measure, _measureBold;

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _measure = (text, size) => _fonts.Measure(text, size);
        // Without a bold face, bold is the regular one drawn twice, a little apart.
        _measureBold = (text, size) => _fonts.Measure(text, size, 0f, bold: true) + (_fonts.HasBold ? 0f : MathF.Max(1f, size / 22f));
        Label.Measure = _measure;
        Label.MeasureBold = _measureBold;
        // With no vertex source raylib uses its default vertex shader, which passes on the texture
        // coordinate and colour that the fragment program reads.
        _static = Raylib.LoadShaderFromMemory(null!, ShaderSources.StaticFragment);
        // When a build fails raylib may hand back its default shader, which is valid and has a
        // non-zero id. Comparing the ids tells that case apart, so the feed's uniforms are not set
        // on it and Dispose does not unload it.
        _hasStatic = _static.Id != 0 && Raylib.IsShaderValid(_static) && _static.Id != Rlgl.GetShaderIdDefault();
        if (_hasStatic)
        {
            _locTime = Raylib.GetShaderLocation(_static, "time");
            _locAmount = Raylib.GetShaderLocation(_static, "amount");
            _locSize = Raylib.GetShaderLocation(_static, "size");
        }
        else
        {
            Log.Warn("render: the camera-feed shader did not build; feeds show plain pictures");
        }
    }

    /// <summary>
    /// Counts the graphics gathered, including those whose method returned early because they were
    /// empty or transparent. The dropdown list is not counted.
    /// </summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>
    /// The frame number is handed to the texture cache, which stamps it on each texture it is asked
    /// for.
    /// </summary>
    public void Draw(long frame)
    {
        // The backend's font measures every label; a host made later (tests, another run) keeps it.
        if (Label.Measure != _measure) Label.Measure = _measure;
        if (Label.MeasureBold != _measureBold) Label.MeasureBold = _measureBold;
        _items.Clear();
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
            if (!canvases[i].IsDestroyed) canvases[i].CollectGraphics(_items);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            switch (item.Graphic)
            {
                case EImage image: DrawImage(image, item.Alpha, frame); break;
                case Label label: DrawLabel(label, item.Alpha); break;
                case RawImage raw: DrawRaw(raw, item.Alpha, frame); break;
            }
        }
        DrawnLastFrame = _items.Count;
        // Cleared again after drawing so that the list does not keep graphics alive between
        // frames.
        _items.Clear();
        // Drawn outside the loop, whichever canvas the dropdown belongs to, so no graphic can
        // cover it. The state is checked here because the static reference alone does not show
        // that the dropdown can still be seen.
        var open = Dropdown.Opened;
        if (open != null && open.IsOpen && open.IsActiveAndEnabled && !open.IsDestroyed) DrawDropdownList(open);
    }

    // ---------------------------------------------------------------- images

    private void DrawImage(EImage image, float alpha, long frame)
    {
        var color = image.DrawColor;
        float a = color.A * alpha;
        var rect = image.ScreenRect;
        if (rect.W <= 0f || rect.H <= 0f) return;
        float unit = RectTransform.PixelsPerUnitOf(image.GameObject).Y;
        var tex = image.Texture;

        if (image.ShowsFill && image.FillMethod == FillMethod.Radial360)
        {
            if (a > 0f && image.FillAmount > 0f)
            {
                image.GetRadialSweep(out float start, out float sweep);
                // Without a texture the sweep samples rlgl's default white one, so the same
                // vertices give a flat colour.
                uint id = tex != null ? _textures.Get(tex, frame).Id : Rlgl.GetTextureIdDefault();
                DrawSweep(rect, start, sweep, id, SceneRenderer.ToRaylib(color, a));
            }
            // The border goes round the whole rectangle, even when the sweep is empty.
            DrawBorder(image, rect, unit, alpha);
            return;
        }

        // A bar paints part of the rectangle, while its border below still takes the whole.
        var fill = image.ShowsFill ? image.FilledRect : rect;
        if (a > 0f && fill.W > 0f && fill.H > 0f)
        {
            var c = SceneRenderer.ToRaylib(color, a);
            // A texture comes before the corner radius: a textured image is drawn with square
            // corners.
            if (tex != null)
            {
                var gpu = _textures.Get(tex, frame);
                // The part of the texture under the filled part of the rectangle.
                float u0 = (fill.X - rect.X) / rect.W, v0 = (fill.Y - rect.Y) / rect.H;
                // The texture is cropped, not squeezed. With a rectangle 200 wide, a fill of its
                // last 50 and a texture 64 wide, u0 is 0.75, so the source starts at 48 and is 16
                // wide.
                var src = new Rectangle(u0 * gpu.Width, v0 * gpu.Height, fill.W / rect.W * gpu.Width, fill.H / rect.H * gpu.Height);
                Raylib.DrawTexturePro(gpu, src, ToRec(fill), Vector2.Zero, 0f, c);
            }
            else if (image.CornerRadius > 0f)
            {
                Raylib.DrawRectangleRounded(ToRec(fill), Roundness(fill, image.CornerRadius * unit), 8, c);
            }
            else
            {
                Raylib.DrawRectangleRec(ToRec(fill), c);
            }
        }
        DrawBorder(image, rect, unit, alpha);
    }

    private static void DrawBorder(EImage image, ERect rect, float unit, float alpha)
    {
        if (image.BorderWidth <= 0f) return;
        var bc = image.BorderColor * image.Tint;
        float a = bc.A * alpha;
        if (a <= 0f) return;
        // A border thinner than a pixel is raised to one, so that it does not vanish on a small
        // window.
        float thick = MathF.Max(1f, image.BorderWidth * unit);
        var c = SceneRenderer.ToRaylib(bc, a);
        if (image.CornerRadius > 0f)
        {
            // The path moves in by half the thickness on each side and the radius shrinks by as
            // much, which keeps the corners' centres where they were. A thickness of 4 on 100 by
            // 40 gives 96 by 36.
            var inset = new ERect(rect.X + thick * 0.5f, rect.Y + thick * 0.5f, rect.W - thick, rect.H - thick);
            Raylib.DrawRectangleRoundedLinesEx(ToRec(inset), Roundness(inset, image.CornerRadius * unit - thick * 0.5f), 8, thick, c);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(ToRec(rect), thick, c);
        }
    }

    /// <summary>
    /// A clock sweep over the rectangle (not a circle inscribed in it), from <paramref name="start"/> degrees clockwise
    /// from straight up: a fan of triangles from the centre to the rectangle's edge, with a vertex at every corner passed.
    /// </summary>
    private static void DrawSweep(ERect rect, float start, float sweep, uint textureId, Raylib_cs.Color color)
    {
        // A negative sweep runs anticlockwise; it is turned into the same area swept clockwise. A
        // start of 90 with a sweep of -30 becomes 60 with 30.
        if (sweep < 0f)
        {
            start += sweep;
            sweep = -sweep;
        }
        // More than a full turn would cover some of the area twice, which shows when the colour is
        // see-through.
        sweep = MathF.Min(sweep, 360f);
        if (sweep <= 0f) return;
        var centre = rect.Centre;
        float hw = rect.W * 0.5f, hh = rect.H * 0.5f;
        // The angle from straight up to the top right corner: 45 degrees for a square, about 63.4
        // for a rectangle of 200 by 100.
        float corner = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        // What is already batched is drawn first, because culling applies when a batch is flushed,
        // not when its vertices are added. The fan runs clockwise on screen, the side raylib
        // culls, so culling is turned off for it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textureId);
        float a = start, end = start + sweep;
        var prev = EdgePoint(centre, hw, hh, a);
        // Steps of at most 6 degrees, shortened to stop at a corner; without that stop a triangle
        // would cut the corner off. On a square from 0 to 90 the steps go 6, 12 and on to 42, then
        // 45, 51 and on to 87, 90.
        while (a < end - 1e-4f)
        {
            float next = MathF.Min(end, a + 6f);
            float c = NextCorner(a, corner);
            if (c < next) next = c;
            var p = EdgePoint(centre, hw, hh, next);
            // A full batch is flushed by this check, so the texture is set again for the triangles
            // that follow.
            if (Rlgl.CheckRenderBatchLimit(3)) Rlgl.SetTexture(textureId);
            Rlgl.Begin(RlTriangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(rect, centre);
            Vertex(rect, prev);
            Vertex(rect, p);
            Rlgl.End();
            prev = p;
            a = next;
        }
        // The fan must be flushed while culling is still off, or its triangles would be dropped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    // The first corner angle after a, among the four corners at ±corner around the top and bottom.
    private static float NextCorner(float a, float corner)
    {
        // Rounding down to a whole turn lets the angle be negative or above 360.
        float turn = MathF.Floor(a / 360f) * 360f;
        float best = float.MaxValue;
        // The second pass serves an angle past the last corner of its turn: on a square, 320 is
        // beyond 45, 135, 225 and 315, so the answer is 405.
        for (int k = 0; k < 2; k++)
        {
            float baseTurn = turn + k * 360f;
            float c0 = baseTurn + corner, c1 = baseTurn + 180f - corner, c2 = baseTurn + 180f + corner, c3 = baseTurn + 360f - corner;
            // The small margin passes over the corner just reached; returning it again would leave
            // the sweep's loop standing still.
            if (c0 > a + 1e-4f) best = MathF.Min(best, c0);
            if (c1 > a + 1e-4f) best = MathF.Min(best, c1);
            if (c2 > a + 1e-4f) best = MathF.Min(best, c2);
            if (c3 > a + 1e-4f) best = MathF.Min(best, c3);
            if (best < float.MaxValue) break;
        }
        return best;
    }

    /// <summary>
    /// Sends a ray from the centre and stops it at the nearer of the vertical and horizontal sides.
    /// On 200 by 100 at 45 degrees the sides lie about 141 and 71 away, so it ends on the top edge,
    /// 50 right and 50 up.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        // Zero degrees is up and y grows downwards, hence the minus.
        float dx = MathF.Sin(r), dy = -MathF.Cos(r);
        // A ray parallel to a pair of sides does not meet them; the huge distance leaves the
        // choice to the other pair and avoids a division by zero.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(centre.X + dx * t, centre.Y + dy * t);
    }

    private static void Vertex(ERect rect, Vector2 p)
    {
        // Coordinates span the whole rectangle, so a growing sweep uncovers the texture instead of
        // stretching it. The caller has ruled out a width or height of zero.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.W, (p.Y - rect.Y) / rect.H);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---------------------------------------------------------------- text

    private void DrawLabel(Label label, float alpha)
    {
        var color = label.DrawColor;
        if (color.A * alpha <= 0f) return;
        var lines = label.Lines;
        if (lines.Count == 0) return;
        var rect = label.ScreenRect;
        float unit = RectTransform.PixelsPerUnitOf(label.GameObject).Y;
        float size = label.ResolvedFontSize * unit;
        if (size < 1f) return;
        float lineHeight = label.LineHeight * unit;
        float total = lines.Count * lineHeight;
        var align = label.Alignment;
        // Alignments are numbered in rows of three: 5 gives row 1 and column 2, which is middle
        // right.
        int row = (int)align / 3, col = (int)align % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.H - total) * 0.5f,
            _ => rect.Bottom - total,
        };
        bool boldFace = label.Bold && _fonts.HasBold;
        // How far apart the two strokes of an imitated bold are: 2 pixels at size 44, at least 1.
        // The same formula stands in _measureBold, Segment and DrawStyledLine; change them
        // together, or text will be laid out at one width and drawn at another.
        float bold = label.Bold && !boldFace ? MathF.Max(1f, size / 22f) : 0f;
        var runs = label.Runs;
        // A single run without a colour or bold of its own looks like plain text and takes the
        // simpler path.
        bool styled = runs.Count > 1 || (runs.Count == 1 && (runs[0].Color != null || runs[0].Bold));
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length > 0 && styled)
            {
                DrawStyledLine(label, line, label.LineStart(i), runs, rect, col, y + (lineHeight - size) * 0.5f, size, color, alpha);
            }
            else if (line.Length > 0)
            {
                float width = _fonts.Measure(line, size, 0f, boldFace) + bold;
                float x = col switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.W - width) * 0.5f,
                    _ => rect.Right - width,
                };
                var pos = new Vector2(x, y + (lineHeight - size) * 0.5f);
                _fonts.Draw(line, pos, size, color, alpha, 0f, boldFace);
                if (bold > 0f) _fonts.Draw(line, pos + new Vector2(bold, 0f), size, color, alpha);
            }
            // Empty lines draw nothing but still take their height.
            y += lineHeight;
        }
    }

    // A rich label's line, stretch by stretch: each run's part of the line in the run's colour and weight.
    private void DrawStyledLine(Label label, string line, int start, IReadOnlyList<TextRun> runs, Rect rect, int col, float top,
        float size, EColor color, float alpha)
    {
        int end = start + line.Length;
        // The full width is needed before the first stretch can be placed, so the runs are walked
        // twice. Characters that no run covers are neither measured nor drawn.
        float width = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            if (!Overlap(runs[r], start, end, out int from, out int to)) continue;
            width += Segment(label, runs[r], line.AsSpan(from - start, to - from), size, out _);
        }
        float x = col switch
        {
            0 => rect.X,
            1 => rect.X + (rect.W - width) * 0.5f,
            _ => rect.Right - width,
        };
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (!Overlap(run, start, end, out int from, out int to)) continue;
            var text = line.AsSpan(from - start, to - from);
            float w = Segment(label, run, text, size, out bool face);
            // A run's own colour replaces the label's, but its alpha is multiplied by the label's
            // so that it fades along with it.
            var c = run.Color is { } own ? own with { A = own.A * color.A } : color;
            var pos = new Vector2(x, top);
            _fonts.Draw(text, pos, size, c, alpha, 0f, face);
            if ((label.Bold || run.Bold) && !face) _fonts.Draw(text, pos + new Vector2(MathF.Max(1f, size / 22f), 0f), size, c, alpha);
            x += w;
        }
    }

    private float Segment(Label label, TextRun run, ReadOnlySpan<char> text, float size, out bool boldFace)
    {
        bool bold = label.Bold || run.Bold;
        boldFace = bold && _fonts.HasBold;
        return _fonts.Measure(text, size, 0f, boldFace) + (bold && !boldFace ? MathF.Max(1f, size / 22f) : 0f);
    }

    /// <summary>
    /// Clips a run to the line, both counted in characters of the whole label. A run of 3 to 8 on a
    /// line of 6 to 16 gives 6 to 8; one that ends where the line starts gives false.
    /// </summary>
    private static bool Overlap(TextRun run, int start, int end, out int from, out int to)
    {
        from = Math.Max(run.Start, start);
        to = Math.Min(run.Start + run.Length, end);
        return to > from;
    }

    // ---------------------------------------------------------------- camera pictures

    private void DrawRaw(RawImage raw, float alpha, long frame)
    {
        var rect = raw.ScreenRect;
        if (rect.W <= 0f || rect.H <= 0f) return;
        var color = raw.DrawColor;
        float a = color.A * alpha;
        if (a <= 0f) return;
        var tint = SceneRenderer.ToRaylib(color, a);
        Texture2D texture;
        Rectangle src;
        if (raw.RenderTexture is { } target)
        {
            // Marked before the lookup, so a target counts as shown even while the card has none
            // for it yet.
            target.MarkShown();
            // The target is looked up, not made here; until it exists the picture is black.
            if (!_textures.TryGetTarget(target, out var rt))
            {
                Raylib.DrawRectangleRec(ToRec(rect), SceneRenderer.ToRaylib(EColor.Black, a));
                return;
            }
            texture = rt.Texture;
            // Render textures come out upside down: a negative source height turns them over.
            src = new Rectangle(0, 0, texture.Width, -texture.Height);
        }
        else if (raw.Texture is { } plain)
        {
            texture = _textures.Get(plain, frame);
            src = new Rectangle(0, 0, texture.Width, texture.Height);
        }
        else
        {
            Raylib.DrawRectangleRec(ToRec(rect), tint);
            return;
        }

        bool feed = raw.FeedLook || raw.StaticNoise > 0f;
        if (feed && _hasStatic)
        {
            // Wrapped at 1000 seconds because a float loses its fine fractions as it grows, and
            // the shader's motion would turn jerky.
            float time = (float)(GameTime.RealTime % 1000.0);
            Raylib.SetShaderValue(_static, _locTime, time, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_static, _locAmount, raw.StaticNoise, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_static, _locSize, new Vector2(rect.W, rect.H), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_static);
            Raylib.DrawTexturePro(texture, src, ToRec(rect), Vector2.Zero, 0f, tint);
            // Leaving the shader mode flushes the quad, so the values set for the next feed cannot
            // reach this one.
            Raylib.EndShaderMode();
        }
        else
        {
            Raylib.DrawTexturePro(texture, src, ToRec(rect), Vector2.Zero, 0f, tint);
            // Without the shader, static becomes a grey veil whose strength follows the noise.
            if (raw.StaticNoise > 0f) Raylib.DrawRectangleRec(ToRec(rect), SceneRenderer.ToRaylib(EColor.Grey, a * raw.StaticNoise));
        }

        if (raw.ShowRec || raw.Caption.Length > 0) DrawRec(raw, rect, a);
    }

    private void DrawRec(RawImage raw, ERect rect, float alpha)
    {
        // The lettering follows the picture's height, 22 pixels on one 400 high, and does not go
        // below 12.
        float size = MathF.Max(12f, rect.H * 0.055f);
        float pad = size * 0.7f;
        float x = rect.X + pad, y = rect.Y + pad;
        if (raw.ShowRec)
        {
            // The dot is lit for 0.75 of every 1.2 seconds. The space for it is kept while it is
            // dark, so the text beside it stays still.
            bool on = (GameTime.RealTime % 1.2) < 0.75;
            if (on) Raylib.DrawCircleV(new Vector2(x + size * 0.4f, y + size * 0.5f), size * 0.36f, SceneRenderer.ToRaylib(Alarm, alpha));
            x += size * 1.1f;
            _fonts.Draw("REC", new Vector2(x, y), size, Bone, alpha);
            x += _fonts.Measure("REC", size) + size * 0.6f;
        }
        if (raw.Caption.Length > 0) _fonts.Draw(raw.Caption, new Vector2(x, y), size, Bone, alpha);
    }

    // ---------------------------------------------------------------- the open dropdown

    private void DrawDropdownList(Dropdown dropdown)
    {
        var options = dropdown.Options;
        // Returns before the first option's rectangle is asked for.
        if (options.Count == 0) return;
        var list = dropdown.ListRect;
        float unit = RectTransform.PixelsPerUnitOf(dropdown.GameObject).Y;
        var first = dropdown.GetOptionRect(0);
        // The list's text matches the caption's size, or half a row where there is no caption, and
        // is then held to 70 % of the row: at most 21 pixels in a row of 30.
        float size = dropdown.CaptionText != null ? dropdown.CaptionText.ResolvedFontSize * unit : first.H * 0.5f;
        size = MathF.Min(size, first.H * 0.7f);
        float border = MathF.Max(1f, 2f * unit);
        Raylib.DrawRectangleRec(ToRec(list), SceneRenderer.ToRaylib(ListPanel, 1f));
        for (int i = 0; i < options.Count; i++)
        {
            var r = dropdown.GetOptionRect(i);
            if (i == dropdown.HoveredOption) Raylib.DrawRectangleRec(ToRec(r), SceneRenderer.ToRaylib(ListHover, 1f));
            if (i == dropdown.Value)
                Raylib.DrawRectangleRec(new Rectangle(r.X + border, r.Y + r.H * 0.2f, MathF.Max(3f, 5f * unit), r.H * 0.6f), SceneRenderer.ToRaylib(Fire, 1f));
            if (i > 0) Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.W, 1f), SceneRenderer.ToRaylib(Bone, 0.15f));
            _fonts.Draw(options[i], new Vector2(r.X + 16f * unit, r.Y + (r.H - size) * 0.5f), size, Bone, 1f);
        }
        // The frame comes last so that the rows' backgrounds do not paint over it.
        Raylib.DrawRectangleLinesEx(ToRec(list), border, SceneRenderer.ToRaylib(Bone, 0.9f));
    }

    // ---------------------------------------------------------------- helpers

    private static Rectangle ToRec(ERect r) => new(r.X, r.Y, r.W, r.H);

    /// <summary>
    /// Turns a radius in pixels into raylib's roundness, where 1 means a radius of half the shorter
    /// side. On 100 by 40, a radius of 10 gives 0.5, and 20 or more gives 1.
    /// </summary>
    private static float Roundness(ERect r, float radius)
    {
        float m = MathF.Min(r.W, r.H);
        return m <= 0f ? 0f : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    /// <summary>
    /// Releases the shader made here; the fonts and the texture cache were handed in and are left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        if (_hasStatic) Raylib.UnloadShader(_static);
    }
}
