/*
 * Tests Outline, which builds a shell mesh from a renderer's mesh and shows it on a child object
 * with a mask and a fill material. The first tests feed meshes to the static CalculateNormals and
 * BuildShell and need no scene. The later ones build objects inside an InteractionFixture, call
 * Create and then inspect the child. Smoothed normals are what ties the parts together: vertices
 * at exactly the same position share one, and the shell carries them in a separate UV channel.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Tests.Player;
using Zev;

namespace HollowCabin.Game.Tests.Effects;

public sealed class OutlineTests
{
    [Fact]
    public void A_cube_split_at_its_corners_gets_one_diagonal_normal_per_corner()
    {
        var cube = Primitives.Cube;
        var smoothed = Outline.CalculateNormals(cube);
        // At a corner three face normals meet, one per axis. Their sum has length √3, so each
        // component becomes 1/√3, about 0.577, with the sign of the corner's position: (-0.5, 0.5,
        // 0.5) gives (-0.577, 0.577, 0.577).
        float third = 1f / MathF.Sqrt(3f);
        for (int i = 0; i < cube.VertexCount; i++)
        {
            var p = cube.Vertices[i];
            var expected = new Vector3(MathF.Sign(p.X), MathF.Sign(p.Y), MathF.Sign(p.Z)) * third;
            Assert.Equal(expected.X, smoothed[i].X, 5);
            Assert.Equal(expected.Y, smoothed[i].Y, 5);
            Assert.Equal(expected.Z, smoothed[i].Z, 5);
        }
        // The cube is split: 24 vertices on 8 corners.
        Assert.Equal(24, cube.VertexCount);
    }

    [Fact]
    public void Opposite_normals_at_one_position_give_zero_and_positions_apart_by_a_hair_are_not_merged()
    {
        var at = new Vector3(0.3f, 0.2f, 0.1f);
        // Adding 1 to the bits gives the next float above 0.3, about 3e-8 away. Merging must go by
        // exact equality; a tolerance would pull this vertex into the pair and change its normal.
        var near = new Vector3(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.3f) + 1), 0.2f, 0.1f);
        Assert.True(near.X - at.X < 1e-7f && near.X != at.X);
        var mesh = new Mesh("pair", [at, at, near, new Vector3(5f, 0f, 0f)],
            [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ], [], [0, 1, 2, 1, 2, 3]);
        var smoothed = Outline.CalculateNormals(mesh);
        // Y and -Y add up to zero, which has no direction. The result must stay zero, where a
        // plain division by the length would give NaN.
        Assert.Equal(Vector3.Zero, smoothed[0]);
        Assert.Equal(Vector3.Zero, smoothed[1]);
        Assert.Equal(Vector3.UnitX, smoothed[2]);
        Assert.Equal(Vector3.UnitZ, smoothed[3]);
    }

    [Fact]
    public void A_mesh_without_shared_positions_keeps_its_own_normals()
    {
        // The three normals differ on purpose and do not follow the triangle, so mixing them or
        // computing them from the face would show.
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY], [], [0, 1, 2]);
        Assert.Equal(mesh.Normals, Outline.CalculateNormals(mesh));
    }

    [Fact]
    public void The_shell_holds_the_positions_and_every_sub_meshes_triangles_as_one_list_and_nothing_else()
    {
        var source = Primitives.Cube.Clone("Source");
        var all = source.Indices;
        // Splits the cube's 36 indices into two sub-meshes of 18, and the colours added next give
        // the shell something to leave out. Without them the checks for one sub-mesh and for no
        // colours would prove little.
        source.SetSubMeshes(all[..18], all[18..]);
        source.Colors = new Color[source.VertexCount];
        var shell = Outline.BuildShell(source);

        Assert.Equal(Outline.MeshName, shell.Name);
        Assert.Equal(1, shell.SubMeshCount);
        Assert.Equal(all, shell.Indices);
        Assert.Equal(source.Vertices, shell.Vertices);
        // The shell needs its own vertex array; a shared one would let a change to either mesh
        // reach the other.
        Assert.NotSame(source.Vertices, shell.Vertices);
        Assert.Null(shell.Colors);
        Assert.Empty(shell.Uvs);
        // The smoothed normals travel in their own channel, while the ordinary UVs stay empty and
        // the shell's normals must still have unit length.
        Assert.Equal(Outline.CalculateNormals(source), shell.GetUVs(Outline.SmoothedChannel));
        Assert.NotNull(shell.Tangents);
        Assert.Equal(new Vector3(0.5f), shell.Bounds.Max);
        Assert.Null(shell.FindProblem());
        for (int i = 0; i < shell.VertexCount; i++) Assert.Equal(1f, shell.Normals[i].Length(), 4);
    }

    [Fact]
    public void Create_makes_the_child_with_the_shell_and_the_two_materials_in_order()
    {
        Outline outline = null!;
        using var f = new InteractionFixture(_ =>
        {
            var box = new GameObject("Box");
            box.Add(new MeshRenderer { Mesh = Primitives.Cube });
            outline = box.Add(new Outline());
            // Adding the component builds nothing yet; the child exists only after the explicit
            // call to Create.
            Assert.False(outline.Created);
            outline.Create();
        });
        Assert.True(outline.Created);
        var child = outline.outlineObject!;
        Assert.Equal(Outline.ChildName, child.Name);
        Assert.Same(outline.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        var materials = outline.outlineRenderer!.Materials;
        Assert.Equal(2, materials.Length);
        // The materials must be the loaded assets themselves and not copies, with the mask ahead
        // of the fill.
        Assert.Same(Resources.Load<Material>(Outline.MaskPath), materials[0]);
        Assert.Same(Resources.Load<Material>(Outline.FillPath), materials[1]);
        Assert.Equal(Shaders.OutlineMask, materials[0].Shader);
        Assert.Equal(Shaders.OutlineFill, materials[1].Shader);
        Assert.Equal(Outline.MeshName, outline.outlineFilter!.Mesh!.Name);
    }

    [Fact]
    public void Visible_reads_the_childs_own_flag_and_writing_it_changes_nothing_else()
    {
        Outline outline = null!;
        GameObject parent = null!;
        using var f = new InteractionFixture(_ =>
        {
            parent = new GameObject("Parent");
            var box = new GameObject("Box", parent.Transform);
            box.Add(new MeshRenderer { Mesh = Primitives.Cube });
            outline = box.Add(new Outline());
            outline.Create();
        });
        Assert.True(outline.Visible);
        // Switching off the parent hides the child in the hierarchy but leaves its own flag set,
        // so Visible stays true. Reading the hierarchy state instead would fail here.
        parent.SetActive(false);
        Assert.True(outline.Visible);
        outline.Visible = false;
        Assert.False(outline.Visible);
        // Writing Visible must touch the child alone: the parent stays off and the outlined object
        // stays on. The child shows again only once both flags are set.
        Assert.False(parent.ActiveSelf);
        Assert.True(outline.GameObject.ActiveSelf);
        parent.SetActive(true);
        outline.Visible = true;
        Assert.True(outline.outlineObject!.ActiveInHierarchy);
    }

    [Fact]
    public void Recalculate_rebuilds_the_shell_from_the_current_mesh()
    {
        Outline outline = null!;
        MeshRenderer source = null!;
        using var f = new InteractionFixture(_ =>
        {
            var box = new GameObject("Box");
            source = box.Add(new MeshRenderer { Mesh = Primitives.Cube });
            outline = box.Add(new Outline());
            outline.Create();
        });
        // Changing the renderer's mesh after Create makes the existing shell out of date, so
        // Recalculate has to read the renderer afresh; the vertex count tells which mesh the shell
        // came from.
        source.Mesh = Primitives.Sphere;
        outline.Recalculate();
        Assert.Equal(Primitives.Sphere.VertexCount, outline.outlineFilter!.Mesh!.VertexCount);
    }
}
