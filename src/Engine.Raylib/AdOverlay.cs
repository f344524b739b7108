using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;

/// <summary>
/// Draws the local ad network's full-screen test advert and takes the pointer while it shows. Its close control, in
/// the top right corner, acts on the press: one click closes the advert, and the rest of that click (its release)
/// never reaches the game beneath.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly EColor Bone = EColor.Hex("#e8e2d0");
    private static readonly EColor Panel = EColor.Hex("#11161d");
    private static readonly EColor Track = EColor.Hex("#262d38");
    private static readonly EColor Fire = EColor.Hex("#ff8a3d");

    private const float CloseTextSize = 24f;

    private readonly FontSet _fonts;
    private readonly string[] _seconds = new string[61];
    private bool _swallowing;

    public AdOverlay(FontSet fonts)
    {
        _fonts = fonts;
        for (int i = 0; i < _seconds.Length; i++) _seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static float Scale => MathF.Max(0.5f, MathF.Min(Raylib.GetScreenWidth() / 1280f, Raylib.GetScreenHeight() / 720f));

    /// <summary>
    /// The pointer belongs to the advert: while it shows, and after its close until the button that closed it is let
    /// go, so that the release of that click never lands on the game's control under the close.
    /// </summary>
    public bool HoldsPointer(LocalAdNetwork ads)
    {
        if (_swallowing && !Raylib.IsMouseButtonDown(MouseButton.Left)) _swallowing = false;
        return ads.IsShowing || _swallowing;
    }

    private static string CloseLabel(LocalAdNetwork ads) =>
        ads.ShowingType != AdType.RewardedVideo ? AdOverlayTexts.Current.Close : ads.Watched ? AdOverlayTexts.Current.CloseCollect : AdOverlayTexts.Current.CloseNoReward;

    // The close control: its label and the cross side by side inside one rounded box, sized to the label.
    private Rectangle CloseRect(LocalAdNetwork ads, out float textSize)
    {
        float s = Scale;
        textSize = CloseTextSize * s;
        float pad = 18f * s, cross = 20f * s, gap = 12f * s;
        float width = pad + _fonts.Measure(CloseLabel(ads), textSize) + gap + cross + pad;
        float height = 56f * s;
        return new Rectangle(Raylib.GetScreenWidth() - width - 24f * s, 24f * s, width, height);
    }

    /// <summary>Takes the click of this frame, if any: on the close control it closes the advert, elsewhere it clicks the advert.</summary>
    public void HandleInput(LocalAdNetwork ads, bool pressed)
    {
        if (!ads.IsShowing || !pressed) return;
        var r = CloseRect(ads, out _);
        // A little slack around the box: a click on its edge is meant for it.
        float slack = 8f * Scale;
        var hit = new Rectangle(r.X - slack, r.Y - slack, r.Width + 2f * slack, r.Height + 2f * slack);
        if (Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), hit))
        {
            _swallowing = true;
            ads.Close();
        }
        else
        {
            ads.Click();
        }
    }

    public void Draw(LocalAdNetwork ads)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float s = Scale;
        bool rewarded = ads.ShowingType == AdType.RewardedVideo;
        Raylib.DrawRectangle(0, 0, w, h, SceneRenderer.ToRaylib(Panel, 1f));

        // A slow glow in the middle, so the advert is plainly alive while it counts down.
        float t = (float)Raylib.GetTime();
        var centre = new Vector2(w * 0.5f, h * 0.42f);
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 2.4f);
        Raylib.DrawCircleV(centre, 120f * s, SceneRenderer.ToRaylib(Fire, 0.10f + 0.08f * pulse));
        Raylib.DrawCircleV(centre, 70f * s, SceneRenderer.ToRaylib(Fire, 0.35f + 0.2f * pulse));

        var texts = AdOverlayTexts.Current;
        string title = rewarded ? texts.TestVideo : texts.TestAdvert;
        DrawCentred(title, h * 0.42f - 24f * s, 48f * s, Bone);
        DrawCentred(texts.LocalNetwork, h * 0.62f, 24f * s, Bone.WithAlpha(0.75f));
        DrawCentred(texts.GameWaits, h * 0.62f + 34f * s, 22f * s, Bone.WithAlpha(0.6f));

        if (rewarded)
        {
            float size = 26f * s, y = h * 0.74f;
            if (ads.Remaining > 0)
            {
                string line = texts.RewardIn, unit = texts.Seconds;
                string num = _seconds[Math.Clamp((int)Math.Ceiling(ads.Remaining), 0, 60)];
                float space = _fonts.Measure(" ", size);
                float wLine = _fonts.Measure(line, size) + _fonts.Measure(num, size) + _fonts.Measure(unit, size) + 2f * space;
                float x = (w - wLine) * 0.5f;
                _fonts.Draw(line, new Vector2(x, y), size, Bone, 1f);
                x += _fonts.Measure(line, size) + space;
                _fonts.Draw(num, new Vector2(x, y), size, Fire, 1f);
                x += _fonts.Measure(num, size) + space;
                _fonts.Draw(unit, new Vector2(x, y), size, Bone, 1f);
            }
            else
            {
                DrawCentred(texts.RewardEarned, y, size, Fire);
            }
        }

        // The advert's own progress along the bottom.
        float barW = w * 0.6f, barH = 10f * s;
        var bar = new Rectangle((w - barW) * 0.5f, h * 0.84f, barW, barH);
        Raylib.DrawRectangleRec(bar, SceneRenderer.ToRaylib(Track, 1f));
        float done = ads.Duration > 0 ? (float)(1.0 - ads.Remaining / ads.Duration) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, barW * done, barH), SceneRenderer.ToRaylib(Fire, 1f));

        DrawClose(ads, s);
    }

    private void DrawClose(LocalAdNetwork ads, float s)
    {
        var r = CloseRect(ads, out float textSize);
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r);
        Raylib.DrawRectangleRounded(r, 0.3f, 8, SceneRenderer.ToRaylib(hover ? Track : Panel, 1f));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, MathF.Max(1f, 2f * s), SceneRenderer.ToRaylib(Bone, 1f));

        string label = CloseLabel(ads);
        float pad = 18f * s, cross = 20f * s;
        var ink = ads.Watched && ads.ShowingType == AdType.RewardedVideo ? Fire : Bone;
        _fonts.Draw(label, new Vector2(r.X + pad, r.Y + (r.Height - textSize) * 0.5f - 2f * s), textSize, ink, 1f);

        float cx = r.X + r.Width - pad - cross, cy = r.Y + (r.Height - cross) * 0.5f;
        float thick = MathF.Max(2f, 3f * s);
        var c = SceneRenderer.ToRaylib(ink, 1f);
        Raylib.DrawLineEx(new Vector2(cx, cy), new Vector2(cx + cross, cy + cross), thick, c);
        Raylib.DrawLineEx(new Vector2(cx + cross, cy), new Vector2(cx, cy + cross), thick, c);
    }

    private void DrawCentred(string text, float y, float size, EColor color)
    {
        float width = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2((Raylib.GetScreenWidth() - width) * 0.5f, y), size, color, 1f);
    }
}
