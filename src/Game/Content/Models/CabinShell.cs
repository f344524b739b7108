using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>The cabin's walls of stacked logs with crossed corners, the plank floor, the gables, the roof and its beams.</summary>
internal static class CabinShell
{
    private const float CornerOverhang = 0.34f;

    // The front and back walls' top log reaches 2.8 m, the side walls' 2.95 m; the gables and the roof close the rest.
    private const float SolidTop = 2.7f;

    // The floor's boards are 6 cm thick, their top at 0.
    private const float FloorDepth = 0.05f;

    private readonly record struct Opening(float U0, float U1, float Y0, float Y1);

    public static void Build(Batch batch, Random rng)
    {
        var front = new List<Opening> { Door(0, alongX: true) };
        var back = new List<Opening> { Door(2, alongX: true) };
        var right = new List<Opening> { Door(1, alongX: false) };
        var left = new List<Opening> { Window };

        LogWall(batch.LogWall, rng, alongX: true, -WallZ, WallX, LogRadius, 10, front);
        LogWall(batch.LogWall, rng, alongX: true, WallZ, WallX, LogRadius, 10, back);
        LogWall(batch.LogWall, rng, alongX: false, WallX, WallZ, LogRadius + Course * 0.5f, 10, right);
        LogWall(batch.LogWall, rng, alongX: false, -WallX, WallZ, LogRadius + Course * 0.5f, 10, left);

        Floor(batch.Wood, rng);
        Gable(batch.Wood, rng, -WallZ);
        Gable(batch.Wood, rng, WallZ);
        Roof(batch, rng);
        Beams(batch.LogWall, rng);
        Footing(batch.Stone, rng);
    }

    /// <summary>
    /// The walls as seen from inside: a culling room over the cabin's inside, open at the three doorways and the
    /// window, so that from in the room the forest and the yard are drawn only where a doorway or the window frames them.
    /// Seen from the yard, the walls below the eaves (with the roof over them) hide what lies behind the cabin but where
    /// a doorway or the window on the near side lets the eye through.
    /// </summary>
    public static CullingRoom AddCulling(Transform room)
    {
        var openings = new List<Bounds>(4);
        for (int i = 0; i < DoorPositions.Length; i++)
        {
            var o = Door(i, alongX: i != 1);
            openings.Add(Hole(o, alongX: i != 1, i == 1 ? DoorPositions[i].X : DoorPositions[i].Z));
        }
        openings.Add(Hole(Window, alongX: false, -WallX));
        return new GameObject("CullingRoom", room).Add(new CullingRoom
        {
            // To the walls' middle and from just under the floor's top, so that what is set on the floor or against a
            // wall (a leaning board, a stool's feet, a peg driven into the logs) is inside.
            Inside = new Bounds(new Vector3(-WallX, -FloorDepth, -WallZ), new Vector3(WallX, RidgeHeight, WallZ)),
            Openings = openings,
            // From the sills to under the lowest top of the log walls: logs all round, the floor below, the roof above.
            Solid = new Bounds(new Vector3(-HalfWidth, 0.1f, -HalfDepth), new Vector3(HalfWidth, SolidTop, HalfDepth)),
        });
    }

    // The box around a hole through a wall of logs: a log is cut wherever it touches the opening, so the hole may
    // reach up to a course past the opening's own edges; the box takes that margin.
    private static Bounds Hole(Opening o, bool alongX, float wall)
    {
        float y0 = MathF.Max(0f, o.Y0 - Course), y1 = o.Y1 + Course;
        float u0 = o.U0 - 0.05f, u1 = o.U1 + 0.05f;
        float w0 = wall - LogRadius * 1.2f, w1 = wall + LogRadius * 1.2f;
        return alongX
            ? new Bounds(new Vector3(u0, y0, w0), new Vector3(u1, y1, w1))
            : new Bounds(new Vector3(w0, y0, u0), new Vector3(w1, y1, u1));
    }

    private static Opening Window => new(WindowCenter.Z - WindowWidth * 0.5f, WindowCenter.Z + WindowWidth * 0.5f,
        WindowCenter.Y - WindowHeight * 0.5f, WindowCenter.Y + WindowHeight * 0.5f);

    private static Opening Door(int index, bool alongX)
    {
        Vector3 p = DoorPositions[index];
        float u = alongX ? p.X : p.Z;
        return new Opening(u - DoorWidth * 0.5f - 0.06f, u + DoorWidth * 0.5f + 0.06f, 0f, DoorHeight + 0.1f);
    }

    // One wall of logs; each course is cut where an opening crosses it.
    private static void LogWall(MeshBuilder b, Random rng, bool alongX, float fixedCoord, float halfLength, float firstY,
        int courses, List<Opening> openings)
    {
        float start = -halfLength - CornerOverhang, end = halfLength + CornerOverhang;
        var cuts = new List<(float A, float B)>(4);
        for (int i = 0; i < courses; i++)
        {
            float y = firstY + i * Course;
            cuts.Clear();
            foreach (var o in openings)
                if (y + LogRadius * 0.7f > o.Y0 && y - LogRadius * 0.7f < o.Y1) cuts.Add((o.U0, o.U1));
            cuts.Sort((p, q) => p.A.CompareTo(q.A));
            float u = start;
            foreach (var (a, c) in cuts)
            {
                WallLog(b, rng, alongX, fixedCoord, y, u, a);
                u = c;
            }
            WallLog(b, rng, alongX, fixedCoord, y, u, end);
        }
    }

    private static void WallLog(MeshBuilder b, Random rng, bool alongX, float fixedCoord, float y, float u0, float u1)
    {
        if (u1 - u0 < 0.05f) return;
        float r = LogRadius * Geo.Range(rng, 0.94f, 1.06f);
        float sag = Geo.Jitter(rng, 0.012f);
        Vector3 from = alongX ? new Vector3(u0, y + sag, fixedCoord) : new Vector3(fixedCoord, y + sag, u0);
        Vector3 to = alongX ? new Vector3(u1, y - sag, fixedCoord) : new Vector3(fixedCoord, y - sag, u1);
        int first = b.VertexCount;
        Geo.Log(b, from, to, r, Geo.Shade(NightPalette.LogBark, rng, 0.14f), Geo.Shade(NightPalette.LogCut, rng, 0.1f), 8);
        b.VaryColors(first, 0.12f, rng.Next());
    }

    private static void Floor(MeshBuilder b, Random rng)
    {
        const float width = 0.25f;
        int boards = (int)MathF.Round(HalfWidth * 2f / width);
        for (int i = 0; i < boards; i++)
        {
            float x = -HalfWidth + width * (i + 0.5f);
            Color c = Geo.Shade(NightPalette.Plank * 0.8f, rng, 0.16f);
            b.AddBox(MeshBuilder.Trs(new Vector3(x, -0.03f + Geo.Jitter(rng, 0.004f), 0f), new Vector3(width - 0.008f, 0.06f, HalfDepth * 2f + 0.1f)),
                c, c * 0.7f, MeshAxis.Z);
        }
        // Sill beams under the walls close the wedge between the floor and the round bottom logs.
        Color sill = NightPalette.PlankDark * 0.7f;
        foreach (float z in new[] { -WallZ, WallZ })
            b.AddBox(MeshBuilder.Trs(new Vector3(0f, 0.06f, z), new Vector3(WallX * 2f + 0.3f, 0.2f, 0.3f)), sill);
        foreach (float x in new[] { -WallX, WallX })
            b.AddBox(MeshBuilder.Trs(new Vector3(x, 0.06f, 0f), new Vector3(0.3f, 0.2f, WallZ * 2f + 0.3f)), sill);
        b.AddBox(MeshBuilder.Trs(new Vector3(0f, -0.08f, 0f), new Vector3(WallX * 2f + 0.2f, 0.04f, WallZ * 2f + 0.2f)), NightPalette.Soot);
    }

    // Vertical boards fill the triangle above a front or back wall up to the roof.
    private static void Gable(MeshBuilder b, Random rng, float z)
    {
        const float width = 0.24f;
        float bottom = LogRadius + 9 * Course + LogRadius * 0.6f;
        for (float x = -WallX + width * 0.5f; x < WallX; x += width)
        {
            float top = RoofHeight(MathF.Abs(x) + width * 0.5f) + 0.05f;
            if (top <= bottom + 0.05f) continue;
            Color c = Geo.Shade(NightPalette.WeatheredWood, rng, 0.12f);
            b.AddBox(MeshBuilder.Trs(new Vector3(x, (bottom + top) * 0.5f, z), new Vector3(width - 0.01f, top - bottom, 0.05f)),
                c * 0.72f, c, MeshAxis.Y);
        }
    }

    private static void Roof(Batch batch, Random rng)
    {
        float slopeLength = MathF.Sqrt((WallX + 0.55f) * (WallX + 0.55f) + MathF.Pow((WallX + 0.55f) * RoofSlope, 2f));
        float angle = MathF.Atan(RoofSlope) * 180f / MathF.PI;
        float depth = WallZ * 2f + 1.1f;
        const int boards = 16, rows = 9;
        for (int side = -1; side <= 1; side += 2)
        {
            Quaternion tilt = Geo.Euler(0f, 0f, -side * angle);
            Vector3 down = Vector3.Transform(new Vector3(side, 0f, 0f), tilt);
            Vector3 up = Vector3.Transform(Vector3.UnitY, tilt);
            Vector3 ridge = new(0f, RidgeHeight, 0f);
            // Underside: boards across the slope, seen from inside.
            for (int i = 0; i < boards; i++)
            {
                float t = (i + 0.5f) / boards * slopeLength;
                Color c = Geo.Shade(NightPalette.Plank * 0.7f, rng, 0.12f);
                batch.Wood.AddBox(MeshBuilder.Trs(ridge + down * t + up * 0.03f, tilt, new Vector3(slopeLength / boards - 0.006f, 0.06f, depth)),
                    c, c * 0.75f, MeshAxis.Z);
            }
            // Weathered shingle rows on top, each one overlapping the next.
            for (int i = 0; i < rows; i++)
            {
                float t = (i + 0.55f) / rows * (slopeLength + 0.1f);
                Color c = Geo.Shade(Color.Lerp(NightPalette.WeatheredWoodDark, NightPalette.Moss, 0.25f), rng, 0.12f);
                Quaternion rowTilt = tilt * Geo.Euler(0f, 0f, -side * 3f);
                batch.Wood.AddBox(MeshBuilder.Trs(ridge + down * t + up * (0.08f + 0.012f * (i % 2)), rowTilt,
                    new Vector3(slopeLength / rows + 0.08f, 0.035f, depth + 0.04f)), c, c * 0.8f, MeshAxis.Z);
            }
        }
        // Ridge cap.
        batch.Wood.AddBox(MeshBuilder.Trs(new Vector3(0f, RidgeHeight + 0.14f, 0f), Geo.Euler(0f, 0f, 45f), new Vector3(0.2f, 0.2f, depth + 0.06f)),
            NightPalette.WeatheredWoodDark);
    }

    private static void Beams(MeshBuilder b, Random rng)
    {
        Color bark = NightPalette.LogBarkDark;
        // Ridge pole and rafters under the roof.
        Geo.Log(b, new Vector3(0f, RidgeHeight - 0.1f, -WallZ - 0.45f), new Vector3(0f, RidgeHeight - 0.1f, WallZ + 0.45f), 0.13f, bark, NightPalette.LogCut, 8);
        foreach (float z in new[] { -2.2f, -0.75f, 0.75f, 2.2f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 top = new(0f, RidgeHeight - 0.14f, z);
                Vector3 foot = new(side * (WallX - 0.1f), RoofHeight(WallX - 0.1f) - 0.1f, z);
                Geo.Rod(b, top, foot, 0.075f, Geo.Shade(bark, rng, 0.1f), 6);
            }
        }
        // Tie beams across the room.
        foreach (float z in new[] { -1.55f, 1.45f })
        {
            Geo.Log(b, new Vector3(-WallX - 0.2f, 2.82f, z), new Vector3(WallX + 0.2f, 2.82f, z), 0.12f,
                Geo.Shade(NightPalette.LogBark, rng, 0.1f), NightPalette.LogCut, 8);
        }
    }

    // Field stones heaped at the corners and under the walls, on which the logs sit.
    private static void Footing(MeshBuilder b, Random rng)
    {
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                for (int k = 0; k < 3; k++)
                {
                    var p = new Vector3(sx * (WallX + Geo.Range(rng, 0.2f, 0.45f)), -0.05f, sz * (WallZ + Geo.Range(rng, 0.2f, 0.45f)));
                    Geo.Rock(b, p, Geo.Range(rng, 0.32f, 0.5f), NightPalette.StoneDark, rng, 6);
                }
            }
        }
        for (float u = -2.6f; u <= 2.6f; u += 1.3f)
        {
            Geo.Rock(b, new Vector3(WallX + 0.3f, -0.05f, u + Geo.Jitter(rng, 0.2f)), Geo.Range(rng, 0.25f, 0.36f), NightPalette.StoneDark, rng, 6);
            Geo.Rock(b, new Vector3(-WallX - 0.3f, -0.05f, u + Geo.Jitter(rng, 0.2f)), Geo.Range(rng, 0.25f, 0.36f), NightPalette.StoneDark, rng, 6);
        }
    }
}
