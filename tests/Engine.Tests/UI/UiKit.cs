using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

/// <summary>Small builders for interface test scenes: a canvas, panels and buttons placed from the top-left.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.Add(new RectTransform());
        return obj.Add(new Canvas { SortOrder = sortOrder });
    }

    public static RectTransform Rect(GameObject obj, float x, float y, float w, float h)
        => obj.Add(new RectTransform()).Place(RectTransform.TopLeft, x, y, w, h);

    public static Image Panel(string name, Component parent, float x, float y, float w, float h)
    {
        var obj = new GameObject(name, parent.Transform);
        Rect(obj, x, y, w, h);
        return obj.Add(new Image { Color = Color.Hex("#1b222c") });
    }

    public static Button Button(string name, Component parent, float x, float y, float w = 200f, float h = 60f)
    {
        var obj = new GameObject(name, parent.Transform);
        Rect(obj, x, y, w, h);
        obj.Add(new Image());
        return obj.Add(new Button());
    }

    /// <summary>A fresh host running one scene made by the builder.</summary>
    public static GameHost Host(Action build) => TestHost.Start(build);

    /// <summary>A mouse click: down at a point for one frame, then up.</summary>
    public static void Click(GameHost host, Vector2 at)
    {
        host.Input.SetMousePosition(at);
        host.Input.SetMouseButton(0, true);
        host.Frame();
        host.Input.SetMouseButton(0, false);
        host.Frame();
    }

    public static void Press(GameHost host, Vector2 at)
    {
        host.Input.SetMousePosition(at);
        host.Input.SetMouseButton(0, true);
        host.Frame();
    }

    public static void MoveTo(GameHost host, Vector2 at)
    {
        host.Input.SetMousePosition(at);
        host.Frame();
    }

    public static void Release(GameHost host)
    {
        host.Input.SetMouseButton(0, false);
        host.Frame();
    }

    /// <summary>Writes a button's press, click and release into a journal.</summary>
    public static List<string> Record(Button button, string name = "")
    {
        var journal = new List<string>();
        button.OnPress.AddListener(() => journal.Add(name + "press"));
        button.OnClick.AddListener(() => journal.Add(name + "click"));
        button.OnRelease.AddListener(() => journal.Add(name + "release"));
        return journal;
    }
}
