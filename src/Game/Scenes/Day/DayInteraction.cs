using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// What the player uses in the yard by day, along the edge in front of the start: the woodshed (its door opens for
/// enemies too) with the storehouse key inside, the locked storehouse with a marker over it, the privy whose door is
/// pushed open and swings back, and the pie table.
/// </summary>
internal static class DayInteraction
{
    public static readonly Vector2 Woodshed = new(2.9f, -11.0f);
    public static readonly Vector2 Storehouse = new(6.6f, -11.0f);
    public static readonly Vector2 Privy = new(-3.4f, -11.0f);
    public static readonly Vector2 PieTable = new(-0.9f, -10.2f);

    public const int Pies = 3;

    public sealed record Parts(InteractionKit.Ray Ray, Zev.Door WoodshedDoor, Zev.DoorKey StorehouseDoor, Zev.objTakeInteractive Key, Player.DoorSkarv PrivyDoor, Player.PirogDrop Thrower, Player.Waypoint Marker);

    public static Parts Build(Transform level, DayRig.Parts rig, DayHud hud)
    {
        var yard = new GameObject("YardSheds", level).Transform;
        var eyes = rig.Camera.Transform;
        // The left button fires by day: E alone uses.
        var ray = InteractionKit.AddRay(eyes, hud.Canvas, leftClickUses: false);

        Shed.Build(yard, "Woodshed", DayTerrain.OnGround(Woodshed.X, Woodshed.Y), new Vector2(2.6f, 2.2f), 2.5f, 11, out var woodHinge);
        var woodDoor = InteractionKit.Door(yard, "WoodshedDoor", woodHinge, 0f);
        InteractionKit.MobTriggers(yard, woodDoor, DayTerrain.OnGround(Woodshed.X, Woodshed.Y + 1.0f, 1f), DayTerrain.OnGround(Woodshed.X, Woodshed.Y - 1.1f, 1f), new Vector3(1.2f, 2f, 0.9f));
        var stump = ModelKit.Child(yard, "KeyStump", DayTerrain.OnGround(Woodshed.X + 0.5f, Woodshed.Y - 1.4f));
        var sb = new MeshBuilder("KeyStump");
        Geo.Log(sb, Vector3.Zero, new Vector3(0f, 0.55f, 0f), 0.24f, NightPalette.LogBark, NightPalette.LogCut, 9);
        ModelKit.AddMesh(stump, sb, NightMaterials.Wood);
        stump.Add(new CapsuleCollider { Center = new Vector3(0f, 0.3f, 0f), Radius = 0.24f, Height = 0.6f });

        Shed.Build(yard, "Storehouse", DayTerrain.OnGround(Storehouse.X, Storehouse.Y), new Vector2(2.6f, 2.2f), 2.6f, 12, out var storeHinge);
        var hint = InteractionKit.Hint(hud.Canvas, "podskazka", InteractionTexts.Locked);
        var storeDoor = InteractionKit.KeyDoor(yard, "StorehouseDoor", storeHinge, 0f, hint);
        var keyIcon = InteractionKit.KeyIcon(hud.Canvas, storeDoor);
        storeDoor.iconKey = keyIcon;
        var key = InteractionKit.KeyPickup(yard, stump.Transform.LocalPosition + new Vector3(0f, 0.6f, 0f), keyIcon);

        Shed.Build(yard, "Privy", DayTerrain.OnGround(Privy.X, Privy.Y), new Vector2(1.4f, 1.4f), 2.4f, 13, out var privyHinge);
        var sign = ModelKit.Child(yard, "PrivySign", privyHinge + new Vector3(0.5f, 2.25f, 0.06f));
        var pb = new MeshBuilder("PrivySign");
        Geo.Box(pb, Vector3.Zero, new Vector3(0.26f, 0.18f, 0.02f), InteractionKit.Brass);
        ModelKit.AddMesh(sign, pb, NightMaterials.Plain);
        var privyDoor = InteractionKit.TappedDoor(yard, "PrivyDoor", privyHinge, 0f, sign);

        var table = ModelKit.Child(yard, "PieTableTop", DayTerrain.OnGround(PieTable.X, PieTable.Y));
        var tb = new MeshBuilder("PieTable");
        Geo.Box(tb, new Vector3(0f, 0.78f, 0f), new Vector3(1.2f, 0.06f, 0.7f), NightPalette.Plank);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Geo.Box(tb, new Vector3(sx * 0.52f, 0.38f, sz * 0.28f), new Vector3(0.07f, 0.76f, 0.07f), NightPalette.PlankDark);
        ModelKit.AddMesh(table, tb, NightMaterials.Wood);
        table.Add(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(1.2f, 0.8f, 0.7f) });
        var onTable = ModelKit.Child(table.Transform, "TablePies", new Vector3(0f, 0.84f, 0f));
        var piesMesh = new MeshBuilder("TablePies");
        for (int i = 0; i < Pies; i++)
            Geo.Blob(piesMesh, new Vector3(-0.3f + i * 0.3f, 0f, 0f), new Vector3(0.1f, 0.045f, 0.065f), Color.Hex("#c98a3e"), 10, 5);
        ModelKit.AddMesh(onTable, piesMesh, NightMaterials.Plain);
        var thrower = InteractionKit.Pies(eyes, hud.Canvas, yard, DayTerrain.OnGround(PieTable.X, PieTable.Y, 1f), new Vector3(3f, 2.2f, 3f), Pies, onTable);

        // The marker hangs from a point on the storehouse door at the handle's height, shows while the door lies ahead
        // and near enough, and goes once the player stands at the door.
        var mark = ModelKit.Child(yard, "StorehouseMark", DayTerrain.OnGround(Storehouse.X, Storehouse.Y + 0.1f, 1.0f));
        var marker = InteractionKit.Marker(hud.Canvas, "Waypoint", mark.Transform, 1.3f);
        return new Parts(ray, woodDoor, storeDoor, key, privyDoor, thrower, marker);
    }
}
