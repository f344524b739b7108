using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// What one camera draws in one pass: renderers on its layers whose world box reaches into its view, less what the
/// walls of a <see cref="CullingRoom"/> hide: from inside a room, what lies outside it shows only where an opening
/// frames it; from outside, what lies wholly inside a room shows only through its openings, and what lies wholly behind
/// its solid part only through the openings on the camera's side. Of a <see cref="LodGroup"/>, only the level for the
/// camera's distance is drawn.
/// </summary>
/// <remarks>Set up once per pass with <see cref="Begin"/>; the tests after it allocate nothing.</remarks>
public sealed class ViewCulling
{
    /// <summary>Rooms taken into account in one pass; rooms past these hide nothing.</summary>
    public const int MaxRooms = 8;

    /// <summary>Openings of one room taken into account; a room with more hides nothing.</summary>
    public const int MaxOpenings = 16;

    private const int PlanesPerOpening = 5;

    // The shadow a solid box casts from an eye outside it: a plane through the eye along each edge of its outline, and
    // the plane of each face the eye sees (what is hidden lies past them).
    private const int ShadowPlanes = 9;
    private readonly Vector4[] _planes = new Vector4[MaxRooms * MaxOpenings * PlanesPerOpening];
    private readonly Vector4[] _shadow = new Vector4[MaxRooms * ShadowPlanes];
    // Which of the openings of the room being set up are in view, by their index in its list.
    private readonly bool[] _inView = new bool[MaxOpenings];
    private readonly RoomView[] _rooms = new RoomView[MaxRooms];
    private int _roomCount;
    private CullingRoom? _inside;
    private int _insideIndex = -1;
    private Camera? _camera;
    private Vector3 _eye;

    // Every pass of every culling its own number (never 0), under which a group of levels keeps its level.
    private static int s_passes;
    private int _pass;

    /// <summary>The camera's view volume in this pass.</summary>
    public Frustum Frustum { get; private set; }

    /// <summary>The room the camera stands in during this pass, or null (also while it stands in a doorway).</summary>
    public CullingRoom? Room => _inside;

    /// <summary>Openings of the rooms that hide something in this pass that are in view.</summary>
    public int OpeningsInView
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _roomCount; i++) n += _rooms[i].Openings;
            return n;
        }
    }

    /// <summary>Sets up a pass of <paramref name="camera"/> drawing into a picture of the given width-to-height ratio.</summary>
    public void Begin(Camera camera, float aspect)
    {
        _camera = camera;
        _eye = camera.Transform.Position;
        _pass = Interlocked.Increment(ref s_passes);
        Frustum = camera.GetFrustum(aspect);
        _roomCount = 0;
        _inside = null;
        _insideIndex = -1;
        var eye = camera.Transform.Position;
        var rooms = CullingRoom.AllRooms;
        for (int i = 0; i < rooms.Count && _roomCount < MaxRooms; i++)
        {
            var room = rooms[i];
            if (room.IsDestroyed || room.Inside.IsEmpty || room.Openings.Count > MaxOpenings) continue;
            var toLocal = room.Transform.WorldToLocal;
            bool eyeInside = _inside == null && room.Inside.Contains(Vector3.Transform(eye, toLocal));
            var box = room.Inside.Transform(room.Transform.LocalToWorld);
            // From outside, a room out of view hides nothing in view.
            if (!eyeInside && !Frustum.Intersects(box)) continue;
            if (!SetUpRoom(_roomCount, room, box, toLocal, eyeInside, eye)) continue;
            if (eyeInside)
            {
                _inside = room;
                _insideIndex = _roomCount;
            }
            _roomCount++;
        }
    }

    /// <summary>Whether the pass draws this renderer: something to draw, on the camera's layers, its level of detail at the
    /// camera's distance, and in sight.</summary>
    public bool Sees(MeshRenderer renderer)
    {
        if (_camera == null || renderer.IsDestroyed || !_camera.DrawsLayer(renderer.GameObject.Layer)) return false;
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.VertexCount == 0) return false;
        if (renderer.LodGroup != null && !LodGroup.Shows(renderer, _eye, _pass)) return false;
        // Two loose shapes around the mesh: whichever fits tighter (the box for level pieces, the ball for turned
        // ones) may rule the renderer out.
        renderer.GetWorldSphere(out var centre, out float radius);
        return Frustum.Intersects(centre, radius) && Sees(renderer.WorldBounds);
    }

    /// <summary>Whether a world box is in sight in this pass: in the view, and not hidden by a room's walls.</summary>
    public bool Sees(in Bounds worldBox)
    {
        if (!Frustum.Intersects(worldBox)) return false;
        for (int r = 0; r < _roomCount; r++)
        {
            ref readonly var room = ref _rooms[r];
            // Inside: the walls hide what does not reach into the room. Outside: they hide what lies wholly in it,
            // measured in the room's own space so that a turned room's corners count as outside.
            bool behindWalls = room.EyeInside
                ? !worldBox.Intersects(room.Box)
                : room.Box.Contains(worldBox) && room.Inside.Contains(worldBox.Transform(room.ToLocal));
            if (behindWalls && !ThroughOpening(room, worldBox, AllOpenings)) return false;
            if (room.ShadowPlanes > 0 && InShadow(room, worldBox.Transform(room.ToLocal)) && !ThroughOpening(room, worldBox, room.NearOpenings))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Where a world box stands against the room the camera stands in, for the order of solid surfaces (each tier is
    /// in front of the next): 0 wholly inside the room (what stands in it), 1 reaching into it (its walls, floor and
    /// roof), 2 outside it (seen only through an opening, behind the walls); 0 for every box while the camera stands
    /// in no room.
    /// </summary>
    public int DepthTier(in Bounds worldBox)
    {
        if (_insideIndex < 0) return 0;
        ref readonly var room = ref _rooms[_insideIndex];
        if (!worldBox.Intersects(room.Box)) return 2;
        return room.Inside.Contains(worldBox.Transform(room.ToLocal)) ? 0 : 1;
    }

    private const int AllOpenings = -1;

    private bool InShadow(in RoomView room, in Bounds local)
    {
        int first = room.FirstShadow;
        var c = local.Center;
        var e = local.Extents;
        for (int p = 0; p < room.ShadowPlanes; p++)
        {
            var plane = _shadow[first + p];
            // The box's corner nearest the outer side must be inside too.
            if (plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W -
                MathF.Abs(plane.X) * e.X - MathF.Abs(plane.Y) * e.Y - MathF.Abs(plane.Z) * e.Z < 0f) return false;
        }
        return true;
    }

    private bool ThroughOpening(in RoomView room, in Bounds box, int openings)
    {
        for (int o = 0; o < room.Openings; o++)
        {
            if ((openings & (1 << o)) == 0) continue;
            int first = room.FirstPlane + o * PlanesPerOpening;
            bool inside = true;
            for (int p = 0; p < PlanesPerOpening && inside; p++) inside = Reaches(_planes[first + p], box);
            if (inside) return true;
        }
        return false;
    }

    // Each opening in view becomes a pyramid from the eye through its rectangle, cut off at the rectangle: whatever the
    // walls hide can only be seen inside one of these. False when the room hides nothing from this eye.
    private bool SetUpRoom(int index, CullingRoom room, Bounds box, Matrix4x4 toLocal, bool eyeInside, Vector3 eye)
    {
        var m = room.Transform.LocalToWorld;
        var openings = room.Openings;
        int firstPlane = index * MaxOpenings * PlanesPerOpening;
        int count = 0;
        Span<Vector3> corner = stackalloc Vector3[4];
        for (int i = 0; i < openings.Count; i++)
        {
            _inView[i] = false;
            var hole = openings[i];
            if (hole.IsEmpty) continue;
            var c = hole.Center;
            var e = hole.Extents;
            // The rectangle across the hole: the two widest axes, at the middle of the thinnest.
            Vector3 u, v;
            if (e.X <= e.Y && e.X <= e.Z) { u = new Vector3(0f, e.Y, 0f); v = new Vector3(0f, 0f, e.Z); }
            else if (e.Y <= e.Z) { u = new Vector3(e.X, 0f, 0f); v = new Vector3(0f, 0f, e.Z); }
            else { u = new Vector3(e.X, 0f, 0f); v = new Vector3(0f, e.Y, 0f); }
            corner[0] = Vector3.Transform(c - u - v, m);
            corner[1] = Vector3.Transform(c + u - v, m);
            corner[2] = Vector3.Transform(c + u + v, m);
            corner[3] = Vector3.Transform(c - u + v, m);
            var centre = Vector3.Transform(c, m);
            var normal = Vector3.Cross(corner[1] - corner[0], corner[3] - corner[0]);
            float area = normal.Length();
            if (area < 1e-8f) continue;
            normal /= area;
            float ahead = Vector3.Dot(normal, centre - eye);
            if (ahead < 0f) { normal = -normal; ahead = -ahead; }
            // In the doorway itself every direction may lead through.
            if (ahead < 1e-3f) return false;
            if (!Frustum.Intersects(Bounds.FromPoints(corner))) continue;

            _inView[i] = true;
            int first = firstPlane + count * PlanesPerOpening;
            _planes[first] = new Vector4(normal, -Vector3.Dot(normal, centre));
            for (int k = 0; k < 4; k++)
            {
                var side = Vector3.Cross(corner[k] - eye, corner[(k + 1) & 3] - eye);
                float length = side.Length();
                if (length < 1e-12f) return false;
                side /= length;
                if (Vector3.Dot(side, centre - eye) < 0f) side = -side;
                _planes[first + 1 + k] = new Vector4(side, -Vector3.Dot(side, eye));
            }
            count++;
        }
        int firstShadow = index * ShadowPlanes;
        int shadow = 0, near = 0;
        if (!eyeInside && !room.Solid.IsEmpty)
        {
            var local = Vector3.Transform(eye, toLocal);
            shadow = Shadow(room.Solid, local, firstShadow);
            // The openings on the eye's side of the solid part: every line of sight into it comes through one of these.
            for (int o = 0, n = 0; o < openings.Count && n < count; o++)
            {
                if (openings[o].IsEmpty || !_inView[o]) continue;
                if (FacesEye(openings[o], room.Solid, local)) near |= 1 << n;
                n++;
            }
        }
        _rooms[index] = new RoomView(box, room.Inside, toLocal, eyeInside, firstPlane, count, firstShadow, shadow, near);
        return true;
    }

    // An opening is on the eye's side when the eye stands outside the wall it is cut through.
    private static bool FacesEye(in Bounds hole, in Bounds solid, Vector3 eye)
    {
        var e = hole.Extents;
        var c = hole.Center;
        var middle = solid.Center;
        if (e.X <= e.Y && e.X <= e.Z) return c.X > middle.X ? eye.X > c.X : eye.X < c.X;
        if (e.Y <= e.Z) return c.Y > middle.Y ? eye.Y > c.Y : eye.Y < c.Y;
        return c.Z > middle.Z ? eye.Z > c.Z : eye.Z < c.Z;
    }

    // Writes the planes of the shadow the box casts from an eye outside it (in the box's space), facing into the shadow;
    // none when the eye is in the box.
    private int Shadow(in Bounds box, Vector3 eye, int first)
    {
        var min = box.Min;
        var max = box.Max;
        Span<bool> front = stackalloc bool[6];
        bool any = false;
        for (int a = 0; a < 3; a++)
        {
            front[a * 2] = Axis(eye, a) < Axis(min, a);
            front[a * 2 + 1] = Axis(eye, a) > Axis(max, a);
            any |= front[a * 2] || front[a * 2 + 1];
        }
        if (!any) return 0;
        int n = 0;
        for (int a = 0; a < 3; a++)
        {
            var axis = Unit(a);
            if (front[a * 2]) _shadow[first + n++] = new Vector4(axis, -Axis(min, a));
            if (front[a * 2 + 1]) _shadow[first + n++] = new Vector4(-axis, Axis(max, a));
        }
        // The outline: every edge between a face the eye sees and one it does not.
        var centre = box.Center;
        for (int a = 0; a < 3; a++)
        {
            for (int b = a + 1; b < 3; b++)
            {
                int c = 3 - a - b;
                for (int side = 0; side < 4; side++)
                {
                    int sa = side & 1, sb = side >> 1;
                    if (front[a * 2 + sa] == front[b * 2 + sb]) continue;
                    var q0 = Vector3.Zero;
                    SetAxis(ref q0, a, sa == 1 ? Axis(max, a) : Axis(min, a));
                    SetAxis(ref q0, b, sb == 1 ? Axis(max, b) : Axis(min, b));
                    var q1 = q0;
                    SetAxis(ref q0, c, Axis(min, c));
                    SetAxis(ref q1, c, Axis(max, c));
                    var normal = Vector3.Cross(q1 - q0, q0 - eye);
                    float length = normal.Length();
                    if (length < 1e-12f) return 0;
                    normal /= length;
                    if (Vector3.Dot(normal, centre - eye) < 0f) normal = -normal;
                    _shadow[first + n++] = new Vector4(normal, -Vector3.Dot(normal, eye));
                }
            }
        }
        return n;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    // The box's corner furthest along the plane's normal is on the inner side.
    private static bool Reaches(Vector4 plane, in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W +
            MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z >= 0f;
    }

    // Box: the inside's world box; Inside and ToLocal: the inside in the room's own space and the way there.
    // FirstShadow and ShadowPlanes: the shadow of the solid part in the room's own space; NearOpenings: which of the
    // openings set up are on the eye's side of it.
    private readonly record struct RoomView(Bounds Box, Bounds Inside, Matrix4x4 ToLocal, bool EyeInside, int FirstPlane, int Openings,
        int FirstShadow, int ShadowPlanes, int NearOpenings);
}
