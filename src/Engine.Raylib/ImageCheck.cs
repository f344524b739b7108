namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>Tells a real picture from a blank one: a screenshot that is (nearly) one flat colour means nothing was drawn.</summary>
public static unsafe class ImageCheck
{
    /// <summary>Share of pixels that must differ from the commonest colour for a picture to count as drawn.</summary>
    public const double MinVariedShare = 0.005;

    /// <summary>Needs no window. Returns null when the picture is fine, else what is wrong with it.</summary>
    public static string? Check(string path, out string summary)
    {
        summary = "";
        if (!File.Exists(path)) return $"{path}: no such file";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return $"{path}: not a readable image";
        try
        {
            var colors = Raylib.LoadImageColors(image);
            int n = image.Width * image.Height;
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < n; i += 1)
            {
                var c = colors[i];
                int key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                counts[key] = counts.TryGetValue(key, out var k) ? k + 1 : 1;
            }
            Raylib.UnloadImageColors(colors);
            int top = 0;
            foreach (var v in counts.Values) top = Math.Max(top, v);
            double varied = 1.0 - (double)top / n;
            summary = $"{path}: {image.Width}x{image.Height}, {counts.Count} colours, {varied:P1} of pixels off the commonest colour";
            return varied < MinVariedShare ? $"{path}: one flat colour ({summary})" : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
