/*
 * Builds one mesh per outfit, all in the same pose and differing only in the outfit's colours, and
 * hangs each on its own child object at the parent's origin. The caller gets the objects in outfit
 * order and shows one by activating it.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The player standing in the menu's clearing, one dressed figure per skin; only the chosen skin's shows.</summary>
public static class MenuFigure
{
    /// <summary>Builds the figures under <paramref name="parent"/>, all hidden; element i wears skin i.</summary>
    public static GameObject[] Build(Transform parent)
    {
        var figures = new GameObject[Outfits.Count];
        for (int i = 0; i < figures.Length; i++)
        {
            var figure = ModelKit.Child(parent, "Figure" + i, Vector3.Zero);
            // Passing the builder rather than a finished mesh gives each figure its own mesh,
            // whose arrays are released after upload.
            ModelKit.AddMesh(figure, Mesh(Outfits.All[i]), NightMaterials.Plain);
            figure.SetActive(false);
            figures[i] = figure;
        }
        return figures;
    }

    // Standing at ease facing the camera, hands low, a cap on.
    private static MeshBuilder Mesh(Outfit o)
    {
        var b = new MeshBuilder("MenuFigure." + o.Key);
        var skin = DayPalette.Skin;
        var boots = Color.Hex("#2a221c");
        // Side takes -1 and then 1, mirroring leg and arm across x = 0; the legs stand at x =
        // -0.11 and 0.11.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.11f;
            Geo.Capsule(b, new Vector3(x, 0.12f, 0f), new Vector3(x, 0.86f, 0f), 0.075f, o.Trousers, 8);
            Geo.Blob(b, new Vector3(x, 0.05f, 0.04f), new Vector3(0.15f, 0.11f, 0.26f), boots, 8, 4);
            var shoulder = new Vector3(side * 0.25f, 1.38f, 0f);
            var wrist = new Vector3(side * 0.3f, 0.86f, 0.04f);
            Geo.Capsule(b, shoulder, wrist, 0.062f, o.Jacket, 8);
            // The cuff's radius of 0.068 exceeds the sleeve's 0.062, so it shows around the sleeve
            // instead of being buried in it.
            Geo.Rod(b, wrist + new Vector3(0f, 0.04f, 0f), wrist, 0.068f, o.Cuff, 8);
            Geo.Blob(b, wrist + new Vector3(0f, -0.06f, 0f), new Vector3(0.09f, 0.13f, 0.09f), skin, 8, 4);
        }
        Geo.Blob(b, new Vector3(0f, 1.14f, 0f), new Vector3(0.46f, 0.66f, 0.28f), o.Jacket, 10, 6);
        Geo.Rod(b, new Vector3(0f, 0.84f, 0f), new Vector3(0f, 0.9f, 0f), 0.2f, o.Cuff, 10);
        Geo.Rod(b, new Vector3(0f, 1.44f, 0f), new Vector3(0f, 1.52f, 0f), 0.055f, skin, 8);
        Geo.Blob(b, new Vector3(0f, 1.63f, 0f), new Vector3(0.21f, 0.25f, 0.23f), skin, 10, 6);
        Geo.Blob(b, new Vector3(0f, 1.72f, -0.01f), new Vector3(0.24f, 0.14f, 0.25f), o.Hat, 10, 4);
        // The peak sits forward at +Z, as the boots do, so the figure faces +Z.
        Geo.Box(b, new Vector3(0f, 1.7f, 0.13f), new Vector3(0.2f, 0.02f, 0.1f), o.Hat);
        return b;
    }
}
