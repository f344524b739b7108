using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;

/// <summary>Draws the local ad network's full-screen test advert and takes the pointer while it shows.</summary>
internal sealed class AdOverlay
{
    private static readonly EColor Bone = EColor.Hex("#e8e2d0");
    private static readonly EColor Panel = EColor.Hex("#11161d");
    private static readonly EColor Track = EColor.Hex("#262d38");
    private static readonly EColor Fire = EColor.Hex("#ff8a3d");

    private readonly FontSet _fonts;
    private readonly string[] _seconds = new string[61];
    private bool _pressedOnClose;

    public AdOverlay(FontSet fonts)
    {
        _fonts = fonts;
        for (int i = 0; i < _seconds.Length; i++) _seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static float Scale => MathF.Min(Raylib.GetScreenWidth() / 1280f, Raylib.GetScreenHeight() / 720f);

    private static bool CloseShown(LocalAdNetwork ads) => ads.ShowingType == AdType.RewardedVideo || ads.Remaining <= 0;

    private static Rectangle CloseRect()
    {
        float s = Scale;
        float size = 64f * s;
        return new Rectangle(Raylib.GetScreenWidth() - size - 24f * s, 24f * s, size, size);
    }

    public void HandleInput(LocalAdNetwork ads)
    {
        if (!ads.IsShowing)
        {
            _pressedOnClose = false;
            return;
        }
        var mouse = Raylib.GetMousePosition();
        bool onClose = CloseShown(ads) && Raylib.CheckCollisionPointRec(mouse, CloseRect());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressedOnClose = onClose;
            if (!onClose) ads.Click();
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (_pressedOnClose && onClose) ads.Close();
            _pressedOnClose = false;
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

        string title = rewarded ? "Test video" : "Test advert";
        DrawCentred(title, h * 0.42f - 24f * s, 48f * s, Bone);
        DrawCentred("Local test network: no real advert is shown", h * 0.62f, 24f * s, Bone.WithAlpha(0.75f));

        int secs = (int)Math.Ceiling(ads.Remaining);
        string line = ads.Remaining > 0 ? (rewarded ? "Reward in " : "You can close this in ") : (rewarded ? "Reward earned: close to collect it" : "");
        if (line.Length > 0)
        {
            float size = 26f * s;
            if (ads.Remaining > 0)
            {
                string num = _seconds[Math.Clamp(secs, 0, 60)];
                float wLine = _fonts.Measure(line, size) + _fonts.Measure(num, size) + _fonts.Measure(" s", size);
                float x = (w - wLine) * 0.5f, y = h * 0.70f;
                _fonts.Draw(line, new Vector2(x, y), size, Bone, 1f);
                x += _fonts.Measure(line, size);
                _fonts.Draw(num, new Vector2(x, y), size, Fire, 1f);
                x += _fonts.Measure(num, size);
                _fonts.Draw(" s", new Vector2(x, y), size, Bone, 1f);
            }
            else
            {
                DrawCentred(line, h * 0.70f, size, Fire);
            }
        }

        // The countdown bar along the bottom.
        float barW = w * 0.6f, barH = 10f * s;
        var bar = new Rectangle((w - barW) * 0.5f, h * 0.80f, barW, barH);
        Raylib.DrawRectangleRec(bar, SceneRenderer.ToRaylib(Track, 1f));
        float done = ads.Duration > 0 ? (float)(1.0 - ads.Remaining / ads.Duration) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, barW * done, barH), SceneRenderer.ToRaylib(Fire, 1f));

        if (CloseShown(ads))
        {
            var r = CloseRect();
            var mouse = Raylib.GetMousePosition();
            bool hover = Raylib.CheckCollisionPointRec(mouse, r);
            Raylib.DrawRectangleRec(r, SceneRenderer.ToRaylib(hover ? Track : Panel, 1f));
            Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, 2f * s), SceneRenderer.ToRaylib(Bone, 1f));
            float pad = r.Width * 0.3f, thick = MathF.Max(2f, 4f * s);
            var c = SceneRenderer.ToRaylib(Bone, 1f);
            Raylib.DrawLineEx(new Vector2(r.X + pad, r.Y + pad), new Vector2(r.X + r.Width - pad, r.Y + r.Height - pad), thick, c);
            Raylib.DrawLineEx(new Vector2(r.X + r.Width - pad, r.Y + pad), new Vector2(r.X + pad, r.Y + r.Height - pad), thick, c);
            if (rewarded && ads.Remaining > 0)
                _fonts.Draw("no reward", new Vector2(r.X + r.Width * 0.5f - _fonts.Measure("no reward", 18f * s) * 0.5f, r.Y + r.Height + 6f * s), 18f * s, Bone.WithAlpha(0.7f), 1f);
        }
    }

    private void DrawCentred(string text, float y, float size, EColor color)
    {
        float width = _fonts.Measure(text, size);
        _fonts.Draw(text, new Vector2((Raylib.GetScreenWidth() - width) * 0.5f, y), size, color, 1f);
    }
}
