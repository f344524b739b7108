/*
 * Exercises MeshBuilder from added pieces to finished meshes. A test chains Add calls, each with a
 * transform and colour, then takes the result through ToMesh, ToMeshes or ToMeshesByCell and
 * compares counts, bounds and colours with numbers worked out by hand. MeshChecks supplies the
 * general geometry rules: valid indices, unit normals and winding that agrees with them. Builders
 * are made afresh in each test, so the two readonly colours are the only state the tests share.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The two colours differ in all three channels, so a wrong end of a gradient shows up. Red
    /// must stay above zero, because the colour variation test divides by it.
    /// </summary>
    private static readonly Color Brown = new(0.5f, 0.3f, 0.1f);
    private static readonly Color Dark = new(0.2f, 0.1f, 0.05f);

    [Fact]
    public void Box_is_placed_scaled_and_rotated_by_its_transform()
    {
        // The size (2, 0.1, 0.5) gives half extents 1, 0.05 and 0.25. After the turn X and Z swap,
        // so around the centre (1, 2, 3) the box spans X 1 ± 0.25, Y 2 ± 0.05 and Z 3 ± 1.
        var builder = new MeshBuilder("board");
        Matrix4x4 m = MeshBuilder.Trs(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), new Vector3(2, 0.1f, 0.5f));

        Mesh mesh = builder.AddBox(m, Brown).ToMesh();

        MeshChecks.WellFormed(mesh);
        MeshChecks.Outward(mesh, new Vector3(1, 2, 3));
        // A quarter turn about Y lays the 2 m length along Z.
        MeshChecks.Near(new Vector3(0.75f, 1.95f, 2f), mesh.Bounds.Min);
        MeshChecks.Near(new Vector3(1.25f, 2.05f, 4f), mesh.Bounds.Max);
        Assert.Equal("board", mesh.Name);
    }

    [Fact]
    public void Normals_stay_perpendicular_to_faces_under_uneven_scale()
    {
        // System.Numerics transforms row vectors, so the left matrix applies first: stretch, then
        // turn. Under such a stretch a normal sent through the same matrix as the positions would
        // lean off its face; it needs the inverse transpose.
        Matrix4x4 m = Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(0.6f);

        Mesh mesh = new MeshBuilder().AddSphere(m, Color.White, 12).AddCylinder(m, Color.White, 10, 0.2f, 0.5f).ToMesh();

        MeshChecks.WellFormed(mesh);
        // Outward needs one convex shape around a known centre, so the box and the sphere are
        // built again by themselves instead of being tested in a joint mesh.
        MeshChecks.Outward(new MeshBuilder().AddBox(m, Color.White).ToMesh(), Vector3.Zero);
        MeshChecks.Outward(new MeshBuilder().AddSphere(m, Color.White, 12).ToMesh(), Vector3.Zero);
    }

    [Fact]
    public void Mirroring_transform_keeps_faces_outward()
    {
        // A scale of -1 on one axis has a negative determinant and reverses the winding of the
        // triangles. The builder has to turn them back, or the faces would look inward. The move
        // comes after the mirroring, which puts the centre at (5, 0, 0).
        Matrix4x4 mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0);

        Mesh mesh = new MeshBuilder().AddBox(mirror, Color.White).ToMesh();

        MeshChecks.WellFormed(mesh);
        MeshChecks.Outward(mesh, new Vector3(5, 0, 0));
    }

    [Fact]
    public void Batching_appends_each_piece_with_its_own_transform_and_offset_indices()
    {
        var builder = new MeshBuilder("wall");
        for (int i = 0; i < 5; i++)
        {
            // Boards 0.28 high stand 0.3 apart, which leaves gaps of 0.02. The last centre is at 4
            // * 0.3 = 1.2, so the wall's top is 1.2 + 0.14 = 1.34 and its bottom is -0.14.
            builder.AddBox(MeshBuilder.Trs(new Vector3(0, i * 0.3f, 0), new Vector3(3f, 0.28f, 0.05f)), Brown);
        }

        Mesh wall = builder.ToMesh();

        MeshChecks.WellFormed(wall);
        // A box has 24 vertices, four for each of its six faces, because corners shared between
        // faces could not carry separate flat normals. Its 12 triangles take 36 indices.
        Assert.Equal(5 * 24, wall.VertexCount);
        Assert.Equal(5 * 12, wall.TriangleCount);
        // The last board's triangles use only the last board's vertices.
        for (int i = 4 * 36; i < wall.Indices.Length; i++)
        {
            // With four boards before it, the last one owns vertices 96 to 119. An index below 96
            // would mean that the offset of the earlier pieces was not added.
            Assert.InRange(wall.Indices[i], 4 * 24, 5 * 24 - 1);
        }
        MeshChecks.Near(new Vector3(-1.5f, -0.14f, -0.025f), wall.Bounds.Min);
        MeshChecks.Near(new Vector3(1.5f, 1.34f, 0.025f), wall.Bounds.Max);
    }

    [Fact]
    public void Box_end_colour_runs_along_the_longest_axis()
    {
        // No axis is passed, so the builder picks the longest scaled one, here Z with length 2.
        // The vertices lie at Z = -1 or 1 and none at 0, so the sign alone tells which end colour
        // is due.
        Mesh board = new MeshBuilder().AddBox(MeshBuilder.Trs(Vector3.Zero, new Vector3(0.2f, 0.05f, 2f)), Brown, Dark).ToMesh();

        for (int i = 0; i < board.VertexCount; i++)
        {
            Color expected = board.Vertices[i].Z < 0 ? Brown : Dark;
            Assert.Equal(expected, board.Colors![i]);
        }
    }

    [Fact]
    public void Box_gradient_axis_can_be_chosen()
    {
        // The identity transform makes the three sides equal, so length cannot decide the axis;
        // the explicit argument must.
        Mesh box = new MeshBuilder().AddBox(Matrix4x4.Identity, Brown, Dark, MeshAxis.Y).ToMesh();

        for (int i = 0; i < box.VertexCount; i++)
        {
            Assert.Equal(box.Vertices[i].Y < 0 ? Brown : Dark, box.Colors![i]);
        }
    }

    [Fact]
    public void Added_mesh_is_transformed_and_tinted()
    {
        Mesh mesh = new MeshBuilder().AddMesh(Primitives.Cube, Matrix4x4.CreateTranslation(0, 10, 0), Brown).ToMesh();

        MeshChecks.WellFormed(mesh);
        MeshChecks.Near(new Vector3(-0.5f, 9.5f, -0.5f), mesh.Bounds.Min);
        Assert.All(mesh.Colors!, c => Assert.Equal(Brown, c));
        Assert.Equal(Primitives.Cube.Uvs, mesh.Uvs);
    }

    [Fact]
    public void Mesh_taken_from_builder_does_not_change_with_later_pieces()
    {
        var builder = new MeshBuilder();
        // The quad has 4 vertices and the later box adds 24. The builder reaches 28 while the
        // first mesh stays at 4, so a finished mesh must not follow the builder's growing lists.
        Mesh first = builder.AddQuad(Matrix4x4.Identity, Color.White).ToMesh();

        builder.AddBox(Matrix4x4.Identity, Color.White);

        Assert.Equal(4, first.VertexCount);
        Assert.Equal(28, builder.VertexCount);
        builder.Clear();
        Assert.Equal(0, builder.VertexCount);
        Assert.Equal(0, builder.IndexCount);
    }

    [Fact]
    public void Subdivided_plane_has_a_grid_of_cells()
    {
        // Four cells along a side need five vertices, so 5 * 5 = 25 vertices and 4 * 4 * 2 = 32
        // triangles. The unit plane reaches from -0.5 to 0.5, and the scale of 10 makes that -5 to
        // 5.
        Mesh plane = new MeshBuilder().AddPlane(Matrix4x4.CreateScale(10f), Color.White, 4).ToMesh();

        MeshChecks.WellFormed(plane);
        Assert.Equal(25, plane.VertexCount);
        Assert.Equal(32, plane.TriangleCount);
        MeshChecks.Near(new Vector3(-5f, 0f, -5f), plane.Bounds.Min);
    }

    [Fact]
    public void Capsule_height_includes_its_caps_and_never_goes_below_a_sphere()
    {
        // Height 3 counts from tip to tip, so the top is at 1.5 and not at 1.5 plus the radius. A
        // height of 0.2 is less than the diameter of 1, so the second capsule becomes a sphere of
        // radius 0.5.
        Mesh tall = new MeshBuilder().AddCapsule(Matrix4x4.Identity, Color.White, 12, 0.25f, 3f).ToMesh();
        Mesh squat = new MeshBuilder().AddCapsule(Matrix4x4.Identity, Color.White, 12, 0.5f, 0.2f).ToMesh();

        MeshChecks.WellFormed(tall);
        MeshChecks.Outward(tall, Vector3.Zero);
        MeshChecks.Near(new Vector3(0.25f, 1.5f, 0.25f), tall.Bounds.Max, 1e-3f);
        MeshChecks.Near(new Vector3(0.5f, 0.5f, 0.5f), squat.Bounds.Max, 1e-3f);
    }

    [Fact]
    public void Vary_colors_changes_brightness_within_its_range_and_only_from_the_first_vertex()
    {
        var builder = new MeshBuilder().AddBox(Matrix4x4.Identity, Brown);
        // The vertex count before a piece is added is the index of that piece's first vertex, so
        // it must be read before the second AddBox.
        int first = builder.VertexCount;
        builder.AddBox(Matrix4x4.CreateTranslation(2, 0, 0), Brown).VaryColors(first, 0.2f, seed: 7);

        Mesh mesh = builder.ToMesh();

        for (int i = 0; i < first; i++) Assert.Equal(Brown, mesh.Colors![i]);
        bool anyChanged = false;
        for (int i = first; i < mesh.VertexCount; i++)
        {
            // The ratio to the starting red gives the brightness factor. An amount of 0.2 allows
            // 0.8 to 1.2, with 0.001 of slack for rounding.
            float k = mesh.Colors![i].R / Brown.R;
            Assert.InRange(k, 0.799f, 1.201f);
            anyChanged |= MathF.Abs(k - 1f) > 0.01f;
        }
        // Without this check a VaryColors that did nothing would pass, since a factor of 1 lies
        // within the range.
        Assert.True(anyChanged);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Too_few_segments_are_raised_to_a_valid_shape(int segments)
    {
        // Zero or two segments cannot enclose a volume. WellFormed would reject the empty or flat
        // triangles they lead to, so passing it shows that the count was raised, though not to
        // what number.
        Mesh mesh = new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, segments).AddCone(Matrix4x4.Identity, Color.White, segments).ToMesh();

        MeshChecks.WellFormed(mesh);
    }

    [Fact]
    public void Large_batch_splits_between_pieces_for_16_bit_indices()
    {
        var builder = new MeshBuilder("fence");
        for (int i = 0; i < 10; i++) builder.AddBox(Matrix4x4.CreateTranslation(i, 0, 0), Brown);

        IReadOnlyList<Mesh> parts = builder.ToMeshes(maxVertices: 100);

        // Four boxes of 24 vertices fit under 100, so ten boxes make 4 + 4 + 2.
        Assert.Equal(new[] { 96, 96, 48 }, parts.Select(m => m.VertexCount));
        Assert.All(parts, MeshChecks.WellFormed);
        Assert.Equal(builder.ToMesh().TriangleCount, parts.Sum(m => m.TriangleCount));
        // The third part holds boxes 8 and 9, which span X from 7.5 to 9.5, so pieces keep the
        // order in which they were added.
        MeshChecks.Near(new Vector3(9.5f, 0.5f, 0.5f), parts[2].Bounds.Max);
        MeshChecks.Near(new Vector3(7.5f, -0.5f, -0.5f), parts[2].Bounds.Min);
        // The default limit has room for the whole 240 vertices.
        Assert.Single(builder.ToMeshes());
    }

    [Fact]
    public void Piece_larger_than_the_limit_gets_a_mesh_of_its_own()
    {
        var builder = new MeshBuilder();
        // Twenty cells a side make 21 * 21 = 441 vertices, over the limit of 100. Pieces are not
        // cut, so the plane stands alone, and the box after it starts a new mesh.
        builder.AddBox(Matrix4x4.Identity, Brown).AddPlane(Matrix4x4.Identity, Brown, 20).AddBox(Matrix4x4.Identity, Brown);

        IReadOnlyList<Mesh> parts = builder.ToMeshes(maxVertices: 100);

        Assert.Equal(new[] { 24, 441, 24 }, parts.Select(m => m.VertexCount));
        Assert.All(parts, MeshChecks.WellFormed);
    }

    [Fact]
    public void Pieces_grouped_by_cell_keep_every_triangle_where_it_stood()
    {
        var builder = new MeshBuilder("yard");
        // Two boxes in cell (0, 0), one in (1, 0), one in (-1, 2); a long board whose middle is in (0, 0) although it
        // reaches into the next cell stays whole there.
        builder.AddBox(Matrix4x4.CreateTranslation(1f, 0f, 1f), Brown)
            .AddBox(Matrix4x4.CreateTranslation(5f, 0f, 1f), Brown)
            .AddBox(Matrix4x4.CreateTranslation(-3f, 2f, 9f), Dark)
            .AddBox(Matrix4x4.CreateTranslation(2f, 1f, 2f), Brown)
            .AddBox(MeshBuilder.Trs(new Vector3(3f, 0f, 1f), new Vector3(4f, 0.1f, 0.1f)), Dark);
        var whole = builder.ToMesh();

        // A piece's cell is the floor of its middle's X and Z divided by 4; height plays no part.
        // For X = -3 that is -1, where cutting off the fraction would give 0. Cells come in the
        // order they are first met.
        var cells = builder.ToMeshesByCell(4f);

        Assert.Equal(new[] { (0, 0), (1, 0), (-1, 2) }, cells.Select(c => (c.X, c.Z)));
        Assert.Equal(new[] { 72, 24, 24 }, cells.Select(c => c.Mesh.VertexCount));
        Assert.All(cells, c => MeshChecks.WellFormed(c.Mesh));
        Assert.Equal(whole.TriangleCount, cells.Sum(c => c.Mesh.TriangleCount));
        // The long board reaches X = 3 + 2 = 5, past the cell's edge at 4, while the box at (2, 1,
        // 2) sets the Y and Z maxima.
        MeshChecks.Near(new Vector3(5f, 1.5f, 2.5f), cells[0].Mesh.Bounds.Max);
        MeshChecks.Near(new Vector3(-3.5f, 1.5f, 8.5f), cells[2].Mesh.Bounds.Min);
        // The same triangles, corner for corner: every cell's triangles are among the whole mesh's.
        var corners = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < whole.Indices.Length; i += 3)
            corners.Add((whole.Vertices[whole.Indices[i]], whole.Vertices[whole.Indices[i + 1]], whole.Vertices[whole.Indices[i + 2]]));
        // Set lookup compares floats exactly and respects corner order, so a vertex moved by
        // rounding or a triangle that starts at another corner would not be found.
        foreach (var (_, _, mesh) in cells)
            for (int i = 0; i < mesh.Indices.Length; i += 3)
                Assert.Contains((mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]), corners);
        Assert.Equal("yard -1_2", cells[2].Mesh.Name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Cells_need_a_size(float size)
    {
        // NaN makes every ordered comparison false, so a plain test for size <= 0 would let it
        // through, and infinity passes as positive. Both need to be refused along with zero and
        // negatives.
        var builder = new MeshBuilder().AddBox(Matrix4x4.Identity, Brown);

        Assert.Throws<ArgumentOutOfRangeException>(() => builder.ToMeshesByCell(size));
    }
}
